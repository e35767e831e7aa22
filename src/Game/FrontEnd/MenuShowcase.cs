using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The characters standing behind the menus give way while character selection shows its four, or
/// while a panel wide enough to stand over them shows (their rackets would poke out round its
/// edges), and come back wearing the character the save holds, so a new choice shows at once. Under
/// such a panel their stands give way too, where they would show as empty discs round its corners;
/// character selection keeps them for its cannons. The middle pedestal shows only while character or
/// racket selection has something on it.
/// </summary>
public sealed class MenuShowcase : Behaviour
{
    /// <summary>Character selection's holder; while it is active the showcase hides.</summary>
    public GameObject? allCharacters;

    /// <summary>Racket selection's holder.</summary>
    public GameObject? allRackets;

    /// <summary>The middle pedestal the two holders use.</summary>
    public GameObject? middle;

    /// <summary>What hides: the spots the showcase characters stand on.</summary>
    public List<GameObject> showcase = new();

    /// <summary>Panels as wide as the stage's characters stand apart; while one shows, the showcase hides.</summary>
    public List<GameObject> covers = new();

    /// <summary>The stands under the showcase characters, hidden while a cover shows.</summary>
    public List<GameObject> stands = new();

    /// <summary>The player's showcase character in each of the four looks, in character order.</summary>
    public List<GameObject> looks = new();

    private bool _shown = true;
    private bool _covered;

    protected override void LateUpdate()
    {
        var middleInUse = (allCharacters != null && allCharacters.ActiveSelf) || (allRackets != null && allRackets.ActiveSelf);
        if (middle != null && middle.ActiveSelf != middleInUse) middle.SetActive(middleInUse);
        var covered = AnyCoverShown();
        if (covered != _covered)
        {
            _covered = covered;
            for (var i = 0; i < stands.Count; i++) stands[i].SetActive(!covered);
        }
        var show = (allCharacters == null || !allCharacters.ActiveSelf) && !covered;
        if (show == _shown) return;
        _shown = show;
        for (var i = 0; i < showcase.Count; i++) showcase[i].SetActive(show);
        if (!show) return;
        // Only an edited save holds values outside the four; it shows the nearest one.
        var look = Math.Clamp(Runtime.Prefs.GetInt(SavedKeys.Character), 0, looks.Count - 1);
        for (var i = 0; i < looks.Count; i++) looks[i].SetActive(i == look);
    }

    private bool AnyCoverShown()
    {
        for (var i = 0; i < covers.Count; i++)
            if (covers[i].ActiveInHierarchy) return true;
        return false;
    }
}
