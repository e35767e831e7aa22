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

    private bool _held;
    private bool _wasInteractable;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        // Held through the lock between rallies: the walk goes on as soon as the controls open.
        var interactable = HoldButton.IsInteractable(this);
        if (_held && interactable && !_wasInteractable && !isForward) Walk();
        _wasInteractable = interactable;
    }

    public void OnPointerDown()
    {
        _held = true;
        if (HoldButton.IsInteractable(this)) Walk();
    }

    public void OnPointerUp()
    {
        _held = false;
        // Letting go ends a walk even while the controls are locked.
        if (!isForward && !HoldButton.IsInteractable(this)) return;
        HoldButton.StopFootsteps(this);
        isForward = false;
    }

    private void Walk()
    {
        HoldButton.StartFootsteps(this);
        isForward = true;
    }
}
