using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Builds a character: a root object (feet at its local y = 0, facing +z) with the named joints of
/// <see cref="CharacterJoints"/> below it, each carrying its rigid body part.
/// </summary>
public static class CharacterFactory
{
    /// <summary>Builds a character of <paramref name="look"/> under <paramref name="parent"/> (or at the root).</summary>
    public static GameObject Build(Runtime rt, CharacterLook look, Transform? parent, string name = "Character")
    {
        var root = rt.CreateObject(name, parent);
        var joints = new Dictionary<string, Transform>(CharacterJoints.All.Count + 1);
        var scale = look.Build.Scale;
        for (var i = 0; i < CharacterJoints.All.Count; i++)
        {
            var joint = CharacterJoints.All[i];
            var parentName = CharacterProportions.Parent(joint);
            var under = parentName == null ? root.Transform : joints[parentName];
            var go = rt.CreateObject(joint, under);
            go.Transform.LocalPosition = CharacterProportions.Offset(joint, CharacterProportions.Side(joint)) * scale;
            go.AddComponent<MeshRenderer>().Mesh = CharacterMeshes.Get(look, joint);
            joints.Add(joint, go.Transform);
        }
        var holder = rt.CreateObject(CharacterJoints.RacketHolder, joints[CharacterJoints.HandR]);
        holder.Transform.LocalPosition = CharacterProportions.Offset(CharacterJoints.RacketHolder, 1f) * scale;
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CharacterProportions.RacketPitchDegrees * MathF.PI / 180f);
        return root;
    }

    /// <summary>The racket holder of a character built here.</summary>
    public static Transform RacketHolder(GameObject character) =>
        character.FindChild(CharacterJoints.RacketHolder)?.Transform
        ?? throw new ArgumentException($"'{character.Name}' has no {CharacterJoints.RacketHolder}.", nameof(character));

    /// <summary>A soft blob shadow for the character's feet, a child of the root just above the ground.</summary>
    public static GameObject AddShadow(Runtime rt, GameObject character, float radius = PropFactory.PlayerShadowRadius)
    {
        var shadow = rt.CreateObject("Shadow", character.Transform);
        shadow.Transform.LocalPosition = new Vector3(0, PropFactory.ShadowLift, 0);
        shadow.Transform.LocalScale = new Vector3(radius, 1f, radius);
        var r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = PropFactory.ShadowMesh;
        r.Lit = false;
        r.Tint = Color32.White.WithAlpha(PropFactory.PlayerShadowAlpha);
        return shadow;
    }
}
