namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>Hears what becomes of a full-screen advert. Called on the game's thread.</summary>
internal interface IFullScreenListener
{
    /// <summary>The advert is on screen and playing.</summary>
    void OnStarted();

    /// <summary>A video was watched to the end (before it is closed).</summary>
    void OnFinished();

    /// <summary>The advert has left the screen; <paramref name="finished"/> when its video had played to the end.</summary>
    void OnClosed(bool finished);
}
