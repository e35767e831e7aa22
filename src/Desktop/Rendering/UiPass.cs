using System.Numerics;
using Raylib_cs;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>Executes UI draw commands with raylib's 2D shapes, the game's font, uploaded textures and the viewports' pictures.</summary>
public sealed class UiPass : ITextMeasurer, IDisposable
{
    /// <summary>Draws a viewport command's picture straight into the current target, in its rect.</summary>
    public delegate void ViewportPainter(in UiDrawCommand command);

    private const int CornerSegments = 10;

    private readonly UiPainter _painter;
    private readonly GpuTextureCache _textures;
    private readonly ViewportTargets _viewports;
    private readonly RenderStats _stats;
    private readonly ViewportPainter? _inPlace;
    private bool _premultipliedTarget;

    /// <summary>
    /// <paramref name="inPlace"/>, when given, draws the viewports that <see cref="CanDrawInPlace"/>
    /// allows on the screen itself; the others show the pictures drawn for them beforehand.
    /// </summary>
    public UiPass(GameFonts fonts, GpuTextureCache textures, ViewportTargets viewports, RenderStats stats, ViewportPainter? inPlace = null)
    {
        _inPlace = inPlace;
        _stats = stats;
        _painter = new UiPainter(fonts);
        _textures = textures;
        _viewports = viewports;
    }

    /// <summary>
    /// True when a viewport command's picture can be drawn straight onto the screen: untinted, unfaded
    /// and upright (mirrored sideways at most), as the texture would have shown it.
    /// </summary>
    public static bool CanDrawInPlace(in UiDrawCommand c) =>
        c.Kind == UiDrawKind.Viewport && c.Rotation == 0f && c.Color.R == 255 && c.Color.G == 255 && c.Color.B == 255 && c.Color.A == 255
        && c.Uv.Y == 0f && c.Uv.W == 1f && MathF.Abs(c.Uv.Z - c.Uv.X) == 1f;

    public float MeasureWidth(string text, float fontSize, bool bold) => _painter.MeasureWidth(text, fontSize, bold);

    /// <summary>
    /// Draws <paramref name="commands"/> in order, in window pixels; 2D mode must be on. Viewports show
    /// the pictures drawn for them this frame. <paramref name="premultipliedTarget"/>: the target is a
    /// texture being drawn with <see cref="Blending.BeginCoverage"/>, which viewports return to.
    /// </summary>
    public void Draw(ReadOnlySpan<UiDrawCommand> commands, bool premultipliedTarget = false)
    {
        if (commands.Length == 0) return;
        Begin(premultipliedTarget);
        Add(commands);
        End();
    }

