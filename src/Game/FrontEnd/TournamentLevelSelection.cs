using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The tournament panel: the flag the player plays under, chosen once, then the list of 20
/// tournament levels with the level of the player's own flag number hidden. Levels up to
/// "T_UnlockedLevel" are open, and an open level records itself and opens racket selection.
/// The unlock counter steps over the hidden level, which can never be played or won, so the
/// tournament can always be played to its end.
/// </summary>
public sealed class TournamentLevelSelection : Behaviour
{
    /// <summary>The level buttons in level order: position i is tournament level i + 1.</summary>
    public List<WidgetButton> levels = new();

    public GameObject MainMenuPanel = null!;
    public GameObject flagSelection = null!;
    public GameObject levelSelection = null!;

    /// <summary>The list position at which <see cref="setLevels"/> starts opening; the chosen flag number once one is chosen.</summary>
    public int no;

    public GameObject allRackets = null!;
    public GameObject racketSelectionPanel = null!;
    public AudioSource buttonSound = null!;
    public GameObject settingsPanel = null!;
    public GameObject cannon1 = null!;
    public GameObject cannon2 = null!;
    public Text totalEarning = null!;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        MoneyLabel.Show(totalEarning, prefs);
        cannon1.SetActive(false);
        cannon2.SetActive(false);
        Runtime.Input.PointerLocked = false;
        var flag = prefs.GetInt(SavedKeys.Flag);
        if (flag > 0)
        {
            flagSelection.SetActive(false);
            levelSelection.SetActive(true);
            Hide(flag);
        }
        // An empty save, or an edited one below the first level, opens level 1.
        if (prefs.GetInt(SavedKeys.TournamentUnlockedLevel) < 1) prefs.SetInt(SavedKeys.TournamentUnlockedLevel, 1);
        StepOverOwnLevel(flag);
        setLevels();
        myAdManager.instance?.hideBanner();
    }

    /// <summary>Opens the levels from position <see cref="no"/> up to "T_UnlockedLevel"; never locks or unhides one.</summary>
    public void setLevels()
    {
        for (var i = no; i < levels.Count && i < Runtime.Prefs.GetInt(SavedKeys.TournamentUnlockedLevel); i++) levels[i].SetLocked(false);
    }

    /// <summary>Chooses the flag numbered <paramref name="num"/> (from 1) and shows the level list.</summary>
    public void FlagButton(int num)
    {
        var prefs = Runtime.Prefs;
        no = num;
        prefs.SetInt(SavedKeys.Flag, num);
        Hide(num);
        flagSelection.SetActive(false);
        levelSelection.SetActive(true);
        if (prefs.GetInt(SavedKeys.TournamentUnlockedLevel) == 1) prefs.SetInt(SavedKeys.TournamentUnlockedLevel, 2);
        StepOverOwnLevel(num);
        setLevels();
    }

    public void LoadLevel(int levelNumber)
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.TournamentLevel, levelNumber);
        allRackets.SetActive(true);
        racketSelectionPanel.SetActive(true);
        AnalyticsReporter.instance?.TriggerDesignEvent(LevelSelection.LoadLevelEvent(levelNumber));
    }

    public void ChooseFlagBackBtn()
    {
        Runtime.Prefs.SetInt(SavedKeys.TournamentMode, 0);
        GameObject.SetActive(false);
    }

    public void BackButton()
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.TournamentMode, 0);
        MainMenuPanel.SetActive(true);
        GameObject.SetActive(false);
    }

    public void SettingsButton()
    {
        buttonSound.Play();
        settingsPanel.SetActive(true);
    }

    // Flags past the last level have no level of their own to hide.
    private void Hide(int flag)
    {
        if (flag <= levels.Count) levels[flag - 1].GameObject.SetActive(false);
    }

    // The results screen raises the counter only on a win of the level equal to it; resting on the
    // hidden level it would never rise again, so it moves on to the next level.
    private void StepOverOwnLevel(int flag)
    {
        var prefs = Runtime.Prefs;
        if (flag > 0 && flag <= levels.Count && prefs.GetInt(SavedKeys.TournamentUnlockedLevel) == flag)
            prefs.SetInt(SavedKeys.TournamentUnlockedLevel, flag + 1);
    }
}
