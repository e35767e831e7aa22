using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using ShuttleRally.Bare;

// The bare library: draws one captured frame again and again with raylib alone, one DrawMesh per
// mesh (the frame sent to the driver where the game sends a software rasterizer it), paced to 60
// frames a second like the game, and writes each frame's cost as the game's --frame-stats does
// (the whole frame, the 3D view, the UI, the present). With --screenshot the last frame is also
// written as a PNG, to compare with the game's picture of the same moment.
// Usage: ShuttleRally.Bare CAPTURE FRAMES OUT.csv [--msaa] [--screenshot FILE.png]
if (args.Length < 3 || !int.TryParse(args[1], out var frames) || frames < 1)
{
    Console.Error.WriteLine("usage: ShuttleRally.Bare CAPTURE FRAMES OUT.csv [--msaa] [--screenshot FILE.png]");
    return 2;
}
var frame = CapturedFrame.Read(args[0]);
var screenshotAt = Array.IndexOf(args, "--screenshot");
var screenshot = screenshotAt >= 0 && screenshotAt + 1 < args.Length ? args[screenshotAt + 1] : null;
var c = CultureInfo.InvariantCulture;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(args.Contains("--msaa") ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(0);

var shader = Raylib.LoadShaderFromMemory(frame.VertexShader, frame.FragmentShader);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
var litLocation = Raylib.GetShaderLocation(shader, "lit");
var clear = new Color(frame.Clear[0], frame.Clear[1], frame.Clear[2], frame.Clear[3]);
var meshes = frame.Meshes.Select(Upload.Mesh).ToArray();
// Printable ASCII and whatever else the frame's texts hold (arrows, dots).
var codepoints = Enumerable.Range(32, 95).Union(frame.Shapes.SelectMany(s => s.Text.EnumerateRunes()).Select(r => r.Value)).ToArray();
var font = LoadFont(frame.FontFile, codepoints);
var boldFont = LoadFont(frame.BoldFontFile, codepoints);
var pictures = frame.Pictures.Select(Upload.Picture).ToArray();
var effects = Effects.Upload(frame.Effects);
var stageEffects = frame.Stages.Select(s => Effects.Upload(s.Effects)).ToArray();

var work = new double[frames];
var view3D = new double[frames];
var ui = new double[frames];
var present = new double[frames];
var period = Stopwatch.Frequency / 60;
var due = Stopwatch.GetTimestamp() + period;
var firstFrame = 0.0;
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    // The game's clear colour: the background through the veil, or a menu's ground, which hides the 3D view.
    Raylib.ClearBackground(clear);
    if (frame.WorldShown)
    {
        DrawScene(frame.View, frame.Projection, frame.Eye, frame.SunDirection, frame.SunColor, frame.Ambient, frame.Background, frame.Fog,
            frame.Veil, frame.VeilDepth, frame.Draws, effects);
    }
    var drawn3D = Stopwatch.GetTimestamp();
    foreach (var s in frame.Shapes)
    {
        if (s.Shape == 5) DrawStage(frame.Stages[s.Picture], stageEffects[s.Picture]);
        else DrawShape(s);
    }
    // The UI's batch is sent here, as the game sends it at the end of its UI pass, so that the two
    // programs' UI and present times compare.
    Rlgl.DrawRenderBatchActive();
    if (screenshot != null && f == frames - 1)
    {
        var picture = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(picture, screenshot);
        Raylib.UnloadImage(picture);
    }
    var presenting = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    var shown = Stopwatch.GetTimestamp();
    work[f] = Stopwatch.GetElapsedTime(start, shown).TotalMilliseconds;
    view3D[f] = Stopwatch.GetElapsedTime(start, drawn3D).TotalMilliseconds;
    ui[f] = Stopwatch.GetElapsedTime(drawn3D, presenting).TotalMilliseconds;
    present[f] = Stopwatch.GetElapsedTime(presenting, shown).TotalMilliseconds;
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
    output.WriteLine("frame,work_ms,meshes_ms,ui_ms,present_ms");
    for (var f = 0; f < frames; f++) output.WriteLine(string.Create(c, $"{f},{work[f]:F3},{view3D[f]:F3},{ui[f]:F3},{present[f]:F3}"));
}
Raylib.CloseWindow();
return 0;

// A stage straight onto the screen in its rectangle, on depth of its own, as the game draws it: one
// that finds the frame's cleared depth keeps it.
void DrawStage(CapturedFrame.StageData stage, Effects? effects)
{
    var left = (int)MathF.Round(stage.Center.X - stage.Size.X / 2);
    var top = (int)MathF.Round(stage.Center.Y - stage.Size.Y / 2);
    var width = (int)MathF.Round(stage.Size.X);
    var height = (int)MathF.Round(stage.Size.Y);
    var bottom = Raylib.GetScreenHeight() - top - height;
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableScissorTest();
    Rlgl.Scissor(left, bottom, width, height);
    if (!stage.DepthClear)
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
    Rlgl.Viewport(left, bottom, width, height);
    DrawScene(stage.View, stage.Projection, stage.Eye, stage.SunDirection, stage.SunColor, stage.Ambient, stage.Background, stage.Fog,
        stage.Veil, stage.VeilDepth, stage.Draws, effects);
    Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    Rlgl.DisableScissorTest();
}

