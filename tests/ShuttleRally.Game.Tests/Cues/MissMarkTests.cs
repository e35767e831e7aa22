using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Scenes.GamePlay;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>Where a missed shot went past the racket zone, as the mark tells it.</summary>
public sealed class MissMarkTests
{
    private static readonly RacketZone Zone = new(Vector3.Zero, new Vector3(0.3f, 0.225f, 0.2f), 0.08f);

    // Offsets from the zone's centre to the nearest pass; the player faces smaller z.
    [Theory]
    [InlineData(0f, 0.6f, 0.1f, false, MissSide.Above)]
    [InlineData(0f, -0.6f, -0.1f, false, MissSide.Below)]
    [InlineData(0f, 0.1f, -0.7f, false, MissSide.InFront)]
    [InlineData(0f, -0.1f, 0.7f, false, MissSide.Behind)]
    // Out on both axes: the farther one names the side.
    [InlineData(0f, 0.5f, 0.4f, true, MissSide.Above)]
    [InlineData(0f, -0.35f, -0.9f, true, MissSide.InFront)]
    // Through the zone: timing, not place.
    [InlineData(0f, 0.1f, 0.05f, true, MissSide.Early)]
    [InlineData(0f, -0.2f, 0.2f, false, MissSide.Late)]
    public void A_pass_is_read_by_the_side_it_went_past_the_zone(float x, float y, float z, bool pressed, MissSide side) =>
        Assert.Equal(side, MissReading.Classify(new Vector3(x, y, z), Zone, pressed));

    public static TheoryData<string, float, bool, MissSide[]> Misses => new()
    {
        // Too far forward, the shot comes down behind the racket; too far back, in front of it.
        { "well forward of the ring", -1.2f, true, new[] { MissSide.Above, MissSide.Behind } },
        { "well behind the ring", 1.2f, true, new[] { MissSide.Below, MissSide.InFront } },
        { "on the ring, no stroke", 0f, false, new[] { MissSide.Late } },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_shot_that_lands_unmet_is_marked_where_it_passed_and_the_mark_goes_soon(string where, float offset, bool press, MissSide[] sides)
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        m.StandAt(m.RingMiddle + offset);
        if (press)
        {
            m.Match.Host.RunForSeconds(0.4);
            m.Match.Tap(Key.K);
        }
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 5), "the shot never landed");
        Assert.False(m.Gm.playerPointHit, $"{where}: the shot was returned");
        m.Match.Host.Step();

        Assert.True(m.Miss.Shown, $"{where}: no miss mark");
        Assert.Contains(m.Miss.Side, sides);
        Assert.True(m.Miss.dot.ActiveSelf);
        Assert.True(m.Miss.stem.ActiveSelf);
        var dot = m.Miss.dot.Transform.Position;
        Assert.Equal(new System.Numerics.Vector3(dot.X, 0f, dot.Z), m.Miss.stem.Transform.Position);
        Assert.Equal(dot.Y, m.Miss.stem.Transform.LocalScale.Y, 3);
        Assert.True(m.Miss.label.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(m.Miss.labelText.Value));

        m.Match.Host.RunForSeconds(CueSceneData.MissShowTime + 0.1);
        Assert.False(m.Miss.Shown);
        Assert.False(m.Miss.dot.ActiveSelf);
        Assert.False(m.Miss.stem.ActiveSelf);
        Assert.False(m.Miss.label.ActiveSelf);
    }

    [Fact]
    public void A_returned_shot_leaves_no_mark()
    {
        var m = new CueMatch(seed: 1);
        m.WaitForOpponentShot();
        m.StandAt(m.RingMiddle);
        m.Match.Host.RunForSeconds(0.4);
        m.Match.Tap(Key.K);
        Assert.True(m.Match.Host.RunUntil(() => m.Gm.playerPointHit, 3));
        // The opponent lets it go: the player's winner lands.
        m.Gm.Opponent!.Enabled = false;
        Assert.True(m.Match.Host.RunUntil(() => m.Cock.inGround, 10));
        m.Match.Host.Step();
        Assert.False(m.Miss.Shown, "the player's own winner was marked as a miss");
    }
}
