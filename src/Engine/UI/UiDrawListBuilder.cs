/*
 * Walks the canvases and elements that UiLayout.Run has already placed and sorted, and refills a
 * UiDrawList from them. Build opens one batch per canvas and passes each element to Emit, which
 * works out its colour and hands it to the method for its kind of graphic. Commands are appended
 * in the order met, so that order is the drawing order. No state is carried between builds except
 * the focus colour and the text measurer. References returned by the list's Add must be filled
 * before the next Add, which may move the storage.
 */
using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>Turns the laid-out canvases into draw commands, back to front.</summary>
internal sealed class UiDrawListBuilder
{
    // Reference pixels between a focused button's edge and its focus mark, and the mark's thickness.
    private const float FocusGap = 6f;
    private const float FocusWidth = 4f;

    // The caret is a thin bar a little taller than the text; it shows half of each blink period.
    private const float CaretWidthShare = 0.08f;
    private const float CaretHeightShare = 1.1f;
    private const double BlinkSeconds = 1.0;

    // Without the host's font metrics, a character is taken as about half the font size wide.
    private const float EstimatedCharWidthShare = 0.5f;

    // The placeholder shows at this share of the text colour's alpha.
    private const float PlaceholderAlpha = 0.5f;

    public Color32 FocusColor { get; set; } = Color32.FromHex(0xFFD23F);

    /// <summary>
    /// While this is null, caret placement falls back to the estimated character width.
    /// </summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>Lists the shown canvases, or with <paramref name="rehearsals"/> only the <see cref="Canvas.Rehearsal"/>s not yet drawn, which are otherwise left out.</summary>
    public void Build(UiLayout layout, UiDrawList list, Button? focused, bool focusVisible, InputField? editing, double now, bool rehearsals = false)
    {
        list.Clear();
        var shown = layout.Shown;
        for (var c = 0; c < shown.Count; c++)
        {
            var canvas = shown[c];
            if (canvas.Rehearsal != rehearsals || (rehearsals && canvas.Rehearsed)) continue;
            // A fully transparent canvas still gets its batch, with zero commands, so it counts
            // among the batches below a hiding canvas.
            list.BeginCanvas();
            var alpha = Math.Clamp(canvas.Alpha, 0f, 1f);
            if (alpha > 0f)
            {
                var elements = canvas.Elements;
                for (var e = 0; e < elements.Count; e++)
                {
                    var element = elements[e];
                    Emit(list, element, alpha, editing, now);
                    // Added straight after the graphic it surrounds, so elements that come later
                    // are drawn over the mark.
                    if (focusVisible && focused != null && element.TintedBy == focused) EmitFocus(list, element, alpha);
                }
            }
            list.EndCanvas(canvas);
            // The count excludes this canvas's own batch: when the third batch hides what is
            // below, the value is 2. A higher hiding canvas overwrites it with a larger count. A
            // canvas still fading in hides nothing, because what lies below shows through.
            if (canvas.HidesBelow && alpha >= 1f) list.HiddenBatches = list.Batches.Length - 1;
        }
    }

    private void Emit(UiDrawList list, in UiElement e, float alpha, InputField? editing, double now)
    {
        var color = e.Graphic.Color;
        // The tint must go in before the canvas alpha, since everything after this line, including
        // the tests for invisible colours, works on the combined colour.
        if (e.TintedBy != null) color = Multiply(color, e.TintedBy.CurrentTint);
        color = color.WithAlpha(alpha);
        switch (e.Graphic)
        {
            case Image image:
                EmitImage(list, e, image, color, alpha);
                break;
            case RawImage raw:
                if (color.A == 0) break;
                ref var r = ref list.Add(raw.Texture != null ? UiDrawKind.Texture : UiDrawKind.Rectangle, e.Rect);
                r.Color = color;
                r.Texture = raw.Texture;
                if (e.Rect.FlipX) r.Uv = new Vector4(1f, 0f, 0f, 1f);
                break;
            case Text text:
                EmitText(list, e, text, color, editing, now);
                break;
            case UiViewport viewport:
                EmitViewport(list, e, viewport, color, alpha);
                break;
        }
    }

    private static void EmitImage(UiDrawList list, in UiElement e, Image image, Color32 color, float alpha)
    {
        var outline = image.OutlineColor.WithAlpha(alpha);
        var outlineWidth = image.OutlineWidth * MathF.Min(e.PixelsPerUnit.X, e.PixelsPerUnit.Y);
        var hasOutline = outlineWidth > 0f && outline.A > 0;
        // An image with a transparent fill is kept when its outline can still be seen.
        if (color.A == 0 && !hasOutline) return;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;

        var rect = e.Rect;
        if (fill < 1f)
        {
            // The filled part keeps its left edge (the right one when mirrored).
            var cut = rect.Size.X * (1f - fill);
            // The centre moves by half of what is cut. A box 200 wide filled to 0.25 loses 150, so
            // its centre shifts 75 to the left and the remaining 50 still starts at the old left
            // edge.
            var shift = rect.FlipX ? cut * 0.5f : -cut * 0.5f;
            rect = rect with { Center = rect.FromLocal(new Vector2(shift, 0f)), Size = new Vector2(rect.Size.X - cut, rect.Size.Y) };
        }

        // A texture takes precedence over the shape, so a textured image gets neither rounded
        // corners nor a circle.
        var kind = image.Texture != null ? UiDrawKind.Texture : image.Shape switch
        {
            ImageShape.RoundedRectangle => UiDrawKind.RoundedRectangle,
            ImageShape.Circle => UiDrawKind.Circle,
            _ => UiDrawKind.Rectangle,
        };
        ref var c = ref list.Add(kind, rect);
        c.Color = color;
        c.Texture = image.Texture;
        // The texture is cropped along with the box rather than squeezed into it: at 0.25 only its
        // first quarter is shown, with the u values swapped when mirrored.
        c.Uv = e.Rect.FlipX ? new Vector4(fill, 0f, 0f, 1f) : new Vector4(0f, 0f, fill, 1f);
        if (kind == UiDrawKind.RoundedRectangle)
        {
            var radius = image.CornerRadius * MathF.Min(e.PixelsPerUnit.X, e.PixelsPerUnit.Y);
            // Limited to half the shorter side after the fill cut: a 50 by 20 box asking for 16
            // gets 10.
            c.CornerRadius = MathF.Min(radius, MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f);
        }
        if (hasOutline)
        {
            c.OutlineColor = outline;
            c.OutlineWidth = outlineWidth;
        }
    }

