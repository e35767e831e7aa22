using System.Numerics;
using Raylib_cs;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>Which of GL's two sides of a triangle is dropped: none, the side wound counter-clockwise on screen, or the other.</summary>
public enum CulledSide
{
    None,
    GlFront,
    GlBack,
}

/// <summary>
/// Drops the faces turned away from the eye. Meshes wind counter-clockwise about their outward normals
/// (right-hand rule) in the engine's frame, and the view maps the camera's right, up and forward onto
/// GL's eye space with forward negated: a mirror image, so a face turned to the eye reaches the screen
/// clockwise, GL's back side, and GL's front side is the one dropped. A view mirrored sideways or an
/// object with a mirroring scale turns that round again. Keeps the GL state it set, to skip repeats.
/// </summary>
public sealed class FaceCulling
{
    private const int GlFrontFace = 0;
    private const int GlBackFace = 1;

    private CulledSide _current = CulledSide.None;

    /// <summary>The side to drop for a mesh drawn with <paramref name="world"/> in <paramref name="view"/>.</summary>
    public static CulledSide SideFor(bool doubleSided, in FrameView view, in Matrix4x4 world)
    {
        if (doubleSided) return CulledSide.None;
        var turned = view.Mirrored ^ (world.GetDeterminant() < 0f);
        return turned ? CulledSide.GlBack : CulledSide.GlFront;
    }

    /// <summary>Drops <paramref name="side"/> from the next draws; culling must be off when a pass begins.</summary>
    public void Use(CulledSide side)
    {
        if (side == _current) return;
        if (side == CulledSide.None)
        {
            Rlgl.DisableBackfaceCulling();
            // Left as raylib's 2D drawing expects it when it turns culling back on.
            Rlgl.SetCullFace(GlBackFace);
        }
        else
        {
            if (_current == CulledSide.None) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(side == CulledSide.GlFront ? GlFrontFace : GlBackFace);
        }
        _current = side;
    }
}
