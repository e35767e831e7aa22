/*
 * Starts rallies in which the opponent serves long from deep in its court, so that the shuttlecock
 * comes down behind the spots the avatar can walk to. HighServe searches the seeds for such a
 * rally and hands back the match with its JumpHint. The tests then check that a jump meets the
 * shot, that the hint is not repeated in the same match, and that an ordinary shot brings none.
 */
using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>The jump meets a shot too high to meet standing, and the hint teaches it once a match.</summary>
public sealed class JumpHintTests
{
    [Theory]
    [InlineData(5.2f, 0.6)]
    [InlineData(5.4f, 0.6)]
    [InlineData(5.8f, 0.55)]
    public void A_long_serve_from_deep_passes_over_a_standing_racket_but_a_jump_from_the_back_meets_it(float opponentZ, double pressAfter)
    {
        var (m, hint) = HighServe(opponentZ);
        // The near edge of the ring lies deeper than the avatar may walk, so no standing spot is
        // inside it.
        Assert.True(m.Ring.Band.NearZ > CueSceneData.WalkingBackLimit, "the shot can be met standing");
        Assert.True(hint.Shown, "no jump hint for a shot too high to meet standing");

        m.Match.Host.RunForSeconds(pressAfter);
        m.Match.Tap(Key.L);
        Assert.True(m.Match.Host.RunUntil(() => m.Gm.playerPointHit, 3), "the jump smash missed the high shot");
    }

    [Fact]
    public void The_hint_comes_once_a_match_and_goes_after_its_time()
    {
        var (m, hint) = HighServe(5.4f);
        Assert.True(hint.Shown);
        m.Match.Host.RunForSeconds(CueSceneData.JumpHintTime + 0.1);
        Assert.False(hint.Shown);
        Assert.False(hint.panel.ActiveSelf);

        // The next high shot of the match: no second lesson.
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 10));
        Assert.True(m.Match.Host.RunUntil(() => !m.Cock.inGround && m.Gm.isOpponentToss, 5));
        m.Gm.opponent1.Transform.Position = new Vector3(m.Gm.opponent1.Transform.Position.X, m.Gm.opponent1.Transform.Position.Y, 5.4f);
        m.WaitForOpponentShot();
        Assert.True(hint.Taught);
        Assert.False(hint.Shown, "the jump was taught twice in one match");
    }

    [Fact]
    public void A_shot_that_can_be_met_standing_brings_no_hint()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        Assert.True(m.Ring.Band.NearZ <= CueSceneData.WalkingBackLimit);
        Assert.False(m.Match.Runtime.FindFirst<JumpHint>()!.Shown);
    }

    // The opponent serves long from deep in its court, with the player at the back of its range.
    private static (CueMatch Match, JumpHint Hint) HighServe(float opponentZ)
    {
        // The seed decides the toss and the stroke, so seeds 1 to 79 are tried until the opponent
        // serves and its path is LongHit. The opponent is moved before StandAt steps the match,
        // because the flight starts from where it stands when it strikes.
        for (var seed = 1; seed < 80; seed++)
        {
            var m = new CueMatch(seed);
            if (!m.Gm.isOpponentToss) continue;
            var o = m.Gm.opponent1.Transform.Position;
            m.Gm.opponent1.Transform.Position = new Vector3(o.X, o.Y, opponentZ);
            m.StandAt(CueSceneData.WalkingBackLimit);
            m.WaitForOpponentShot();
            if (m.Cock.paths!.GameObject.Name != "LongHit") continue;
            return (m, m.Match.Runtime.FindFirst<JumpHint>()!);
        }
        throw new InvalidOperationException("no seed gave a long serve");
    }
}
