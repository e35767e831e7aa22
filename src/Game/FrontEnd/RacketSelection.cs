using System.Globalization;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Progress;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The last screen before a career or tournament match: one of four rackets on show with its
/// card of weight, balance and flex, stepped through with left and right. An unlocked racket on show becomes the
/// match racket at once and the next button starts the match; a locked one shows its watch button
/// with the videos watched against its price. A video watched to the end after a watch button counts
/// for that racket, and the racket unlocks when its count reaches the price, the price then being
/// taken from the money once.
/// </summary>
public sealed class RacketSelection : Behaviour
{
    /// <summary>The number of rackets; the first is always unlocked.</summary>
    public const int RacketCount = 4;

    public List<GameObject> rackets = new();
    public int racketNo;

    /// <summary>Per racket: the videos needed to unlock it, and the money taken when it unlocks.</summary>
    public List<int> racketPrice = new();

    public List<GameObject> racketSpecs = new();
    public Text watchedAdsText = null!;
    public Text watchedAdsText2 = null!;
    public Text watchedAdsText3 = null!;
    public int watchedAdsCount;
    public int watchedAdsCount2;
    public int watchedAdsCount3;
    public GameObject nextButton = null!;
    public GameObject watchAdButton = null!;
    public GameObject watchAdButton2 = null!;
    public GameObject watchAdButton3 = null!;
    public GameObject levelSelectionPanel = null!;
    public GameObject tournamentLevelSelectionPanel = null!;
    public GameObject allRackets = null!;
    public AudioSource buttonSound = null!;
    public bool isWatch1;
    public bool isWatch2;
    public bool isWatch3;
    public GameObject settingsPanel = null!;
    public GameObject cannon1 = null!;
    public GameObject cannon2 = null!;
    public Text totalEarning = null!;
    public GameObject nativePanel = null!;

    private myAdManager? _subscribed;

    private static readonly string[] UnlockKeys = { SavedKeys.Racket1, SavedKeys.Racket2, SavedKeys.Racket3, SavedKeys.Racket4 };

    // Racket 0 needs no videos; entries 1..3 are the counters of the other three.
    private static readonly string[] CounterKeys = { string.Empty, SavedKeys.WatchedAd, SavedKeys.WatchedAd2, SavedKeys.WatchedAd3 };

    /// <summary>The saved key that is 1 once racket <paramref name="index"/> (0..3) is unlocked.</summary>
    public static string UnlockKey(int index) => UnlockKeys[index];

    /// <summary>The saved count of videos watched for racket <paramref name="index"/> (1..3).</summary>
    public static string CounterKey(int index) => CounterKeys[index];

