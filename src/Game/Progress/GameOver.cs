using System.Globalization;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Match;
using ShuttleRally.Sdk.Analytics;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// The results screen of the gameplay scene. Disabled through the match; the match controller
/// writes the outcome under "GameOver" and enables it. Its start then shows the win or loss
/// dialog, pays the prize, advances the unlocks, reports the level and asks for a full-screen
/// advert, all before any button, so progress stays whichever way the player leaves. Starting
/// once per scene load is what makes a match pay out exactly once.
/// </summary>
public sealed class GameOver : Behaviour
{
    /// <summary>Money paid for every won match, in every mode.</summary>
    public const int WinPrize = 100;

    /// <summary>Career unlock count that opens the tournament and the warm-up: reached by winning level 5.</summary>
    public const int ModesUnlockAt = 6;

    /// <summary>How far in front of the camera the results canvas is drawn, so the celebration bursts show in front of it.</summary>
    public const float CameraPlaneDistance = 1f;

    public GameObject LevelCompleteDialog = null!;
    public GameObject nextBtn = null!;
    public GameObject LevelFailed = null!;
    public AudioSource buttonSound = null!;
    public GameObject opponentFlag = null!;
    public GameObject playerFlag = null!;
    public Camera mainCamera = null!;
    public Canvas canvas = null!;
    public GameObject rightPopParticle = null!;
    public GameObject leftPopParticle = null!;
    public GameObject nativePanel = null!;

    /// <summary>The store page of one of the maker's other games.</summary>
    public string moreGamesUrl = string.Empty;

    // The level number of the match just played; 0 after a warm-up.
    private int levelNo;

    private bool IsCareer => FindFirst<GameManager>() is { isMode1v1: true };

    private bool IsTournament => FindFirst<GameManager>() is { isTournamentMode: true };

    private bool IsWarmUp => FindFirst<GameManager>() is { isWarmUpMode: true };

    // The level the match set up and played: an edited save's number is already brought into range there.
    private int PlayedLevel => FindFirst<GameManager>()?.levelNo ?? 0;

    protected override void Awake() => Runtime.Input.PointerLocked = false;

    protected override void Start()
    {
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = mainCamera;
        canvas.PlaneDistance = CameraPlaneDistance;

        var outcome = Runtime.Prefs.GetString(SavedKeys.GameOver);
        if (outcome == MatchOutcome.Lost) ShowLoss();
        if (outcome == MatchOutcome.Won) ShowWin();

        // Asked for whatever the outcome; the ad manager decides whether one shows.
        myAdManager.instance?.showBothInterstitial();
    }

    /// <summary>Back to the level list of the mode just played, by way of the main menu scene.</summary>
    public void NextLevelbtn()
    {
        var prefs = Runtime.Prefs;
        buttonSound.Play();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        if (IsCareer)
        {
            prefs.SetInt(SavedKeys.CareerNextLevel, 1);
            prefs.SetInt(SavedKeys.TournamentNextLevel, 0);
        }
        if (IsTournament)
        {
            prefs.SetInt(SavedKeys.TournamentNextLevel, 1);
            prefs.SetInt(SavedKeys.CareerNextLevel, 0);
            HideFlags();
        }
        nativePanel.SetActive(true);
        Runtime.Loader.LoadScene(SceneNames.MainMenu);
        Analytics.NewDesignEvent(nameof(NextLevelbtn));
    }

    public void GotoMainMenubtn() => Leave(SceneNames.MainMenu);

    /// <summary>The same match again: the save still holds its mode, level, flag, character and racket.</summary>
    public void RestartLevelbtn() => Leave(SceneNames.GamePlay);

    public void MoreGamesButton() => Runtime.Platform.OpenUrl(moreGamesUrl);

    private void ShowLoss()
    {
        var prefs = Runtime.Prefs;
        nextBtn.SetActive(false);
        LevelFailed.SetActive(true);
        if (IsCareer)
        {
            levelNo = PlayedLevel;
            Analytics.NewProgressionEvent(ProgressionStatus.Fail, MissionNames.Failed(levelNo));
        }
        if (IsTournament)
        {
            levelNo = PlayedLevel;
            Analytics.NewProgressionEvent(ProgressionStatus.Fail, MissionNames.Failed(levelNo));
        }
    }

    private void ShowWin()
    {
        var prefs = Runtime.Prefs;
        rightPopParticle.SetActive(true);
        leftPopParticle.SetActive(true);
        LevelCompleteDialog.SetActive(true);
        prefs.SetInt(SavedKeys.TotalEarning, Saturating.Add(prefs.GetInt(SavedKeys.TotalEarning), WinPrize));

        if (IsCareer)
        {
            levelNo = PlayedLevel;
            Analytics.NewProgressionEvent(ProgressionStatus.Complete, MissionNames.Completed(levelNo));
            // Only winning the highest unlocked level opens the next one.
            if (prefs.GetInt(SavedKeys.UnlockedLevel) == levelNo) prefs.SetInt(SavedKeys.UnlockedLevel, Saturating.Add(prefs.GetInt(SavedKeys.UnlockedLevel), 1));
            var unlocked = prefs.GetInt(SavedKeys.UnlockedLevel);
            Runtime.Log.Write(unlocked.ToString(CultureInfo.InvariantCulture));
            if (unlocked == ModesUnlockAt)
            {
                prefs.SetInt(SavedKeys.Tournament, 1);
                prefs.SetInt(SavedKeys.WarmUp, 1);
            }
        }
        if (IsTournament)
        {
            levelNo = PlayedLevel;
            Analytics.NewProgressionEvent(ProgressionStatus.Complete, MissionNames.Completed(levelNo));
            if (prefs.GetInt(SavedKeys.TournamentUnlockedLevel) == levelNo) prefs.SetInt(SavedKeys.TournamentUnlockedLevel, Saturating.Add(prefs.GetInt(SavedKeys.TournamentUnlockedLevel), 1));
        }
        if (IsWarmUp)
        {
            // A warm-up has no next level to go to.
            nextBtn.SetActive(false);
            LevelCompleteDialog.SetActive(true);
        }
    }

    private void Leave(string scene)
    {
        buttonSound.Play();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        if (IsTournament) HideFlags();
        nativePanel.SetActive(true);
        Runtime.Loader.LoadScene(scene);
    }

    private void HideFlags()
    {
        opponentFlag.SetActive(false);
        playerFlag.SetActive(false);
    }
}
