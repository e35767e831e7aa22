using System.Numerics;
using System.Text;

namespace ShuttleRally.Bare;

/// <summary>
/// A frame captured by the benchmark: shader, camera, light, a backdrop veil, the clear colour and whether the 3D view is
/// drawn, meshes, draws (with the faces each drops and where the game sends the rasterizer the frame so far), the effects' quads, UI pictures and shapes, and the viewports' stages (with whether each
/// finds the frame's cleared depth).
/// </summary>
public sealed class CapturedFrame
{
    public string VertexShader = "", FragmentShader = "", FontFile = "", BoldFontFile = "";
    public Matrix4x4 View, Projection;
    public Vector3 Eye, SunDirection, SunColor, Ambient;
    public byte[] Background = new byte[4];
    public byte[] Clear = new byte[4];
    public bool WorldShown;
    public Vector2 Fog;
    public Vector4 Veil;
    public float VeilDepth;
    public readonly List<MeshData> Meshes = new();
    public readonly List<DrawData> Draws = new();
    public QuadData Effects = QuadData.None;
    public readonly List<PictureData> Pictures = new();
    public readonly List<ShapeData> Shapes = new();
    public readonly List<StageData> Stages = new();

    public sealed record MeshData(Vector3[] Positions, Vector3[] Normals, byte[] Colors, ushort[] Indices);

    /// <summary>
    /// One draw; <see cref="SendFirst"/> when the game sends a software rasterizer what is drawn so far
    /// before it; <see cref="Cull"/> is the side of the faces the game drops: 0 none, 1 GL's front, 2 GL's back.
    /// </summary>
    public readonly record struct DrawData(bool SendFirst, int Mesh, Matrix4x4 World, byte R, byte G, byte B, byte A, bool Lit, byte Cull);

    public sealed record StageData(Vector2 Center, Vector2 Size, Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 SunDirection,
        Vector3 SunColor, Vector3 Ambient, byte[] Background, Vector2 Fog, Vector4 Veil, float VeilDepth, bool DepthClear, List<DrawData> Draws,
        QuadData Effects);

    /// <summary>The particles' and trails' quads of a view: four corners each, in order around it, and their colours (RGBA).</summary>
    public sealed record QuadData(Vector3[] Corners, byte[] Colors)
    {
        public static QuadData None { get; } = new(Array.Empty<Vector3>(), Array.Empty<byte>());

        public int Count => Corners.Length / 4;
    }

    public sealed record PictureData(int Width, int Height, byte[] Pixels);

    /// <summary>
    /// A UI command: shape 0 box, 1 rounded box, 2 ellipse, 3 text, 4 picture (<see cref="Picture"/> into <see cref="Pictures"/>),
    /// 5 a stage in its place (<see cref="Picture"/> into <see cref="Stages"/>).
    /// </summary>
    public readonly record struct ShapeData(byte Shape, Vector2 Center, Vector2 Size, byte[] Color, float Corner, float FontSize, string Text,
        byte[] Outline, float OutlineWidth, bool Shadow, bool Bold, int Picture, Vector4 Uv);

