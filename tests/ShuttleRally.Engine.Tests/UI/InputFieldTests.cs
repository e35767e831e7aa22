/*
 * Exercises InputField from focus to end of edit: typing, limits, Backspace, Enter, locking, key
 * bindings and what the draw list shows. Most tests build a Field, give it focus by a tap or
 * through Ui.Focus, and send characters with Type, which queues them and runs one host step.
 * Results are read from the field's text, its focus, the recorded end-of-edit texts and the button
 * placed elsewhere.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// One input field in the middle of a canvas with its label, plus a button 300 units away that
    /// serves as somewhere else to press.
    /// </summary>
    private sealed class Field
    {
        public Field(UiFixture f, int limit)
        {
            var canvas = f.Canvas();
            var rect = f.Rect(canvas, Vector2.Zero, new Vector2(600f, 100f), "field");
            rect.GameObject.AddComponent<Image>();
            Input = rect.GameObject.AddComponent<InputField>();
            Input.CharacterLimit = limit;
            Input.Placeholder = "Your name";
            Label = f.Runtime.CreateObject("label", rect.Transform).AddComponent<Text>();
            Label.Alignment = TextAlignment.Left;
            Input.TextComponent = Label;
            // Keeps each reported text in order, so a test can see both what was reported and that
            // it was reported once.
            Input.OnEndEdit += text => Ended.Add(text);
            Elsewhere = f.Button(canvas, new Vector2(0f, 300f), new Vector2(200f, 100f), "elsewhere");
            At = f.FromCentre(Vector2.Zero);
        }

        public InputField Input { get; }
        public Text Label { get; }
        public Probe Elsewhere { get; }
        /// <summary>
        /// The window position of the field's centre, for tapping it.
        /// </summary>
        public Vector2 At { get; }
        public List<string> Ended { get; } = new();
    }

    // '\b' is one Backspace, as the host reports it in the typed order.
    private static void Type(UiFixture f, string text)
    {
        // The whole string is queued before the single step, so characters and Backspaces reach
        // the field together and their order matters.
        foreach (var c in text)
        {
            if (c == '\b') f.Input.AddBackspace();
            else f.Input.AddText(c);
        }
        f.Host.Step();
    }

    [Fact]
    public void Typing_fills_the_focused_field_up_to_its_limit_with_printable_characters_only()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 5);

        // Without focus the typed text is dropped, not saved up for the tap that follows.
        Type(f, "ab");
        Assert.Equal("", field.Input.Text);
        f.Tap(field.At);
        // The tab and the control character are dropped, leaving "Ab c" with four characters. Of
        // the next "defg" only the d fits under the limit of 5.
        Type(f, "A\tb\u0001 c");
        Type(f, "defg");

        Assert.True(field.Input.IsFocused);
        Assert.Equal("Ab cd", field.Input.Text);
        Assert.Equal("Ab cd", field.Label.Value);
    }

    [Fact]
    public void Backspace_deletes_the_last_character_and_enter_ends_the_edit()
    {
        var f = new UiFixture();
        // A limit of 0 means no limit, or "Sam" could not be typed at all.
        var field = new Field(f, limit: 0);
        f.Tap(field.At);
        Type(f, "Sam");

        Type(f, "\b");
        Type(f, "\b");
        f.KeyTap(Key.Enter);
        // Enter has taken the focus away, so this x must not reach the text, and no second end of
        // edit may be reported.
        Type(f, "x");

        Assert.Equal("S", field.Input.Text);
        Assert.False(field.Input.IsFocused);
        Assert.Equal(new[] { "S" }, field.Ended);
        Assert.Null(f.Runtime.Ui.FocusedField);
    }

    [Theory]
    [InlineData("Sam", "\b\b\b", "")]
    [InlineData("ab", "\bz", "az")]
    [InlineData("ab", "z\b", "ab")]
    [InlineData("abcd", "\b\bxy\b", "abx")]
    [InlineData("", "\b\bq", "q")]
    public void Edits_of_one_step_apply_in_the_order_typed_and_each_backspace_counts(string before, string typed, string after)
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 0);
        f.Tap(field.At);
        Type(f, before);

        // For "abcd" the two Backspaces leave "ab", x and y make "abxy", and the last Backspace
        // gives "abx". On an empty field Backspace does nothing, so the q still arrives.
        Type(f, typed);

        Assert.Equal(after, field.Input.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_locked_field_takes_no_focus()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 10);
        f.Tap(field.At);
        Type(f, "Ann");

        // The one tap both ends the edit and clicks the button it lands on; it is not used up by
        // leaving the field.
        f.Tap(f.FromCentre(new Vector2(0f, 300f)));
        Assert.Equal(new[] { "Ann" }, field.Ended);
        Assert.Equal(1, field.Elsewhere.Clicks);

        field.Input.Interactable = false;
        f.Tap(field.At);
        Assert.False(field.Input.IsFocused);
    }

    [Fact]
    public void Keys_typed_into_a_field_do_not_press_key_bindings()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 10);
        var binding = field.Elsewhere.GameObject.AddComponent<KeyBinding>();
        binding.Keys = new[] { Key.W };
        f.Tap(field.At);

        // The key state and the typed character arrive as separate inputs, so both are sent, as a
        // real key press would. The character must reach the field while the binding on W stays
        // quiet.
        f.Input.SetKey(Key.W, true);
        f.Input.AddText('w');
        f.Host.Step();
        f.Input.SetKey(Key.W, false);
        f.Host.Step();

        Assert.Equal("w", field.Input.Text);
        Assert.Equal(0, field.Elsewhere.Downs);
    }

    [Fact]
    public void The_draw_list_shows_the_placeholder_while_empty_and_a_caret_after_the_text_while_editing()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 10);
        var list = new UiDrawList();

        f.Runtime.Ui.BuildDrawList(list);
        var placeholder = Find(list, UiDrawKind.Text);
        Assert.Equal("Your name", placeholder?.Text);
        // The placeholder exists only in the draw command; the label's own value stays empty.
        Assert.Equal(string.Empty, field.Label.Value);

        // Focused and empty, the caret stands before the placeholder rather than through its middle.
        field.Label.Alignment = TextAlignment.Center;
        f.Tap(field.At);
        f.Runtime.Ui.BuildDrawList(list);
        var waiting = Find(list, UiDrawKind.Caret);
        Assert.NotNull(waiting);
        // With centred text an empty label would put the caret at its middle, so it must stand
        // more than 10 pixels to the left of that.
        Assert.True(waiting!.Value.Center.X < field.Label.ScreenRect.Center.X - 10f);

        Type(f, "Bo");
        f.Runtime.Ui.BuildDrawList(list);
        var text = Find(list, UiDrawKind.Text);
        var caret = Find(list, UiDrawKind.Caret);

        Assert.Same(field.Label.Value, text?.Text);
        Assert.NotNull(caret);
        Assert.True(caret!.Value.Center.X > field.Label.ScreenRect.Left);
    }

    /// <summary>
    /// Gives the first command of that kind, or null when the list has none, which is why callers
    /// use ?. or check for null first.
    /// </summary>
    private static UiDrawCommand? Find(UiDrawList list, UiDrawKind kind)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind == kind) return c;
        }
        return null;
    }

    [Fact]
    public void A_field_given_the_keyboard_takes_typing_without_a_press_and_only_its_character_set()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 8);
        // The set is a test on each character, so the digit, the space and the hyphen of "a1 b-C"
        // are dropped and "abC" remains.
        field.Input.CharacterSet = char.IsLetter;

        f.Runtime.Ui.Focus(field.Input);
        Type(f, "a1 b-C");

        Assert.True(field.Input.IsFocused);
        Assert.Same(field.Input, f.Runtime.Ui.FocusedField);
        Assert.Equal("abC", field.Input.Text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_is_not_given_the_keyboard()
    {
        var f = new UiFixture();
        var field = new Field(f, limit: 8);
        field.Input.Interactable = false;

        // Focus refuses a locked field without throwing, so the typing that follows has nowhere to
        // go.
        f.Runtime.Ui.Focus(field.Input);
        Type(f, "abc");

        Assert.False(field.Input.IsFocused);
        Assert.Equal("", field.Input.Text);
    }
}
