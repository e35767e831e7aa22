using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// The root of a tree of widgets laid out against a 1920x1080 reference and scaled to the window.
/// The canvas matches height: one reference pixel is windowHeight/1080 window pixels, and the root
/// rectangle that its children lay out against is (windowWidth/scale) x 1080 reference pixels, so
/// anchors at the left and right edges follow the real window edges on any aspect ratio.
/// Objects under the canvas without a <see cref="UiRect"/> fill their parent. A canvas placed under
/// another canvas's object is part of that one (its own sort order is not used).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout reference size; the canvas scales to fit the window, matching height.</summary>
    public const float ReferenceWidth = 1920f;
    /// <summary>The layout reference height, which the window height is matched to.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Over the screen, or through <see cref="WorldCamera"/> at <see cref="PlaneDistance"/>.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-space canvas is drawn through.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of a camera-space canvas's plane from its camera.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>The highest sort order, above even the loading screen: for what a service shows over the whole game, such as adverts.</summary>
    public const int ServiceOverlaySortOrder = int.MaxValue;

    private int _sortOrder;
    private bool _enabled = true;

    /// <summary>Canvases draw in ascending order; a higher order is on top and gets pointers first. Equal orders: the later created is on top.</summary>
    public int SortOrder { get => _sortOrder; set => SetLayoutInput(ref _sortOrder, value); }

    /// <summary>A disabled canvas is not drawn and its widgets take no input.</summary>
    public bool Enabled { get => _enabled; set => SetLayoutInput(ref _enabled, value); }

    /// <summary>Multiplies the alpha of everything on the canvas (0 to 1), for fades.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>
    /// The canvas fills the whole screen with an opaque picture (such as the loading screen's ground):
    /// while it is shown at full <see cref="Alpha"/>, the canvases below it and the 3D view are hidden,
    /// and a host need not draw them.
    /// </summary>
    public bool HidesBelow { get; set; }

    /// <summary>
    /// While this canvas is shown, widgets of the canvases below it get no pointer, key binding or
    /// keyboard navigation, wherever the pointer is: for modal overlays such as the loading screen.
    /// </summary>
    public bool BlocksInputBelow { get; set; }

    /// <summary>
    /// Shown to the host only, to be drawn once where nothing shows (see <see cref="UiSystem.BuildRehearsalList"/>),
    /// so that what its first real frame draws (pictures, render targets, the driver's shaders) is made at a
    /// quiet moment instead. It is left out of the frame's draw list and takes no input.
    /// </summary>
    public bool Rehearsal { get; set; }

    /// <summary>Set by the host once it has drawn the <see cref="Rehearsal"/>, which is then listed no more.</summary>
    public bool Rehearsed { get; set; }

    /// <summary>
    /// Where the keyboard and gamepad focus starts, shown, when this canvas comes on top or the button
    /// it was on goes away: the first of these buttons that can take it. None that can leaves the focus
    /// until a key moves it.
    /// </summary>
    public List<Button> FocusStart { get; } = new();

    /// <summary>
    /// The arrow keys and the D-pad move the focus to the nearest button in their direction on the
    /// screen, for buttons laid out in a grid (Tab still takes them in order); otherwise down and right
    /// go to the next button and up and left to the one before.
    /// </summary>
    public bool FocusByPosition { get; set; }

    /// <summary>The button the focus was last on here, so coming back on top resumes there.</summary>
    internal Button? LastFocused { get; set; }

    internal int CreationIndex { get; set; }

    /// <summary>Place among this step's shown canvases, bottom first; -1 when not shown.</summary>
    internal int OrderIndex { get; set; } = -1;

    /// <summary>Window pixels per reference pixel at the last layout.</summary>
    internal float PixelScale { get; set; } = 1f;

    /// <summary>This step's enabled graphics in draw order.</summary>
    internal List<UiElement> Elements { get; } = new();

    /// <summary>This step's active buttons in hierarchy order.</summary>
    internal List<Button> Buttons { get; } = new();

    /// <inheritdoc />
    protected internal override void OnAttached() => Runtime.Ui.Register(this);
}
