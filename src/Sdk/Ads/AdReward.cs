namespace ShuttleRally.Sdk.Ads;

/// <summary>What the network says a finished rewarded video is worth. The game decides what it pays.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
