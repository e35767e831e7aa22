/*
 * Checks the analytics events a results scene writes and the lifetime of the object that writes
 * them. Events go through the static AnalyticsReporter.instance, and rig.Events reads back what
 * was logged, in order. Because the instance is static it can outlive a scene or even a whole
 * runtime, so the tests cover a reload, where the first reporter stays, and a new runtime, where
 * the old one is replaced. The last test makes logging fail and expects the results to be saved
 * all the same.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Scenes;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Tests.Progress;

public sealed class AnalyticsEventTests
{
    [Fact]
    public void The_reporter_forms_the_mission_names_and_passes_design_events_on()
    {
        using var rig = ResultsRig.Build(MatchMode.Career);
        var reporter = AnalyticsReporter.instance!;

        reporter.TriggerMissionStart(12);
        reporter.TriggerMissionComplete(12);
        reporter.TriggerMissionFailed(7);
        reporter.TriggerDesignEvent("LoadLevel7");

        Assert.Equal(new List<LoggedEvent>
        {
            new("progression", "start", "mission12_started"),
            new("progression", "complete", "mission12_completed"),
            new("progression", "fail", "mission7_failed"),
            new("design", null, "LoadLevel7"),
        }, rig.Events());
    }

    [Fact]
    public void The_level_counter_starts_at_zero_and_reports_each_level_it_counts()
    {
        // The saved career level is set to 9 to show that the counter keeps its own number under
        // AnalyticsLevel: it starts at 0 and leaves the 9 alone.
        using var rig = ResultsRig.Build(MatchMode.Career, prefs => prefs.SetInt(SavedKeys.Level, 9));
        var label = WidgetKit.Label(rig.Runtime, "CurrentLevel", rig.Gm.playerName.Transform.Parent!, string.Empty, 30f, default, new(300f, 50f));
        var counter = rig.Runtime.CreateObject("AnalyticsManager").AddComponent<analyticsManager>();
        counter.currentLevel = label;
        // The label is created empty, and the counter fills it in during this step.
        rig.Host.Step();
        Assert.Equal("Level: 0", label.Value);

        counter.nextLevel();

        Assert.Equal("Level: 1", label.Value);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.AnalyticsLevel));
        Assert.Equal(9, rig.Prefs.GetInt(SavedKeys.Level));
        Assert.Equal(new List<LoggedEvent> { new("progression", "complete", "mission1_completed") }, rig.Events());
    }

    [Fact]
    public void A_second_reporter_in_a_reloaded_scene_removes_itself_and_events_go_through_the_first()
    {
        using var rig = ResultsRig.Build(MatchMode.Career);
        var first = AnalyticsReporter.instance!;
        Assert.True(Sdk.Analytics.Analytics.IsInitialized);

        // Loading the scene again brings a second reporter, and the step after it lets that one
        // remove itself before the count.
        rig.Runtime.Scenes.LoadSceneNow("Results");
        rig.Host.Step();

        var reporters = new List<AnalyticsReporter>();
        // Inactive objects are included, so a duplicate that was merely switched off would still
        // be found.
        rig.Runtime.FindAll(reporters, includeInactive: true);
        Assert.Same(first, AnalyticsReporter.instance);
        Assert.Same(first, Assert.Single(reporters));
        Assert.True(first.GameObject.SurvivesSceneLoads);

        first.TriggerMissionComplete(3);
        // Exactly one entry is expected; a second live reporter could have logged the same event
        // twice.
        Assert.Equal(new List<LoggedEvent> { new("progression", "complete", "mission3_completed") }, rig.Events());
    }

    [Fact]
    public void A_reporter_left_by_an_earlier_runtime_gives_way_to_the_new_one()
    {
        AnalyticsReporter stale;
        // The first rig is disposed at the end of this block, but the static field can still point
        // to its reporter when the next rig is built.
        using (ResultsRig.Build(MatchMode.Career))
        {
            stale = AnalyticsReporter.instance!;
        }

        using var rig = ResultsRig.Build(MatchMode.Career);

        Assert.NotSame(stale, AnalyticsReporter.instance);
        // Being a different object is not enough: the reporter must belong to the running runtime,
        // or its events would go to one that has ended.
        Assert.Same(rig.Runtime, AnalyticsReporter.instance!.Runtime);
        Assert.False(AnalyticsReporter.instance.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_unwritable_analytics_file_loses_the_events_but_not_the_results()
    {
        using var rig = ResultsRig.Build(MatchMode.Career, prefs =>
        {
            // The level won is also the highest one unlocked, so the win has to raise
            // UnlockedLevel from 1 to 2.
            prefs.SetInt(SavedKeys.Level, 1);
            prefs.SetInt(SavedKeys.UnlockedLevel, 1);
        });
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(rig.AnalyticsPath);

        rig.Win();
        rig.Press(Engine.Input.Key.Enter);

        // Earnings, the unlocked level and the way back to the menu must all come through although
        // no event could be written.
        Assert.Equal(100, rig.Prefs.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.Equal(SceneNames.MainMenu, rig.Runtime.Loader.LoadingScene);
        Assert.Empty(rig.Events());
    }
}
