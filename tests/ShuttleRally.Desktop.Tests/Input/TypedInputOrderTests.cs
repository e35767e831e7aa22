/*
 * Checks that key presses and characters, which arrive in separate queues, are merged back into
 * one run of typing. Each case feeds the keys, then the characters, to the order and flushes them
 * into an input state. Typing becomes readable in the input's text after BeginStep, so each check
 * comes after that call.
 */
using Raylib_cs;
using ShuttleRally.Desktop.Input;
using ShuttleRally.Engine.Input;

namespace ShuttleRally.Desktop.Tests.Input;

/// <summary>One frame of the window's two queues (key presses, characters) becomes typing in the order it happened.</summary>
public sealed class TypedInputOrderTests
{
    public sealed record FrameCase(string Name, KeyboardKey[] Keys, string Chars, bool Repeat, bool Shortcut, string Typed)
    {
        /// <summary>
        /// Gives the test run a short case name instead of the record's full list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    private const KeyboardKey Back = KeyboardKey.Backspace;

    /// <summary>
    /// Keys that type something claim characters in turn, and Backspace becomes \b at its own
    /// place. With LeftShift, A, Backspace, B and "Ab", shift claims nothing, A takes "A",
    /// Backspace gives \b and B takes "b": "A\bb". Characters no key claims, such as the rest of a
    /// held letter's "aaa", are still typed.
    /// </summary>
    public static TheoryData<FrameCase> Cases => new()
    {
        new("Backspace then Z", new[] { Back, KeyboardKey.Z }, "z", false, false, "\bz"),
        new("Z then Backspace", new[] { KeyboardKey.Z, Back }, "z", false, false, "z\b"),
        new("three Backspaces", new[] { Back, Back, Back }, "", false, false, "\b\b\b"),
        new("a held Backspace repeating", Array.Empty<KeyboardKey>(), "", true, false, "\b"),
        new("a press and a repeat in one frame", new[] { Back }, "", true, false, "\b\b"),
        new("a held letter's repeats", new[] { KeyboardKey.A }, "aaa", false, false, "aaa"),
        new("shift and a letter", new[] { KeyboardKey.LeftShift, KeyboardKey.A, Back, KeyboardKey.B }, "Ab", false, false, "A\bb"),
        new("text from an input method", new[] { Back }, "é", false, false, "\bé"),
        new("a shortcut types nothing of its own", new[] { KeyboardKey.LeftControl, KeyboardKey.A, Back }, "", false, true, "\b"),
        new("space and the keypad", new[] { KeyboardKey.Space, Back, KeyboardKey.Kp7 }, " 7", false, false, " \b7"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_of_typing_reaches_the_game_in_the_order_it_was_typed(FrameCase c)
    {
        var order = new TypedInputOrder();
        var input = new InputState();
        foreach (var key in c.Keys) order.AddKey(key);
        foreach (var ch in c.Chars) order.AddChar(ch);

        order.Flush(input, c.Repeat, c.Shortcut);
        input.BeginStep();

        Assert.Equal(c.Typed, input.Text.ToString());
    }

    [Fact]
    public void Each_frame_starts_empty()
    {
        var order = new TypedInputOrder();
        var input = new InputState();
        order.AddKey(Back);
        order.Flush(input, false, false);
        input.BeginStep();

        // Flushing again with no new keys must type nothing; a Backspace left over from the first
        // flush would show up as a length of 1.
        order.Flush(input, false, false);
        input.BeginStep();

        Assert.Equal(0, input.Text.Length);
    }
}
