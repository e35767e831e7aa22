using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Lays out the canvases, routes pointers, key bindings, menu navigation and typing to widgets at
/// the start of every step, and builds the draw list the host executes after the steps.
/// <para>
/// Routing, in order: the canvases are laid out for the window size of <see cref="Core.Runtime.Input"/>;
/// each pointer pressed this step goes to the topmost widget under it (highest canvas sort order
/// first, later in hierarchy order first), is followed while held (drag) and let go on release;
/// the focused text field takes the typed characters; key bindings press and release their widgets;
/// menu navigation moves the focus mark and clicks the focused button.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly UiLayout _layout = new();
    private readonly PointerRouter _pointers = new();
    private readonly KeyBindingRouter _bindings = new();
    private readonly InputFieldEditor _fields = new();
    private readonly MenuNavigator _navigator = new();
    private readonly UiDrawListBuilder _drawing = new();
    private int _created;

    // Counts the changes to what the layout reads besides the hierarchy (which the runtime counts):
    // rectangles, widgets' turn and scale, graphics and canvases switched, canvases' order, new widgets.
    private int _layoutChanges;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _pointers.Pressing = OnPointerPressing;
    }

    /// <summary>Every canvas on a live object, shown or not.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Window pixels per reference pixel at the last layout: window height / 1080.</summary>
    public float Scale => _layout.Scale;

    /// <summary>Size of a canvas's root rectangle in reference pixels at the last layout: (window width / <see cref="Scale"/>) x 1080.</summary>
    public Vector2 RootSize => _layout.RootSize;

    /// <summary>The button the keyboard or gamepad focus is on, or null.</summary>
    public Button? FocusedButton => _navigator.Focused;

    /// <summary>True while the focus mark is shown: from a navigation key until the next pointer press.</summary>
    public bool FocusVisible => _navigator.Visible;

    /// <summary>The text field being edited, or null.</summary>
    public InputField? FocusedField => _fields.Focused;

    /// <summary>Gives <paramref name="field"/> the keyboard, as a press on it would (a screen whose one job is typing, say).</summary>
    public void Focus(InputField field) => _fields.Focus(field, _runtime.Time.UnscaledTime);

    /// <summary>Moves the keyboard and gamepad focus to <paramref name="button"/> and shows it there, as a key would.</summary>
    public void Focus(Button button) => _navigator.FocusOn(button);

    /// <summary>The host's font metrics for placing the caret; without them text width is estimated.</summary>
    public ITextMeasurer? TextMeasurer
    {
        get => _drawing.TextMeasurer;
        set => _drawing.TextMeasurer = value;
    }

    /// <summary>Colour of the keyboard focus mark.</summary>
    public Color32 FocusColor
    {
        get => _drawing.FocusColor;
        set => _drawing.FocusColor = value;
    }

    /// <summary>The widget a press at <paramref name="screenPixel"/> would reach, by the last layout; null over nothing or a plain graphic.</summary>
    public GameObject? WidgetAt(Vector2 screenPixel) => PointerRouter.HitTest(_layout, screenPixel);

    /// <summary>
    /// Lays the canvases out again for the current window size if anything they are laid out by has
    /// changed since the last layout, and fills <paramref name="list"/> with the UI as it is now, back
    /// to front, canvases in ascending sort order (see <see cref="UiDrawList"/>).
    /// Call it once per drawn frame after the steps; it allocates nothing once the list has grown.
    /// </summary>
    public void BuildDrawList(UiDrawList list)
    {
        Layout();
        _drawing.Build(_layout, list, _navigator.Focused, _navigator.Visible, _fields.Focused, _runtime.Time.UnscaledTime);
    }

    /// <summary>
    /// Fills <paramref name="list"/> with the shown canvases that are <see cref="Canvas.Rehearsal"/>s not yet
    /// <see cref="Canvas.Rehearsed"/>, left out of <see cref="BuildDrawList"/>'s; call it after that, in the same frame.
    /// </summary>
    public void BuildRehearsalList(UiDrawList list) => _drawing.Build(_layout, list, null, false, null, _runtime.Time.UnscaledTime, rehearsals: true);

    internal void Register(Canvas c)
    {
        c.CreationIndex = _created++;
        _canvases.Add(c);
        _layoutChanges++;
    }

    /// <summary>Something the layout reads other than the hierarchy changed: the next layout runs again.</summary>
    internal void LayoutChanged() => _layoutChanges++;

    /// <summary>A new widget part (a rectangle, graphic, button or field) changes the layout; other components do not.</summary>
    internal void OnComponentAdded(Component c)
    {
        if (c is UiRect or Graphic or Button or InputField) _layoutChanges++;
    }


    internal void Register(KeyBinding b) => _bindings.Register(b);


    /// <summary>Forgets the canvases and key bindings of destroyed objects, once their step is over.</summary>
    internal void ForgetDestroyed()
    {
        Destroyed.RemoveFrom(_canvases);
        _bindings.ForgetDestroyed();
    }

    internal void ProcessInput()
    {
        var input = _runtime.Input;
        Layout();
        var blocking = UiTree.TopBlockingIndex(_layout.Shown);
        _fields.Validate(blocking);
        _pointers.Route(input.Pointers, _layout);
        var keyboardTaken = _fields.Focused != null;
        _fields.Edit(input);
        _bindings.Route(input, blocking, keyboardTaken);
        _navigator.Route(input, _layout, _bindings, blocking, keyboardTaken);
    }

    private void Layout() =>
        _layout.Run(_canvases, _runtime.Input.ScreenWidth, _runtime.Input.ScreenHeight, new UiLayout.Inputs(_runtime.HierarchyVersion, _layoutChanges));

    private void OnPointerPressing(GameObject? target)
    {
        _navigator.OnPointerPress();
        _fields.OnPointerPress(target, _runtime.Time.UnscaledTime);
    }
}