    /// <summary>The progress text: watched, a slash, the price, as "0/3".</summary>
    public static string ProgressText(int watched, int price) =>
        watched.ToString(CultureInfo.InvariantCulture) + "/" + price.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        // Only videos asked for here count for a racket, so listen only while the panel is open.
        _subscribed = myAdManager.instance;
        if (_subscribed != null) _subscribed.RewardedVideoFinished += OnRewardedVideoFinished;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.RewardedVideoFinished -= OnRewardedVideoFinished;
        _subscribed = null;
    }

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        MoneyLabel.Show(totalEarning, prefs);
        prefs.SetInt(SavedKeys.Racket1, 1);
        prefs.SetInt(SavedKeys.Racket, 0);
        watchedAdsCount = prefs.GetInt(SavedKeys.WatchedAd);
        watchedAdsCount2 = prefs.GetInt(SavedKeys.WatchedAd2);
        watchedAdsCount3 = prefs.GetInt(SavedKeys.WatchedAd3);
        // Each text shows against its own racket's price; a text is seen only with its watch button.
        watchedAdsText.Value = ProgressText(watchedAdsCount, racketPrice[1]);
        watchedAdsText2.Value = ProgressText(watchedAdsCount2, racketPrice[2]);
        watchedAdsText3.Value = ProgressText(watchedAdsCount3, racketPrice[3]);
    }

    public void LeftBtn()
    {
        buttonSound.Play();
        var before = racketNo;
        racketNo = racketNo == 0 ? RacketCount - 1 : racketNo - 1;
        Show(before);
    }

    public void RightBtn()
    {
        buttonSound.Play();
        var before = racketNo;
        racketNo = racketNo == RacketCount - 1 ? 0 : racketNo + 1;
        Show(before);
    }

    public void InActiveAll()
    {
        for (var i = 0; i < RacketCount; i++) rackets[i].SetActive(false);
    }

    public void setRacketActive() => rackets[racketNo].SetActive(true);

    /// <summary>Shows the state of the racket on show: unlocked ones become the match racket, locked ones show their watch button.</summary>
    public void CheckRacketUnlock()
    {
        var i = racketNo;
        if (IsUnlocked(i))
        {
            ShowNext();
            Runtime.Prefs.SetInt(SavedKeys.Racket, i);
        }
        // A locked racket keeps "Racket" at the last unlocked one shown.
        else if (i > 0) ShowWatch(i);
    }

    /// <summary>
    /// The unlock check of the racket on show: with its counter (read from the save) at its price it
    /// unlocks, the price taken once; an unlocked racket is chosen again without taking anything.
    /// </summary>
    public void SetRacket()
    {
        var i = racketNo;
        if (i == 0 || IsUnlocked(i) || Unlock(i))
        {
            ShowNext();
            Runtime.Prefs.SetInt(SavedKeys.Racket, i);
            return;
        }
        ShowWatch(i);
    }

    public void WatchAdsButton()
    {
        buttonSound.Play();
        isWatch3 = false;
        isWatch1 = true;
        isWatch2 = false;
        myAdManager.instance?.showRewardedVideo();
    }

    public void WatchAdsButton2()
    {
        buttonSound.Play();
        isWatch3 = false;
        isWatch1 = false;
        isWatch2 = true;
        myAdManager.instance?.showRewardedVideo();
    }

    public void WatchAdsButton3()
    {
        buttonSound.Play();
        isWatch3 = true;
        isWatch1 = false;
        isWatch2 = false;
        myAdManager.instance?.showRewardedVideo();
    }

    public void NextBtn()
    {
        buttonSound.Play();
        HideProps();
        Runtime.Loader.LoadScene(SceneNames.GamePlay);
        AnalyticsReporter.instance?.TriggerDesignEvent(nameof(NextBtn));
        nativePanel.SetActive(true);
        myAdManager.instance?.showBothInterstitial();
    }

    public void GO() => Runtime.Scenes.LoadScene(SceneNames.GamePlay);

    public void BackBtn()
    {
        buttonSound.Play();
        HideProps();
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(SavedKeys.TournamentMode) == 1) tournamentLevelSelectionPanel.SetActive(true);
        if (prefs.GetInt(SavedKeys.Mode1v1) == 1) levelSelectionPanel.SetActive(true);
        GameObject.SetActive(false);
    }

    public void SettingsButton()
    {
        buttonSound.Play();
        settingsPanel.SetActive(true);
    }

    private void Show(int before)
    {
        racketSpecs[racketNo].SetActive(true);
        racketSpecs[before].SetActive(false);
        InActiveAll();
        setRacketActive();
        CheckRacketUnlock();
    }

    private void HideProps()
    {
        cannon1.SetActive(false);
        cannon2.SetActive(false);
        allRackets.SetActive(false);
    }

    private bool IsUnlocked(int index) => Runtime.Prefs.GetInt(UnlockKeys[index]) == 1;

    // Unlocks racket 1..3 once its counter reaches its price, taking the price from the money.
    private bool Unlock(int index)
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(CounterKeys[index]) < racketPrice[index]) return false;
        prefs.SetInt(SavedKeys.TotalEarning, Saturating.Add(prefs.GetInt(SavedKeys.TotalEarning), -racketPrice[index]));
        prefs.SetInt(UnlockKeys[index], 1);
        MoneyLabel.Show(totalEarning, prefs);
        return true;
    }

    private void ShowNext()
    {
        watchAdButton.SetActive(false);
        watchAdButton2.SetActive(false);
        watchAdButton3.SetActive(false);
        nextButton.SetActive(true);
    }

    private void ShowWatch(int index)
    {
        nextButton.SetActive(false);
        watchAdButton.SetActive(index == 1);
        watchAdButton2.SetActive(index == 2);
        watchAdButton3.SetActive(index == 3);
        ProgressLabel(index).Value = ProgressText(Copy(index), racketPrice[index]);
    }

    // A video watched to the end counts for the racket whose watch button asked for it, once.
    private void OnRewardedVideoFinished()
    {
        var index = isWatch1 ? 1 : isWatch2 ? 2 : isWatch3 ? 3 : 0;
        isWatch1 = false;
        isWatch2 = false;
        isWatch3 = false;
        var prefs = Runtime.Prefs;
        // The reward has just been paid.
        MoneyLabel.Show(totalEarning, prefs);
        if (index == 0 || IsUnlocked(index)) return;

        var key = CounterKeys[index];
        var watched = Saturating.Add(prefs.GetInt(key), 1);
        prefs.SetInt(key, watched);
        SetCopy(index, watched);
        ProgressLabel(index).Value = ProgressText(watched, racketPrice[index]);
        if (!Unlock(index)) return;
        if (racketNo == index) SetRacket();
    }

    private Text ProgressLabel(int index) => index switch
    {
        1 => watchedAdsText,
        2 => watchedAdsText2,
        _ => watchedAdsText3,
    };

    private int Copy(int index) => index switch
    {
        1 => watchedAdsCount,
        2 => watchedAdsCount2,
        _ => watchedAdsCount3,
    };

    private void SetCopy(int index, int value)
    {
        if (index == 1) watchedAdsCount = value;
        else if (index == 2) watchedAdsCount2 = value;
        else watchedAdsCount3 = value;
    }
}
