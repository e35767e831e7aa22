namespace ShuttleRally.Engine.Animation;

/// <summary>Advances every animator once a step, after the late calls.</summary>
public sealed class AnimationSystem
{
    internal void Step(float dt)
    {
    }
}
