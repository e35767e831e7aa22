using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// Finds the pairs of shapes whose bounds meet, lower slot first, in the order a double loop over the
/// slots takes them. The bounds are swept along the axis the shapes spread furthest on; the order along
/// it is kept from one step to the next and mended, since shapes move little between two steps. Along
/// the axis they spread second furthest on, the world is cut into strips about as wide as a shape's
/// bounds, and each strip is swept on its own: a sweep along one axis alone would compare every shape
/// with all those level with it across the whole world.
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

    private Vector3[] _min = Array.Empty<Vector3>();
    private Vector3[] _max = Array.Empty<Vector3>();
    private float[] _keys = Array.Empty<float>();
    private int[] _sorted = Array.Empty<int>();
    private int _sortedCount = -1;
    private int _sortedAxis = -1;

    // Each shape's first and last strip, and the strips' entries: slots in the order along the sweep's
    // axis, strip after strip, with their bounds beside them so that the sweep reads them one after another.
    private int[] _firstStrip = Array.Empty<int>();
    private int[] _lastStrip = Array.Empty<int>();
    private int[] _stripStart = Array.Empty<int>();
    private int[] _entrySlot = Array.Empty<int>();
    private int[] _entryFirst = Array.Empty<int>();
    private Vector3[] _entryMin = Array.Empty<Vector3>();
    private Vector3[] _entryMax = Array.Empty<Vector3>();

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
            _min[i] = shape.Center - reach;
            _max[i] = shape.Center + reach;
            widths += reach;
            lowest = Vector3.Min(lowest, shape.Center);
            highest = Vector3.Max(highest, shape.Center);
        }
        var spread = highest - lowest;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var across = axis == 0 ? (spread.Y >= spread.Z ? 1 : 2) : axis == 1 ? (spread.X >= spread.Z ? 0 : 2) : (spread.X >= spread.Y ? 0 : 1);
        // Any order of the same number of slots can be mended; the last one is nearly right.
        Order(count, axis, count == _sortedCount && axis == _sortedAxis);
        Strips(count, across, lowest[across], spread[across], 2f * widths[across] / count);
        Collect(count, axis);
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
            var key = _min[_sorted[a]][axis];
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
    // in the sweep's order, in every strip its bounds reach (a counting sort by strip).
    private void Strips(int count, int across, float from, float spread, float width)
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
            // One strip: the order along the sweep's axis as it is.
            GrowEntries(count);
            for (var a = 0; a < count; a++)
            {
                var slot = _sorted[a];
                _entrySlot[a] = slot;
                _entryMin[a] = _min[slot];
                _entryMax[a] = _max[slot];
            }
            GrowStrips(1);
            _stripStart[0] = 0;
            _stripStart[1] = count;
            return;
        }

        for (var a = 0; a < count; a++)
        {
            var slot = _sorted[a];
            var first = _firstStrip[slot];
            for (var st = first; st <= _lastStrip[slot]; st++)
            {
                // _stripStart[st] walks through the strip as it fills and ends at the next one's start.
                var at = _stripStart[st]++;
                _entrySlot[at] = slot;
                _entryFirst[at] = first;
                _entryMin[at] = _min[slot];
                _entryMax[at] = _max[slot];
            }
        }
        // Back to where each strip starts.
        for (var st = strips; st > 0; st--) _stripStart[st] = _stripStart[st - 1];
        _stripStart[0] = 0;
    }

    // Each shape's first and last strip, and where each strip's entries start; false when the shapes
    // would take too many entries. From the lowest centre: a bound reaching below it counts in the first
    // strip, above the last in the last.
    private bool CountStrips(int count, int across, float from, float perMetre, int strips)
    {
        GrowStrips(strips);
        Array.Clear(_stripStart, 0, strips + 1);
        long entries = 0;
        for (var i = 0; i < count; i++)
        {
            var first = Strip(_min[i][across], from, perMetre, strips);
            var last = Strip(_max[i][across], from, perMetre, strips);
            _firstStrip[i] = first;
            _lastStrip[i] = last;
            for (var st = first; st <= last; st++) _stripStart[st + 1]++;
            entries += last - first + 1;
        }
        if (entries > (long)count * EntriesPerShape) return false;
        for (var st = 0; st < strips; st++) _stripStart[st + 1] += _stripStart[st];
        GrowEntries((int)entries);
        return true;
    }

    // NaN falls in the first strip: it meets nothing anyway.
    private static int Strip(float at, float from, float perMetre, int strips)
    {
        var s = (at - from) * perMetre;
        return s >= strips - 1 ? strips - 1 : s > 0f ? (int)s : 0;
    }

    // Sweeps each strip for overlaps, then puts the pairs in slot order: by lower slot (a counting
    // sort), and within one lower slot by higher slot (few each, so by insertion). A pair in more than
    // one strip is taken in the first strip both shapes reach.
    private void Collect(int count, int axis)
    {
        var found = 0;
        var several = StripCount > 1;
        for (var s = 0; s < StripCount; s++)
        {
            var end = _stripStart[s + 1];
            for (var a = _stripStart[s]; a < end; a++)
            {
                var min = _entryMin[a];
                var max = _entryMax[a];
                var reachesTo = max[axis];
                var i = _entrySlot[a];
                var firstI = _entryFirst[a];
                for (var b = a + 1; b < end && _entryMin[b][axis] <= reachesTo; b++)
                {
                    if (!Overlap(min, max, _entryMin[b], _entryMax[b])) continue;
                    if (several && Math.Max(firstI, _entryFirst[b]) != s) continue;
                    var j = _entrySlot[b];
                    if (found == _pairLow.Length) GrowPairs();
                    _pairLow[found] = Math.Min(i, j);
                    _pairHigh[found] = Math.Max(i, j);
                    found++;
                }
            }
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

    private static bool Overlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y && minA.Z <= maxB.Z && minB.Z <= maxA.Z;

    private void Grow(int count)
    {
        if (_sorted.Length >= count) return;
        var size = Math.Max(count, _sorted.Length * 2);
        _min = new Vector3[size];
        _max = new Vector3[size];
        _keys = new float[size];
        Array.Resize(ref _sorted, size);
        _firstStrip = new int[size];
        _lastStrip = new int[size];
        _bucketStart = new int[size + 1];
    }

    private void GrowEntries(int entries)
    {
        if (_entrySlot.Length >= entries) return;
        var size = Math.Max(entries, _entrySlot.Length * 2);
        _entrySlot = new int[size];
        _entryFirst = new int[size];
        _entryMin = new Vector3[size];
        _entryMax = new Vector3[size];
    }

    private void GrowStrips(int strips)
    {
        if (_stripStart.Length > strips) return;
        _stripStart = new int[Math.Max(strips + 1, _stripStart.Length * 2)];
    }

    private void GrowPairs()
    {
        var size = Math.Max(64, _pairLow.Length * 2);
        Array.Resize(ref _pairLow, size);
        Array.Resize(ref _pairHigh, size);
    }
}
