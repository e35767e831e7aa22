using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>Shows who the opponent is: the name on its label and, in a tournament, its flag.</summary>
public sealed class OpponenName : Behaviour
{
    public string opponentName = string.Empty;
    public Text? opponentNameText;
    public Image? flag;

    /// <summary>The label belongs to a loading screen, which shows no flag.</summary>
    public bool isLoading;

    protected override void Start()
    {
        if (opponentNameText != null) opponentNameText.Value = opponentName;
        if (!isLoading && Runtime.Prefs.GetInt(SavedKeys.TournamentMode) == 1 && flag != null) flag.GameObject.SetActive(true);
    }
}