    /// <summary>
    /// Starts a run of canvases drawn one after another (<see cref="Add"/>), sent to the GPU together at
    /// <see cref="End"/> rather than a batch each. Arguments as for <see cref="Draw"/>.
    /// </summary>
    public void Begin(bool premultipliedTarget = false)
    {
        _premultipliedTarget = premultipliedTarget;
        // Shapes come in either winding; nothing in the UI has a back to hide.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws <paramref name="commands"/> in order, between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Add(ReadOnlySpan<UiDrawCommand> commands)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var rotated = c.Rotation != 0f;
            if (rotated) UiPainter.BeginRotation(c.Center, c.Rotation);
            DrawOne(c);
            if (rotated) UiPainter.EndRotation();
        }
    }

    /// <summary>Sends what the run drew and gives the faces turned away back their culling.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        _stats.AddDraw(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Uploads the font's faces now rather than when text first needs them.</summary>
    public void UploadFonts() => _painter.Upload();

    public void Dispose() => _painter.Dispose();

    private void DrawOne(in UiDrawCommand c)
    {
        var rect = new Rectangle(c.Center.X - c.Size.X * 0.5f, c.Center.Y - c.Size.Y * 0.5f, c.Size.X, c.Size.Y);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = FrameRenderer.ToRaylib(c.Color);
        var outline = FrameRenderer.ToRaylib(c.OutlineColor);
        var outlineWidth = c.OutlineColor.A > 0 ? c.OutlineWidth : 0f;
        switch (c.Kind)
        {
            case UiDrawKind.Rectangle:
            case UiDrawKind.Caret:
                Box(rect, 0f, color, outline, outlineWidth);
                break;
            case UiDrawKind.RoundedRectangle:
                Box(rect, c.CornerRadius, color, outline, outlineWidth);
                break;
            case UiDrawKind.FocusOutline:
                Box(rect, c.CornerRadius, Color.Blank, outline, c.OutlineWidth);
                break;
            case UiDrawKind.Circle:
                Ellipse(c.Center, c.Size * 0.5f, color, outline, outlineWidth);
                break;
            case UiDrawKind.Texture:
                if (c.Texture != null) Picture(_textures.Get(c.Texture), rect, c.Uv, color);
                break;
            case UiDrawKind.Text:
                if (!string.IsNullOrEmpty(c.Text) && c.Color.A > 0)
                    _painter.Label(c.Text, rect, c.FontSize, c.Bold, c.Alignment, color, c.Shadow);
                break;
            case UiDrawKind.Viewport:
                if (_viewports.TryGet(c.Camera, out var picture)) Viewport(picture, rect, c.Uv, c.Color);
                else if (_inPlace != null && !_premultipliedTarget && CanDrawInPlace(c)) InPlace(c);
                break;
        }
    }

    private void InPlace(in UiDrawCommand c)
    {
        _inPlace!(c);
        // The 3D drawing leaves raylib's own blending; the UI carries on with plain alpha.
        Blending.End();
        Rlgl.DisableBackfaceCulling();
    }

    // The picture holds premultiplied colour (see Blending), so it is laid down premultiplied, the tint too.
    private void Viewport(Texture2D picture, Rectangle rect, Vector4 uv, Engine.Rendering.Color32 tint)
    {
        var a = tint.A / 255f;
        var premultiplied = new Color((byte)(tint.R * a), (byte)(tint.G * a), (byte)(tint.B * a), tint.A);
        var w = picture.Width;
        var h = picture.Height;
        // Render textures are stored bottom row first: a negative height turns the picture upright.
        var source = new Rectangle(MathF.Min(uv.X, uv.Z) * w, 0f, (uv.Z - uv.X) * w, -h);
        Rlgl.DrawRenderBatchActive();
        Blending.BeginPremultiplied();
        Raylib.DrawTexturePro(picture, source, rect, Vector2.Zero, 0f, premultiplied);
        Rlgl.DrawRenderBatchActive();
        _stats.AddDraw(2);
        if (_premultipliedTarget) Blending.BeginCoverage();
        else Blending.End();
    }

    // A box with an outline inside its edge: the outline is the ring between the box and the box inset by its width.
    private static void Box(Rectangle rect, float radius, Color fill, Color outline, float outlineWidth)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) * 0.5f);
        var width = Math.Min(outlineWidth, Math.Min(rect.Width, rect.Height) * 0.5f);
        if (fill.A > 0)
        {
            if (width > 0f && outline.A > 0) FillBox(Inset(rect, width * 0.5f), Math.Max(0f, radius - width * 0.5f), fill);
            else FillBox(rect, radius, fill);
        }
        if (width <= 0f || outline.A == 0) return;
        if (radius <= 0f)
        {
            Raylib.DrawRectangleLinesEx(rect, width, outline);
            return;
        }
        // Raylib strokes a rounded outline outward from the box it is given: give it the inset box.
        var inner = Inset(rect, width);
        if (inner.Width <= 0f || inner.Height <= 0f)
        {
            FillBox(rect, radius, outline);
            return;
        }
        var innerRadius = Math.Max(0f, radius - width);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), CornerSegments, width, outline);
    }

    private static void FillBox(Rectangle rect, float radius, Color fill)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (radius > 0f) Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), CornerSegments, fill);
        else Raylib.DrawRectangleRec(rect, fill);
    }

    private static float Roundness(Rectangle rect, float radius)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    private static void Ellipse(Vector2 center, Vector2 radii, Color fill, Color outline, float outlineWidth)
    {
        var segments = Math.Clamp((int)(Math.Max(radii.X, radii.Y) * 0.6f), 20, 96);
        var width = Math.Min(outlineWidth, Math.Min(radii.X, radii.Y));
        var hasOutline = width > 0f && outline.A > 0;
        var fillRadii = hasOutline ? radii - new Vector2(width * 0.5f) : radii;
        if (fill.A > 0) Ring(center, Vector2.Zero, fillRadii, segments, fill);
        if (hasOutline) Ring(center, radii - new Vector2(width), radii, segments, outline);
    }

    // The band between two ellipses (an inner of zero fills it), as triangles in raylib's batch.
    private static void Ring(Vector2 center, Vector2 inner, Vector2 outer, int segments, Color color)
    {
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var step = 2f * MathF.PI / segments;
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            var (s1, c1) = MathF.SinCos((i + 1) * step);
            var o0 = center + new Vector2(c0 * outer.X, s0 * outer.Y);
            var o1 = center + new Vector2(c1 * outer.X, s1 * outer.Y);
            var i0 = center + new Vector2(c0 * inner.X, s0 * inner.Y);
            var i1 = center + new Vector2(c1 * inner.X, s1 * inner.Y);
            Vertex(o0);
            Vertex(o1);
            Vertex(i1);
            if (inner == Vector2.Zero) continue;
            Vertex(o0);
            Vertex(i1);
            Vertex(i0);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 v) => Rlgl.Vertex2f(v.X, v.Y);

    private static void Picture(Texture2D texture, Rectangle rect, Vector4 uv, Color tint)
    {
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, (uv.Z - uv.X) * texture.Width, (uv.W - uv.Y) * texture.Height);
        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
    }
}
