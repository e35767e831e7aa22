using System.Numerics;

namespace ShuttleRally.Engine.Physics;

/// <summary>A collider's shape in world space for one step: a sphere, or an oriented box.</summary>
internal struct ColliderShape
{
    public bool IsSphere;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new() { IsSphere = true, Center = center, Rotation = Quaternion.Identity, Radius = radius };

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { IsSphere = false, Center = center, Rotation = rotation, HalfExtents = halfExtents };

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);

    public readonly Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    public readonly Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    /// <summary>
    /// Half the size of the world-aligned box around the shape, grown by <paramref name="offset"/>
    /// on every side and, for a sphere, by <paramref name="sweep"/> as well.
    /// </summary>
    public readonly Vector3 Reach(float offset, float sweep)
    {
        if (IsSphere) return new Vector3(offset) + new Vector3(Radius + sweep);
        var r = Matrix4x4.CreateFromQuaternion(Rotation);
        var h = HalfExtents;
        return new Vector3(offset) + new Vector3(
            MathF.Abs(r.M11) * h.X + MathF.Abs(r.M21) * h.Y + MathF.Abs(r.M31) * h.Z,
            MathF.Abs(r.M12) * h.X + MathF.Abs(r.M22) * h.Y + MathF.Abs(r.M32) * h.Z,
            MathF.Abs(r.M13) * h.X + MathF.Abs(r.M23) * h.Y + MathF.Abs(r.M33) * h.Z);
    }

    /// <summary>The point of the box nearest to <paramref name="world"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 world) =>
        ToWorld(Vector3.Clamp(ToLocal(world), -HalfExtents, HalfExtents));

    /// <summary>Where a point that sat at <paramref name="world"/> relative to <paramref name="before"/> sits relative to this pose.</summary>
    public readonly Vector3 Carry(in ColliderShape before, Vector3 world) => ToWorld(before.ToLocal(world));
}
