using System.Numerics;
using ShuttleRally.Engine.Input;
using ShuttleRally.Game.Match;
using ShuttleRally.Testing;

namespace ShuttleRally.Game.Tests.Cues;

/// <summary>The real match scene driven to the moments the cues speak at: the hand-off, the opponent's shot on its way, a landing.</summary>
internal sealed class CueMatch
{
    public CueMatch(int seed)
    {
        Match = MatchScene.Career(seed, 1);
        Ring = Match.Runtime.FindFirst<MeetRing>()!;
        Miss = Match.Runtime.FindFirst<MissMark>()!;
        Call = Match.Runtime.FindFirst<ServeCall>()!;
        Assert.True(Match.Host.RunUntil(() => Gm.shuttle.ActiveSelf && Gm.Player.Enabled, 40), "the toss never handed over");
    }

    public MatchScene Match { get; }
    public GameManager Gm => Match.Gm;
    public ShuttleCock Cock => Gm.shuttle.GetComponent<ShuttleCock>()!;
    public MeetRing Ring { get; }
    public MissMark Miss { get; }
    public ServeCall Call { get; }

    /// <summary>Plays the player's serve if it is the player's, then waits for the opponent's shot to leave its racket.</summary>
    public void WaitForOpponentShot()
    {
        if (Gm.isPlayerToss && !Gm.isServed) Match.Tap(Key.K);
        Assert.True(Match.Host.RunUntil(() => Gm.opponentPointHit && Cock.isHit && Cock.inAir, 20), "the opponent never played a shot");
        Match.Host.Step();
    }

    /// <summary>Puts the avatar at <paramref name="z"/> on its lane, as walking there would.</summary>
    public void StandAt(float z)
    {
        var p = Gm.player1.Transform.Position;
        Gm.player1.Transform.Position = new Vector3(p.X, p.Y, z);
        Match.Host.Step();
    }

    /// <summary>The avatar z at which its racket zone's footprint centre sits on the ring's centre.</summary>
    public float RingMiddle => Ring.Band.NearZ + Ring.Band.Radius;
}
