using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The main menu: the player's name and money, the saved audio settings applied, the three match
/// modes with their locks (career, tournament over this panel, or straight into a warm-up match),
/// settings, the exit confirmation, three links and a rewarded video.
/// </summary>
public sealed class MainMenu : Behaviour, IMainMenuMoney
{
    private const int Unlocked = 1;
    private const int SourceOff = 1;
    private const int SourceOn = 2;

    public GameObject? careerModePanel;
    public GameObject? tournamentLockPanel;
    public GameObject? tournamentLockImage;
    public GameObject? warmUpLockPanel;
    public GameObject? warmUpLockImage;
    public GameObject? exitPanel;

    /// <summary>Shows "PlayerName".</summary>
    public Text? playerName;

    public GameObject? tournamentPanel;
    public GameObject? settingsPanel;
    public AudioSource? buttonSound;
    public AudioSource? bgMusic;
    /// <summary>Not-available notice; shown for a moment when a link cannot be opened.</summary>
    public GameObject? notAvailableImage;
    public GameObject? cannon1;
    public GameObject? cannon2;

    /// <summary>Shows the money.</summary>
    public Text? totalEarning;

    /// <summary>Shown while the gameplay scene loads.</summary>
    public GameObject? nativePanel;

    /// <summary>The app's own store page.</summary>
    public string rateUsUrl = string.Empty;

    /// <summary>The privacy policy document.</summary>
    public string privacyPolicyUrl = string.Empty;

    /// <summary>The maker's developer page in the store.</summary>
    public string moreGamesUrl = string.Empty;

    /// <summary>How long the not-available notice stays after a link failed to open, in seconds.</summary>
    public float notAvailableSeconds = 3f;

    /// <summary>The money label, for the rewarded video's reward.</summary>
    public Text MoneyLabel => totalEarning!;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        if (totalEarning != null) FrontEnd.MoneyLabel.Show(totalEarning, prefs);
        cannon1?.SetActive(false);
        cannon2?.SetActive(false);
        ApplyAudio(bgMusic, prefs.GetInt(SavedKeys.Music));
        ApplyAudio(buttonSound, prefs.GetInt(SavedKeys.Sound));
        if (playerName != null) playerName.Value = PlayerNameText.Shown(prefs.GetString(SavedKeys.PlayerName));
        if (prefs.GetInt(SavedKeys.Tournament) == Unlocked) tournamentLockImage?.SetActive(false);
        if (prefs.GetInt(SavedKeys.WarmUp) == Unlocked) warmUpLockImage?.SetActive(false);
        myAdManager.instance?.hideBanner();
    }

    public void CareerModeButton()
    {
        AnalyticsReporter.instance?.TriggerDesignEvent(nameof(CareerModeButton));
        Sound();
        Runtime.Prefs.SetInt(SavedKeys.Mode1v1, 1);
        careerModePanel?.SetActive(true);
        GameObject.SetActive(false);
        myAdManager.instance?.showBothInterstitial();
    }

    public void TournamentButton()
    {
        AnalyticsReporter.instance?.TriggerDesignEvent(nameof(TournamentButton));
        Sound();
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(SavedKeys.Tournament) != Unlocked)
        {
            tournamentLockPanel?.SetActive(true);
            return;
        }
        prefs.SetInt(SavedKeys.TournamentMode, 1);
        prefs.SetInt(SavedKeys.Mode1v1, 0);
        prefs.SetInt(SavedKeys.WarmUpMode, 0);
        tournamentPanel?.SetActive(true);
    }

    public void TournamentLockBackButton()
    {
        Sound();
        tournamentLockPanel?.SetActive(false);
    }

    public void WarmUpButton()
    {
        Sound();
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(SavedKeys.WarmUp) != Unlocked)
        {
            warmUpLockPanel?.SetActive(true);
            return;
        }
        AnalyticsReporter.instance?.TriggerDesignEvent(nameof(WarmUpButton));
        prefs.SetInt(SavedKeys.WarmUpMode, 1);
        prefs.SetInt(SavedKeys.Mode1v1, 0);
        prefs.SetInt(SavedKeys.TournamentMode, 0);
        nativePanel?.SetActive(true);
        Runtime.Loader.LoadScene(SceneNames.GamePlay);
        myAdManager.instance?.showBothInterstitial();
    }

    public void WarmUpLockBackButton()
    {
        Sound();
        warmUpLockPanel?.SetActive(false);
    }

    public void GoToGamePlay() => Runtime.Scenes.LoadScene(SceneNames.GamePlay);

    public void SettingsButton()
    {
        Sound();
        settingsPanel?.SetActive(true);
    }

    public void ExitButton()
    {
        Sound();
        exitPanel?.SetActive(true);
    }

    public void RateUsButton() => Open(rateUsUrl);

    public void PrivacyPolicy() => Open(privacyPolicyUrl);

    public void MoreGamesButton() => Open(moreGamesUrl);

    public void NotAvailableImageOff() => notAvailableImage?.SetActive(false);

    public void WatchAdButton() => myAdManager.instance?.showRewardedVideo();

    // A machine with no browser, or a link setting left empty, gets the notice instead of silence.
    private void Open(string url)
    {
        if (Runtime.Platform.OpenUrl(url) || notAvailableImage == null) return;
        notAvailableImage.SetActive(true);
        CallLater(nameof(NotAvailableImageOff), notAvailableSeconds);
    }

    private void Sound() => buttonSound?.Play();

    private static void ApplyAudio(AudioSource? source, int saved)
    {
        if (source == null) return;
        if (saved == SourceOff) source.Enabled = false;
        else if (saved == SourceOn) source.Enabled = true;
    }
}
