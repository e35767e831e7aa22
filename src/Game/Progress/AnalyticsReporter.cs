using ShuttleRally.Engine.Core;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// The game's one way to the analytics service: initialises it once and forms the progression
/// names. Its object survives scene loads; a copy met in a later scene destroys itself.
/// </summary>
public sealed class AnalyticsReporter : Behaviour
{
    /// <summary>The surviving reporter; screens send through it.</summary>
    public static AnalyticsReporter? instance;

    protected override void Awake() => OneInstance.Claim(ref instance, this);

    protected override void Start() => Analytics.Initialize();

    public void TriggerMissionStart(int missionID) => Analytics.NewProgressionEvent(ProgressionStatus.Start, MissionNames.Started(missionID));

    public void TriggerMissionComplete(int missionID) => Analytics.NewProgressionEvent(ProgressionStatus.Complete, MissionNames.Completed(missionID));

    public void TriggerMissionFailed(int missionID) => Analytics.NewProgressionEvent(ProgressionStatus.Fail, MissionNames.Failed(missionID));

    public void TriggerDesignEvent(string eventName) => Analytics.NewDesignEvent(eventName);
}
