using System.Collections.Concurrent;
using ShuttleRally.Engine.Animation;
using static ShuttleRally.Game.AnimatorParameters;

namespace ShuttleRally.Game.Art;

/// <summary>
/// The animation controllers of the characters, one per kind of use and build height, shared by
/// every animator that uses them:
/// <list type="bullet">
/// <item><see cref="Avatar"/>: the match avatars and the walk-on. "Direction" blends walking back
/// (0), standing (0.5) and walking forward (1); the triggers "Serve", "ShortShot", "LongShot" and
/// "Jump" play the strokes from any state and return to the walk blend at their end.</item>
/// <item><see cref="Showcase"/>: menu and loading-screen characters; the bools "IsIdle" and
/// "IsShot" switch between an idle and a show swing.</item>
/// <item><see cref="Poses"/>: the integer "pose" (1 to 12) holds one of twelve poses.</item>
/// </list>
/// </summary>
public static class AvatarAnimations
{
    /// <summary>The walk blend's state; the stroke states are named after their triggers.</summary>
    public const string Locomotion = "Locomotion";
    public const string IdleState = "Idle";
    public const string ShotState = "Shot";

    public const float StrokeFadeIn = 0.08f;
    public const float StrokeFadeOut = 0.2f;
    public const float ShowcaseFade = 0.25f;
    public const float PoseFade = 0.3f;

    private static readonly ConcurrentDictionary<(string, float), AnimatorController> Cache = new();

    /// <summary>The match avatar controller for a figure of <paramref name="build"/>.</summary>
    public static AnimatorController Avatar(CharacterBuild build) => Cache.GetOrAdd(("Avatar", build.Scale), k => MakeAvatar(k.Item2));

    /// <summary>The showcase controller for a figure of <paramref name="build"/>.</summary>
    public static AnimatorController Showcase(CharacterBuild build) => Cache.GetOrAdd(("Showcase", build.Scale), k => MakeShowcase(k.Item2));

    /// <summary>The pose controller for a figure of <paramref name="build"/>.</summary>
    public static AnimatorController Poses(CharacterBuild build) => Cache.GetOrAdd(("Poses", build.Scale), k => MakePoses(k.Item2));

    private static AnimatorController MakeAvatar(float scale)
    {
        var c = new AnimatorController("Avatar");
        c.AddFloat(Direction, DirectionStanding);
        c.AddTrigger(Serve);
        c.AddTrigger(ShortShot);
        c.AddTrigger(LongShot);
        c.AddTrigger(Jump);
        var walk = c.AddBlendState(Locomotion, Direction,
            (DirectionBackward, AvatarClips.WalkBack(scale)),
            (DirectionStanding, AvatarClips.Idle(scale)),
            (DirectionForward, AvatarClips.WalkForward(scale)));
        Stroke(c, walk, Serve, AvatarClips.Serve(scale));
        Stroke(c, walk, ShortShot, AvatarClips.ShortShot(scale));
        Stroke(c, walk, LongShot, AvatarClips.LongShot(scale));
        Stroke(c, walk, Jump, AvatarClips.JumpSmash(scale));
        return c;
    }

    private static void Stroke(AnimatorController c, AnimatorState walk, string trigger, AnimationClip clip)
    {
        var state = c.AddState(trigger, clip);
        var into = c.AddAnyStateTransition(state, StrokeFadeIn).When(trigger);
        into.CanTransitionToSelf = true;
        state.AddTransition(walk, StrokeFadeOut).AfterExitTime(1f);
    }

    private static AnimatorController MakeShowcase(float scale)
    {
        var c = new AnimatorController("Showcase");
        c.AddBool(IsIdle, true);
        c.AddBool(IsShot);
        var idle = c.AddState(IdleState, AvatarClips.ShowcaseIdle(scale));
        var shot = c.AddState(ShotState, AvatarClips.ShowcaseShot(scale));
        idle.AddTransition(shot, ShowcaseFade).When(IsShot);
        shot.AddTransition(idle, ShowcaseFade).When(IsIdle).WhenNot(IsShot);
        return c;
    }

    private static AnimatorController MakePoses(float scale)
    {
        var c = new AnimatorController("Poses");
        c.AddInt(Pose);
        c.AddState(IdleState, AvatarClips.ShowcaseIdle(scale));
        for (var n = 1; n <= AvatarClips.PoseCount; n++)
        {
            var state = c.AddState("Pose" + n, AvatarClips.Pose(n, scale));
            c.AddAnyStateTransition(state, PoseFade).WhenEquals(Pose, n);
        }
        return c;
    }
}
