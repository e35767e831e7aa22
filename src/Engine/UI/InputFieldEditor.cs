using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Engine.UI;

/// <summary>Keeps track of the one text field being edited and feeds it the typed characters.</summary>
internal sealed class InputFieldEditor
{
    public InputField? Focused { get; private set; }

    /// <summary>A pointer went down on <paramref name="target"/>: focus its field, or end the edit elsewhere.</summary>
    public void OnPointerPress(GameObject? target, double now)
    {
        var field = target?.GetComponent<InputField>();
        if (field == null || !field.Interactable)
        {
            End();
            return;
        }
        Focus(field, now);
    }

    /// <summary>Gives <paramref name="field"/> the keyboard, as a press on it would.</summary>
    public void Focus(InputField field, double now)
    {
        if (!field.Interactable) return;
        if (Focused != field)
        {
            End();
            Focused = field;
            field.IsFocused = true;
        }
        field.FocusTime = now;
    }

    /// <summary>Ends the edit of a field that was hidden, locked or covered since.</summary>
    public void Validate(int blockingIndex)
    {
        var f = Focused;
        if (f != null && (!f.Interactable || !UiTree.TakesInput(f.GameObject, blockingIndex))) End();
    }

    public void Edit(InputState input)
    {
        var f = Focused;
        if (f == null) return;
        // In the order typed: "Backspace, z" deletes and then types, each Backspace counts.
        var typed = input.Text;
        for (var i = 0; i < typed.Length; i++)
        {
            if (typed[i] == InputState.Backspace) f.DeleteLast();
            else f.Type(typed.Slice(i, 1));
        }
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Escape)) End();
    }

    public void End()
    {
        var f = Focused;
        if (f == null) return;
        Focused = null;
        f.EndEdit();
    }
}
