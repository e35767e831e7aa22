using System.Globalization;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// Progression event names: "mission", the level number in plain decimal, then the outcome.
/// Career and tournament levels share them, so tournament level 3 reports as mission 3 too.
/// </summary>
public static class MissionNames
{
    public static string Started(int missionID) => Name(missionID, "_started");

    public static string Completed(int missionID) => Name(missionID, "_completed");

    public static string Failed(int missionID) => Name(missionID, "_failed");

    private static string Name(int missionID, string suffix) => "mission" + missionID.ToString(CultureInfo.InvariantCulture) + suffix;
}
