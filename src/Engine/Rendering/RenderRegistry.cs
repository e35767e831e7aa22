using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Rendering;

/// <summary>Everything the host draws: renderers, the camera, the sun, particles and trails.</summary>
public sealed class RenderRegistry
{
    private readonly Runtime _runtime;
    private readonly List<MeshRenderer> _renderers = new();
    // Renderers on live active objects, kept until the hierarchy or the registrations change: a
    // scene holds many objects switched off (the cast of every level) that no frame should walk.
    private readonly List<MeshRenderer> _liveRenderers = new();
    private int _liveVersion;
    private bool _liveStale = true;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TrailRenderer> _trails = new();

    internal RenderRegistry(Runtime runtime) => _runtime = runtime;

    /// <summary>Every mesh renderer; draw those for which <see cref="IsDrawn(MeshRenderer, int)"/> holds.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>
    /// The mesh renderers on live objects active in the hierarchy, in registration order: the ones
    /// <see cref="IsDrawn(MeshRenderer, int)"/> can hold for. Found again only after the hierarchy changed.
    /// </summary>
    public IReadOnlyList<MeshRenderer> LiveRenderers
    {
        get
        {
            if (_liveStale || _liveVersion != _runtime.HierarchyVersion)
            {
                _liveRenderers.Clear();
                for (var i = 0; i < _renderers.Count; i++)
                {
                    var go = _renderers[i].GameObject;
                    if (!go.IsDestroyed && go.ActiveInHierarchy) _liveRenderers.Add(_renderers[i]);
                }
                _liveVersion = _runtime.HierarchyVersion;
                _liveStale = false;
            }
            return _liveRenderers;
        }
    }
    /// <summary>Every camera.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>Every light.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Every particle system; draw those that are enabled, on an active object, with live particles.</summary>
    public IReadOnlyList<ParticleSystem> Particles => _particles;

    /// <summary>Every trail; draw those that are enabled, on an active object, with two points or more.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    /// <summary>The first enabled camera of layer <see cref="Layers.World"/> on an active object, or null. Cameras of other layers are never it.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.CullingLayer == Layers.World && IsLive(c)) return c;
            }
            return null;
        }
    }

    /// <summary>The first enabled light of layer <see cref="Layers.World"/> on an active object, or null.</summary>
    public Light? Sun => LayerSun(Layers.World);

    /// <summary>The light a camera of <paramref name="layer"/> is lit by: the first live light of that layer, else the world's <see cref="Sun"/>.</summary>
    public Light? SunFor(int layer) => LayerSun(layer) ?? Sun;

    /// <summary>True when the camera is enabled, on a live active object.</summary>
    public static bool IsLive(Camera c) => c.Enabled && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy;

    /// <summary>True when a camera of <paramref name="layer"/> draws <paramref name="r"/>: enabled, with a mesh, on a live active object of that layer.</summary>
    public static bool IsDrawn(MeshRenderer r, int layer) =>
        r.Layer == layer && r.Enabled && r.Mesh != null && !r.GameObject.IsDestroyed && r.GameObject.ActiveInHierarchy;

    /// <summary>True when a camera of <paramref name="layer"/> draws <paramref name="p"/>'s particles: enabled, on a live active object of that layer.</summary>
    public static bool IsDrawn(ParticleSystem p, int layer) =>
        p.Layer == layer && p.Enabled && !p.GameObject.IsDestroyed && p.GameObject.ActiveInHierarchy;

    /// <summary>True when a camera of <paramref name="layer"/> draws <paramref name="t"/>: enabled, with two points or more, on a live active object of that layer.</summary>
    public static bool IsDrawn(TrailRenderer t, int layer) =>
        t.Layer == layer && t.Enabled && t.PointCount >= 2 && !t.GameObject.IsDestroyed && t.GameObject.ActiveInHierarchy;

    internal void Register(MeshRenderer r)
    {
        _renderers.Add(r);
        // Room for all of them to be live, made now rather than when more first show in play.
        _liveRenderers.EnsureCapacity(_renderers.Count);
        _liveStale = true;
    }

    internal void Register(Camera c) => _cameras.Add(c);
    internal void Register(Light l) => _lights.Add(l);

    internal void Register(ParticleSystem p) => _particles.Add(p);
    internal void Register(TrailRenderer t) => _trails.Add(t);

    /// <summary>Forgets what destroyed objects drew, once their step is over.</summary>
    internal void ForgetDestroyed()
    {
        if (Destroyed.RemoveFrom(_renderers) > 0) _liveStale = true;
        Destroyed.RemoveFrom(_cameras);
        Destroyed.RemoveFrom(_lights);
        Destroyed.RemoveFrom(_particles);
        Destroyed.RemoveFrom(_trails);
    }

    private Light? LayerSun(int layer)
    {
        for (var i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if (l.Layer == layer && l.Enabled && !l.GameObject.IsDestroyed && l.GameObject.ActiveInHierarchy) return l;
        }
        return null;
    }

    internal void StepEffects(float dt)
    {
        for (var i = 0; i < _particles.Count; i++) _particles[i].Simulate(dt);
        for (var i = 0; i < _trails.Count; i++) _trails[i].Simulate(dt);
    }
}
