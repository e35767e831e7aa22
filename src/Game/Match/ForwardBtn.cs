using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>The hold button that walks the player's avatar forward: raises <see cref="isForward"/> while held.</summary>
public sealed class ForwardBtn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The scene's one forward button; the last one created wins.</summary>
    public static ForwardBtn? Instance;

    /// <summary>The button is held.</summary>
    public bool isForward;

    protected override void Awake() => Instance = this;

    public void OnPointerDown()
    {
        if (!HoldButton.IsInteractable(this)) return;
        HoldButton.StartFootsteps(this);
        isForward = true;
    }

    public void OnPointerUp()
    {
        if (!HoldButton.IsInteractable(this)) return;
        HoldButton.StopFootsteps(this);
        isForward = false;
    }
}