// One 3D view: its light, fog and veil, then one DrawMesh per draw, dropping the faces the game drops
// and sending the frame so far where the game sends it to a software rasterizer, then its effects.
void DrawScene(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, byte[] background,
    Vector2 fog, Vector4 veil, float veilDepth, List<CapturedFrame.DrawData> draws, Effects? effects)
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
    var seeThrough = false;
    foreach (var d in draws)
    {
        if (d.SendFirst) Gl.Flush();
        // The see-through draws come last, farthest first; they leave the depth as it is.
        if (d.A < 255 && !seeThrough)
        {
            seeThrough = true;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }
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
    if (seeThrough) Rlgl.EnableDepthMask();
    effects?.Draw(material, shader, litLocation);
    Rlgl.SetCullFace(1);
    Rlgl.EnableBackfaceCulling();
    Raylib.EndMode3D();
}

// A UI command as the game's painter lays it down: boxes with their outline inside the edge, text
// with its shadow, pictures by their corner coordinates.
void DrawShape(CapturedFrame.ShapeData s)
{
    var color = ToColor(s.Color);
    var outline = ToColor(s.Outline);
    var rect = new Rectangle(s.Center.X - s.Size.X / 2, s.Center.Y - s.Size.Y / 2, s.Size.X, s.Size.Y);
    switch (s.Shape)
    {
        case 0:
        case 1:
            var radius = s.Shape == 0 ? 0f : Math.Clamp(s.Corner, 0f, MathF.Min(rect.Width, rect.Height) / 2);
            var width = MathF.Min(s.OutlineWidth, MathF.Min(rect.Width, rect.Height) / 2);
            if (color.A > 0) Box(width > 0 ? Inset(rect, width / 2) : rect, MathF.Max(0f, radius - width / 2), color);
            if (width > 0)
            {
                if (radius <= 0) Raylib.DrawRectangleLinesEx(rect, width, outline);
                else Raylib.DrawRectangleRoundedLinesEx(Inset(rect, width), Roundness(Inset(rect, width), radius - width), 10, width, outline);
            }
            break;
        case 2:
            var ring = MathF.Min(s.OutlineWidth, MathF.Min(s.Size.X, s.Size.Y) / 2);
            if (color.A > 0) Raylib.DrawEllipse((int)s.Center.X, (int)s.Center.Y, s.Size.X / 2 - ring / 2, s.Size.Y / 2 - ring / 2, color);
            if (ring > 0) Raylib.DrawRing(s.Center, MathF.Min(s.Size.X, s.Size.Y) / 2 - ring, MathF.Min(s.Size.X, s.Size.Y) / 2, 0f, 360f, 48, outline);
            break;
        case 3:
            if (s.Text.Length == 0 || color.A == 0) break;
            var face = s.Bold ? boldFont : font;
            var size = Raylib.MeasureTextEx(face, s.Text, s.FontSize, 0f);
            if (s.Shadow)
            {
                var offset = MathF.Max(1f, s.FontSize * 0.06f);
                Raylib.DrawTextEx(face, s.Text, s.Center - size / 2 + new Vector2(offset), s.FontSize, 0f, new Color(0, 0, 0, (int)(color.A * 0.45f)));
            }
            Raylib.DrawTextEx(face, s.Text, s.Center - size / 2, s.FontSize, 0f, color);
            break;
        default:
            var picture = pictures[s.Picture];
            var source = new Rectangle(s.Uv.X * picture.Width, s.Uv.Y * picture.Height, (s.Uv.Z - s.Uv.X) * picture.Width, (s.Uv.W - s.Uv.Y) * picture.Height);
            Raylib.DrawTexturePro(picture, source, rect, Vector2.Zero, 0f, color);
            break;
    }
}

static void Box(Rectangle rect, float radius, Color color)
{
    if (radius > 0) Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 10, color);
    else Raylib.DrawRectangleRec(rect, color);
}

static float Roundness(Rectangle rect, float radius) => Math.Clamp(2f * MathF.Max(0f, radius) / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

static Color ToColor(byte[] c) => new(c[0], c[1], c[2], c[3]);

static Font LoadFont(string file, int[] codepoints)
{
    var loaded = Raylib.LoadFontEx(file, 96, codepoints, codepoints.Length);
    Raylib.GenTextureMipmaps(ref loaded.Texture);
    Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
    return loaded;
}
