using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes.Props;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// The objects that live for the whole run. Every scene holds a copy so that it works when opened
/// first (the developer option); a copy met after the first destroys itself.
/// </summary>
public static class PersistentObjects
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Persistent").AddComponent<Instance>();
        rt.CreateObject("AdManager").AddComponent<myAdManager>();
        rt.CreateObject("AnalyticsReporter").AddComponent<AnalyticsReporter>();
        LoadingShowcase.Install(rt);
    }
}
