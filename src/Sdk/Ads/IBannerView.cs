namespace ShuttleRally.Sdk.Ads;

/// <summary>A banner of the unit network: loads a creative, then is shown and hidden at its position.</summary>
public interface IBannerView
{
    /// <summary>Asks for a creative; the banner appears once one has arrived, if shown by then.</summary>
    void Load();

    /// <summary>Puts the banner on screen (as soon as its creative has arrived).</summary>
    void Show();

    /// <summary>Takes the banner off the screen.</summary>
    void Hide();

    /// <summary>True while the banner is on screen, so a screen can keep its own widgets clear of it.</summary>
    bool IsVisible { get; }
}
