using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>
/// The real main menu scene opened on a save, with its analytics kept in memory; presses go in as
/// the window's pointer and keys would.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    // The name entry hands over to character selection, which hands over to the main menu: a step each.
    private const int SettleSteps = 3;

    private readonly MemoryAnalyticsSink _events = new();

    public MenuRig(Action<MemoryPrefs>? save = null, int seed = 11)
    {
        save?.Invoke(Prefs);
        Analytics.Configure(_events, "menu-rig");
        Runtime = new Runtime(Prefs, seed, platform: Platform);
        Host = new HeadlessHost(Runtime);
        GameSetup.Register(Runtime);
        Runtime.Scenes.LoadSceneNow(SceneNames.MainMenu);
        Steps(SettleSteps);
    }

    public MemoryPrefs Prefs { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    public GameObject Panel(string name) => Runtime.Find(name)!;

    public bool Shown(string name) => Panel(name).ActiveInHierarchy;

    /// <summary>The component of type <typeparamref name="T"/>, active or not.</summary>
    public T Get<T>() where T : class
    {
        var all = new List<T>();
        Runtime.FindAll(all, includeInactive: true);
        return all[0];
    }

    public myAdManager Ads => myAdManager.instance!;

    /// <summary>The design events sent so far, by name.</summary>
    public List<string> DesignEvents()
    {
        var names = new List<string>();
        foreach (var e in _events.Events)
        {
            if (e.Kind == AnalyticsEventKind.Design) names.Add(e.Name);
        }
        return names;
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Host.Step();
    }

    /// <summary>The widget <paramref name="name"/> on the panel <paramref name="panel"/>.</summary>
    public GameObject Widget(string panel, string name) => Panel(panel).FindChild(name)!;

    /// <summary>A mouse click in the middle of widget <paramref name="name"/> of <paramref name="panel"/>, then the steps for what it opens to start.</summary>
    public void Click(string panel, string name)
    {
        var at = Widget(panel, name).GetComponent<UiRect>()!.ScreenRect.Center;
        Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Held = true, Pressed = true } });
        Host.Step();
        Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Released = true } });
        Host.Step();
        Runtime.Input.SetPointers(Array.Empty<PointerState>());
        Steps(SettleSteps);
    }

    /// <summary>A key tapped, then the steps for what it opens to start.</summary>
    public void Key(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Host.Step();
        Runtime.Input.SetKey(key, false);
        Steps(SettleSteps);
    }

    public void Pad(GamepadButton button)
    {
        Runtime.Input.SetButton(button, true);
        Host.Step();
        Runtime.Input.SetButton(button, false);
        Steps(SettleSteps);
    }

    public void Type(string text)
    {
        foreach (var c in text) Runtime.Input.AddText(c);
        Host.Step();
    }

    /// <summary>The name of the button the keyboard focus shows on, or null.</summary>
    public string? Focused => Runtime.Ui.FocusVisible ? Runtime.Ui.FocusedButton?.GameObject.Name : null;

    public void Dispose() => Analytics.Shutdown();
}
