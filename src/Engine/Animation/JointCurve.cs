using System.Numerics;

namespace ShuttleRally.Engine.Animation;

/// <summary>The keys of one joint in one clip: rotations and, optionally, positions, kept in time order.</summary>
internal sealed class JointCurve
{
    private readonly List<float> _rotationTimes = new();
    private readonly List<Quaternion> _rotations = new();
    private readonly List<float> _positionTimes = new();
    private readonly List<Vector3> _positions = new();

    public JointCurve(string joint) => Joint = joint;

    public string Joint { get; }
    public bool HasRotation => _rotations.Count > 0;
    public bool HasPosition => _positions.Count > 0;

    public void AddRotation(float time, Quaternion rotation) =>
        Insert(_rotationTimes, _rotations, time, Quaternion.Normalize(rotation));

    public void AddPosition(float time, Vector3 position) => Insert(_positionTimes, _positions, time, position);

    /// <summary>Overwrites the parts of <paramref name="pose"/> that this curve animates with their values at <paramref name="time"/>.</summary>
    public void Sample(float time, ref JointPose pose)
    {
        if (_rotations.Count > 0)
        {
            var (i, t) = Locate(_rotationTimes, time);
            pose.Rotation = t <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], t);
        }
        if (_positions.Count > 0)
        {
            var (i, t) = Locate(_positionTimes, time);
            pose.Position = t <= 0f ? _positions[i] : Vector3.Lerp(_positions[i], _positions[i + 1], t);
        }
    }

    // The key at or before time, and how far toward the next key time lies (0 when at or past the ends).
    private static (int Index, float T) Locate(List<float> times, float time)
    {
        var last = times.Count - 1;
        if (time <= times[0]) return (0, 0f);
        if (time >= times[last]) return (last, 0f);
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[hi] - times[lo];
        return (lo, span <= 0f ? 0f : (time - times[lo]) / span);
    }

    private static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        var i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
    }
}
