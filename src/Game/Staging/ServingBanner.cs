/*
 * Scales its own transform each frame: OnEnable sets the width to zero, Update widens it over
 * openTime and, once IsClose reads true on anim, flattens the height over closeTime.
 */
using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// The serve announcement's sweep: it opens sideways when shown, and folds shut once its animation
/// controller's "IsClose" is set.
/// </summary>
public sealed class ServingBanner : Behaviour
{
    public Animator anim = null!;
    public float openTime;
    public float closeTime;

    private float _open;
    private float _close;

    protected override void OnEnable()
    {
        // A flag left set by an earlier close would start the fold at once.
        anim.SetBool(AnimatorParameters.IsClose, false);
        _open = 0f;
        _close = 0f;
        Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        _open = MathF.Min(1f, _open + dt / openTime);
        if (anim.GetBool(AnimatorParameters.IsClose)) _close = MathF.Min(1f, _close + dt / closeTime);
        // The width slows as it settles and the height gathers speed: halfway through each,
        // EaseOut gives 0.75 and the height is 1 - 0.25 = 0.75.
        var width = EaseOut(_open);
        var height = 1f - EaseIn(_close);
        Transform.LocalScale = new Vector3(width, height, 1f);
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static float EaseIn(float t) => t * t;
}
