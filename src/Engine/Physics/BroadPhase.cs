using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// Finds the pairs of shapes whose bounds meet, lower slot first, in the order a double loop over the
/// slots takes them. The bounds are swept along the axis the shapes spread furthest on; the order along
/// it is kept from one step to the next and mended, since shapes move little between two steps. Along
/// the axis they spread second furthest on, the world is cut into strips about as wide as a shape's
/// bounds, and each strip is swept on its own: a sweep along one axis alone would compare every shape
/// with all those level with it across the whole world. A shape that reaches into a strip from the one
/// before is compared there only with the shapes that begin in it: two shapes that both began before
/// met, if at all, in a strip they both reach sooner.
/// </summary>
internal sealed class BroadPhase
{
    // Mending an order costs one move per place a bound passes another; past this many per shape a
    // fresh sort is cheaper.
    private const int MovesPerShapeBeforeSort = 8;

    // Shapes per strip at the fewest, so that a strip pays for its own bookkeeping.
    private const int ShapesPerStrip = 8;

    // A shape wider than many strips is entered in each; past this many entries per shape (a world of
    // few, very large shapes) one strip holds them all.
    private const int EntriesPerShape = 3;

    private Bounds[] _bounds = Array.Empty<Bounds>();
    private float[] _keys = Array.Empty<float>();
    private int[] _sorted = Array.Empty<int>();
    private int _sortedCount = -1;
    private int _sortedAxis = -1;

    // Each shape's first and last strip; per strip, how many shapes begin in it; and the strips'
    // entries, strip after strip: first the shapes that begin in the strip, then those reaching into it
    // from before, each part in the order along the sweep's axis. _part[2 * s] is where strip s's
    // entries start, _part[2 * s + 1] where those from before start.
    private int[] _firstStrip = Array.Empty<int>();
    private int[] _lastStrip = Array.Empty<int>();
    private int[] _begun = Array.Empty<int>();
    private int[] _part = Array.Empty<int>();
    private Entry[] _entries = Array.Empty<Entry>();

    private int[] _pairLow = Array.Empty<int>();
    private int[] _pairHigh = Array.Empty<int>();
    private int[] _bucketStart = Array.Empty<int>();
    private int[] _highs = Array.Empty<int>();

    /// <summary>How many pairs the last <see cref="Find"/> gave.</summary>
    public int PairCount { get; private set; }

    /// <summary>How many strips the last <see cref="Find"/> swept.</summary>
    public int StripCount { get; private set; }

    /// <summary>The lower slots of the pairs found, in the order they are to be tested.</summary>
    public int[] Lows { get; private set; } = Array.Empty<int>();

    /// <summary>The higher slots, beside <see cref="Lows"/>.</summary>
    public int[] Highs => _highs;

