using ShuttleRally.Engine.UI;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// The canvas whose first widget is an opaque backdrop over the whole window (a menu's ground): it hides
/// the 3D view and every canvas below it, so the frame is cleared to its colour and drawn from its next widget.
/// </summary>
public static class CanvasGround
{
    /// <summary>
    /// The index of the topmost such canvas's batch from <paramref name="firstDrawn"/> up, or -1. With
    /// <paramref name="throughCamera"/> the canvases seen through the camera are part of the 3D view, below
    /// every other, and are passed over.
    /// </summary>
    public static int Find(ReadOnlySpan<UiCanvasBatch> batches, ReadOnlySpan<UiDrawCommand> commands, int firstDrawn, bool throughCamera,
        int width, int height)
    {
        for (var i = batches.Length - 1; i >= firstDrawn; i--)
        {
            var batch = batches[i];
            if ((throughCamera && CanvasVeil.ThroughCamera(batch.Canvas)) || batch.Count == 0) continue;
            ref readonly var first = ref commands[batch.Start];
            if (first.Color.A == 255 && CanvasVeil.IsBackdrop(first, width, height)) return i;
        }
        return -1;
    }
}
