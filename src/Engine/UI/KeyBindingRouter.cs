using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>Presses and releases the widgets of key bindings as their keys and gamepad buttons go down and up.</summary>
internal sealed class KeyBindingRouter
{
    private readonly List<KeyBinding> _bindings = new();

    public void Register(KeyBinding b) => _bindings.Add(b);

    public void ForgetDestroyed() => Destroyed.RemoveFrom(_bindings);

    /// <summary>Presses and releases this step's bindings; while <paramref name="keyboardTaken"/> (a text field is edited) keys type instead of pressing.</summary>
    public void Route(InputState input, int blockingIndex, bool keyboardTaken)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            b.Live = UiTree.TakesInput(b.GameObject, blockingIndex);
            if (b.Press.Active)
            {
                if (!AnyHeld(b, input)) WidgetEvents.Release(ref b.Press, b.Live);
                continue;
            }
            if (!b.Live || !AnyPressed(b, input, keyboardTaken)) continue;
            WidgetEvents.Press(ref b.Press, b.GameObject, -1, default);
            // A tap shorter than a step still gets its way up.
            if (!AnyHeld(b, input)) WidgetEvents.Release(ref b.Press, b.Live);
        }
    }

    /// <summary>True when a binding that could press its widget this step uses <paramref name="key"/>.</summary>
    public bool IsBound(Key key)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Live && _bindings[i].Binds(key)) return true;
        }
        return false;
    }

    /// <summary>True when a binding that could press its widget this step uses <paramref name="button"/>.</summary>
    public bool IsBound(GamepadButton button)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Live && _bindings[i].Binds(button)) return true;
        }
        return false;
    }

    private static bool AnyPressed(KeyBinding b, InputState input, bool keyboardTaken)
    {
        if (!keyboardTaken)
        {
            var keys = b.Keys;
            for (var k = 0; k < keys.Length; k++)
            {
                if (input.KeyPressed(keys[k])) return true;
            }
        }
        var buttons = b.Buttons;
        for (var k = 0; k < buttons.Length; k++)
        {
            if (input.ButtonPressed(buttons[k])) return true;
        }
        return false;
    }

    private static bool AnyHeld(KeyBinding b, InputState input)
    {
        var keys = b.Keys;
        for (var k = 0; k < keys.Length; k++)
        {
            if (input.KeyHeld(keys[k])) return true;
        }
        var buttons = b.Buttons;
        for (var k = 0; k < buttons.Length; k++)
        {
            if (input.ButtonHeld(buttons[k])) return true;
        }
        return false;
    }
}
