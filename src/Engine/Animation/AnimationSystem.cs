using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Animation;

/// <summary>Advances every animator once a step, after the late calls.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();

    /// <summary>Every animator on a live object.</summary>
    public IReadOnlyList<Animator> Animators => _animators;

    internal void Register(Animator a) => _animators.Add(a);

    /// <summary>Forgets the animators of destroyed objects, once their step is over.</summary>
    internal void ForgetDestroyed() => Destroyed.RemoveFrom(_animators);

    internal void Step(float dt)
    {
        for (var i = 0; i < _animators.Count; i++) _animators[i].Step(dt);
    }
}
