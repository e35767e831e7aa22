using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.UI;

/// <summary>Pressing and releasing a widget, the same for pointers, key bindings and menu navigation.</summary>
internal static class WidgetEvents
{
    /// <summary>
    /// Holds <paramref name="target"/> down: tells its down handlers, whether or not its button is
    /// interactable, then the button's press listeners if it is.
    /// </summary>
    public static void Press(ref WidgetPress press, GameObject target, int pointerId, Vector2 position)
    {
        var button = target.GetComponent<Button>();
        press = new WidgetPress
        {
            Active = true,
            PointerId = pointerId,
            Target = target,
            Button = button,
            InteractableAtPress = button != null && button.Interactable,
            LastPosition = position,
        };
        if (button != null) button.HoldCount++;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerDownHandler h && UiTree.Live(components[i])) h.OnPointerDown();
        }
        if (button != null && press.InteractableAtPress && button.Interactable && UiTree.Live(button)) button.OnPress.Invoke();
    }

    /// <summary>
    /// Lets go of the held widget: tells its up handlers (wherever the pointer is), then clicks its button
    /// when <paramref name="over"/> and the button was interactable at the press and is now.
    /// </summary>
    public static void Release(ref WidgetPress press, bool over)
    {
        if (!press.Active) return;
        var target = press.Target!;
        var button = press.Button;
        var interactableAtPress = press.InteractableAtPress;
        press = default;
        if (button != null && button.HoldCount > 0) button.HoldCount--;
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerUpHandler h && UiTree.Live(components[i])) h.OnPointerUp();
        }
        if (over && button != null && interactableAtPress && button.Interactable && UiTree.Live(button)) button.OnClick.Invoke();
    }

    /// <summary>Tells the held widget's drag handlers how far the pointer moved, in reference pixels.</summary>
    public static void Drag(GameObject target, Vector2 delta)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDragHandler h && UiTree.Live(components[i])) h.OnDrag(delta);
        }
    }
}
