using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The settings panel: button sounds and music switched on and off at once and remembered, a rate
/// link and a more-games button that only says the games are not available yet.
/// </summary>
public sealed class Settings : Behaviour
{
    private const int SourceOff = 1;
    private const int SourceOn = 2;

    public GameObject? settingsPanel;

    /// <summary>Shown while button sounds are on; pressing it turns them off.</summary>
    public GameObject? soundOnButton;

    /// <summary>Shown while button sounds are off; pressing it turns them on.</summary>
    public GameObject? soundOffButton;

    public AudioSource? buttonSound;

    /// <summary>Shown while music is on; pressing it turns it off.</summary>
    public GameObject? musicOnButton;

    /// <summary>Shown while music is off; pressing it turns it on.</summary>
    public GameObject? musicOffButton;

    public AudioSource? bgMusic;
    public GameObject? notAvailableImage;

    /// <summary>The store page of one of the maker's other games.</summary>
    public string rateUsUrl = string.Empty;

    /// <summary>How long the not-available notice stays, in seconds.</summary>
    public float notAvailableSeconds = 3f;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        var music = prefs.GetInt(SavedKeys.Music);
        if (music == SourceOff) ShowMusic(false);
        else if (music == SourceOn) ShowMusic(true);
        var sound = prefs.GetInt(SavedKeys.Sound);
        if (sound == SourceOff) ShowSound(false);
        else if (sound == SourceOn) ShowSound(true);
    }

    public void SoundOnButton()
    {
        ShowSound(false);
        Runtime.Prefs.SetInt(SavedKeys.Sound, SourceOff);
    }

    public void SoundOffButton()
    {
        ShowSound(true);
        Runtime.Prefs.SetInt(SavedKeys.Sound, SourceOn);
    }

    public void MusicOnButton()
    {
        ShowMusic(false);
        Runtime.Prefs.SetInt(SavedKeys.Music, SourceOff);
    }

    public void MusicOffButton()
    {
        ShowMusic(true);
        Runtime.Prefs.SetInt(SavedKeys.Music, SourceOn);
    }

    public void BackButton()
    {
        buttonSound?.Play();
        settingsPanel?.SetActive(false);
    }

    public void RateUsButton() => Runtime.Platform.OpenUrl(rateUsUrl);

    public void MoreGamesButton()
    {
        notAvailableImage?.SetActive(true);
        CallLater(nameof(NotAvailableImageOff), notAvailableSeconds);
    }

    public void NotAvailableImageOff() => notAvailableImage?.SetActive(false);

    private void ShowSound(bool on)
    {
        soundOnButton?.SetActive(on);
        soundOffButton?.SetActive(!on);
        if (buttonSound != null) buttonSound.Enabled = on;
    }

    private void ShowMusic(bool on)
    {
        musicOnButton?.SetActive(on);
        musicOffButton?.SetActive(!on);
        if (bgMusic == null) return;
        bgMusic.Enabled = on;
        // Music switched back on plays again at once rather than at the next scene.
        if (on && !bgMusic.IsPlaying) bgMusic.Play();
    }
}
