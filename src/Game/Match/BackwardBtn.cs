using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>The hold button that walks the player's avatar backward: raises <see cref="isBackward"/> while held.</summary>
public sealed class BackwardBtn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The scene's one backward button; the last one created wins.</summary>
    public static BackwardBtn? Instance;

    /// <summary>The button is held.</summary>
    public bool isBackward;

    protected override void Awake() => Instance = this;

    public void OnPointerDown()
    {
        if (!HoldButton.IsInteractable(this)) return;
        HoldButton.StartFootsteps(this);
        isBackward = true;
    }

    public void OnPointerUp()
    {
        if (!HoldButton.IsInteractable(this)) return;
        HoldButton.StopFootsteps(this);
        isBackward = false;
    }
}
