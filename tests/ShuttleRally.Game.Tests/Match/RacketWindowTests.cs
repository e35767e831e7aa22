namespace ShuttleRally.Game.Tests.Match;

/// <summary>Each stroke opens the racket for its own window; an earlier stroke's switch-off never cuts a later one's.</summary>
public sealed class RacketWindowTests
{
    public enum Stroke { Short, Long, Jump }

    // Seconds after the press: the racket opens, then closes.
    private static (double On, double Off) Window(Stroke s) => s == Stroke.Jump ? (0.5, 0.65) : (0.0, 1.3);

    [Theory]
    [InlineData(Stroke.Short, Stroke.Long, 1.02)]
    [InlineData(Stroke.Long, Stroke.Short, 1.02)]
    [InlineData(Stroke.Long, Stroke.Long, 1.1)]
    [InlineData(Stroke.Short, Stroke.Jump, 1.02)]
    [InlineData(Stroke.Jump, Stroke.Short, 1.02)]
    public void Two_strokes_a_second_apart_each_keep_their_own_racket_window(Stroke first, Stroke second, double gap)
    {
        var rig = ControllerRig.Build();
        var gm = rig.Gm;
        rig.StartRally(playerServes: false);
        gm.isServed = true;
        var racket = rig.Player.hitCollider;
        var clock = new StrokeButtonTests.Clock(rig);
        var (on1, off1) = Window(first);
        var (on2, off2) = Window(second);
        on2 += gap;
        off2 += gap;

        Press(gm, first);
        clock.RunTo(gap);
        Press(gm, second);

        // Sampled between the edges, where a step either way cannot change the answer.
        for (var t = gap + 0.05; t < off2 + 0.5; t += 0.05)
        {
            if (Near(t, on1, off1) || Near(t, on2, off2)) continue;
            clock.RunTo(t);
            var open = (t > on1 && t < off1) || (t > on2 && t < off2);
            Assert.True(open == racket.ActiveSelf, $"at {t:0.00} s the racket should be {(open ? "on" : "off")}");
        }
    }

    private static bool Near(double t, double a, double b) => Math.Abs(t - a) < 0.03 || Math.Abs(t - b) < 0.03;

    private static void Press(Game.Match.GameManager gm, Stroke s)
    {
        switch (s)
        {
            case Stroke.Short: gm.ShortHitButton(); break;
            case Stroke.Long: gm.LongHitButton(); break;
            default: gm.JumpHitButton(); break;
        }
    }
}
