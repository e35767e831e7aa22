using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Progress;

namespace ShuttleRally.Game.Tests.Suites;

/// <summary>
/// A save in memory that notes every change to money and unlocks that no game operation may make:
/// money rises by one win's prize, and unlocks open, only once after each match stored as won; the
/// start screen may open the first career level.
/// </summary>
internal sealed class GuardedPrefs : IPrefs
{
    private static readonly string[] Unlocks = { SavedKeys.UnlockedLevel, SavedKeys.TournamentUnlockedLevel, SavedKeys.Tournament, SavedKeys.WarmUp };

    private readonly MemoryPrefs _values = new();
    private readonly HashSet<string> _paidSinceTheWin = new();
    private bool _won;

    public List<string> Violations { get; } = new();

    /// <summary>Matches stored as ended, and as won.</summary>
    public int Ended { get; private set; }
    public int Won { get; private set; }

    /// <summary>Off while the test sets the save up; on from the game's first step.</summary>
    public bool Armed { get; set; }

    public string? NotKeptReason => null;
    public int GetInt(string key) => _values.GetInt(key);
    public string GetString(string key) => _values.GetString(key);

    public void SetInt(string key, int value)
    {
        var old = _values.GetInt(key);
        if (Armed && value != old) Check(key, old, value);
        _values.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        if (key == SavedKeys.GameOver)
        {
            _won = value == MatchOutcome.Won;
            if (Armed && value.Length > 0)
            {
                Ended++;
                if (_won) Won++;
            }
            _paidSinceTheWin.Clear();
        }
        _values.SetString(key, value);
    }

    private void Check(string key, int old, int value)
    {
        if (key == SavedKeys.TotalEarning) Once(key, old, value, value == (old > int.MaxValue - GameOver.WinPrize ? int.MaxValue : old + GameOver.WinPrize));
        else if (key == SavedKeys.UnlockedLevel && old == 0 && value == 1) return;
        else if (Array.IndexOf(Unlocks, key) >= 0) Once(key, old, value, value == old + 1 || (key is SavedKeys.Tournament or SavedKeys.WarmUp && value == 1));
    }

    private void Once(string key, int old, int value, bool rightAmount)
    {
        if (_won && rightAmount && _paidSinceTheWin.Add(key)) return;
        Violations.Add($"{key} went from {old} to {value} (after a win: {_won}, already raised since: {_paidSinceTheWin.Contains(key)})");
    }
}
