using System.Numerics;
using System.Text;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Bench.Window;

/// <summary>
/// Writes a captured frame for the bare program: the game's shader, the camera and light, each mesh
/// once, one draw per mesh renderer with the side of its faces the game drops and whether the game
/// sends a software rasterizer the frame so far before it, the effects' quads, a dialog's backdrop
/// veil, the colour the frame is cleared to and whether the 3D view is drawn at all, each UI picture
/// once, the UI's shapes, texts and pictures with their outlines and shadows, and the viewports' stages
/// with whether each finds the frame's cleared depth. The layout is read back by
/// ShuttleRally.Bare's CapturedFrame; both sides keep to the same order.
/// </summary>
public static class CaptureFile
{
    public const string Magic = "SRFRAME7";

    public static void Write(string path, MatchFrame frame)
    {
        using var w = new BinaryWriter(File.Create(path), Encoding.UTF8);
        w.Write(Magic);
        w.Write(LitShader.VertexSource);
        w.Write(LitShader.FragmentSource);
        w.Write(Programs.FontFile);
        w.Write(Programs.BoldFontFile);
        ViewAndLight(w, frame.View, frame.SunDirection, frame.SunColor, frame.Ambient, frame.Background, frame.FarClip, frame.Veil);
        Color(w, frame.Clear);
        w.Write(frame.WorldShown);

        var meshes = frame.AllDraws.Select(d => d.Mesh).Distinct().ToList();
        w.Write(meshes.Count);
        foreach (var mesh in meshes)
        {
            w.Write(mesh.Positions.Length);
            foreach (var p in mesh.Positions) Vector(w, p);
            foreach (var n in mesh.Normals) Vector(w, n);
            foreach (var c in mesh.Colors) Color(w, c);
            w.Write(mesh.Indices.Length);
            foreach (var i in mesh.Indices) w.Write(i);
        }
        Draws(w, frame.Draws, meshes, frame.View);
        Quads(w, frame.Effects);
        var pictures = frame.Ui.Where(c => c.Kind == UiDrawKind.Texture && c.Texture != null).Select(c => c.Texture!).Distinct().ToList();
        w.Write(pictures.Count);
        foreach (var p in pictures)
        {
            w.Write(p.Width);
            w.Write(p.Height);
            foreach (var c in p.Pixels) Color(w, c);
        }
        w.Write(frame.Ui.Count);
        var nextStage = 0;
        foreach (var c in frame.Ui)
        {
            w.Write(ShapeCode(c.Kind));
            w.Write(c.Center.X);
            w.Write(c.Center.Y);
            w.Write(c.Size.X);
            w.Write(c.Size.Y);
            // A focus mark is an outline alone.
            Color(w, c.Kind == UiDrawKind.FocusOutline ? default : c.Color);
            w.Write(c.CornerRadius);
            w.Write(c.FontSize);
            w.Write(c.Text ?? string.Empty);
            Color(w, c.OutlineColor);
            w.Write(c.OutlineColor.A > 0 ? c.OutlineWidth : 0f);
            w.Write(c.Shadow);
            w.Write(c.Bold);
            w.Write(c.Kind == UiDrawKind.Viewport ? nextStage++ : c.Texture == null ? -1 : pictures.IndexOf(c.Texture));
            w.Write(c.Uv.X);
            w.Write(c.Uv.Y);
            w.Write(c.Uv.Z);
            w.Write(c.Uv.W);
        }
        w.Write(frame.Stages.Count);
        foreach (var stage in frame.Stages)
        {
            w.Write(stage.Center.X);
            w.Write(stage.Center.Y);
            w.Write(stage.Size.X);
            w.Write(stage.Size.Y);
            ViewAndLight(w, stage.View, stage.SunDirection, stage.SunColor, stage.Ambient, stage.Background, stage.FarClip, CanvasVeil.None);
            w.Write(stage.DepthClear);
            Draws(w, stage.Draws, meshes, stage.View);
            Quads(w, stage.Effects);
        }
    }

    private static void Draws(BinaryWriter w, List<MatchFrame.Draw> draws, List<Mesh> meshes, in FrameView view)
    {
        w.Write(draws.Count);
        // Where the game sends a software rasterizer the opaque meshes drawn so far: they come first.
        var opaqueTriangles = draws.Where(d => d.Tint.A == 255).Sum(d => (long)d.Mesh.TriangleCount);
        long drawn = 0;
        var part = 0;
        foreach (var d in draws)
        {
            w.Write(d.Tint.A == 255 && RasterizerHandOff.BeginsPart(drawn, opaqueTriangles, RasterizerHandOff.SoftwareParts, ref part));
            if (d.Tint.A == 255) drawn += d.Mesh.TriangleCount;
            w.Write(meshes.IndexOf(d.Mesh));
            Matrix(w, ViewMatrices.FromEngine(d.World));
            Color(w, d.Tint);
            w.Write(d.Lit);
            // As the mesh pass draws it: see-through meshes keep every face.
            w.Write(CullCode(d.Tint.A < 255 ? CulledSide.None : FaceCulling.SideFor(d.Mesh.DoubleSided, view, d.World)));
        }
    }

    private static void Quads(BinaryWriter w, List<MatchFrame.Quad> quads)
    {
        w.Write(quads.Count);
        foreach (var q in quads)
        {
            Vector(w, q.A);
            Vector(w, q.B);
            Vector(w, q.C);
            Vector(w, q.D);
            Color(w, q.Ca);
            Color(w, q.Cb);
            Color(w, q.Cc);
            Color(w, q.Cd);
        }
    }

    // A 3D view as the bare program sets it up: camera, light, fog and the backdrop mixed in.
    private static void ViewAndLight(BinaryWriter w, in FrameView view, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient,
        Color32 background, float farClip, in CanvasVeil veil)
    {
        Matrix(w, view.View);
        Matrix(w, view.Projection);
        Vector(w, view.Eye);
        Vector(w, sunDirection);
        Vector(w, sunColor);
        Vector(w, ambient);
        Color(w, background);
        w.Write(farClip * FrameRenderer.FogStartShare);
        w.Write(farClip);
        Veil(w, veil, view);
    }

    private static void Veil(BinaryWriter w, in CanvasVeil veil, in FrameView view)
    {
        var p = veil.Premultiplied;
        w.Write(p.X);
        w.Write(p.Y);
        w.Write(p.Z);
        w.Write(p.W);
        w.Write(veil.WindowDepth(view));
    }

    // 0 every face kept, 1 GL's front side dropped, 2 its back side.
    private static byte CullCode(CulledSide side) => side switch
    {
        CulledSide.GlFront => 1,
        CulledSide.GlBack => 2,
        _ => 0,
    };

    // 0 box, 1 rounded box, 2 ellipse, 3 text, 4 picture, 5 a stage in its place.
    private static byte ShapeCode(UiDrawKind kind) => kind switch
    {
        UiDrawKind.Rectangle or UiDrawKind.Caret => 0,
        UiDrawKind.RoundedRectangle or UiDrawKind.FocusOutline => 1,
        UiDrawKind.Circle => 2,
        UiDrawKind.Texture => 4,
        UiDrawKind.Viewport => 5,
        _ => 3,
    };

    private static void Matrix(BinaryWriter w, in Matrix4x4 m)
    {
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }

    private static void Vector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Color(BinaryWriter w, Color32 c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }
}
