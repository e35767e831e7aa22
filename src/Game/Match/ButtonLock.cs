using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Match;

/// <summary>Locks and unlocks a match control by its object; an object without a button is left alone.</summary>
internal static class ButtonLock
{
    public static void SetInteractable(GameObject buttonObject, bool value)
    {
        var button = buttonObject.GetComponent<Button>();
        if (button != null) button.Interactable = value;
    }
}
