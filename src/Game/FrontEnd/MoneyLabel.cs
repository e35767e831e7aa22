using System.Globalization;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The money as every panel that shows it writes it: "$ " and the saved amount.</summary>
public static class MoneyLabel
{
    public const string Prefix = "$ ";

    public static void Show(Text label, IPrefs prefs) =>
        label.Value = Prefix + prefs.GetInt(SavedKeys.TotalEarning).ToString(CultureInfo.InvariantCulture);
}
