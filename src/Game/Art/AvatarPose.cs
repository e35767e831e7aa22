using System.Numerics;

namespace ShuttleRally.Game.Art;

/// <summary>
/// A body pose: Euler angles in degrees per joint (unlisted joints at rest) and how far the hips
/// sink, in metres at the reference height. On hanging limbs a negative x swings forward; on the
/// spine, chest and head a positive x leans forward; a positive chest y turns the right shoulder back.
/// </summary>
internal sealed class AvatarPose
{
    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);

    public AvatarPose(float drop = 0f) => Drop = drop;

    public float Drop { get; private set; }

    public IReadOnlyDictionary<string, Vector3> Angles => _angles;

    public AvatarPose Set(string joint, float x, float y = 0f, float z = 0f)
    {
        _angles[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>A copy with some joints changed.</summary>
    public AvatarPose With(Action<AvatarPose> change, float? drop = null)
    {
        var copy = new AvatarPose(drop ?? Drop);
        foreach (var pair in _angles) copy._angles[pair.Key] = pair.Value;
        change(copy);
        return copy;
    }

    public Vector3 Angle(string joint) => _angles.TryGetValue(joint, out var v) ? v : Vector3.Zero;
}
