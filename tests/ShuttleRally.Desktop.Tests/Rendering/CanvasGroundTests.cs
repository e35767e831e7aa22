/*
 * Checks when the screen can be cleared to a canvas's background colour instead of drawing what
 * lies below it. Each case names one change to a menu made of a full-window ground and a panel;
 * the theory applies that change, builds the batches bottom first and compares the index found.
 * The names are matched as strings in the switch and in the conditions after it, so renaming a
 * case means changing it in each place.
 */
using System.Numerics;
using ShuttleRally.Desktop.Rendering;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class CanvasGroundTests
{
    private const int Width = 1280, Height = 720;
    private static readonly Color32 Navy = Color32.FromHex(0x14213D);

    // Canvases bottom first: the menu's ground under a panel; the expected index is the batch cleared to, -1 for none.
    public static TheoryData<string, int> Cases() => new()
    {
        { "a menu's ground under its panel", 0 },
        { "a see-through ground", -1 },
        { "a ground a pixel short of the edge", -1 },
        { "a picture over the whole window", -1 },
        { "a ground that is not the canvas's first widget", -1 },
        { "a full-screen screen over the menu", 1 },
        { "an empty canvas over the ground", 0 },
        { "a ground under the opaque screen that hides it", -1 },
        { "a ground seen through the camera", -1 },
    };

    // Only an opaque plain rectangle over everything hides what lies below it; the topmost such one wins.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_full_window_rectangle_first_on_its_canvas_hides_what_lies_below(string name, int expected)
    {
        var rt = new Runtime(new MemoryPrefs(), 1);
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        // Each canvas gets the camera whatever its mode, so the mode alone separates the overlay
        // cases from the camera one.
        Canvas NewCanvas(CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
        {
            var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.RenderMode = mode;
            canvas.WorldCamera = camera;
            return canvas;
        }
        var ground = Ground();
        var panel = new UiDrawCommand { Kind = UiDrawKind.RoundedRectangle, Center = new Vector2(640, 240), Size = new Vector2(660, 320), Color = Navy };
        // Order matters: the first command of a batch is drawn first, so it lies under the rest.
        var commands = new List<UiDrawCommand> { ground, panel };
        // Batches below this index are not drawn and must not be chosen, even when they hold a
        // perfect ground.
        var firstDrawn = 0;
        var mode = CanvasRenderMode.ScreenSpaceOverlay;
        switch (name)
        {
            // An alpha of 254 is one short of opaque, so what lies below would still show faintly.
            case "a see-through ground": commands[0] = ground with { Color = Navy with { A = 254 } }; break;
            // The rectangle stays centred, so losing 2 from its height leaves one pixel bare at
            // the top and one at the bottom.
            case "a ground a pixel short of the edge": commands[0] = ground with { Size = new Vector2(Width, Height - 2f) }; break;
            case "a picture over the whole window": commands[0] = ground with { Kind = UiDrawKind.Texture }; break;
            case "a ground that is not the canvas's first widget": commands.Reverse(); break;
            case "a ground under the opaque screen that hides it": firstDrawn = 1; break;
            case "a ground seen through the camera": mode = CanvasRenderMode.ScreenSpaceCamera; break;
        }
        var batches = new List<UiCanvasBatch> { new(NewCanvas(mode), 0, commands.Count) };
        if (name is "a full-screen screen over the menu" or "an empty canvas over the ground" or "a ground under the opaque screen that hides it")
        {
            // The upper canvas has no commands or two. An empty one covers nothing, so the search
            // must pass over it to the ground in batch 0.
            var over = name == "an empty canvas over the ground" ? 0 : 2;
            batches.Add(new UiCanvasBatch(NewCanvas(), commands.Count, over));
            // Appended after the first batch's commands, where the new batch's start index already
            // points. With a ground first, batch 1 wins as the topmost; with a panel first it
            // offers no ground, and batch 0 is ruled out by firstDrawn.
            if (over > 0) commands.AddRange(new[] { name == "a full-screen screen over the menu" ? ground : panel, panel });
        }

        // Camera canvases are drawn through the camera here, so a ground on one is part of the
        // scene and gives -1.
        Assert.True(CanvasGround.Find(batches.ToArray(), commands.ToArray(), firstDrawn, throughCamera: true, Width, Height) == expected, name);
    }

    private static UiDrawCommand Ground() => new()
    {
        Kind = UiDrawKind.Rectangle,
        Center = new Vector2(Width / 2f, Height / 2f),
        Size = new Vector2(Width, Height),
        Color = Navy,
    };
}
