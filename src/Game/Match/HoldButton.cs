using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>What the two hold buttons share: their widget's lock and the footsteps of the scene's match controller.</summary>
internal static class HoldButton
{
    public static bool IsInteractable(Component holder)
    {
        var button = holder.GetComponent<Button>();
        return button != null && button.Interactable;
    }

    // The controller is looked up at the press itself, as the scene may have replaced it since.
    public static void StartFootsteps(Behaviour holder) => holder.FindFirst<GameManager>()?.walk.Play();

    public static void StopFootsteps(Behaviour holder) => holder.FindFirst<GameManager>()?.walk.Stop();
}
