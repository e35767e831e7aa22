using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Scenes.Loading;

/// <summary>
/// The loading screen's widgets: a full-screen canvas above every other, which survives scene loads and
/// takes every pointer and key while shown; a title, hopping dots, a progress bar with a percentage and a tip.
/// </summary>
internal sealed class LoadingScreenView
{
    private static readonly string[] Percents = BuildPercents();

    private readonly Runtime _runtime;
    private readonly Canvas _canvas;
    private readonly Image _ground;
    private Vector2 _groundSize;
    private readonly Text _title;
    private readonly Text _tip;
    private readonly Text _percent;
    private readonly Image _barFill;
    private readonly UiRect[] _dots = new UiRect[LoadingScreenLook.DotCount];
    private readonly GameObject _decorationHolder;
    private GameObject? _decorations;

    public LoadingScreenView(Runtime runtime, LoadingScreenLoader loader)
    {
        _runtime = runtime;
        Root = runtime.CreateObject("LoadingScreen");
        _canvas = Root.AddComponent<Canvas>();
        _canvas.SortOrder = LoadingScreenLoader.OverlaySortOrder;
        _canvas.BlocksInputBelow = true;
        // Its ground is opaque over the whole screen: at full alpha nothing below needs drawing.
        _canvas.HidesBelow = true;
        Root.AddComponent<LoadingScreenDriver>().Loader = loader;
        runtime.KeepAcrossScenes(Root);

        // The ground catches every press, so nothing below hears of it.
        _ground = Root.AddComponent<Image>();
        _ground.Color = Color32.White;
        PaintGround();

        // Decorations sit above the background and below the texts.
        _decorationHolder = Child("Decorations", Root.Transform);

        _title = Label("Title", LoadingScreenLook.TitleOffset, LoadingScreenLook.TitleSize, LoadingScreenLook.TitleFontSize);
        _title.Bold = true;
        _title.Shadow = true;
        _title.Color = LoadingScreenLook.TitleColor;

        for (var i = 0; i < _dots.Length; i++)
        {
            var x = (i - (_dots.Length - 1) * 0.5f) * LoadingScreenLook.DotSpacing;
            _dots[i] = Centered("Dot", LoadingScreenLook.DotsOffset + new Vector2(x, 0f), new Vector2(LoadingScreenLook.DotSize));
            var dot = _dots[i].GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = LoadingScreenLook.DotColor;
        }

        var track = Centered("BarTrack", LoadingScreenLook.BarOffset, LoadingScreenLook.BarSize).GameObject;
        var round = LoadingScreenLook.BarSize.Y * 0.5f;
        var trackImage = track.AddComponent<Image>();
        trackImage.Shape = ImageShape.RoundedRectangle;
        trackImage.CornerRadius = round;
        trackImage.Color = LoadingScreenLook.BarTrack;
        _barFill = Child("BarFill", track.Transform).AddComponent<Image>();
        _barFill.Shape = ImageShape.RoundedRectangle;
        _barFill.CornerRadius = round;
        _barFill.Color = LoadingScreenLook.BarFill;

        _percent = Label("Percent", LoadingScreenLook.PercentOffset, LoadingScreenLook.PercentSize, LoadingScreenLook.PercentFontSize);
        _percent.Bold = true;
        _percent.Color = LoadingScreenLook.PercentColor;
        _tip = Label("Tip", LoadingScreenLook.TipOffset, LoadingScreenLook.TipSize, LoadingScreenLook.TipFontSize);
        _tip.Color = LoadingScreenLook.TipColor;
    }

    public GameObject Root { get; }

    public bool IsAlive => !Root.IsDestroyed;

    /// <summary>Shows it to the host alone, to be drawn once where nothing shows (see <see cref="Canvas.Rehearsal"/>).</summary>
    public void Rehearse() => _canvas.Rehearsal = true;

    /// <summary>True once the host has drawn the rehearsal.</summary>
    public bool Rehearsed => _canvas.Rehearsed;

    /// <summary>Shows the screen with its texts and a fresh, empty object for the game's decorations, which it returns.</summary>
    public GameObject Show(string title, string tip)
    {
        _title.Value = title;
        _tip.Value = tip;
        if (_decorations != null) _runtime.Destroy(_decorations);
        _decorations = Child("Decoration", _decorationHolder.Transform);
        Animate(0f, 0f, 0f);
        _canvas.Rehearsal = false;
        _canvas.Rehearsed = false;
        Root.SetActive(true);
        return _decorations;
    }

    public void Hide()
    {
        Root.SetActive(false);
        _canvas.Rehearsal = false;
        _canvas.Rehearsed = false;
        if (_decorations != null) _runtime.Destroy(_decorations);
        _decorations = null;
    }

    /// <summary>Poses the screen <paramref name="seconds"/> after it appeared, at <paramref name="progress"/> (0 to 1) and <paramref name="alpha"/>.</summary>
    public void Animate(float seconds, float progress, float alpha)
    {
        if (_runtime.Ui.RootSize != _groundSize) PaintGround();
        _canvas.Alpha = alpha;
        _barFill.FillAmount = progress;
        _percent.Value = Percents[(int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f)];
        for (var i = 0; i < _dots.Length; i++)
        {
            var phase = seconds * LoadingScreenLook.DotHopsPerSecond - i * LoadingScreenLook.DotPhaseShare;
            var hop = MathF.Abs(MathF.Sin(phase * MathF.PI));
            var x = (i - (_dots.Length - 1) * 0.5f) * LoadingScreenLook.DotSpacing;
            _dots[i].AnchoredPosition = LoadingScreenLook.DotsOffset + new Vector2(x, -hop * LoadingScreenLook.DotHopHeight);
            // Flat on touch-down, round in the air.
            var squash = (1f - hop) * LoadingScreenLook.DotSquash;
            _dots[i].Transform.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
        }
    }

    // The ground's picture is laid out for the screen's shape: a window of another shape gets its own.
    private void PaintGround()
    {
        _groundSize = _runtime.Ui.RootSize;
        _ground.Texture = LoadingScreenGround.For(_groundSize);
    }

    private GameObject Child(string name, Transform parent) => _runtime.CreateObject(name, parent);

    private UiRect Centered(string name, Vector2 offset, Vector2 size)
    {
        var rect = Child(name, Root.Transform).AddComponent<UiRect>();
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    private Text Label(string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var text = Centered(name, offset, size).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        return text;
    }

    private static string[] BuildPercents()
    {
        var all = new string[101];
        for (var i = 0; i < all.Length; i++) all[i] = i + "%";
        return all;
    }
}
