using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// Keeps a graphic as see-through as another that fades by itself: a card behind a label that
/// fades in and out with a picture, so the card never stands there empty.
/// </summary>
public sealed class FadeWith : Behaviour
{
    public Graphic leader = null!;
    public Graphic follower = null!;

    /// <summary>The follower's own opacity while the leader is fully shown.</summary>
    public byte fullAlpha = byte.MaxValue;

    protected override void LateUpdate() => follower.Color = follower.Color.WithAlpha((byte)(leader.Color.A * fullAlpha / byte.MaxValue));
}
