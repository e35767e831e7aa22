namespace ShuttleRally.Game.Art;

/// <summary>What the crowd is doing.</summary>
public enum CrowdMood
{
    Calm,
    Cheering,
    Booing,
}
