using System.Numerics;

namespace ShuttleRally.Engine.Animation;

/// <summary>A joint's local rotation and position, as a clip or a blend gives it.</summary>
public struct JointPose
{
    /// <summary>Local rotation.</summary>
    public Quaternion Rotation;
    /// <summary>Local position.</summary>
    public Vector3 Position;

    /// <summary>A pose of <paramref name="rotation"/> at <paramref name="position"/>.</summary>
    public JointPose(Quaternion rotation, Vector3 position)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static JointPose Blend(in JointPose a, in JointPose b, float t) =>
        new(Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Position, b.Position, t));
}
