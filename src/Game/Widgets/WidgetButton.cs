using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Widgets;

/// <summary>
/// A kit button's parts and its look in each state. Whoever sets <see cref="Engine.UI.Button.Interactable"/>
/// (a screen, the match controller), the look follows at the end of the step: normal, disabled (flat
/// grey, no hint, for styles that ask for it), locked (padlock shown) and focused (white edge). Only a
/// change of state touches the parts.
/// </summary>
public sealed class WidgetButton : Behaviour
{
    private bool _shownInteractable;
    private bool _shownFocus;
    private bool _applied;

    public Button Button { get; internal set; } = null!;
    public Image Background { get; internal set; } = null!;
    public Text? Label { get; internal set; }
    public Image? Icon { get; internal set; }

    /// <summary>The key hint: a chip or an inline text; null without keys.</summary>
    public GameObject? Hint { get; internal set; }

    /// <summary>The padlock, made the first time the button locks.</summary>
    public Image? LockPicture { get; private set; }

    public ButtonStyle Style { get; private set; } = WidgetLook.Control;

    /// <summary>True while the button shows its padlock.</summary>
    public bool Locked { get; private set; }

    /// <summary>True while the keyboard or gamepad focus is on the button and shown.</summary>
    public bool ShowsFocus => _shownFocus;

    /// <summary>
    /// Locks or unlocks the button. A locked button shows its padlock and is not interactable, unless
    /// <paramref name="pressable"/> (a locked mode that still answers a press with a notice).
    /// </summary>
    public void SetLocked(bool locked, bool pressable = false)
    {
        Locked = locked;
        Button.Interactable = !locked || pressable;
        if (locked && LockPicture == null) LockPicture = WidgetKit.LockPicture(Runtime, Transform, "Lock", LockPlace());
        Apply();
    }

    /// <summary>Changes the style (a switch turning on, say) and redraws.</summary>
    public void SetStyle(ButtonStyle style)
    {
        Style = style;
        Apply();
    }

    internal void Init(ButtonStyle style)
    {
        Style = style;
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (!_applied || Button.Interactable != _shownInteractable || Focused() != _shownFocus) Apply();
    }

    private bool Focused()
    {
        var ui = Runtime.Ui;
        return ui.FocusVisible && ui.FocusedButton == Button;
    }

    private void Apply()
    {
        if (Button == null) return;
        _applied = true;
        _shownInteractable = Button.Interactable;
        _shownFocus = _shownInteractable && Focused();
        var style = Style;
        var flat = !_shownInteractable && style.FlatWhenDisabled;

        Color32 fill, text, edge;
        float edgeWidth;
        if (Locked)
        {
            fill = WidgetLook.LockedFill;
            text = WidgetLook.MutedText;
            edge = style.Outline;
            edgeWidth = style.OutlineWidth;
        }
        else if (flat)
        {
            fill = WidgetLook.DisabledFill;
            text = WidgetLook.DisabledText;
            edge = Color32.Clear;
            edgeWidth = 0f;
        }
        else
        {
            fill = style.Fill;
            text = style.TextColour;
            edge = style.Outline;
            edgeWidth = style.OutlineWidth;
        }
        if (_shownFocus)
        {
            edge = WidgetLook.FocusRing;
            edgeWidth = MathF.Max(edgeWidth, WidgetLook.FocusOutline);
        }

        Background.Color = fill;
        Background.OutlineColor = edge;
        Background.OutlineWidth = edgeWidth;
        // The flat and locked looks are the whole change; the tint greys only the tinted styles.
        Button.DisabledTint = Locked || style.FlatWhenDisabled ? Color32.White : style.DisabledTint;
        if (Label != null) Label.Color = text;
        if (Icon != null) Icon.Color = flat ? WidgetLook.DisabledText : Color32.White;
        if (Hint != null) Hint.SetActive(!flat && !Locked);
        if (LockPicture != null) LockPicture.GameObject.SetActive(Locked);
    }

    // Square buttons carry the padlock as a badge over their bottom right corner, clear of a
    // two-digit number; wide ones carry it at their right end.
    private Placement LockPlace()
    {
        var size = GetComponent<UiRect>()!.SizeDelta;
        var side = MathF.Min(size.X, size.Y) * WidgetLook.LockShare;
        var lockSize = new Vector2(side, side);
        var inset = WidgetLook.LockInset;
        return size.X > size.Y * 1.5f
            ? new Placement(new Vector2(1f, 0.5f), new Vector2(-inset * 3f, 0f), lockSize)
            : new Placement(Vector2.One, new Vector2(side * WidgetLook.LockOverhang, side * WidgetLook.LockOverhang), lockSize);
    }
}
