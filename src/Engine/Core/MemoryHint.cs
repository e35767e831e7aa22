using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace ShuttleRally.Engine.Core;

/// <summary>
/// Asks the processor to start loading objects that a loop will soon read: for loops over components
/// spread through more memory than the caches hold, among their objects' other parts, where the
/// processor cannot guess the next address by itself.
/// </summary>
internal static class MemoryHint
{
    // Far enough ahead for a load from main memory to arrive by the component's turn, at the few tens
    // of nanoseconds a frame call takes.
    private const int Distance = 16;

    private const int CacheLine = 64;

    // Fewer components than this stay in the caches from one step to the next, with their objects'
    // other parts: asking for them would only cost time.
    private const int WorthFrom = 4096;

    /// <summary>True when a loop over <paramref name="count"/> components gains by asking for them ahead.</summary>
    public static bool PaysFor(int count) => count >= WorthFrom;

    /// <summary>
    /// Within a loop at <paramref name="i"/> over <paramref name="components"/>: asks for the component
    /// a full distance ahead, and for the transform of the one half as far (read through the component,
    /// which was asked for before). Past the list's end, nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PrefetchAhead<T>(List<T> components, int i) where T : Component
    {
        var count = components.Count;
        if (i + Distance < count) Prefetch(components[i + Distance]);
        if (i + Distance / 2 < count) Prefetch(components[i + Distance / 2].TransformOrNull);
    }

    /// <summary>
    /// Starts loading the first two cache lines of <paramref name="target"/>: a transform's pose, or a
    /// component's fields, often run past the first. Does nothing on processors without the instruction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? target)
    {
        if (!Sse.IsSupported || target == null) return;
        // The address as it is now: should the collector move the object meanwhile, the hint is only
        // wasted, since a prefetch never faults.
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + CacheLine);
    }
}
