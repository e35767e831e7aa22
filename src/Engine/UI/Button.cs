using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// A pressable widget. A press and release over it while interactable is a click; the press alone,
/// while interactable, is its press. Pointer down and up reach the handlers on its object whether
/// or not it is interactable.
/// </summary>
public sealed class Button : Component
{
    /// <summary>A button that is not interactable is drawn with the disabled tint and is never clicked.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners called on a click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// Listeners called the moment the button goes down while interactable, for controls that act
    /// on the press rather than on the click (a held key would otherwise add its hold time).
    /// </summary>
    public UiEvent OnPress { get; } = new();

    private Graphic? _targetGraphic;

    /// <summary>The graphic tinted by the button's state; null for the first graphic on the object.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => SetLayoutInput(ref _targetGraphic, value); }

    /// <summary>Tint while neither held nor disabled.</summary>
    public Color32 NormalTint { get; set; } = Color32.White;
    /// <summary>Tint while held down.</summary>
    public Color32 PressedTint { get; set; } = new(200, 200, 200);
    /// <summary>Tint while not interactable.</summary>
    public Color32 DisabledTint { get; set; } = new(160, 160, 160, 128);

    /// <summary>True while a pointer or a bound key holds the button down.</summary>
    public bool IsHeld => HoldCount > 0;

    /// <summary>The tint its target graphic gets now: disabled, pressed or normal.</summary>
    public Color32 CurrentTint => !Interactable ? DisabledTint : IsHeld ? PressedTint : NormalTint;

    /// <summary>Pointers and bindings holding the button down now.</summary>
    internal int HoldCount { get; set; }
}
