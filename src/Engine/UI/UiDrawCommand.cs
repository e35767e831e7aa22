using System.Numerics;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.UI;

/// <summary>
/// One thing for the host to draw, in window pixels (y down). The box is <see cref="Size"/> around
/// <see cref="Center"/>, turned <see cref="Rotation"/> degrees clockwise about the centre. Colours
/// already carry the button tint and the canvas alpha. Fields a kind does not use are left at their defaults.
/// </summary>
public struct UiDrawCommand
{
    /// <summary>What to draw.</summary>
    public UiDrawKind Kind;

    /// <summary>Centre of the box in window pixels.</summary>
    public Vector2 Center;

    /// <summary>Width and height of the box in window pixels, never negative.</summary>
    public Vector2 Size;

    /// <summary>Degrees clockwise about <see cref="Center"/>.</summary>
    public float Rotation;

    /// <summary>Fill, texture tint or text colour.</summary>
    public Color32 Color;

    /// <summary>Corner radius in pixels for rounded boxes and the focus mark.</summary>
    public float CornerRadius;

    /// <summary>Outline colour; drawn only when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color32 OutlineColor;

    /// <summary>Outline thickness in pixels, inside the box's edge.</summary>
    public float OutlineWidth;

    /// <summary>The camera of a <see cref="UiDrawKind.Viewport"/> command.</summary>
    public Camera? Camera;

    /// <summary>The texture of a <see cref="UiDrawKind.Texture"/> command.</summary>
    public Texture? Texture;

    /// <summary>
    /// Source part of the texture as fractions (u0, v0, u1, v1), top left first; u1 below u0 mirrors it.
    /// Source rectangle in texels: (u0·W, v0·H, (u1−u0)·W, (v1−v0)·H).
    /// </summary>
    public Vector4 Uv;

    /// <summary>The text widget's own string (not a copy) of a <see cref="UiDrawKind.Text"/> command.</summary>
    public string? Text;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;

    /// <summary>The bold face rather than the semi-bold one.</summary>
    public bool Bold;

    /// <summary>Where text sits in the box.</summary>
    public TextAlignment Alignment;

    /// <summary>Draw a soft dark copy of the text a little below and to the right first.</summary>
    public bool Shadow;
}
