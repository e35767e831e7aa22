/*
 * Lets the player step through a list of characters and saves the one chosen. LeftBtn and RightBtn
 * move a shared index, hide the whole list and show the character at that index; NextButton has
 * SetCharacter save the index, marks the choice as made and hands over to the main menu. Start
 * reads that mark on a later run and goes to the menu at once. The sound, the cannons and the
 * panels are optional references, skipped when null.
 */
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// Character selection: the four characters shown one at a time, stepped through with wrap-around,
/// and confirmed into the main menu, after which the scene skips this panel for good.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    private const int VibrateOn = 2;

    /// <summary>The four displayed characters, in character order 0..3.</summary>
    public List<GameObject> characters = new();

    public GameObject? exitPanel;
    public GameObject? allCharacters;

    /// <summary>Shows "PlayerName".</summary>
    public Text? playerName;

    public GameObject? mainMenuPanel;
    public AudioSource? buttonSound;
    public GameObject? cannon1;
    public GameObject? cannon2;

    /// <summary>
    /// Changed only by LeftBtn and RightBtn, which keep it between 0 and characters.Count - 1;
    /// SetCharacter saves it.
    /// </summary>
    private int characterNo;

    /// <summary>The index of the character on show.</summary>
    public int CharacterNo => characterNo;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        // NextButton writes this mark, so a 1 means a character was confirmed before.
        if (prefs.GetInt(SavedKeys.CharacterSelected) == 1)
        {
            GameObject.SetActive(false);
            allCharacters?.SetActive(false);
            mainMenuPanel?.SetActive(true);
        }
        if (playerName != null) playerName.Value = PlayerNameText.Shown(prefs.GetString(SavedKeys.PlayerName));
        // Only an edited save holds a character outside the four; it shows the nearest one.
        var saved = Math.Clamp(prefs.GetInt(SavedKeys.Character), 0, characters.Count - 1);
        // The list needs at least one character: with none, the upper bound above is -1 and Clamp
        // throws.
        characters[saved].SetActive(true);
    }

    public void LeftBtn()
    {
        Sound();
        Vibrate();
        // Wraps at the start: with four characters, 0 goes to 3 and 3 goes to 2.
        characterNo = characterNo == 0 ? characters.Count - 1 : characterNo - 1;
        InActiveAll();
        characters[characterNo].SetActive(true);
    }

    public void RightBtn()
    {
        Sound();
        Vibrate();
        characterNo = characterNo == characters.Count - 1 ? 0 : characterNo + 1;
        InActiveAll();
        characters[characterNo].SetActive(true);
    }

    /// <summary>
    /// Hides the whole list, so that a step can then turn on one character and leave only that one
    /// showing.
    /// </summary>
    public void InActiveAll()
    {
        for (var i = 0; i < characters.Count; i++) characters[i].SetActive(false);
    }

    /// <summary>
    /// Turns on the character at the current index, not a weapon, and leaves the others as they
    /// are.
    /// </summary>
    public void setWeaponActive() => characters[characterNo].SetActive(true);

    public void NextButton()
    {
        Sound();
        cannon1?.SetActive(false);
        cannon2?.SetActive(false);
        Vibrate();
        // Saves the choice before the mark below is set, so the mark goes with a stored character.
        SetCharacter();
        allCharacters?.SetActive(false);
        Runtime.Prefs.SetInt(SavedKeys.CharacterSelected, 1);
        mainMenuPanel?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Stores the index under Character and, for 1 to 3, also sets that character's own key to 1.
    /// Those keys are not cleared here, so they add up over different choices. An index above 3
    /// would save nothing, so a fifth character needs its own case.
    /// </summary>
    public void SetCharacter()
    {
        var prefs = Runtime.Prefs;
        switch (characterNo)
        {
            case 0:
                prefs.SetInt(SavedKeys.Character, 0);
                break;
            case 1:
                prefs.SetInt(SavedKeys.Character2, 1);
                prefs.SetInt(SavedKeys.Character, 1);
                break;
            case 2:
                prefs.SetInt(SavedKeys.Character3, 1);
                prefs.SetInt(SavedKeys.Character, 2);
                break;
            case 3:
                prefs.SetInt(SavedKeys.Character4, 1);
                prefs.SetInt(SavedKeys.Character, 3);
                break;
        }
    }

    public void ExitButton()
    {
        Sound();
        exitPanel?.SetActive(true);
    }

    private void Sound() => buttonSound?.Play();

    /// <summary>
    /// Vibrates only when the saved setting is exactly VibrateOn; any other value keeps the device
    /// still.
    /// </summary>
    private void Vibrate()
    {
        if (Runtime.Prefs.GetInt(SavedKeys.Vibration) == VibrateOn) Runtime.Platform.Vibrate();
    }
}