    /// <summary>
    /// The pairs among the first <paramref name="count"/> shapes whose bounds, grown by
    /// <paramref name="offset"/> (and for a sphere by <paramref name="sweep"/>), meet.
    /// </summary>
    public void Find(ColliderShape[] shapes, int count, float offset, float sweep)
    {
        Grow(count);
        var lowest = new Vector3(float.PositiveInfinity);
        var highest = new Vector3(float.NegativeInfinity);
        var widths = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref shapes[i];
            var reach = shape.Reach(offset, sweep);
            _bounds[i] = new Bounds(shape.Center - reach, shape.Center + reach);
            widths += reach;
            lowest = Vector3.Min(lowest, shape.Center);
            highest = Vector3.Max(highest, shape.Center);
        }
        var spread = highest - lowest;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var across = axis == 0 ? (spread.Y >= spread.Z ? 1 : 2) : axis == 1 ? (spread.X >= spread.Z ? 0 : 2) : (spread.X >= spread.Y ? 0 : 1);
        // Any order of the same number of slots can be mended; the last one is nearly right.
        Order(count, axis, count == _sortedCount && axis == _sortedAxis);
        Strips(count, axis, across, lowest[across], spread[across], 2f * widths[across] / count);
        Collect(count);
    }

    private void Order(int count, int axis, bool mend)
    {
        if (!mend)
        {
            for (var i = 0; i < count; i++) _sorted[i] = i;
        }
        var finite = true;
        for (var a = 0; a < count; a++)
        {
            var key = _bounds[_sorted[a]].Min[axis];
            finite &= !float.IsNaN(key);
            _keys[a] = key;
        }
        // A NaN has no place in an order that is mended by comparing; the library's sort gives it one.
        if (!mend || !finite || !Mend(count)) Array.Sort(_keys, _sorted, 0, count);
        _sortedCount = count;
        _sortedAxis = axis;
    }

    // Insertion sort of the last step's order under this step's keys; false when it gave up.
    private bool Mend(int count)
    {
        var budget = (long)count * MovesPerShapeBeforeSort;
        for (var a = 1; a < count; a++)
        {
            var key = _keys[a];
            if (_keys[a - 1] <= key) continue;
            var slot = _sorted[a];
            var b = a - 1;
            while (b >= 0 && _keys[b] > key)
            {
                _keys[b + 1] = _keys[b];
                _sorted[b + 1] = _sorted[b];
                b--;
                if (--budget < 0)
                {
                    _keys[b + 1] = key;
                    _sorted[b + 1] = slot;
                    return false;
                }
            }
            _keys[b + 1] = key;
            _sorted[b + 1] = slot;
        }
        return true;
    }

    // Cuts the world across the sweep into strips of the bounds' mean width, and enters each shape,
    // in the sweep's order, in the strip it begins in and in each later one its bounds reach that some
    // shape begins in (a counting sort by strip).
    private void Strips(int count, int axis, int across, float from, float spread, float width)
    {
        var strips = 1;
        if (width > 0f && float.IsFinite(width) && float.IsFinite(spread) && float.IsFinite(from))
        {
            strips = (int)Math.Clamp(spread / width, 1f, Math.Max(1, count / ShapesPerStrip));
        }
        if (strips > 1 && !CountStrips(count, across, from, strips / spread, strips)) strips = 1;
        StripCount = strips;
        if (strips == 1)
        {
            // One strip: the order along the sweep's axis as it is, every shape beginning in it.
            GrowEntries(count);
            for (var a = 0; a < count; a++)
            {
                var slot = _sorted[a];
                _entries[a] = new Entry(_bounds[slot], axis, slot);
            }
            GrowStrips(1);
            _part[0] = 0;
            _part[1] = count;
            _part[2] = count;
            return;
        }

        for (var a = 0; a < count; a++)
        {
            var slot = _sorted[a];
            var first = _firstStrip[slot];
            var last = _lastStrip[slot];
            var entry = new Entry(_bounds[slot], axis, slot);
            // _part[p] walks through the part as it fills and ends at the next one's start.
            _entries[_part[2 * first]++] = entry;
            for (var st = first + 1; st <= last; st++)
            {
                if (_begun[st] > 0) _entries[_part[2 * st + 1]++] = entry;
            }
        }
        // Back to where each part starts.
        for (var p = 2 * strips; p > 0; p--) _part[p] = _part[p - 1];
        _part[0] = 0;
    }

    // Each shape's first and last strip, and where each strip's parts start; false when the shapes
    // would take too many entries. From the lowest centre: a bound reaching below it counts in the first
    // strip, above the last in the last.
    private bool CountStrips(int count, int across, float from, float perMetre, int strips)
    {
        GrowStrips(strips);
        Array.Clear(_part, 0, 2 * strips + 1);
        long entries = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var bounds = ref _bounds[i];
            var first = Strip(bounds.Min[across], from, perMetre, strips);
            var last = Strip(bounds.Max[across], from, perMetre, strips);
            _firstStrip[i] = first;
            _lastStrip[i] = last;
            _part[2 * first + 1]++;
            for (var st = first + 1; st <= last; st++) _part[2 * st + 2]++;
            entries += last - first + 1;
        }
        if (entries > (long)count * EntriesPerShape) return false;
        // A strip no shape begins in has nothing to compare what reaches into it with.
        for (var st = 0; st < strips; st++)
        {
            _begun[st] = _part[2 * st + 1];
            if (_begun[st] == 0) _part[2 * st + 2] = 0;
        }
        for (var p = 0; p < 2 * strips; p++) _part[p + 1] += _part[p];
        GrowEntries(_part[2 * strips]);
        return true;
    }

    // NaN falls in the first strip: it meets nothing anyway.
    private static int Strip(float at, float from, float perMetre, int strips)
    {
        var s = (at - from) * perMetre;
        return s >= strips - 1 ? strips - 1 : s > 0f ? (int)s : 0;
    }

    // Sweeps each strip for overlaps, then puts the pairs in slot order: by lower slot (a counting
    // sort), and within one lower slot by higher slot (few each, so by insertion).
    private void Collect(int count)
    {
        var found = 0;
        for (var s = 0; s < StripCount; s++)
        {
            var begun = _part[2 * s];
            var reached = _part[2 * s + 1];
            var end = _part[2 * s + 2];
            found = SweepWithin(begun, reached, found);
            found = SweepBetween(begun, reached, reached, end, found);
        }

        Array.Clear(_bucketStart, 0, count + 1);
        for (var p = 0; p < found; p++) _bucketStart[_pairLow[p] + 1]++;
        for (var i = 0; i < count; i++) _bucketStart[i + 1] += _bucketStart[i];
        if (Lows.Length < found)
        {
            Lows = new int[_pairLow.Length];
            _highs = new int[_pairLow.Length];
        }
        for (var p = 0; p < found; p++)
        {
            var low = _pairLow[p];
            // _bucketStart[low] walks through the bucket as it fills and ends at the next one's start.
            var at = _bucketStart[low]++;
            Lows[at] = low;
            _highs[at] = _pairHigh[p];
        }
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            var end = _bucketStart[i];
            for (var a = start + 1; a < end; a++)
            {
                var high = _highs[a];
                var b = a - 1;
                for (; b >= start && _highs[b] > high; b--) _highs[b + 1] = _highs[b];
                _highs[b + 1] = high;
            }
            start = end;
        }
        PairCount = found;
    }

    // Every pair among the entries from..to that meets.
    private int SweepWithin(int from, int to, int found)
    {
        var entries = _entries;
        for (var a = from; a < to; a++)
        {
            ref readonly var ea = ref entries[a];
            var reachesTo = ea.Max.X;
            for (var b = a + 1; b < to && entries[b].Min.X <= reachesTo; b++)
            {
                if (Overlap(ea, entries[b])) found = Add(ea.Slot, entries[b].Slot, found);
            }
        }
        return found;
    }

    // Every pair of one entry from each of two runs that meets: the two are walked together along the
    // sweep's axis, and each entry is compared with the other run's that start no sooner than it and
    // before it ends (level starts: the first run's entry compares).
    private int SweepBetween(int a, int aEnd, int b, int bEnd, int found)
    {
        var entries = _entries;
        // A NaN start meets nothing and has no place in a walk by comparison; the order puts it first.
        while (a < aEnd && float.IsNaN(entries[a].Min.X)) a++;
        while (b < bEnd && float.IsNaN(entries[b].Min.X)) b++;
        while (a < aEnd && b < bEnd)
        {
            if (entries[a].Min.X <= entries[b].Min.X)
            {
                ref readonly var ea = ref entries[a];
                var reachesTo = ea.Max.X;
                for (var k = b; k < bEnd && entries[k].Min.X <= reachesTo; k++)
                {
                    if (Overlap(ea, entries[k])) found = Add(ea.Slot, entries[k].Slot, found);
                }
                a++;
            }
            else
            {
                ref readonly var eb = ref entries[b];
                var reachesTo = eb.Max.X;
                for (var k = a; k < aEnd && entries[k].Min.X <= reachesTo; k++)
                {
                    if (Overlap(eb, entries[k])) found = Add(eb.Slot, entries[k].Slot, found);
                }
                b++;
            }
        }
        return found;
    }

    private int Add(int i, int j, int found)
    {
        if (found == _pairLow.Length) GrowPairs();
        _pairLow[found] = Math.Min(i, j);
        _pairHigh[found] = Math.Max(i, j);
        return found + 1;
    }

    private static bool Overlap(in Entry a, in Entry b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private void Grow(int count)
    {
        if (_sorted.Length >= count) return;
        var size = Math.Max(count, _sorted.Length * 2);
        _bounds = new Bounds[size];
        _keys = new float[size];
        Array.Resize(ref _sorted, size);
        _firstStrip = new int[size];
        _lastStrip = new int[size];
        _bucketStart = new int[size + 1];
    }

    private void GrowEntries(int entries)
    {
        if (_entries.Length >= entries) return;
        _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
    }

    private void GrowStrips(int strips)
    {
        if (_begun.Length >= strips) return;
        var size = Math.Max(strips, _begun.Length * 2);
        _begun = new int[size];
        _part = new int[2 * size + 1];
    }

    private void GrowPairs()
    {
        var size = Math.Max(64, _pairLow.Length * 2);
        Array.Resize(ref _pairLow, size);
        Array.Resize(ref _pairHigh, size);
    }

    private readonly record struct Bounds(Vector3 Min, Vector3 Max);

    /// <summary>
    /// A shape's bounds as a strip holds them, the sweep's axis first: bounds meet on every axis or not
    /// at all, so the order of the axes changes nothing but which one the sweep reads.
    /// </summary>
    private readonly struct Entry
    {
        public readonly Vector3 Min;
        public readonly Vector3 Max;
        public readonly int Slot;

        public Entry(in Bounds bounds, int axis, int slot)
        {
            Min = SweepFirst(bounds.Min, axis);
            Max = SweepFirst(bounds.Max, axis);
            Slot = slot;
        }

        private static Vector3 SweepFirst(Vector3 v, int axis) =>
            axis == 0 ? v : axis == 1 ? new Vector3(v.Y, v.X, v.Z) : new Vector3(v.Z, v.Y, v.X);
    }
}
