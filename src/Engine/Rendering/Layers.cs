using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>
/// Layers keep small 3D stages (shown in the UI through a <see cref="UI.UiViewport"/>) out of the
/// world's view: every renderer, particle system, trail and light belongs to one layer, and a camera
/// draws only its own.
/// </summary>
public static class Layers
{
    /// <summary>The world: the layer the main camera draws.</summary>
    public const int World = 0;

    /// <summary>
    /// Puts every mesh renderer, particle system, trail and light on <paramref name="root"/> and below it
    /// (inactive ones included) on <paramref name="layer"/>. Objects added afterwards keep their own layer.
    /// </summary>
    public static void Set(GameObject root, int layer)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r:
                    r.Layer = layer;
                    break;
                case ParticleSystem p:
                    p.Layer = layer;
                    break;
                case TrailRenderer t:
                    t.Layer = layer;
                    break;
                case Light l:
                    l.Layer = layer;
                    break;
            }
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Set(children[i].GameObject, layer);
    }
}
