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

    /// <summary>Whether a neighbour that is not an object of the scene shows (an advert on a service's overlay); used when set.</summary>
    public Func<bool>? neighbourShows;

    public Vector2 alone;
    public Vector2 beside;

    // On opening too, so a panel shown again never shows a frame of where it stood when it closed.
    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (rect == null) return;
        var shown = neighbourShows != null ? neighbourShows() : neighbour != null && !neighbour.IsDestroyed && neighbour.ActiveSelf;
        rect.AnchoredPosition = shown ? beside : alone;
    }
}
