using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// A showcase character in the menus or on the loading screen: carries the saved racket and, in the
/// menus, stands idle for a while, plays a shot, and goes back to idle. The loading character keeps
/// its first animation and shows the player's name.
/// </summary>
public sealed class CharacterAnimations : Behaviour
{
    private const float IdleSeconds = 2f;
    private const float ShotSeconds = 1.2f;

    /// <summary>Seconds spent idle; the scene may give a starting value.</summary>
    public float timeToChange;

    /// <summary>One racket model per racket choice, indexed by the saved racket.</summary>
    public List<GameObject> rackets = new();

    public bool isMainMenuCharacters;

    public bool isLoadingCharacter;

    /// <summary>Shows the player's name (loading character only).</summary>
    public Text? playerName;

    private Animator? anim;

    // A shot is playing, or (for the loading character) alternation is off.
    private bool next;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        if (isMainMenuCharacters) ShowSavedRacket();
        if (isLoadingCharacter)
        {
            ShowSavedRacket();
            if (playerName != null) playerName.Value = PlayerNameText.Shown(Runtime.Prefs.GetString(SavedKeys.PlayerName));
            next = true;
        }
    }

    protected override void Update()
    {
        if (next) return;
        timeToChange += Runtime.Time.DeltaTime;
        if (timeToChange >= IdleSeconds) CallLater(nameof(ShotAnimation), 0f);
    }

    public void ShotAnimation()
    {
        next = true;
        anim?.SetBool(AnimatorParameters.IsIdle, false);
        anim?.SetBool(AnimatorParameters.IsShot, true);
        CallLater(nameof(IdleAnimation), ShotSeconds);
    }

    public void IdleAnimation()
    {
        timeToChange = 0f;
        anim?.SetBool(AnimatorParameters.IsIdle, true);
        anim?.SetBool(AnimatorParameters.IsShot, false);
        next = false;
    }

    // Only an edited save holds a racket outside the list; it shows the nearest one.
    private void ShowSavedRacket()
    {
        if (rackets.Count == 0) return;
        var index = Math.Clamp(Runtime.Prefs.GetInt(SavedKeys.Racket), 0, rackets.Count - 1);
        rackets[index].SetActive(true);
    }
}