    public static CapturedFrame Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (r.ReadString() != "SRFRAME7") throw new InvalidDataException($"{path} is not a captured frame.");
        var f = new CapturedFrame
        {
            VertexShader = r.ReadString(),
            FragmentShader = r.ReadString(),
            FontFile = r.ReadString(),
            BoldFontFile = r.ReadString(),
            View = Matrix(r),
            Projection = Matrix(r),
            Eye = Vector(r),
            SunDirection = Vector(r),
            SunColor = Vector(r),
            Ambient = Vector(r),
            Background = r.ReadBytes(4),
        };
        f.Fog = new Vector2(r.ReadSingle(), r.ReadSingle());
        (f.Veil, f.VeilDepth) = ReadVeil(r);
        f.Clear = r.ReadBytes(4);
        f.WorldShown = r.ReadBoolean();
        var meshes = r.ReadInt32();
        for (var m = 0; m < meshes; m++)
        {
            var count = r.ReadInt32();
            var positions = new Vector3[count];
            var normals = new Vector3[count];
            for (var i = 0; i < count; i++) positions[i] = Vector(r);
            for (var i = 0; i < count; i++) normals[i] = Vector(r);
            var colors = r.ReadBytes(count * 4);
            var indices = new ushort[r.ReadInt32()];
            for (var i = 0; i < indices.Length; i++) indices[i] = r.ReadUInt16();
            f.Meshes.Add(new MeshData(positions, normals, colors, indices));
        }
        f.Draws.AddRange(ReadDraws(r));
        f.Effects = ReadQuads(r);
        var pictures = r.ReadInt32();
        for (var p = 0; p < pictures; p++)
        {
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            f.Pictures.Add(new PictureData(width, height, r.ReadBytes(width * height * 4)));
        }
        var shapes = r.ReadInt32();
        for (var s = 0; s < shapes; s++)
        {
            var shape = r.ReadByte();
            var center = new Vector2(r.ReadSingle(), r.ReadSingle());
            var size = new Vector2(r.ReadSingle(), r.ReadSingle());
            var color = r.ReadBytes(4);
            var corner = r.ReadSingle();
            var fontSize = r.ReadSingle();
            var text = r.ReadString();
            var outline = r.ReadBytes(4);
            var outlineWidth = r.ReadSingle();
            var shadow = r.ReadBoolean();
            var bold = r.ReadBoolean();
            var picture = r.ReadInt32();
            var uv = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            f.Shapes.Add(new ShapeData(shape, center, size, color, corner, fontSize, text, outline, outlineWidth, shadow, bold, picture, uv));
        }
        var stages = r.ReadInt32();
        for (var s = 0; s < stages; s++)
        {
            var center = new Vector2(r.ReadSingle(), r.ReadSingle());
            var size = new Vector2(r.ReadSingle(), r.ReadSingle());
            var view = Matrix(r);
            var projection = Matrix(r);
            var eye = Vector(r);
            var sunDirection = Vector(r);
            var sunColor = Vector(r);
            var ambient = Vector(r);
            var background = r.ReadBytes(4);
            var fog = new Vector2(r.ReadSingle(), r.ReadSingle());
            var (veil, veilDepth) = ReadVeil(r);
            var depthClear = r.ReadBoolean();
            var draws = ReadDraws(r);
            f.Stages.Add(new StageData(center, size, view, projection, eye, sunDirection, sunColor, ambient, background, fog, veil, veilDepth,
                depthClear, draws, ReadQuads(r)));
        }
        return f;
    }

    // A colour (premultiplied, with its alpha) mixed into what lies at or beyond a window depth.
    private static (Vector4, float) ReadVeil(BinaryReader r) =>
        (new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadSingle());

    private static List<DrawData> ReadDraws(BinaryReader r)
    {
        var draws = new List<DrawData>();
        var count = r.ReadInt32();
        for (var d = 0; d < count; d++)
        {
            var sendFirst = r.ReadBoolean();
            var mesh = r.ReadInt32();
            var world = Matrix(r);
            var c = r.ReadBytes(4);
            draws.Add(new DrawData(sendFirst, mesh, world, c[0], c[1], c[2], c[3], r.ReadBoolean(), r.ReadByte()));
        }
        return draws;
    }

    private static QuadData ReadQuads(BinaryReader r)
    {
        var count = r.ReadInt32();
        var corners = new Vector3[count * 4];
        var colors = new byte[count * 16];
        for (var q = 0; q < count; q++)
        {
            for (var k = 0; k < 4; k++) corners[q * 4 + k] = Vector(r);
            r.ReadBytes(16).CopyTo(colors, q * 16);
        }
        return new QuadData(corners, colors);
    }

    private static Matrix4x4 Matrix(BinaryReader r) => new(
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Vector3 Vector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
