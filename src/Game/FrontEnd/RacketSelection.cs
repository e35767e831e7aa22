using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>Racket selection: the four rackets, their locks and the way into the match.</summary>
public sealed class RacketSelection : Behaviour
{
}
