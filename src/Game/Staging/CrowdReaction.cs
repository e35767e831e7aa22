using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Staging;

/// <summary>Makes a court's crowd cheer or boo while the crowd's cheer or boo sound plays.</summary>
public sealed class CrowdReaction : Behaviour
{
    public Crowd crowd = null!;
    public AudioSource cheerSound = null!;
    public AudioSource booSound = null!;

    /// <summary>How long one reaction lasts, in seconds.</summary>
    public float reactionTime;

    private bool _cheering;
    private bool _booing;

    protected override void Update()
    {
        var cheering = cheerSound.IsPlaying;
        var booing = booSound.IsPlaying;
        if (cheering && !_cheering) crowd.Cheer(reactionTime);
        if (booing && !_booing) crowd.Boo(reactionTime);
        _cheering = cheering;
        _booing = booing;
    }
}
