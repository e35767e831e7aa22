/*
 * Turns the saved choices into a playable match by switching on scene objects and filling in the
 * GameManager's fields. Apply sets the audio, then reads three mode flags; when none is 1 it falls
 * back to career level 1, provided the scene has a career level. Each mode sets its flags on the
 * GameManager, then runs LineUp, StartLevel and ActivateCourt in that order, because StartLevel
 * hands a racket to the avatar that LineUp has picked. Saved numbers used as list indices pass
 * through SavedIndex first.
 */
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Randomness;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Match;

/// <summary>Sets a match up from the save: audio, mode, level object with its opponent, the avatar with its racket, the court.</summary>
public static class MatchSetup
{
    // Warm-up draws the career level objects at these indices (never the first).
    private const int WarmUpFirst = 1;
    private const int WarmUpLast = 19;
    private const int SourceOff = 1;
    private const int SourceOn = 2;

    private const string NoModeLine = $"No match mode in the save ({SavedKeys.Mode1v1}, {SavedKeys.TournamentMode} and {SavedKeys.WarmUpMode} are not 1): playing career level 1.";
    private const string NoModeNoLevelLine = $"No match mode in the save ({SavedKeys.Mode1v1}, {SavedKeys.TournamentMode} and {SavedKeys.WarmUpMode} are not 1), and no career level in the scene: nothing is set up.";

    public static void Apply(GameManager gm, IPrefs prefs, GameRandom random, DebugLog log)
    {
        ApplyAudio(gm, prefs);

        var career = prefs.GetInt(SavedKeys.Mode1v1) == 1;
        if (!career && prefs.GetInt(SavedKeys.TournamentMode) != 1 && prefs.GetInt(SavedKeys.WarmUpMode) != 1)
        {
            // A match with nothing set up would never start: the first career level is played instead.
            if (gm.Levels.Count > 0)
            {
                log.Write(NoModeLine);
                SetUpCareer(gm, prefs, 1);
            }
            else
            {
                log.Write(NoModeNoLevelLine);
            }
        }

        // Saved levels count from 1 and the list from 0, so the index is clamped and 1 is added
        // back: with 20 levels, a saved 0 gives level 1 and a saved 25 gives level 20.
        if (career) SetUpCareer(gm, prefs, SavedIndex(prefs.GetInt(SavedKeys.Level) - 1, gm.Levels.Count) + 1);

        if (prefs.GetInt(SavedKeys.TournamentMode) == 1)
        {
            gm.isTournamentMode = true;
            gm.isMode1v1 = false;
            gm.isWarmUpMode = false;
            LineUp(gm, prefs);
            // SavedIndex returns 0 even for an empty list, where 0 is no valid index, so the count
            // is checked first.
            if (gm.flags.Count > 0) gm.flags[SavedIndex(prefs.GetInt(SavedKeys.Flag) - 1, gm.flags.Count)].SetActive(true);
            var level = SavedIndex(prefs.GetInt(SavedKeys.TournamentLevel) - 1, gm.t_Levels.Count) + 1;
            StartLevel(gm, gm.t_Levels, level - 1, level, prefs);
            ActivateCourt(gm, GameManager.CourtForLevel(level));
        }

        if (prefs.GetInt(SavedKeys.WarmUpMode) == 1)
        {
            gm.isWarmUpMode = true;
            gm.isMode1v1 = false;
            gm.isTournamentMode = false;
            LineUp(gm, prefs);
            // Range leaves out its upper bound, hence the + 1. The draw is both index and level
            // number: a 5 plays Levels[5], which career counts as level 6, with the opponent's
            // returns judged at level 5. It is not clamped, so Levels needs at least 20 entries.
            var draw = random.Range(WarmUpFirst, WarmUpLast + 1);
            StartLevel(gm, gm.Levels, draw, draw, prefs);
            ActivateCourt(gm, GameManager.CourtForWarmUp(draw));
        }
    }

    private static void SetUpCareer(GameManager gm, IPrefs prefs, int level)
    {
        gm.isMode1v1 = true;
        gm.isTournamentMode = false;
        gm.isWarmUpMode = false;
        LineUp(gm, prefs);
        StartLevel(gm, gm.Levels, level - 1, level, prefs);
        ActivateCourt(gm, GameManager.CourtForLevel(level));
    }

    /// <summary>
    /// For either source a saved 1 disables it and 2 enables it; any other number leaves it as it
    /// was.
    /// </summary>
    private static void ApplyAudio(GameManager gm, IPrefs prefs)
    {
        var music = prefs.GetInt(SavedKeys.Music);
        if (music == SourceOff) gm.bgMusic.Enabled = false;
        else if (music == SourceOn) gm.bgMusic.Enabled = true;

        var sound = prefs.GetInt(SavedKeys.Sound);
        if (sound == SourceOff) gm.buttonSound.Enabled = false;
        else if (sound == SourceOn) gm.buttonSound.Enabled = true;
    }

    /// <summary>
    /// Character is saved as a zero-based index, unlike level and flag, so nothing is subtracted
    /// here.
    /// </summary>
    private static void LineUp(GameManager gm, IPrefs prefs)
    {
        gm.players1v1.SetActive(true);
        var player = gm.players[SavedIndex(prefs.GetInt(SavedKeys.Character), gm.players.Count)];
        player.SetActive(true);
        gm.player1 = player;
        gm.playerName.Value = PlayerNameText.Shown(prefs.GetString(SavedKeys.PlayerName));
    }

    /// <summary>
    /// The index picks the level object, while levelNo is what OpponentMovement later passes to
    /// RacketOnFor to decide which even rolls return the shuttlecock.
    /// </summary>
    private static void StartLevel(GameManager gm, List<Engine.Core.GameObject> levels, int index, int levelNo, IPrefs prefs)
    {
        levels[index].SetActive(true);
        // The level object brings its opponent in: the one active opponent now is the match's.
        var opponent = gm.FindFirst<OpponentMovement>();
        if (opponent != null) gm.opponent1 = opponent.GameObject;
        gm.levelNo = levelNo;

        var rackets = gm.Player.rackets;
        if (rackets.Count > 0) rackets[SavedIndex(prefs.GetInt(SavedKeys.Racket), rackets.Count)].SetActive(true);
    }

    /// <summary>
    /// Any number outside 1 to 3 switches no court on.
    /// </summary>
    private static void ActivateCourt(GameManager gm, int court)
    {
        if (court == 1) gm.court1.SetActive(true);
        else if (court == 2) gm.court2.SetActive(true);
        else if (court == 3) gm.court3.SetActive(true);
    }

    /// <summary>An edited save may hold any number: it is brought into the list's range where it is read.</summary>
    internal static int SavedIndex(int index, int count) => Math.Clamp(index, 0, Math.Max(0, count - 1));
}
