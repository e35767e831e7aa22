using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// Keeps a widget centred while a neighbour that comes and goes is hidden, and moves it aside while
/// the neighbour shows, so that a dialog with an optional card beside it never sits off-centre alone.
/// </summary>
public sealed class MakeRoomFor : Behaviour
{
    public UiRect? rect;

    /// <summary>The neighbour whose showing moves <see cref="rect"/>.</summary>
    public GameObject? neighbour;

    public Vector2 alone;
    public Vector2 beside;

    protected override void LateUpdate()
    {
        if (rect == null) return;
        var shown = neighbour != null && !neighbour.IsDestroyed && neighbour.ActiveSelf;
        rect.AnchoredPosition = shown ? beside : alone;
    }
}
