using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// Lays out the shown canvases in window pixels: sorts them bottom first, walks each one's active
/// objects in hierarchy order, caches each rectangle on its <see cref="UiRect"/> and graphics, and
/// lists the graphics and buttons on the canvas. Allocates nothing once its lists have grown.
/// What it made holds until the window size or its <see cref="Inputs"/> change: a steady screen is
/// laid out once, not at every step and every drawn frame.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _shown = new();
    private bool _done;
    private int _width, _height;
    private Inputs _inputs;

    /// <summary>
    /// Counts of the changes to what a layout reads: the hierarchy (objects switched, moved, made
    /// or destroyed) and the rest (rectangles, widgets' turn and scale, graphics and canvases switched,
    /// canvases' order, widget parts added).
    /// </summary>
    public readonly record struct Inputs(int Hierarchy, int Widgets);

    /// <summary>Shown canvases, bottom first.</summary>
    public List<Canvas> Shown => _shown;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Size of every canvas's root rectangle in reference pixels.</summary>
    public Vector2 RootSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Lays the canvases out unless neither the window size nor <paramref name="inputs"/> changed since the last time.</summary>
    public void Run(List<Canvas> canvases, int screenWidth, int screenHeight, Inputs inputs)
    {
        if (_done && inputs == _inputs && screenWidth == _width && screenHeight == _height) return;
        _done = true;
        _inputs = inputs;
        _width = screenWidth;
        _height = screenHeight;
        // The whole reference frame stays on screen: a narrow window scales by its width, a wide one by its height.
        Scale = MathF.Min(screenHeight / Canvas.ReferenceHeight, screenWidth / Canvas.ReferenceWidth);
        RootSize = new Vector2(screenWidth / Scale, screenHeight / Scale);
        _shown.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            c.OrderIndex = -1;
            c.Elements.Clear();
            c.Buttons.Clear();
            if (c.Enabled && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy && !IsNested(c)) Insert(c);
        }
        var root = Matrix3x2.CreateScale(Scale);
        for (var i = 0; i < _shown.Count; i++)
        {
            var c = _shown[i];
            c.OrderIndex = i;
            c.PixelScale = Scale;
            Visit(c, c.GameObject, Vector2.Zero, RootSize, root, null, null, isRoot: true);
        }
    }

    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        }
        return false;
    }

    // Insertion keeps the list sorted by order, then creation, with no allocation.
    private void Insert(Canvas c)
    {
        var at = _shown.Count;
        while (at > 0 && Above(_shown[at - 1], c)) at--;
        _shown.Insert(at, c);
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.CreationIndex > b.CreationIndex;

    // True when the object or one below it is a widget part (a rectangle, graphic, button or field),
    // whose place its turn and scale then move; a 3D stage under a canvas has none.
    private static bool Visit(Canvas canvas, GameObject go, Vector2 parentMin, Vector2 parentSize, Matrix3x2 parentToScreen,
        Button? inheritedTint, InputField? field, bool isRoot)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return false;

        // The first of each kind, as GetComponent would find them, in one pass over the components.
        var components = go.Components;
        UiRect? rect = null;
        InputField? ownInput = null;
        Button? button = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (rect == null && c is UiRect r) rect = r;
            else if (ownInput == null && c is InputField f) ownInput = f;
            else if (button == null && c is Button b) button = b;
        }
        var widget = rect != null || ownInput != null || button != null;
        if (isRoot) rect = null;
        Vector2 size, pivot, pivotAt;
        if (rect != null)
        {
            var anchorMin = parentMin + rect.AnchorMin * parentSize;
            var anchorMax = parentMin + rect.AnchorMax * parentSize;
            size = anchorMax - anchorMin + rect.SizeDelta;
            pivot = rect.Pivot;
            pivotAt = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
        }
        else
        {
            size = parentSize;
            pivot = new Vector2(0.5f, 0.5f);
            pivotAt = parentMin + parentSize * 0.5f;
        }

        Matrix3x2 toScreen;
        if (isRoot)
        {
            toScreen = Matrix3x2.CreateTranslation(pivotAt) * parentToScreen;
        }
        else
        {
            var t = go.Transform;
            var scale = t.LocalScale;
            var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(ZAngle(t.LocalRotation)) *
                        Matrix3x2.CreateTranslation(pivotAt);
            toScreen = local * parentToScreen;
        }

        var min = -pivot * size;
        var screen = ToScreen(toScreen, min, size, out var pixelsPerUnit);
        if (rect != null) rect.ScreenRect = screen;

        var ownField = ownInput ?? field;
        if (button != null) canvas.Buttons.Add(button);
        var tint = button ?? inheritedTint;
        var firstGraphic = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g) continue;
            widget = true;
            var isFirst = firstGraphic;
            firstGraphic = false;
            if (!g.Enabled) continue;
            g.ScreenRect = screen;
            Button? tintedBy = null;
            if (tint != null && (tint.TargetGraphic == g || (tint.TargetGraphic == null && tint == button && isFirst))) tintedBy = tint;
            canvas.Elements.Add(new UiElement
            {
                Graphic = g,
                Rect = screen,
                PixelsPerUnit = pixelsPerUnit,
                TintedBy = tintedBy,
                Field = ownField,
            });
        }

        // A target graphic further down keeps the tint of its button; one on this object is done.
        var passTint = button != null && button.TargetGraphic != null && button.TargetGraphic.GameObject != go ? button : inheritedTint;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            widget |= Visit(canvas, children[i].GameObject, min, size, toScreen, passTint, ownField, isRoot: false);
        }
        go.Transform.LaidOut = widget;
        return widget;
    }

    /// <summary>The turn about Z of a rotation; positive turns clockwise on the y-down screen.</summary>
    private static float ZAngle(Quaternion q) =>
        q == Quaternion.Identity ? 0f : MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));

    private static UiScreenRect ToScreen(in Matrix3x2 m, Vector2 min, Vector2 size, out Vector2 pixelsPerUnit)
    {
        var center = Vector2.Transform(min + size * 0.5f, m);
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        pixelsPerUnit = new Vector2(xAxis.Length(), yAxis.Length());
        var flip = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0f;
        // A mirrored box is shown as the unmirrored one turned, then flipped left to right.
        var heading = flip ? -xAxis : xAxis;
        var rotation = heading == Vector2.Zero || (heading.Y == 0f && heading.X > 0f) ? 0f : MathF.Atan2(heading.Y, heading.X) * (180f / MathF.PI);
        return new UiScreenRect(center, new Vector2(MathF.Abs(size.X) * pixelsPerUnit.X, MathF.Abs(size.Y) * pixelsPerUnit.Y), rotation, flip);
    }
}
