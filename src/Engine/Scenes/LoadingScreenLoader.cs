using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Scenes.Loading;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Scenes;

/// <summary>
/// Loads a scene behind an animated full-screen loading screen. <see cref="LoadScene"/> returns at once;
/// the screen fades in over everything, its bar fills over <see cref="MinimumSeconds"/> of unscaled time
/// (so it runs while the game is paused), the scene is loaded when the bar is half full, one build stage
/// a step behind the opaque screen (see <see cref="SceneManager.LoadSceneInStages"/>), and the screen
/// fades out once the bar is full and the scene is whole. While the screen shows, no widget below it
/// gets a pointer or a key.
/// The screen is one object that survives scene loads; it is made on the first load or rehearsal
/// (see <see cref="Rehearse"/>).
/// </summary>
public sealed class LoadingScreenLoader
{
    /// <summary>The loading screen canvas's sort order: above every other canvas but a service's overlay.</summary>
    public const int OverlaySortOrder = Canvas.ServiceOverlaySortOrder - 1;

    // The scene is asked for when the bar reaches this share.
    private const float LoadAtProgress = 0.5f;

    private readonly Runtime _runtime;
    private LoadingScreenView? _view;
    private float _elapsed;
    private bool _loadAsked;
    private bool _rehearsing;

    internal LoadingScreenLoader(Runtime runtime)
    {
        _runtime = runtime;
        // Any window of the reference shape lays the screen out at this size.
        LoadingScreenGround.PaintAhead(new System.Numerics.Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
    }

    /// <summary>Large text at the top of the screen.</summary>
    public string Title { get; set; } = "Loading";

    /// <summary>A line below the bar, such as a hint for play.</summary>
    public string Tip { get; set; } = string.Empty;

    /// <summary>
    /// Called each time the screen appears with an empty object that fills the screen above its
    /// background and below its texts; what the game adds there goes away when the screen hides.
    /// </summary>
    public Action<GameObject>? Decorate { get; set; }

    /// <summary>Shortest time the screen shows before it fades out, in unscaled seconds.</summary>
    public float MinimumSeconds { get; set; } = 1.2f;

    /// <summary>Unscaled seconds of the fade in and of the fade out.</summary>
    public float FadeInSeconds { get; set; } = 0.15f;
    /// <summary>Unscaled seconds of the fade out, after the bar is full.</summary>
    public float FadeOutSeconds { get; set; } = 0.35f;

    /// <summary>True from a load's request until its screen has faded out.</summary>
    public bool IsLoading => LoadingScene != null;

    /// <summary>The scene being loaded, or null.</summary>
    public string? LoadingScene { get; private set; }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The loading screen's root object, once made.</summary>
    public GameObject? Overlay => _view?.Root;

    /// <summary>
    /// Starts loading the scene named <paramref name="name"/> behind the loading screen and returns at once.
    /// A request while a load is under way is ignored (returns false).
    /// </summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public bool LoadScene(string name)
    {
        if (IsLoading) return false;
        if (_runtime.Scenes.Find(name) == null) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        EndRehearsal();
        LoadingScene = name;
        _elapsed = 0f;
        _loadAsked = false;
        Progress = 0f;
        Show();
        return true;
    }

    /// <summary>True from <see cref="Rehearse"/> until the step after the host has drawn the rehearsal, or until a load begins.</summary>
    public bool IsRehearsing => _rehearsing;

    /// <summary>
    /// Shows the screen, dressed and posed as in its first step, to the host alone, to draw once where nothing
    /// shows (see <see cref="UI.Canvas.Rehearsal"/>): called at a quiet moment, so that the first real screen
    /// finds its pictures, render targets and the driver's shaders made rather than stalling its first frame.
    /// It ends at the first step after it is drawn, or when a load begins. Ignored while a load is under way (returns false).
    /// </summary>
    public bool Rehearse()
    {
        if (IsLoading) return false;
        EndRehearsal();
        var view = Show();
        var step = _runtime.Time.UnscaledDeltaTime;
        view.Animate(step, MathF.Min(step / Minimum, LoadAtProgress), FadeInAlpha(step));
        view.Rehearse();
        _rehearsing = true;
        return true;
    }

    private float Minimum => MathF.Max(MinimumSeconds, 0.01f);

    private float FadeInAlpha(float elapsed) => MathF.Min(1f, elapsed / MathF.Max(FadeInSeconds, 1e-3f));

    private LoadingScreenView Show()
    {
        if (_view == null || !_view.IsAlive) _view = new LoadingScreenView(_runtime, this);
        var decorations = _view.Show(Title, Tip);
        Decorate?.Invoke(decorations);
        return _view;
    }

    private void EndRehearsal()
    {
        if (!_rehearsing) return;
        _rehearsing = false;
        if (_view != null && _view.IsAlive) _view.Hide();
    }

    internal void Tick(float deltaSeconds)
    {
        if (_rehearsing)
        {
            if (_view == null || _view.Rehearsed) EndRehearsal();
            return;
        }
        if (LoadingScene == null || _view == null) return;
        _elapsed += deltaSeconds;
        var minimum = Minimum;
        var fill = Math.Clamp(_elapsed / minimum, 0f, 1f);
        if (!_loadAsked && fill >= LoadAtProgress)
        {
            // Begun at the end of this step; the screen survives it.
            _runtime.Scenes.LoadSceneInStages(LoadingScene);
            _loadAsked = true;
        }
        Progress = _loadAsked ? fill : MathF.Min(fill, LoadAtProgress);

        // The bar waits full for a build that is not done yet.
        if (_runtime.Scenes.IsBuilding && _elapsed > minimum) _elapsed = minimum;
        var fadingOut = _elapsed - minimum;
        if (fadingOut >= FadeOutSeconds)
        {
            _view.Hide();
            LoadingScene = null;
            Progress = 0f;
            return;
        }
        var alpha = fadingOut > 0f ? 1f - fadingOut / MathF.Max(FadeOutSeconds, 1e-3f) : FadeInAlpha(_elapsed);
        _view.Animate(_elapsed, Progress, alpha);
    }
}
