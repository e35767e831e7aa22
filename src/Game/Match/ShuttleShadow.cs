using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Game.Match;

/// <summary>Keeps a disc on the floor under the shuttlecock so that a player can judge where it will come down.</summary>
public sealed class ShuttleShadow : Behaviour
{
    public GameObject shuttle = null!;

    /// <summary>Height of the disc above the floor.</summary>
    public float height;

    protected override void LateUpdate()
    {
        var renderer = GetComponent<MeshRenderer>();
        var visible = shuttle.ActiveInHierarchy;
        if (renderer != null) renderer.Enabled = visible;
        if (!visible) return;
        var p = shuttle.Transform.Position;
        p.Y = height;
        Transform.Position = p;
    }
}
