/*
 * Drives a whole match scene through its input devices to check the moment at which a button acts.
 * ReadyToPlay runs a career match past the toss, a test then puts one key, gamepad button or
 * pointer down, and a single host step must be enough for the stroke. The shared latch oneTime is
 * the evidence that the press arrived. The pause button is the contrast, as it acts only once its
 * key is released.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>Strokes act when their key, gamepad button or on-screen button goes down, not when it comes up; menu buttons still act on the click.</summary>
public sealed class StrokeOnPressTests
{
    public enum Press { KeyHeld, GamepadHeld, PointerHeld, KeyTappedBetweenSteps }

    [Theory]
    [InlineData(Press.KeyHeld, "ShortButton")]
    [InlineData(Press.KeyHeld, "LongButton")]
    [InlineData(Press.GamepadHeld, "ShortButton")]
    [InlineData(Press.PointerHeld, "ShortButton")]
    [InlineData(Press.PointerHeld, "LongButton")]
    [InlineData(Press.KeyTappedBetweenSteps, "ShortButton")]
    public void A_stroke_is_played_in_the_step_its_button_goes_down(Press press, string button)
    {
        var match = ReadyToPlay();
        var gm = match.Gm;
        // J and K are the keys of the short and long buttons; the gamepad case uses West, which
        // belongs to the short one.
        var key = button == "ShortButton" ? Key.J : Key.K;
        var widget = match.Runtime.Find(button)!;

        switch (press)
        {
            case Press.KeyHeld: match.SetKey(key, true); break;
            case Press.GamepadHeld: match.Runtime.Input.SetButton(GamepadButton.West, true); break;
            case Press.PointerHeld: Pointer(match, PixelOf(match, widget), held: true, pressed: true); break;
            // The key is down and up again before the step runs, so looking only at which keys are
            // held would miss it.
            default: match.Tap(key); break;
        }
        // One step only, and the held inputs are not released, so a button that waits for the
        // click would fail here.
        match.Host.Step();

        // Every stroke press latches the three stroke buttons, accepted or not.
        Assert.True(gm.oneTime, "the stroke waited for the button to come up");
    }

    [Fact]
    public void The_pause_button_still_acts_on_the_click()
    {
        var match = ReadyToPlay();

        match.SetKey(Key.Escape, true);
        match.Host.Step();
        Assert.False(match.Gm.pausePanel.ActiveSelf);

        match.SetKey(Key.Escape, false);
        match.Host.Step();
        Assert.True(match.Gm.pausePanel.ActiveSelf);
    }

    private static MatchScene ReadyToPlay()
    {
        var match = MatchScene.Career(seed: 2, level: 1);
        Assert.True(match.Host.RunUntil(() => match.Gm.shuttle.ActiveSelf, 30), "the toss never handed over");
        match.Host.Step();
        // The latch must be open at the start, or the stroke test would pass without any press.
        Assert.False(match.Gm.oneTime);
        return match;
    }

    private static void Pointer(MatchScene match, Vector2 at, bool held, bool pressed) =>
        match.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Held = held, Pressed = pressed } });

    // The window pixel nearest the widget's middle that reaches it.
    private static Vector2 PixelOf(MatchScene match, GameObject widget)
    {
        var ui = match.Runtime.Ui;
        var input = match.Runtime.Input;
        var sum = Vector2.Zero;
        var n = 0;
        for (var y = 0; y < input.ScreenHeight; y += 8)
        {
            for (var x = 0; x < input.ScreenWidth; x += 8)
            {
                // Only points where the interface reports this very widget count, taken every 8
                // pixels. Their average is the place to press: hits at x 80, 88 and 96 give 88.
                if (!ReferenceEquals(ui.WidgetAt(new Vector2(x, y)), widget)) continue;
                sum += new Vector2(x, y);
                n++;
            }
        }
        // With no hits the division below would give no usable position, so the test stops here
        // with the widget's name.
        Assert.True(n > 0, widget.Name + " is nowhere on the screen");
        return sum / n;
    }
}
