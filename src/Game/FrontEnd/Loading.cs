using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Ads;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>Hides the banner in the gameplay scene (build index 1) and shows it everywhere else.</summary>
public sealed class Loading : Behaviour
{
    private int sceneIndex;

    /// <summary>The build index of the scene this component started in.</summary>
    public int SceneIndex => sceneIndex;

    protected override void Start()
    {
        sceneIndex = Runtime.Scenes.ActiveScene?.BuildIndex ?? -1;
        var ads = myAdManager.instance;
        if (ads == null) return;
        if (sceneIndex == SceneNames.GamePlayIndex) ads.hideBanner();
        else ads.showBanner();
    }
}
