namespace ShuttleRally.Game;

/// <summary>
/// Every key of the saved state. The keys and their values are the save file's format, so they
/// never change; an unset integer reads 0 and an unset string reads empty.
/// </summary>
public static class SavedKeys
{
    /// <summary>String: the name the player typed; written by the name entry on confirm.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>1 once a character has been confirmed, so the menu skips character selection; written by character selection.</summary>
    public const string CharacterSelected = "CharacterSelected";

    /// <summary>Index 0..3 of the chosen character; written by character selection on confirm.</summary>
    public const string Character = "Character";

    /// <summary>1 once the second character has been confirmed (read by nothing); written by character selection.</summary>
    public const string Character2 = "Character2";

    /// <summary>1 once the third character has been confirmed (read by nothing); written by character selection.</summary>
    public const string Character3 = "Character3";

    /// <summary>1 once the fourth character has been confirmed (read by nothing); written by character selection.</summary>
    public const string Character4 = "Character4";

    /// <summary>Index 0..3 of the racket used in matches; written by racket selection.</summary>
    public const string Racket = "Racket";

    /// <summary>1 = the first racket is unlocked; written 1 by racket selection each time it starts.</summary>
    public const string Racket1 = "Racket1";

    /// <summary>1 = the second racket is unlocked; written by racket selection.</summary>
    public const string Racket2 = "Racket2";

    /// <summary>1 = the third racket is unlocked; written by racket selection.</summary>
    public const string Racket3 = "Racket3";

    /// <summary>1 = the fourth racket is unlocked; written by racket selection.</summary>
    public const string Racket4 = "Racket4";

    /// <summary>Rewarded videos watched toward the second racket; written by racket selection.</summary>
    public const string WatchedAd = "WatchedAd";

    /// <summary>Rewarded videos watched toward the third racket; written by racket selection.</summary>
    public const string WatchedAd2 = "WatchedAd2";

    /// <summary>Rewarded videos watched toward the fourth racket; written by racket selection.</summary>
    public const string WatchedAd3 = "WatchedAd3";

    /// <summary>The player's money; raised by the results screen and the ad manager, lowered by racket selection.</summary>
    public const string TotalEarning = "TotalEarning";

    /// <summary>1 = career mode chosen; written by the main menu and the career panel.</summary>
    public const string Mode1v1 = "Mode1v1";

    /// <summary>1 = tournament mode chosen; written by the main menu, the career panel and the tournament panel.</summary>
    public const string TournamentMode = "TournamentMode";

    /// <summary>1 = warm-up match chosen; written by the main menu and the career panel.</summary>
    public const string WarmUpMode = "WarmUpMode";

    /// <summary>Career level to play, 1..20; written by the career level list.</summary>
    public const string Level = "Level";

    /// <summary>Career levels unlocked (1 to this value are playable); written by the career level list and the results screen.</summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>Tournament level to play, 1..20 ("T_Level"); written by the tournament panel.</summary>
    public const string TournamentLevel = "T_Level";

    /// <summary>Tournament level places unlocked ("T_UnlockedLevel"); written by the tournament panel and the results screen.</summary>
    public const string TournamentUnlockedLevel = "T_UnlockedLevel";

    /// <summary>The player's country flag, 1..number of flags, 0 = none yet; written by the tournament panel.</summary>
    public const string Flag = "Flag";

    /// <summary>1 = tournament mode unlocked; written by the results screen.</summary>
    public const string Tournament = "Tournament";

    /// <summary>1 = warm-up match unlocked; written by the results screen.</summary>
    public const string WarmUp = "WarmUp";

    /// <summary>1 = the next main menu load opens the career level list ("1v1NextLevel"); written by the results screen, the career panel and the name entry.</summary>
    public const string CareerNextLevel = "1v1NextLevel";

    /// <summary>1 = the next main menu load opens the tournament level list ("T_NextLevel"); written by the results screen and the name entry.</summary>
    public const string TournamentNextLevel = "T_NextLevel";

    /// <summary>String: outcome of the last match, "LevelComplete" or "LevelFailed"; written by the match controller.</summary>
    public const string GameOver = "GameOver";

    /// <summary>Background music: 1 = off, 2 = on, 0 = as the scene sets it; written by the settings panel.</summary>
    public const string Music = "Music";

    /// <summary>Button sounds: 1 = off, 2 = on, 0 = as the scene sets it; written by the settings panel.</summary>
    public const string Sound = "Sound";

    /// <summary>
    /// Smooth edges (multisampling): 0 = auto (on with a graphics card, off on a software renderer),
    /// 1 = off, 2 = on; any other value reads as auto. Written by the settings panel; read by the host
    /// when it makes the window, so a change takes effect at the next start.
    /// </summary>
    public const string Multisampling = "Multisampling";

    /// <summary>2 = vibrate on the character selection buttons; written by nothing in the game.</summary>
    public const string Vibration = "Vibration";

    /// <summary>The analytics level counter (lower case, not the career's "Level"); written by the analytics counter.</summary>
    public const string AnalyticsLevel = "level";
}
