using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.Timing;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Core;

/// <summary>
/// The engine: every object, the systems, and the fixed logic step. One call of <see cref="Step"/>
/// advances the game by exactly 1/60 s of real time, in this order:
/// <list type="number">
/// <item>callbacks posted from other threads (<see cref="MainThread"/>),</item>
/// <item>input (pointer routing to widgets, key bindings pressing buttons),</item>
/// <item>first-frame calls (<see cref="Behaviour.Start"/>),</item>
/// <item>frame calls (<see cref="Behaviour.Update"/>),</item>
/// <item>delayed calls that are due,</item>
/// <item>physics: bodies move, contact begins are reported,</item>
/// <item>late calls (<see cref="Behaviour.LateUpdate"/>),</item>
/// <item>animation, particles and trails, audio playback,</item>
/// <item>objects destroyed during the step leave; a scene load asked for during the step happens.</item>
/// </list>
/// Drawing is the host's, after the step. Objects created during a step join at once, but get their
/// first-frame call at the next step; destroyed objects are skipped at once and removed at the end.
/// </summary>
public sealed class Runtime
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    // The behaviours whose type has a frame call, or a late one, of its own: calling the empty ones
    // would only walk memory. Both keep the order of _behaviours.
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _lateUpdating = new();
    private readonly FrameCallKinds _frameCallKinds = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Behaviour> _scratchBehaviours = new();
    private readonly List<Behaviour> _awaitingAwake = new();
    private readonly List<GameObject> _underConstruction = new();
    private int _buildDepth;
    private SceneInfo? _building;
    private IEnumerator<string>? _stages;

    /// <summary>
    /// Changes whenever an object's active flag, parent or destruction changes, so what is cached
    /// of the hierarchy (such as the renderers on active objects) knows to look again.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        Physics.OnHierarchyChanged();
    }

    /// <summary>An empty runtime over the store <paramref name="prefs"/>, with the game's random source seeded by <paramref name="seed"/>; a log in memory and a headless platform unless given.</summary>
    public Runtime(IPrefs prefs, int seed = 0, DebugLog? log = null, IPlatform? platform = null)
    {
        Prefs = prefs;
        Random = new GameRandom(seed);
        Log = log ?? DebugLog.InMemory();
        Platform = platform ?? new HeadlessPlatform();
        Time = new GameTime();
        Log.Clock ??= Time;
        DelayedCalls = new DelayedCallQueue(Time);
        Input = new InputState();
        Physics = new PhysicsWorld();
        Animation = new AnimationSystem();
        Audio = new AudioSystem();
        Ui = new UiSystem(this);
        Rendering = new RenderRegistry(this);
        Scenes = new SceneManager(this);
        Loader = new LoadingScreenLoader(this);
    }

    /// <summary>The saved-state store.</summary>
    public IPrefs Prefs { get; }
    /// <summary>The one seedable random source of the game.</summary>
    public GameRandom Random { get; }
    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }
    /// <summary>What the game asks of the machine: links, vibration, closing.</summary>
    public IPlatform Platform { get; }
    /// <summary>Scaled and unscaled time of the fixed steps.</summary>
    public GameTime Time { get; }
    /// <summary>The behaviours' pending delayed calls.</summary>
    public DelayedCallQueue DelayedCalls { get; }
    /// <summary>What the player did, as this step reads it.</summary>
    public InputState Input { get; }
    /// <summary>Rigid bodies, colliders and their contacts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Every animator, advanced once a step.</summary>
    public AnimationSystem Animation { get; }
    /// <summary>Audio sources, their voices, and the sound output.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Canvases, widget input and the UI draw list.</summary>
    public UiSystem Ui { get; }
    /// <summary>Everything the host draws.</summary>
    public RenderRegistry Rendering { get; }
    /// <summary>The registered scenes and scene loads.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Loads scenes behind the animated loading screen.</summary>
    public LoadingScreenLoader Loader { get; }

    /// <summary>Work other threads hand to the game's thread; run at the start of every step.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Every live object, roots and children, in creation order (a scene still being built among them).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>True while a stage of a scene's build runs: its objects are seen only then, until the build ends.</summary>
    internal bool InBuildStage { get; private set; }

    /// <summary>True between the stages of a scene's build, while its objects are hidden.</summary>
    internal bool HidingBuild => _building != null && !InBuildStage;

    /// <summary>Creates an object, optionally under <paramref name="parent"/> (local pose zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (_building != null)
        {
            go.UnderConstruction = true;
            _underConstruction.Add(go);
        }
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the step.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed) return;
        MarkDestroyed(target);
        _destroyQueue.Add(target);
    }

    /// <summary>Marks the root of <paramref name="target"/> to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        MarkSurvives(root);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on active objects to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || go.HiddenInBuild || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var components = go.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is T t) results.Add(t);
            }
        }
    }

    /// <summary>The first live object named <paramref name="name"/>, active or not, or null.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            if (!_objects[i].IsDestroyed && !_objects[i].HiddenInBuild && _objects[i].Name == name) return _objects[i];
        }
        return null;
    }

    /// <summary>Advances the game by one fixed step.</summary>
    public void Step()
    {
        Time.Advance();
        MainThread.RunPending();
        Input.BeginStep();
        Ui.ProcessInput();

        RunStarts();

        var count = _updating.Count;
        var prefetch = MemoryHint.PaysFor(count);
        for (var i = 0; i < count; i++)
        {
            if (prefetch) MemoryHint.PrefetchAhead(_updating, i);
            var b = _updating[i];
            if (b.Started && b.IsActiveAndEnabled) b.Update();
        }

        DelayedCalls.RunDue();

        Physics.Step(Time.DeltaTime, HidingBuild);

        count = _lateUpdating.Count;
        prefetch = MemoryHint.PaysFor(count);
        for (var i = 0; i < count; i++)
        {
            if (prefetch) MemoryHint.PrefetchAhead(_lateUpdating, i);
            var b = _lateUpdating[i];
            if (b.Started && b.IsActiveAndEnabled) b.LateUpdate();
        }

        Animation.Step(Time.DeltaTime);
        Rendering.StepEffects(Time.DeltaTime);
        Audio.Step(Time.UnscaledDeltaTime);

        FlushDestroyed();
        Scenes.ApplyPending();
    }

    /// <summary>Tells every behaviour that the application was paused (minimised) or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.IsActiveAndEnabled) b.OnAppPaused(paused);
        }
    }

    /// <summary>Sends a trigger contact begin to the enabled behaviours of <paramref name="target"/>.</summary>
    public void SendTriggerEnter(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.Started && b.IsActiveAndEnabled) b.OnTriggerBegin(other);
        }
    }

    /// <summary>Sends a solid contact begin to the enabled behaviours of <paramref name="target"/>.</summary>
    public void SendCollisionEnter(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.Started && b.IsActiveAndEnabled) b.OnCollisionBegin(collision);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        Ui.OnComponentAdded(c);
        if (c is not Behaviour b) return;
        DelayedCallQueue.Prepare(b.GetType());
        _behaviours.Add(b);
        var kinds = _frameCallKinds.Of(b.GetType());
        if (kinds.Update) _updating.Add(b);
        if (kinds.LateUpdate) _lateUpdating.Add(b);
        if (_buildDepth > 0)
        {
            _awaitingAwake.Add(b);
            return;
        }
        if (b.GameObject.ActiveInHierarchy) Wake(b);
    }

    internal void OnHierarchyActivationChanged(GameObject root, bool active)
    {
        if (_buildDepth > 0) return;
        _scratchBehaviours.Clear();
        root.GetComponentsInChildren(_scratchBehaviours, includeInactive: true);
        for (var i = 0; i < _scratchBehaviours.Count; i++)
        {
            var b = _scratchBehaviours[i];
            if (b.GameObject.IsDestroyed) continue;
            var nowActive = b.GameObject.ActiveInHierarchy;
            if (active && nowActive) Wake(b);
            else if (!active && b.EnableCalled) Disable(b);
        }
        _scratchBehaviours.Clear();
    }

    internal void OnParentChanged(GameObject go, bool wasActive)
    {
        var isActive = go.ActiveInHierarchy;
        if (wasActive != isActive) OnHierarchyActivationChanged(go, isActive);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (_buildDepth > 0 || b.GameObject.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else if (b.EnableCalled) Disable(b);
    }

    internal void UnloadSceneObjects()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.Transform.Parent == null && !go.SurvivesSceneLoads && !go.IsDestroyed) Destroy(go);
        }
        FlushDestroyed();
    }

    /// <summary>Starts building <paramref name="scene"/>; <see cref="BuildStage"/> builds it stage by stage.</summary>
    internal void BeginBuild(SceneInfo scene)
    {
        _building = scene;
        _stages = null;
    }

    /// <summary>
    /// Builds the next stage of the scene begun; after the last, shows its objects and wakes them. True
    /// while stages remain; false once the scene is whole (and when none is being built).
    /// </summary>
    internal bool BuildStage()
    {
        if (_building == null) return false;
        bool more;
        _buildDepth++;
        InBuildStage = true;
        try
        {
            _stages ??= _building.Build(this).GetEnumerator();
            more = _stages.MoveNext();
        }
        finally
        {
            InBuildStage = false;
            _buildDepth--;
            // What the stage made is hidden again: anything kept of the hierarchy looks again.
            HierarchyChanged();
        }
        if (more) return true;

        _stages.Dispose();
        _stages = null;
        _building = null;
        for (var i = 0; i < _underConstruction.Count; i++) _underConstruction[i].UnderConstruction = false;
        _underConstruction.Clear();
        // What was hidden is active now.
        HierarchyChanged();
        // Awake for the whole scene once every object and wire is in place.
        for (var i = 0; i < _awaitingAwake.Count; i++)
        {
            var b = _awaitingAwake[i];
            if (!b.GameObject.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
        }
        _awaitingAwake.Clear();
        return false;
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            if (b.GameObject.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.EnableCalled) return;
        b.EnableCalled = true;
        b.OnEnable();
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private static void Disable(Behaviour b)
    {
        b.EnableCalled = false;
        b.OnDisable();
    }

    private void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
        _startQueue.RemoveRange(0, count);
    }

    private static readonly Predicate<GameObject> IsDestroyedObject = go => go.IsDestroyed;

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        HierarchyChanged();
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
    }

    private static void MarkSurvives(Transform t)
    {
        t.GameObject.SurvivesSceneLoads = true;
        for (var i = 0; i < t.Children.Count; i++) MarkSurvives(t.Children[i]);
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        for (var q = 0; q < _destroyQueue.Count; q++)
        {
            var root = _destroyQueue[q];
            _scratchBehaviours.Clear();
            root.GetComponentsInChildren(_scratchBehaviours, includeInactive: true);
            for (var i = 0; i < _scratchBehaviours.Count; i++)
            {
                var b = _scratchBehaviours[i];
                if (b.EnableCalled) Disable(b);
                if (b.Awoken) b.OnDestroy();
            }
            _scratchBehaviours.Clear();
            root.Transform.SetParentForDestroy();
        }
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            var go = _objects[i];
            if (!go.IsDestroyed) continue;
            var components = go.Components;
            for (var j = 0; j < components.Count; j++) components[j].OnDetached();
        }
        // Every list at once, each in one pass: a scene unloaded costs in step with its objects.
        DelayedCalls.CancelAllOfDestroyed();
        _objects.RemoveAll(IsDestroyedObject);
        Destroyed.RemoveFrom(_behaviours);
        Destroyed.RemoveFrom(_updating);
        Destroyed.RemoveFrom(_lateUpdating);
        Destroyed.RemoveFrom(_startQueue);
        Physics.ForgetDestroyed();
        Rendering.ForgetDestroyed();
        Animation.ForgetDestroyed();
        Ui.ForgetDestroyed();
        Audio.ForgetDestroyed();
        _destroyQueue.Clear();
    }
}
