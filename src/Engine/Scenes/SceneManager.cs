using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Scenes;

/// <summary>
/// Scenes by name and by build index. A load asked for during a step happens at the end of that step:
/// every object that does not survive scene loads is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly List<SceneInfo> _scenes = new();
    private readonly Runtime _runtime;
    private SceneInfo? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene last loaded, or null before the first load.</summary>
    public SceneInfo? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<SceneInfo>? SceneLoaded;

    /// <summary>The registered scenes.</summary>
    public IReadOnlyList<SceneInfo> Scenes => _scenes;

    /// <summary>True while a load waits for the end of the step.</summary>
    public bool IsLoadPending => _pending != null;

    /// <summary>Registers a scene under a unique name and build index.</summary>
    public void Register(string name, int buildIndex, Action<Runtime> build)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name || _scenes[i].BuildIndex == buildIndex)
                throw new InvalidOperationException($"A scene named '{name}' or with build index {buildIndex} is registered already.");
        }
        _scenes.Add(new SceneInfo(name, buildIndex, build));
    }

    /// <summary>Loads the scene named <paramref name="name"/> at the end of the step.</summary>
    public void LoadScene(string name) => _pending = Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name));

    /// <summary>Loads the scene with build index <paramref name="buildIndex"/> at the end of the step.</summary>
    public void LoadScene(int buildIndex) => _pending = Find(buildIndex) ?? throw new ArgumentException($"No scene with build index {buildIndex}.", nameof(buildIndex));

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
        var next = _pending;
        if (next == null) return;
        _pending = null;
        _runtime.UnloadSceneObjects();
        ActiveScene = next;
        _runtime.BuildScene(next);
        SceneLoaded?.Invoke(next);
    }
}
