using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The name entry, and the main menu scene's first view: a new player types a name and confirms it
/// into character selection; a returning one goes on at once, to character selection (which hands
/// over to the main menu) or, after the results screen's next button, to the career or tournament
/// level list. Coming back from the background clears the two keys that send the player to a list.
/// The field holds the keyboard while the panel is shown: Enter confirms, Esc asks to leave the game.
/// </summary>
public sealed class Name : Behaviour
{
    /// <summary>Holder of the four characters of character selection.</summary>
    public GameObject? allCharacters;
    public GameObject? exitPanel;
    public GameObject? characterSelectionPanel;

    /// <summary>The text the player is typing: the field's own text widget.</summary>
    public Text? nameText;

    /// <summary>The field the text is typed into.</summary>
    public InputField? nameField;

    public GameObject? careerModePanel;

    /// <summary>The career panel's 1v1/2v2 chooser.</summary>
    public GameObject? modeSelectionImage;

    public GameObject? tournamentPanel;

    /// <summary>The tournament panel's flag view.</summary>
    public GameObject? flagSelection;

    /// <summary>The tournament panel's level list view.</summary>
    public GameObject? t_LevelSelection;

    public Button? cnfrmButton;
    public AudioSource? buttonSound;

    private string playerName = string.Empty;
    private bool oneTime;

    // Any typed text, spaces too, confirms; the name is taken exactly as typed.
    private bool CanConfirm => nameText != null && nameText.Value.Length > 0 && !oneTime;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetString(SavedKeys.PlayerName).Length > 0)
        {
            GameObject.SetActive(false);
            allCharacters?.SetActive(true);
            characterSelectionPanel?.SetActive(true);
        }
        if (prefs.GetInt(SavedKeys.CareerNextLevel) == 1)
        {
            allCharacters?.SetActive(false);
            characterSelectionPanel?.SetActive(false);
            careerModePanel?.SetActive(true);
            modeSelectionImage?.SetActive(false);
            GameObject.SetActive(false);
        }
        if (prefs.GetInt(SavedKeys.TournamentNextLevel) == 1)
        {
            allCharacters?.SetActive(false);
            characterSelectionPanel?.SetActive(false);
            flagSelection?.SetActive(false);
            tournamentPanel?.SetActive(true);
            t_LevelSelection?.SetActive(true);
            GameObject.SetActive(false);
        }
        if (nameField != null) nameField.OnEndEdit += EditEnded;
    }

    protected override void Update()
    {
        if (cnfrmButton != null && nameText != null)
        {
            if (CanConfirm) cnfrmButton.Interactable = true;
            else if (nameText.Value.Length == 0) cnfrmButton.Interactable = false;
        }
        // The field keeps the keyboard while nothing covers the panel.
        if (nameField != null && !nameField.IsFocused && (exitPanel == null || !exitPanel.ActiveSelf)) Runtime.Ui.Focus(nameField);
    }

    public void ConfirmButton()
    {
        buttonSound?.Play();
        oneTime = true;
        playerName = nameText?.Value ?? string.Empty;
        Runtime.Prefs.SetString(SavedKeys.PlayerName, playerName);
        characterSelectionPanel?.SetActive(true);
        allCharacters?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void ExitButton()
    {
        buttonSound?.Play();
        exitPanel?.SetActive(true);
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) return;
        Runtime.Prefs.SetInt(SavedKeys.TournamentNextLevel, 0);
        Runtime.Prefs.SetInt(SavedKeys.CareerNextLevel, 0);
    }

    // Typing ends on Enter, Esc or a press elsewhere; the first two are the panel's confirm and exit.
    private void EditEnded(string text)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var input = Runtime.Input;
        if (input.KeyPressed(Key.Enter))
        {
            // The rule itself, not the button, which follows it only in this step's update.
            if (CanConfirm) ConfirmButton();
        }
        else if (input.KeyPressed(Key.Escape))
        {
            ExitButton();
        }
    }
}
