namespace ShuttleRally.Sdk.Ads;

/// <summary>A full-screen advert of the unit network. A shown advert is used up: load again for the next one.</summary>
public interface IInterstitialAd
{
    /// <summary>Asks for a creative; returns at once.</summary>
    void Load();

    /// <summary>True while a creative has arrived and not been shown.</summary>
    bool IsLoaded();

    /// <summary>Covers the screen with the loaded creative; nothing when none is loaded.</summary>
    void Show();
}
