using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// A level counter of its own, kept under "level" (not the career's "Level"), shown on a label;
/// its button counts one more level and reports it completed.
/// </summary>
public sealed class analyticsManager : Behaviour
{
    private const string LabelPrefix = "Level: ";

    public Text currentLevel = null!;

    private int lvl;

    protected override void Start()
    {
        lvl = Runtime.Prefs.GetInt(SavedKeys.AnalyticsLevel);
        ShowCounter();
    }

    public void nextLevel()
    {
        lvl = Saturating.Add(Runtime.Prefs.GetInt(SavedKeys.AnalyticsLevel), 1);
        Runtime.Prefs.SetInt(SavedKeys.AnalyticsLevel, lvl);
        ShowCounter();
        AnalyticsReporter.instance?.TriggerMissionComplete(lvl);
    }

    private void ShowCounter() => currentLevel.Value = LabelPrefix + lvl.ToString(CultureInfo.InvariantCulture);
}
