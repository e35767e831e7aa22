using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Widgets;

/// <summary>An on/off switch built by <see cref="WidgetKit.Toggle"/>: a press flips it and tells <see cref="Changed"/>.</summary>
public sealed class ToggleSwitch : Component
{
    public const string OnWord = "ON";
    public const string OffWord = "OFF";

    public WidgetButton Track { get; private set; } = null!;
    public UiRect Knob { get; private set; } = null!;

    /// <summary>The words "ON" or "OFF" beside the knob.</summary>
    public Text State { get; private set; } = null!;
    public bool IsOn { get; private set; }

    /// <summary>Called with the new state after a press flips the switch.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shows <paramref name="on"/> without telling anyone (the saved state on opening, say).</summary>
    public void SetOn(bool on)
    {
        IsOn = on;
        Track.SetStyle(on ? WidgetLook.SwitchOn : WidgetLook.SwitchOffStyle);
        // The knob keeps the same margin from either end; the words sit on the side it left.
        var track = Track.GetComponent<UiRect>()!.SizeDelta;
        var knob = Knob.SizeDelta;
        var travel = (track.X - knob.X) * 0.5f - (track.Y - knob.Y) * 0.5f;
        Knob.AnchoredPosition = new Vector2(on ? travel : -travel, 0f);
        State.Value = on ? OnWord : OffWord;
        State.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(on ? -knob.X * 0.5f : knob.X * 0.5f, 0f);
    }

    /// <summary>The press: flips the switch and tells <see cref="Changed"/>.</summary>
    public void Flip()
    {
        SetOn(!IsOn);
        Changed?.Invoke(IsOn);
    }

    internal void Init(WidgetButton track, UiRect knob, Text state, bool on)
    {
        Track = track;
        Knob = knob;
        State = state;
        SetOn(on);
    }
}
