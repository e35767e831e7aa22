using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Tests.Props;

/// <summary>A fresh runtime and store for each test, with the few objects the props need.</summary>
internal sealed class PropsFixture
{
    public PropsFixture(int seed = 5, Action<IPrefs>? save = null)
    {
        var prefs = new MemoryPrefs();
        save?.Invoke(prefs);
        Runtime = new Runtime(prefs, seed);
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    /// <summary>Seconds of scaled time after <paramref name="steps"/> steps.</summary>
    public static float Seconds(long steps) => steps * GameTime.FixedStep;

    /// <summary>A screen canvas filling the 1920x1080 reference.</summary>
    public GameObject Canvas()
    {
        var canvas = Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>A label on <paramref name="canvas"/>.</summary>
    public Text Label(GameObject canvas)
    {
        var go = Runtime.CreateObject("Label", canvas.Transform);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(600f, 80f);
        return go.AddComponent<Text>();
    }

    /// <summary>The racket numbers that are shown, in order.</summary>
    public static List<int> Shown(List<GameObject> rackets)
    {
        var shown = new List<int>();
        for (var i = 0; i < rackets.Count; i++)
        {
            if (rackets[i].ActiveSelf) shown.Add(i);
        }
        return shown;
    }
}
