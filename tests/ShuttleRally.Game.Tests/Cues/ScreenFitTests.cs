/*
 * Lays out the match screen at several window shapes and compares the rectangles the controls
 * really occupy, in window pixels. The parts are found by object name, so renaming one in the
 * scene makes Rect throw. The pause panel is checked afterwards, and only against the stroke
 * buttons.
 */
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>The match screen at any window shape: every control and call on screen, none over another.</summary>
public sealed class ScreenFitTests
{
    private static readonly string[] HudParts =
    {
        "ScoreBoard", "Target", "PauseButton", "ForwardButton", "BackwardButton", "ShortButton", "LongButton", "JumpButton", "ServeCall",
    };

    private static readonly string[] StrokeButtons = { "ShortButton", "LongButton", "JumpButton" };

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_hud_fits_the_window_with_nothing_over_anything_else_and_the_pause_panel_clears_the_stroke_keys(int width, int height)
    {
        var m = MatchScene.Career(3, 1);
        m.Runtime.Input.SetScreenSize(width, height);
        // The serve call must be up when it is measured, since it shares the screen with the
        // controls only while it has something to say.
        Assert.True(m.Host.RunUntil(() => m.Runtime.FindFirst<ServeCall>() is { Now: not ServeCallLine.Nothing }, 40), "no serve call came");
        m.Host.Step();

        var rects = new UiScreenRect[HudParts.Length];
        for (var i = 0; i < HudParts.Length; i++)
        {
            rects[i] = Rect(m, HudParts[i]);
            Assert.True(rects[i].Left >= 0 && rects[i].Top >= 0 && rects[i].Right <= width && rects[i].Bottom <= height,
                $"{HudParts[i]} at {rects[i]} leaves the {width}x{height} window");
        }
        // Starting j at i + 1 compares each pair once and no part with itself: 9 parts give 36
        // pairs.
        for (var i = 0; i < rects.Length; i++)
        {
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{HudParts[i]} and {HudParts[j]} overlap at {width}x{height}");
        }

        m.Gm.PauseButton();
        m.Host.Step();
        // The card is taken by its place as the panel's second child, so this depends on the order
        // of the panel's children.
        var card = m.Gm.pausePanel.Transform.Children[1].GameObject.GetComponent<UiRect>()!.ScreenRect;
        foreach (var stroke in StrokeButtons)
            Assert.False(Overlap(card, Rect(m, stroke)), $"the pause panel covers {stroke} at {width}x{height}");
        m.Gm.ResumeButton();
    }

    private static UiScreenRect Rect(MatchScene m, string name) =>
        (m.Runtime.Find(name) ?? throw new InvalidOperationException("no " + name)).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 100 and another starting at 100 pass.
    /// </summary>
    private static bool Overlap(UiScreenRect a, UiScreenRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
