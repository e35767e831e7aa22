namespace ShuttleRally.Desktop.Rendering;

/// <summary>
/// Sends a frame's opaque meshes to a software rasterizer in parts. Mesa's llvmpipe shades the
/// vertices on the drawing thread and sorts the triangles into screen tiles; its rasterizing threads
/// start on the tiles only once the frame is sent, at the present unless it is sent sooner. Sent in
/// parts, the first part's tiles are filled while the drawing thread shades the next part's vertices,
/// where otherwise every rasterizing thread waits for the whole frame. Three parts measured best: on the
/// match's frame the bare program went from 8.1 to 6.0 ms. Each part sent costs a pass over the tiles of
/// its own, so more parts cost more than they overlap. A graphics card gets the frame whole: it starts
/// on the draws as they arrive.
/// </summary>
public sealed unsafe class RasterizerHandOff
{
    /// <summary>How many parts a software renderer gets a frame's opaque meshes in.</summary>
    public const int SoftwareParts = 3;

    private readonly delegate* unmanaged<void> _send;

    /// <summary>Hands meshes over in <paramref name="parts"/> parts (1: whole, at the present); the GL context must be current.</summary>
    public RasterizerHandOff(int parts)
    {
        Parts = Math.Max(1, parts);
        if (Parts > 1 && GraphicsDriver.TryExport("glFlush", out var address)) _send = (delegate* unmanaged<void>)address;
        else Parts = 1;
    }

    public int Parts { get; }

    /// <summary>
    /// The part, of <paramref name="parts"/>, that a draw belongs to when <paramref name="before"/> of the
    /// <paramref name="total"/> triangles to draw come before its own: a new part begins once a share of the
    /// triangles is drawn, so a draw larger than a part still begins only one.
    /// </summary>
    public static int PartOf(long before, long total, int parts) =>
        total <= 0 || parts <= 1 ? 0 : (int)Math.Min(parts - 1, before * parts / total);

    /// <summary>
    /// True when a draw with <paramref name="before"/> of the <paramref name="total"/> triangles before it
    /// begins a later part than <paramref name="part"/>, the part of the draws before it, which it then
    /// becomes: the frame so far is sent before such a draw.
    /// </summary>
    public static bool BeginsPart(long before, long total, int parts, ref int part)
    {
        var drawPart = PartOf(before, total, parts);
        if (drawPart <= part) return false;
        part = drawPart;
        return true;
    }

    /// <summary>Sends what is drawn so far to the rasterizer.</summary>
    public void Send()
    {
        if (_send != null) _send();
    }
}
