using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Staging;

// The game's component names are kept as designed, this one all in lower case.
#pragma warning disable CS8981

/// <summary>Gives a character one of twelve poses: the scene's, or a random one of the first eleven.</summary>
public sealed class poses : Behaviour
{
    private const int FirstPose = 1;
    private const int LastPose = 12;

    // Draws stop short of the last pose: only a scene can ask for it.
    private const int DrawnPosesEnd = 12;

    /// <summary>Pose number 1 to 12; any other value asks for a random pose.</summary>
    public int pose;

    protected override void Start()
    {
        if (pose < FirstPose || pose > LastPose) pose = Runtime.Random.Range(FirstPose, DrawnPosesEnd);
        GetComponent<Animator>()?.SetInteger(AnimatorParameters.Pose, pose);
    }
}
