using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using ShuttleRally.Bare;

// The bare library: draws one captured frame again and again with raylib alone, one DrawMesh per
// mesh, paced to 60 frames a second like the game, and writes each frame's cost as the game's
// --frame-stats does. Usage: ShuttleRally.Bare CAPTURE FRAMES OUT.csv [--msaa]
if (args.Length < 3 || !int.TryParse(args[1], out var frames) || frames < 1)
{
    Console.Error.WriteLine("usage: ShuttleRally.Bare CAPTURE FRAMES OUT.csv [--msaa]");
    return 2;
}
var frame = CapturedFrame.Read(args[0]);
var c = CultureInfo.InvariantCulture;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(args.Contains("--msaa") ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(0);

var shader = Raylib.LoadShaderFromMemory(frame.VertexShader, frame.FragmentShader);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
var litLocation = Raylib.GetShaderLocation(shader, "lit");
var bg = frame.Background;
var meshes = frame.Meshes.Select(Upload.Mesh).ToArray();
var font = Raylib.LoadFontEx(frame.FontFile, 96, null, 0);
Raylib.GenTextureMipmaps(ref font.Texture);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

var work = new double[frames];
var period = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp() + period;
var firstFrame = 0.0;
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Veiled(bg, frame.Veil));
    DrawScene(frame.View, frame.Projection, frame.Eye, frame.SunDirection, frame.SunColor, frame.Ambient, frame.Background, frame.Fog,
        frame.Veil, frame.VeilDepth, frame.Draws);
    foreach (var s in frame.Shapes)
    {
        var color = new Color(s.R, s.G, s.B, s.A);
        var rect = new Rectangle(s.Center.X - s.Size.X / 2, s.Center.Y - s.Size.Y / 2, s.Size.X, s.Size.Y);
        switch (s.Shape)
        {
            case 0: Raylib.DrawRectangleRec(rect, color); break;
            case 1: Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * s.Corner / MathF.Max(1f, MathF.Min(rect.Width, rect.Height))), 10, color); break;
            case 2: Raylib.DrawEllipse((int)s.Center.X, (int)s.Center.Y, s.Size.X / 2, s.Size.Y / 2, color); break;
            default:
                if (s.Text.Length > 0)
                {
                    var size = Raylib.MeasureTextEx(font, s.Text, s.FontSize, 0f);
                    Raylib.DrawTextEx(font, s.Text, s.Center - size / 2, s.FontSize, 0f, color);
                }
                break;
        }
    }
    // Each stage straight onto the screen in its rectangle, on depth of its own, as the game draws it.
    foreach (var stage in frame.Stages)
    {
        var left = (int)MathF.Round(stage.Center.X - stage.Size.X / 2);
        var top = (int)MathF.Round(stage.Center.Y - stage.Size.Y / 2);
        var width = (int)MathF.Round(stage.Size.X);
        var height = (int)MathF.Round(stage.Size.Y);
        var bottom = Raylib.GetScreenHeight() - top - height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, width, height);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(left, bottom, width, height);
        DrawScene(stage.View, stage.Projection, stage.Eye, stage.SunDirection, stage.SunColor, stage.Ambient, stage.Background, stage.Fog,
            stage.Veil, stage.VeilDepth, stage.Draws);
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DisableScissorTest();
    }
    Raylib.EndDrawing();
    var shown = Stopwatch.GetTimestamp();
    work[f] = Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds;
    if (f == 0)
    {
        using var self = Process.GetCurrentProcess();
        firstFrame = (DateTime.Now - self.StartTime).TotalSeconds;
    }
    if (shown < due)
    {
        Raylib.WaitTime((due - shown) / (double)Stopwatch.Frequency);
        due += period;
    }
    else due = shown + period;
}

using (var self = Process.GetCurrentProcess())
using (var output = new StreamWriter(args[2]))
{
    output.WriteLine($"# first_frame_s: {firstFrame.ToString("F3", c)}");
    output.WriteLine($"# resident_mb: {(self.WorkingSet64 / 1048576.0).ToString("F1", c)}");
    output.WriteLine("frame,work_ms");
    for (var f = 0; f < frames; f++) output.WriteLine(string.Create(c, $"{f},{work[f]:F3}"));
}
Raylib.CloseWindow();
return 0;

// The background seen through the veil, as the game clears behind a dialog's backdrop.
static Color Veiled(byte[] background, Vector4 veil) => new(
    (byte)MathF.Round(background[0] * (1f - veil.W) + veil.X * 255f),
    (byte)MathF.Round(background[1] * (1f - veil.W) + veil.Y * 255f),
    (byte)MathF.Round(background[2] * (1f - veil.W) + veil.Z * 255f),
    (byte)255);

// One 3D view: its light, fog and veil, then one DrawMesh per draw, dropping the faces the game drops.
void DrawScene(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, byte[] background,
    Vector2 fog, Vector4 veil, float veilDepth, List<CapturedFrame.DrawData> draws)
{
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), sunDirection, ShaderUniformDataType.Vec3);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), sunColor, ShaderUniformDataType.Vec3);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), ambient, ShaderUniformDataType.Vec3);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), eye, ShaderUniformDataType.Vec3);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"),
        new Vector3(background[0] / 255f, background[1] / 255f, background[2] / 255f), ShaderUniformDataType.Vec3);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), fog, ShaderUniformDataType.Vec2);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "veilColor"), veil, ShaderUniformDataType.Vec4);
    Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "veilDepth"), veilDepth, ShaderUniformDataType.Float);
    Rlgl.DrawRenderBatchActive();
    Rlgl.MatrixMode(MatrixMode.Projection);
    Rlgl.PushMatrix();
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(projection);
    Rlgl.MatrixMode(MatrixMode.ModelView);
    Rlgl.LoadIdentity();
    Rlgl.MultMatrixf(view);
    Rlgl.EnableDepthTest();
    foreach (var d in draws)
    {
        // The faces the game drops: GL's front side (0) or back side (1), or none.
        if (d.Cull == 0) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(d.Cull == 1 ? 0 : 1);
        }
        Raylib.SetShaderValue(shader, litLocation, d.Lit ? 1f : 0f, ShaderUniformDataType.Float);
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(d.R, d.G, d.B, d.A); }
        Raylib.DrawMesh(meshes[d.Mesh], material, d.World);
    }
    Rlgl.SetCullFace(1);
    Rlgl.EnableBackfaceCulling();
    Raylib.EndMode3D();
}
