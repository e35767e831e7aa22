using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Timing;

namespace ShuttleRally.Engine.Hosting;

/// <summary>Runs a runtime without a window, as fast as it can: for tests and simulations.</summary>
public sealed class HeadlessHost
{
    /// <summary>A host that steps <paramref name="runtime"/>.</summary>
    public HeadlessHost(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime being stepped.</summary>
    public Runtime Runtime { get; }

    /// <summary>Runs <paramref name="steps"/> fixed steps.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++) Runtime.Step();
    }

    /// <summary>Runs as many steps as <paramref name="seconds"/> of real time hold (rounded to the nearest step).</summary>
    public void RunForSeconds(double seconds) => Step(StepsFor(seconds));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, checking before each step; false if
    /// <paramref name="limitSeconds"/> of real time pass first.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds)
    {
        var limit = StepsFor(limitSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Runtime.Step();
        }
        return condition();
    }

    /// <summary>The number of fixed steps in <paramref name="seconds"/>.</summary>
    public static int StepsFor(double seconds) => (int)Math.Round(seconds / GameTime.FixedStep);
}
