using System.Globalization;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The career panel: a chooser of players per side over the list of 20 career levels. 1v1 reveals
/// the list; 2v2 only shows that it is locked. Levels 1 to "UnlockedLevel" are open, and an open
/// level records itself and opens racket selection over the list.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    /// <summary>The level buttons in level order: position i is level i + 1.</summary>
    public List<WidgetButton> levels = new();

    public GameObject MainMenuPanel = null!;
    public GameObject mode = null!;

    /// <summary>
    /// The level list under the chooser: shown only while the chooser is not, so neither a press nor
    /// the keyboard focus reaches a level hidden under it. Whoever hides the chooser reveals the list.
    /// </summary>
    public GameObject? levelList;

    /// <summary>A 2v2 level list; nothing opens it, so the scene may leave it out.</summary>
    public GameObject? Levels2v2;

    public GameObject level2v2LockPanel = null!;
    public GameObject allRackets = null!;
    public GameObject racketSelectionPanel = null!;
    public AudioSource buttonSound = null!;
    public GameObject settingsPanel = null!;
    public GameObject cannon1 = null!;
    public GameObject cannon2 = null!;
    public Text totalEarning = null!;

    /// <summary>The design event of a level button: "LoadLevel" and the level, as LoadLevel7.</summary>
    public static string LoadLevelEvent(int levelNumber) => nameof(LoadLevel) + levelNumber.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        MoneyLabel.Show(totalEarning, prefs);
        cannon1.SetActive(false);
        cannon2.SetActive(false);
        Runtime.Input.PointerLocked = false;
        // An empty save, or an edited one below the first level, opens level 1: with every level
        // locked the career could never go on.
        if (prefs.GetInt(SavedKeys.UnlockedLevel) < 1) prefs.SetInt(SavedKeys.UnlockedLevel, 1);
        setLevels();
        myAdManager.instance?.hideBanner();
    }

    // The name entry hides the chooser directly when it opens this panel on the list.
    protected override void LateUpdate() => ShowList();

    /// <summary>Opens levels 1 to "UnlockedLevel", at most all of them; never locks one.</summary>
    public void setLevels()
    {
        for (var i = 0; i < levels.Count && i < Runtime.Prefs.GetInt(SavedKeys.UnlockedLevel); i++) levels[i].SetLocked(false);
    }

    public void LoadLevel(int levelNumber)
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.Level, levelNumber);
        allRackets.SetActive(true);
        racketSelectionPanel.SetActive(true);
        cannon1.SetActive(true);
        cannon2.SetActive(true);
        AnalyticsReporter.instance?.TriggerDesignEvent(LoadLevelEvent(levelNumber));
    }

    public void Levels1v1Button()
    {
        buttonSound.Play();
        var prefs = Runtime.Prefs;
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.TournamentMode, 0);
        prefs.SetInt(SavedKeys.WarmUpMode, 0);
        mode.SetActive(false);
        ShowList();
    }

    public void Levels2v2Button()
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.Mode1v1, 0);
        level2v2LockPanel.SetActive(true);
    }

    public void Levels2v2LockBackButton()
    {
        buttonSound.Play();
        level2v2LockPanel.SetActive(false);
    }

    public void BackBtn1v1()
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.CareerNextLevel, 0);
        Runtime.Prefs.SetInt(SavedKeys.Mode1v1, 0);
        mode.SetActive(true);
        ShowList();
    }

    public void BackBtn2v2()
    {
        buttonSound.Play();
        Levels2v2?.SetActive(false);
        mode.SetActive(true);
        ShowList();
    }

    public void ModeBackBtn()
    {
        buttonSound.Play();
        Runtime.Prefs.SetInt(SavedKeys.Mode1v1, 0);
        MainMenuPanel.SetActive(true);
        GameObject.SetActive(false);
    }

    public void SettingsButton()
    {
        buttonSound.Play();
        settingsPanel.SetActive(true);
    }

    // At once, so the focus that was on the chooser finds the list's buttons.
    private void ShowList()
    {
        if (levelList != null && levelList.ActiveSelf == mode.ActiveSelf) levelList.SetActive(!mode.ActiveSelf);
    }
}