    private static void EmitViewport(UiDrawList list, in UiElement e, UiViewport viewport, Color32 tint, float alpha)
    {
        var background = viewport.Background.WithAlpha(alpha);
        // The background takes the canvas alpha but not the button tint, and is drawn even when
        // there is no camera.
        if (background.A > 0)
        {
            ref var b = ref list.Add(UiDrawKind.Rectangle, e.Rect);
            b.Color = background;
        }
        if (viewport.Camera == null || tint.A == 0) return;
        ref var c = ref list.Add(UiDrawKind.Viewport, e.Rect);
        c.Color = tint;
        c.Camera = viewport.Camera;
        if (e.Rect.FlipX) c.Uv = new Vector4(1f, 0f, 0f, 1f);
    }

    private void EmitText(UiDrawList list, in UiElement e, Text text, Color32 color, InputField? editing, double now)
    {
        var fontSize = text.FontSize * e.PixelsPerUnit.Y;
        var value = text.Value;
        // Only the text that is the field's own TextComponent gets the placeholder and caret;
        // other texts under the same field are drawn plainly.
        var field = e.Field != null && e.Field.TextComponent == text ? e.Field : null;
        var shown = color;
        if (field != null && value.Length == 0)
        {
            value = field.Placeholder;
            shown = color.WithAlpha(PlaceholderAlpha);
        }
        if (value.Length > 0 && shown.A > 0)
        {
            ref var c = ref list.Add(UiDrawKind.Text, e.Rect);
            c.Color = shown;
            c.Text = value;
            c.FontSize = fontSize;
            c.Bold = text.Bold;
            c.Alignment = text.Alignment;
            c.Shadow = text.Shadow;
        }
        // Counting from FocusTime makes the caret visible at the moment of focus: shown for the
        // first half second, hidden for the next. It takes the full text colour, not the faded
        // placeholder one.
        if (field != null && field == editing && (now - field.FocusTime) % BlinkSeconds < BlinkSeconds * 0.5) EmitCaret(list, e, text, value, fontSize, color);
    }

    // After the typed text; in an empty field, where typing starts: before the placeholder, not through it.
    private void EmitCaret(UiDrawList list, in UiElement e, Text text, string shown, float fontSize, Color32 color)
    {
        var empty = text.Value.Length == 0;
        var width = shown.Length == 0 ? 0f : TextMeasurer?.MeasureWidth(shown, fontSize, text.Bold) ?? shown.Length * fontSize * EstimatedCharWidthShare;
        var half = e.Rect.Size * 0.5f;
        // Relies on TextAlignment listing its values row by row, three to a row: BottomLeft is 6,
        // giving column 0 and row 2. Reordering that enum would misplace the caret.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        // Offsets are from the box's centre. For centred text 80 wide, the caret goes to 40, the
        // end of the typed text, or to -40, the start of a placeholder.
        var x = column switch
        {
            0 => -half.X + (empty ? 0f : width),
            1 => (empty ? -width : width) * 0.5f,
            _ => empty ? half.X - width : half.X,
        };
        var y = row switch
        {
            0 => -half.Y + fontSize * 0.5f,
            1 => 0f,
            _ => half.Y - fontSize * 0.5f,
        };
        var at = e.Rect with
        {
            Center = e.Rect.FromLocal(new Vector2(x, y)),
            Size = new Vector2(MathF.Max(2f, fontSize * CaretWidthShare), fontSize * CaretHeightShare),
        };
        ref var c = ref list.Add(UiDrawKind.Caret, at);
        c.Color = color;
    }

    private void EmitFocus(UiDrawList list, in UiElement e, float alpha)
    {
        var scale = MathF.Min(e.PixelsPerUnit.X, e.PixelsPerUnit.Y);
        var gap = FocusGap * scale;
        // Grows by the gap on both sides, so at scale 1 a 100 by 40 button gets a 112 by 52 mark.
        // It starts from the full rectangle, even if the image is only partly filled.
        var rect = e.Rect with { Size = e.Rect.Size + new Vector2(gap * 2f, gap * 2f) };
        ref var c = ref list.Add(UiDrawKind.FocusOutline, rect);
        c.OutlineColor = FocusColor.WithAlpha(alpha);
        c.Color = c.OutlineColor;
        c.OutlineWidth = FocusWidth * scale;
        var radius = e.Graphic is Image { Shape: ImageShape.RoundedRectangle } image ? image.CornerRadius * scale : 0f;
        // Adding the gap to the button's radius keeps the mark's curve at an even distance round
        // the corner; a circle instead takes half the widened box's shorter side.
        c.CornerRadius = e.Graphic is Image { Shape: ImageShape.Circle } ? MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f : radius + gap;
    }

    /// <summary>
    /// Treats 255 as one, so a white, opaque tint changes nothing. Division rounds down: 200 by 128
    /// gives 100.
    /// </summary>
    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
