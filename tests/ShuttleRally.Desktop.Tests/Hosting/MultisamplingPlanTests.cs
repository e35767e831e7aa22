/*
 * Checks how the command line's multisampling choice and the saved one combine into a plan. Each
 * case is one pair of choices with the answers expected for a graphics card and for a software
 * renderer. The single theory builds the plan from the pair and reads every answer from it, so a
 * case covers the choice, its source and its description together.
 */
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Desktop.Tests.Hosting;

/// <summary>Which choice makes the window: --msaa when given, else the saved one; and what each makes on either kind of renderer.</summary>
public sealed class MultisamplingPlanTests
{
    /// <summary>
    /// A null CommandLine means the option was not given, which differs from giving auto: auto on
    /// the command line still overrides a saved on.
    /// </summary>
    public sealed record Case(string Name, MultisamplingChoice? CommandLine, MultisamplingChoice Saved, bool OnGraphicsCard, bool OnSoftware, string Described);

    public static TheoryData<Case> Cases() => new()
    {
        new("saved auto", null, MultisamplingChoice.Auto, true, false, "auto (settings)"),
        new("saved on", null, MultisamplingChoice.On, true, true, "on (settings)"),
        new("saved off", null, MultisamplingChoice.Off, false, false, "off (settings)"),
        new("--msaa off over a saved on", MultisamplingChoice.Off, MultisamplingChoice.On, false, false, "off (--msaa)"),
        new("--msaa on over a saved off", MultisamplingChoice.On, MultisamplingChoice.Off, true, true, "on (--msaa)"),
        new("--msaa auto over a saved on", MultisamplingChoice.Auto, MultisamplingChoice.On, true, false, "auto (--msaa)"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_over_the_saved_choice_for_the_run(Case c)
    {
        var plan = MultisamplingPlan.For(c.CommandLine, c.Saved);

        Assert.Equal(c.CommandLine ?? c.Saved, plan.Choice);
        Assert.Equal(c.CommandLine != null, plan.FromCommandLine);
        // Auto is the one choice whose answer depends on the renderer: true here and false for
        // software, while on and off give the same answer twice.
        Assert.Equal(c.OnGraphicsCard, plan.Multisamples(softwareRenderer: false));
        Assert.Equal(c.OnSoftware, plan.Multisamples(softwareRenderer: true));
        // Only auto needs the driver's name before the real window is made.
        Assert.Equal(plan.Choice == MultisamplingChoice.Auto, plan.ProbesDriver);
        Assert.Equal(c.Described, plan.Describe());
    }
}
