using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// The start screen's way into a match until the full menus exist: the career at the highest
/// unlocked level, with the character and racket the save holds.
/// </summary>
public sealed class QuickPlay : Behaviour
{
    /// <summary>The career's last level.</summary>
    public int lastLevel = 20;

    /// <summary>Where the player types a name; play waits until it holds one.</summary>
    public InputField? nameField;
    public Button? playButton;

    protected override void Start()
    {
        if (nameField == null) return;
        nameField.Text = PlayerNameText.Shown(Runtime.Prefs.GetString(SavedKeys.PlayerName));
        nameField.OnValueChanged += _ => RefreshPlay();
        RefreshPlay();
    }

    public void Play()
    {
        var prefs = Runtime.Prefs;
        if (nameField != null)
        {
            if (nameField.Text.Length == 0) return;
            prefs.SetString(SavedKeys.PlayerName, nameField.Text);
        }
        var level = Math.Clamp(prefs.GetInt(SavedKeys.UnlockedLevel), 1, lastLevel);
        if (prefs.GetInt(SavedKeys.UnlockedLevel) == 0) prefs.SetInt(SavedKeys.UnlockedLevel, 1);
        prefs.SetInt(SavedKeys.Mode1v1, 1);
        prefs.SetInt(SavedKeys.TournamentMode, 0);
        prefs.SetInt(SavedKeys.WarmUpMode, 0);
        prefs.SetInt(SavedKeys.Level, level);
        Runtime.Loader.LoadScene(SceneNames.GamePlay);
    }

    public void Quit() => Runtime.Platform.Quit();

    private void RefreshPlay()
    {
        if (playButton != null && nameField != null) playButton.Interactable = nameField.Text.Length > 0;
    }
}
