using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class FaceCullingTests
{
    public static TheoryData<string, bool, float> Cases() => new()
    {
        { "plain view, plain object", false, 1f },
        { "view mirrored sideways", true, 1f },
        { "object mirrored by its scale", false, -1f },
        { "both mirrored", true, -1f },
    };

    // A triangle wound counter-clockwise about a normal turned to the eye, as the art builds the faces it shows:
    // the side GL sees on screen must not be the side dropped, and the other way round for its back.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_face_turned_to_the_eye_is_kept_and_its_back_dropped(string name, bool mirroredView, float scaleX)
    {
        var eye = new Vector3(1, 4, -9);
        var rotation = Transform.LookRotation(-eye, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var view = new FrameView(eye, right, Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation), 60f, 16f / 9f, 0.1f, 100f);
        if (mirroredView) view = view.MirroredSideways();
        var world = Matrix4x4.CreateScale(scaleX, 1f, 1f) * Matrix4x4.CreateTranslation(0.2f, 0f, 0.1f);
        // Wound counter-clockwise about -z in the object's frame; its normal, carried into the world (a mirroring
        // scale turns the corners' order round but not the way the face looks), is turned to the eye.
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(0, 1, 0);
        var c = new Vector3(1, 0, 0);
        var wa = Vector3.Transform(a, world);
        var wb = Vector3.Transform(b, world);
        var wc = Vector3.Transform(c, world);
        Assert.True(Matrix4x4.Invert(world, out var inverse));
        var normal = Vector3.TransformNormal(Vector3.Cross(b - a, c - a), Matrix4x4.Transpose(inverse));
        Assert.True(Vector3.Dot(normal, eye - wa) > 0f, $"{name}: the fixture's triangle should face the eye");

        var side = FaceCulling.SideFor(doubleSided: false, view, world);
        var glFront = ScreenArea(view, wa, wb, wc) > 0f;

        Assert.NotEqual(CulledSide.None, side);
        Assert.Equal(glFront ? CulledSide.GlBack : CulledSide.GlFront, side);
        Assert.Equal(CulledSide.None, FaceCulling.SideFor(doubleSided: true, view, world));
    }

    // Twice the signed area on screen: positive when the corners go counter-clockwise, GL's front side.
    private static float ScreenArea(in FrameView view, Vector3 a, Vector3 b, Vector3 c)
    {
        var pa = Ndc(view, a);
        var pb = Ndc(view, b);
        var pc = Ndc(view, c);
        return (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
    }

    private static Vector2 Ndc(in FrameView view, Vector3 world)
    {
        var clip = ViewMatrices.Apply(view.Projection * view.View, world);
        return new Vector2(clip.X, clip.Y) / clip.W;
    }
}
