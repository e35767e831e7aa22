/*
 * Drives one button by pointer, bound key, gamepad and focus, and compares when OnPress runs with
 * when the click is counted. The theory presses in the given way, checks both counts, then lets
 * everything go and checks them again. A locked button must give neither a press nor a click at
 * either point.
 */
using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

/// <summary>A button's press listeners run when it goes down while interactable, whichever way it is pressed; its click still waits for the way up.</summary>
public sealed class ButtonPressTests
{
    private static readonly Vector2 Size = new(300f, 120f);

    /// <summary>
    /// The Held ways leave the input down after the switch; the others include the release, so
    /// their click is already due at the first check.
    /// </summary>
    public enum Way { PointerHeld, PointerTappedInOneStep, KeyHeld, KeyTappedBetweenSteps, GamepadHeld, FocusAndEnter }

    [Theory]
    [InlineData(Way.PointerHeld, true)]
    [InlineData(Way.PointerTappedInOneStep, true)]
    [InlineData(Way.KeyHeld, true)]
    [InlineData(Way.KeyTappedBetweenSteps, true)]
    [InlineData(Way.GamepadHeld, true)]
    [InlineData(Way.FocusAndEnter, true)]
    [InlineData(Way.PointerHeld, false)]
    [InlineData(Way.KeyHeld, false)]
    public void The_press_comes_with_the_way_down_and_only_while_interactable(Way way, bool interactable)
    {
        var f = new UiFixture();
        var probe = f.Button(f.Canvas(), Vector2.Zero, Size);
        var binding = probe.GameObject.AddComponent<KeyBinding>();
        binding.Keys = new[] { Key.J };
        binding.Buttons = new[] { GamepadButton.West };
        probe.Button.Interactable = interactable;
        var presses = 0;
        probe.Button.OnPress.AddListener(() => presses++);
        var centre = f.FromCentre(Vector2.Zero);

        switch (way)
        {
            case Way.PointerHeld: f.Down(centre); break;
            case Way.PointerTappedInOneStep: f.Tap(centre); break;
            case Way.KeyHeld: f.Input.SetKey(Key.J, true); f.Host.Step(); break;
            case Way.KeyTappedBetweenSteps: f.Input.SetKey(Key.J, true); f.Input.SetKey(Key.J, false); f.Host.Step(); break;
            case Way.GamepadHeld: f.Input.SetButton(GamepadButton.West, true); f.Host.Step(); break;
            // Focus has to land before Enter can press, so Tab gets a step of its own. Each key
            // goes down and up before its step, as a quick tap would.
            default:
                f.Input.SetKey(Key.Tab, true); f.Input.SetKey(Key.Tab, false); f.Host.Step();
                f.Input.SetKey(Key.Enter, true); f.Input.SetKey(Key.Enter, false); f.Host.Step();
                break;
        }

        Assert.Equal(interactable ? 1 : 0, presses);
        // A tapped way expects 1 press and 1 click here, a held way 1 press and 0 clicks.
        var tapped = way is Way.PointerTappedInOneStep or Way.KeyTappedBetweenSteps or Way.FocusAndEnter;
        Assert.Equal(interactable && tapped ? 1 : 0, probe.Clicks);

        // Held for a while and let go: no second press, and the click comes now.
        f.Host.Step(5);
        // All the inputs are released whichever way was used, so after a tap these releases must
        // not add a second click.
        f.Input.SetKey(Key.J, false);
        f.Input.SetButton(GamepadButton.West, false);
        f.Up(centre);
        f.Host.Step();
        Assert.Equal(interactable ? 1 : 0, presses);
        Assert.Equal(interactable ? 1 : 0, probe.Clicks);
    }
}
