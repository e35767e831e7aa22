namespace ShuttleRally.Engine.Animation;

/// <summary>Advances every animator once a step, after the late calls.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();

    internal void Register(Animator a) => _animators.Add(a);
    internal void Unregister(Animator a) => _animators.Remove(a);

    internal void Step(float dt)
    {
    }
}
