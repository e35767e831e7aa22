using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Scenes;

/// <summary>
/// Scenes by name and by build index. A load asked for during a step happens at the end of that step:
/// every object that does not survive scene loads is destroyed, then the new scene is built. A load in
/// stages (<see cref="LoadSceneInStages"/>, as behind the loading screen) builds one stage at the end
/// of each step; until the last, the scene's objects are hidden from everything but its own build.
/// </summary>
public sealed class SceneManager
{
    private readonly List<SceneInfo> _scenes = new();
    private readonly Runtime _runtime;
    private SceneInfo? _pending;
    private bool _pendingInStages;
    private SceneInfo? _building;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene last loaded, or null before the first load.</summary>
    public SceneInfo? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<SceneInfo>? SceneLoaded;

    /// <summary>The registered scenes.</summary>
    public IReadOnlyList<SceneInfo> Scenes => _scenes;

    /// <summary>True while a load waits for the end of the step.</summary>
    public bool IsLoadPending => _pending != null;

    /// <summary>True from the start of a load in stages until its last stage is built and its objects woken.</summary>
    public bool IsBuilding => _building != null;

    /// <summary>Registers a scene built in one go under a unique name and build index.</summary>
    public void Register(string name, int buildIndex, Action<Runtime> build) => Register(name, buildIndex, rt => InOneStage(rt, build));

    /// <summary>
    /// Registers a scene built in stages under a unique name and build index: <paramref name="build"/>
    /// yields after each stage (the stage's name). A load in stages builds one stage a step; any other
    /// load builds them all at once. Nothing of the scene is woken, stepped, drawn or found by others
    /// until its last stage is built.
    /// </summary>
    public void Register(string name, int buildIndex, Func<Runtime, IEnumerable<string>> build)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name || _scenes[i].BuildIndex == buildIndex)
                throw new InvalidOperationException($"A scene named '{name}' or with build index {buildIndex} is registered already.");
        }
        _scenes.Add(new SceneInfo(name, buildIndex, build));
    }

    /// <summary>Loads the scene named <paramref name="name"/> at the end of the step.</summary>
    public void LoadScene(string name) => Ask(Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name)), false);

    /// <summary>Loads the scene with build index <paramref name="buildIndex"/> at the end of the step.</summary>
    public void LoadScene(int buildIndex) => Ask(Find(buildIndex) ?? throw new ArgumentException($"No scene with build index {buildIndex}.", nameof(buildIndex)), false);

    /// <summary>
    /// Loads the scene named <paramref name="name"/> from the end of the step on, one build stage at the
    /// end of each step: for a host that covers the game meanwhile (the loading screen). <see cref="SceneLoaded"/>
    /// is raised after the last.
    /// </summary>
    public void LoadSceneInStages(string name) => Ask(Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name)), true);

    /// <summary>Loads a scene now, outside a step: how a host or a test starts the game.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPending();
    }

    /// <summary>The scene registered as <paramref name="name"/>, or null.</summary>
    public SceneInfo? Find(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name) return _scenes[i];
        }
        return null;
    }

    /// <summary>The scene registered with <paramref name="buildIndex"/>, or null.</summary>
    public SceneInfo? Find(int buildIndex)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].BuildIndex == buildIndex) return _scenes[i];
        }
        return null;
    }

    internal void ApplyPending()
    {
        if (_building != null)
        {
            // Another load finishes this one first: a scene is always whole before it goes.
            if (_pending == null && _runtime.BuildStage()) return;
            while (_runtime.BuildStage()) { }
            Loaded();
        }
        var next = _pending;
        if (next == null) return;
        _pending = null;
        _runtime.UnloadSceneObjects();
        ActiveScene = next;
        _building = next;
        _runtime.BeginBuild(next);
        if (_pendingInStages && _runtime.BuildStage()) return;
        while (_runtime.BuildStage()) { }
        Loaded();
    }

    private void Ask(SceneInfo scene, bool inStages)
    {
        _pending = scene;
        _pendingInStages = inStages;
    }

    private void Loaded()
    {
        var scene = _building!;
        _building = null;
        SceneLoaded?.Invoke(scene);
    }

    private static IEnumerable<string> InOneStage(Runtime runtime, Action<Runtime> build)
    {
        build(runtime);
        yield break;
    }
}
