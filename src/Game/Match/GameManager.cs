using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Physics;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;

namespace ShuttleRally.Game.Match;

/// <summary>
/// The match controller of the gameplay scene: sets the match up from the save, holds the score and
/// the rally flags, resets between rallies with the point winner serving, and ends the match. It
/// also carries the stroke, jump and pause operations the on-screen buttons call.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const string ServeSuffix = " Start Serving";
    private const float JumpSpeed = 3f;
    private const float StrokeLatchTime = 1f;
    private const float ShortTrailTime = 0.3f;
    private const float LongTrailTime = 0.5f;
    private const float ServeColliderDelay = 0.3f;
    private const float ServeJumpUnlockDelay = 1.1f;
    private const float StrokeColliderTime = 1.3f;
    private const float JumpUnlockDelay = 1.2f;
    private const float JumpColliderOnDelay = 0.5f;
    private const float JumpColliderOffDelay = 0.65f;
    // A delayed call runs within this much of its due time; window edges are compared the same way.
    private const double WindowEdgeSlack = 1e-6;

    private const int RacketWindowsAtOnce = 4;

    // Level and mode.
    public List<GameObject> Levels = new();
    public List<GameObject> t_Levels = new();
    public List<GameObject> flags = new();
    public GameObject court1 = null!;
    public GameObject court2 = null!;
    public GameObject court3 = null!;
    public int levelNo;
    public bool isMode1v1;
    public bool isTournamentMode;
    public bool isWarmUpMode;

    // Avatars and shuttlecock.
    public GameObject players1v1 = null!;
    public List<GameObject> players = new();
    public GameObject player1 = null!;
    public GameObject opponent1 = null!;
    public Text playerName = null!;
    public GameObject shuttle = null!;
    public GameObject player1ResetPosition = null!;
    public GameObject opponent1ResetPosition = null!;

    // Score.
    public int totalPlayerPoints;
    public int totalOpponentPoints;
    public Text playerPoint = null!;
    public Text opponentPoint = null!;

    /// <summary>The target score of the match, the same for both sides.</summary>
    public int totalGamePoints;

    // Rally state.
    public bool playerPointHit;
    public bool opponentPointHit;
    public bool isPlayerToss;
    public bool isOpponentToss;
    public bool isServed;
    public bool oneTime;
    public bool isShortHit;
    public bool isLongHit;
    public bool isJumpHit;
    public bool isOpShortHit;
    public bool isOpLongHit;
    public bool isOpJumpHit;
    public bool oneTimeShortHit;
    public bool oneTimeLongHit;
    public bool oneTimeJumpHit;
    public bool isJumpButtonPressed;
    public bool isJumpDown;

    // Controls and screens.
    public List<GameObject> buttons = new();
    public GameObject jumpButton = null!;
    public GameObject startServingImage = null!;
    public GameObject startText = null!;
    public GameObject servingNameText = null!;
    public GameObject gameOverPanel = null!;

    /// <summary>The results screen's component, disabled until the match ends.</summary>
    public Behaviour? gameOverScript;

    public GameObject pausePanel = null!;
    public GameObject nativePanel = null!;
    public GameObject playerFlag = null!;
    public GameObject opponentFlag = null!;

    // Audio.
    public AudioSource bgMusic = null!;
    public AudioSource buttonSound = null!;
    public AudioSource walk = null!;
    public AudioSource coinToss = null!;
    public AudioSource p_AudioSource = null!;
    public AudioClip? p_hitSound;
    public AudioClip? p_smashHitSound;
    public AudioSource o_AudioSource = null!;
    public AudioClip? o_hitSound;
    public AudioSource audianceCheerSound = null!;
    public AudioSource audianceBooSound = null!;
    public AudioSource cheer = null!;
    public AudioSource disapoint = null!;

    /// <summary>The store page of one of the maker's other games.</summary>
    public string moreGamesUrl = string.Empty;

    private readonly List<AudioSource> _sceneSounds = new();

    // The racket windows of the strokes pressed, in scaled time, so that a stroke's pending
    // ColliderOff ends only its own window and never a later stroke's. A stroke is latched for a
    // second and its window lasts at most 1.3 s, so a couple are open at once.
    private readonly List<RacketWindow> _racketWindows = new(RacketWindowsAtOnce);
    private GameObject? _playerOf;
    private PlayerMovement? _player;
    private GameObject? _opponentOf;
    private OpponentMovement? _opponent;

    /// <summary>The active player avatar's component.</summary>
    public PlayerMovement Player
    {
        get
        {
            if (!ReferenceEquals(_playerOf, player1))
            {
                _playerOf = player1;
                _player = player1.GetComponent<PlayerMovement>();
            }
            return _player ?? throw new InvalidOperationException("The player avatar has no PlayerMovement.");
        }
    }

    /// <summary>The active opponent's component, or null before set-up found one.</summary>
    public OpponentMovement? Opponent
    {
        get
        {
            if (opponent1 == null) return null;
            if (!ReferenceEquals(_opponentOf, opponent1))
            {
                _opponentOf = opponent1;
                _opponent = opponent1.GetComponent<OpponentMovement>();
            }
            return _opponent;
        }
    }

    private ShuttleCock Shuttle => shuttle.GetComponent<ShuttleCock>() ?? throw new InvalidOperationException("The shuttlecock has no ShuttleCock.");

    protected override void Start()
    {
        MatchSetup.Apply(this, Runtime.Prefs, Runtime.Random, Runtime.Log);
        myAdManager.instance?.hideBanner();
    }

    protected override void Update()
    {
        if (!isJumpButtonPressed && !isJumpDown) return;
        var player = Player;
        var step = JumpSpeed * Runtime.Time.DeltaTime;
        if (isJumpButtonPressed)
        {
            var top = player.jumpUpPoint.Transform.Position;
            player1.Transform.Position = Motion.MoveTowards(player1.Transform.Position, top, step);
            if (System.Numerics.Vector3.Distance(player1.Transform.Position, top) == 0f)
            {
                isJumpButtonPressed = false;
                isJumpDown = true;
            }
        }
        if (isJumpDown)
        {
            player1.Transform.Position = Motion.MoveTowards(player1.Transform.Position, player.jumpDownPoint.Transform.Position, step);
        }
    }

    /// <summary>Between rallies: avatars and shuttlecock back in place, the point winner to serve.</summary>
    public void Reset()
    {
        audianceBooSound.Stop();
        audianceCheerSound.Stop();
        shuttle.Tag = Tags.Shuttle;

        var player = Player;
        var opponent = Opponent;
        player1.Transform.Position = player1ResetPosition.Transform.Position;
        opponent1.Transform.Position = opponent1ResetPosition.Transform.Position;

        // A landing that nobody won would leave the shuttlecock on the floor where no serve can
        // reach it: the same server then takes it back at their shuttle point.
        var playerServes = playerPointHit || (!opponentPointHit && isPlayerToss);
        var opponentServes = !playerPointHit && (opponentPointHit || isOpponentToss);
        if (playerServes)
        {
            HoldAt(player1, player.shuttlePoint);
            player.firstShuttleShot = true;
            player.playerHit = false;
            isPlayerToss = true;
            isOpponentToss = false;
            ButtonLock.SetInteractable(jumpButton, false);
        }
        else if (opponentServes && opponent != null)
        {
            HoldAt(opponent1, opponent.shuttlePoint);
            opponent.oneTimeServed = false;
            opponent.isServed = false;
            opponent.isOpponentAttack = false;
            opponent.isHitToOpponent1 = false;
            isPlayerToss = false;
            isOpponentToss = true;
            ButtonLock.SetInteractable(jumpButton, true);
        }

        if (opponent != null)
        {
            opponent.isServed = false;
            opponent.isOpponentAttack = false;
            opponent.isHitToOpponent1 = false;
        }

        var shuttleCock = Shuttle;
        var body = shuttleCock.rb;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Velocity = System.Numerics.Vector3.Zero;
        shuttleCock.Enabled = true;
        shuttleCock.inGround = false;

        playerPointHit = false;
        opponentPointHit = false;

        if (opponent != null)
        {
            opponent.isMoving = false;
            opponent.oneTimeHitDis = false;
            opponent.oneTime = false;
        }

        isServed = false;
        isShortHit = false;
        isLongHit = false;
        isJumpHit = false;
        // A jump under way ends with the rally: the avatar stands on its mark and stays there.
        JumpOff();
        player.BackToPoint();
        isOpShortHit = false;
        isOpLongHit = false;
        isOpJumpHit = false;

        for (var i = 0; i < buttons.Count; i++) ButtonLock.SetInteractable(buttons[i], true);
        ResetPlayerHits();
    }

    /// <summary>Puts the player's three stroke paths back on the avatar at their home points.</summary>
    public void ResetPlayerHits()
    {
        var player = Player;
        ReturnPath(player.shortHit, player.shortHitPoint);
        ReturnPath(player.longHit, player.longHitPoint);
        ReturnPath(player.jumpHit, player.jumpHitPoint);
        oneTimeJumpHit = false;
        oneTimeShortHit = false;
        oneTimeLongHit = false;
    }

    /// <summary>The serve announcement: the server's name.</summary>
    public void StartTextOn()
    {
        startText.SetActive(true);
        var label = servingNameText.GetComponent<Text>();
        if (label != null)
        {
            if (isPlayerToss)
            {
                label.Value = playerName.Value + ServeSuffix;
            }
            else if (isOpponentToss)
            {
                var name = opponent1.GetComponent<OpponenName>()?.opponentNameText;
                if (name != null) label.Value = name.Value + ServeSuffix;
            }
        }
        servingNameText.SetActive(true);
    }

    public void LevelComplete() => EndMatch(MatchOutcome.Won);

    public void LevelFail() => EndMatch(MatchOutcome.Lost);

    /// <summary>Ends the jump motion.</summary>
    public void JumpOff()
    {
        isJumpButtonPressed = false;
        isJumpDown = false;
    }

    public void ShortHitButton()
    {
        if (!oneTime)
        {
            Shuttle.trail.Time = ShortTrailTime;
            MarkOpponentIncoming();
            var player = Player;
            if (isPlayerToss && !isServed)
            {
                CallLater(nameof(JumpButtonOn), ServeJumpUnlockDelay);
                CallLater(nameof(ColliderON), ServeColliderDelay);
                player.Serve();
                isOpShortHit = true;
                isServed = true;
                isShortHit = true;
            }
            else
            {
                if (player.Enabled)
                {
                    player.hitCollider.SetActive(true);
                    OpenRacketWindow(0f, StrokeColliderTime);
                }
                SetStroke(shortStroke: true, longStroke: false, jumpStroke: false);
                if (player.Enabled) player.ShortShot();
            }
        }
        Latch();
    }

    public void LongHitButton()
    {
        if (!oneTime)
        {
            Shuttle.trail.Time = LongTrailTime;
            SetStroke(shortStroke: false, longStroke: true, jumpStroke: false);
            MarkOpponentIncoming();
            var player = Player;
            if (isPlayerToss && !isServed)
            {
                CallLater(nameof(JumpButtonOn), ServeJumpUnlockDelay);
                CallLater(nameof(ColliderON), ServeColliderDelay);
                player.Serve();
                isServed = true;
            }
            else
            {
                if (player.Enabled)
                {
                    player.hitCollider.SetActive(true);
                    OpenRacketWindow(0f, StrokeColliderTime);
                }
                if (player.Enabled) player.LongShot();
            }
        }
        Latch();
    }

    public void JumpHitButton()
    {
        if (!oneTime)
        {
            ButtonLock.SetInteractable(jumpButton, false);
            CallLater(nameof(JumpButtonOn), JumpUnlockDelay);
            var opponent = Opponent;
            if (isServed || (opponent != null && opponent.isServed))
            {
                Shuttle.trail.Time = LongTrailTime;
                SetStroke(shortStroke: false, longStroke: false, jumpStroke: true);
                MarkOpponentIncoming();
                var player = Player;
                player.jumpDownPoint.Transform.SetParent(null, true);
                player.jumpUpPoint.Transform.SetParent(null, true);
                CallLater(nameof(Jump), 0f);
                if (player.Enabled)
                {
                    CallLater(nameof(ColliderON), JumpColliderOnDelay);
                    OpenRacketWindow(JumpColliderOnDelay, JumpColliderOffDelay);
                }
                if (player.Enabled) player.JumpShot();
            }
        }
        Latch();
    }

    public void PauseButton()
    {
        buttonSound.Play();
        pausePanel.SetActive(true);
        SetSceneSoundsMuted(true);
        myAdManager.instance?.showBothInterstitial();
        Runtime.Time.TimeScale = 0f;
    }

    public void ResumeButton()
    {
        Runtime.Time.TimeScale = 1f;
        buttonSound.Play();
        pausePanel.SetActive(false);
        SetSceneSoundsMuted(false);
    }

    public void RestartButton() => LeaveMatch(SceneNames.GamePlay);

    public void MainMenuButton() => LeaveMatch(SceneNames.MainMenu);

    public void MoreGamesButton() => Runtime.Platform.OpenUrl(moreGamesUrl);

    public void Off() => oneTime = false;

    public void ColliderON() => Player.hitCollider.SetActive(true);

    public void ColliderOff()
    {
        var now = Runtime.Time.Time + WindowEdgeSlack;
        for (var i = _racketWindows.Count - 1; i >= 0; i--)
        {
            if (_racketWindows[i].Closes <= now) _racketWindows.RemoveAt(i);
        }
        // A later stroke's window is open: this call ended an earlier one.
        for (var i = 0; i < _racketWindows.Count; i++)
        {
            if (_racketWindows[i].Opens <= now) return;
        }
        var player = Player;
        if (player.Enabled) player.hitCollider.SetActive(false);
    }

    public void JumpButtonOn()
    {
        // A landing in the meantime keeps the jump locked until the next rally.
        if (!Shuttle.inGround) ButtonLock.SetInteractable(jumpButton, true);
    }

    public void Jump() => isJumpButtonPressed = true;

    public void PlayerShortHit()
    {
        if (isOpShortHit) ReturnStrokePath("A", Player.shortHit, Player.shortHitPoint);
        oneTimeShortHit = false;
    }

    public void PlayerLongHit()
    {
        if (isOpLongHit) ReturnStrokePath("B", Player.longHit, Player.longHitPoint);
        oneTimeLongHit = false;
    }

    public void PlayerJumpHit()
    {
        if (isOpJumpHit) ReturnStrokePath("C", Player.jumpHit, Player.jumpHitPoint);
        oneTimeJumpHit = false;
    }

    /// <summary>Whether the court of <paramref name="level"/> is 1, 2 or 3 (0: none), for career and tournament.</summary>
    public static int CourtForLevel(int level) => level switch
    {
        1 or 2 or 3 or 10 or 11 or 12 => 1,
        4 or 5 or 6 or 13 or 14 or 15 or 19 => 2,
        7 or 8 or 9 or 16 or 17 or 18 or 20 => 3,
        _ => 0,
    };

    /// <summary>The court of a warm-up draw: by ranges of the drawn index.</summary>
    public static int CourtForWarmUp(int draw) => draw switch
    {
        <= 7 => 1,
        <= 15 => 2,
        <= 20 => 3,
        _ => 0,
    };

    private void EndMatch(string outcome)
    {
        // The results screen reads the key when it opens, so it is written first.
        Runtime.Prefs.SetString(SavedKeys.GameOver, outcome);
        gameOverPanel.SetActive(true);
        if (gameOverScript != null) gameOverScript.Enabled = true;
    }

    private void LeaveMatch(string scene)
    {
        Runtime.Time.TimeScale = 1f;
        buttonSound.Play();
        SettleDecidedMatch();
        if (isTournamentMode)
        {
            opponentFlag.SetActive(false);
            playerFlag.SetActive(false);
        }
        nativePanel.SetActive(true);
        Runtime.Loader.LoadScene(scene);
    }

    // The deciding landing ends the match a moment later; leaving before then ends it at once, so
    // that the results screen still starts, pays and reports before the next scene replaces it.
    private void SettleDecidedMatch()
    {
        if (IsCallPending(nameof(LevelComplete)))
        {
            CancelCalls(nameof(LevelComplete));
            LevelComplete();
        }
        else if (IsCallPending(nameof(LevelFail)))
        {
            CancelCalls(nameof(LevelFail));
            LevelFail();
        }
    }

    // The stroke's racket opens (at once, or by its ColliderON) and its ColliderOff ends the window.
    private void OpenRacketWindow(float opensIn, float closesIn)
    {
        var now = Runtime.Time.Time;
        _racketWindows.Add(new RacketWindow(now + opensIn, now + closesIn));
        CallLater(nameof(ColliderOff), closesIn);
    }

    private void Latch()
    {
        oneTime = true;
        CallLater(nameof(Off), StrokeLatchTime);
    }

    private void SetStroke(bool shortStroke, bool longStroke, bool jumpStroke)
    {
        isShortHit = shortStroke;
        isLongHit = longStroke;
        isJumpHit = jumpStroke;
        isOpShortHit = shortStroke;
        isOpLongHit = longStroke;
        isOpJumpHit = jumpStroke;
    }

    private void MarkOpponentIncoming()
    {
        var opponent = Opponent;
        if (opponent == null || !opponent.Enabled || opponent.isHitToOpponent1) return;
        opponent.isHitToOpponent2 = false;
        opponent.isHitToOpponent1 = true;
    }

    private void HoldAt(GameObject holder, GameObject point)
    {
        var t = shuttle.Transform;
        t.SetParent(holder.Transform, true);
        t.Position = point.Transform.Position;
        t.Rotation = point.Transform.Rotation;
    }

    // The stroke's path object goes back on the avatar; the letter is the debug line of that stroke.
    private void ReturnStrokePath(string logLine, GameObject path, GameObject home)
    {
        Runtime.Log.Write(logLine);
        ReturnPath(path, home);
    }

    private void ReturnPath(GameObject path, GameObject home)
    {
        path.Transform.SetParent(player1.Transform, true);
        path.Transform.Position = home.Transform.Position;
    }

    private void SetSceneSoundsMuted(bool muted)
    {
        _sceneSounds.Clear();
        Runtime.FindAll(_sceneSounds, includeInactive: true);
        for (var i = 0; i < _sceneSounds.Count; i++)
        {
            if (_sceneSounds[i].CompareTag(Tags.Sound)) _sceneSounds[i].Mute = muted;
        }
        _sceneSounds.Clear();
    }

    private readonly record struct RacketWindow(double Opens, double Closes);
}
