/*
 * Builds the kit's widgets in a runtime with in-memory preferences, drives them and reads back
 * their colours, texts, positions and events. Each test makes its own Screen, so no widget or
 * runtime is shared between tests. Input goes through Tap and KeyTap, which set the runtime's
 * input and step the headless host. A change made directly on a widget or component is usually
 * followed by Step, because locks, focus, fades, font fitting and making room are checked after
 * the engine has run.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Tests.Widgets;

/// <summary>The kit's widgets on a canvas, pressed through the engine as a player presses them.</summary>
public class WidgetKitTests
{
    private static readonly Vector2 Wide = new(520f, 120f);
    /// <summary>
    /// Gives a button a second way to be pressed besides the pointer, and a hint picture whose
    /// visibility the tests check.
    /// </summary>
    private static readonly KeyHint EnterKey = new("Enter", new[] { Key.Enter }, new[] { GamepadButton.South });

    private sealed class Screen
    {
        public Screen()
        {
            Runtime = new Runtime(new MemoryPrefs(), seed: 1);
            Runtime.Input.SetScreenSize(1920, 1080);
            Host = new HeadlessHost(Runtime);
            Canvas = WidgetKit.Canvas(Runtime, "Canvas").Transform;
        }

        public Runtime Runtime { get; }
        public HeadlessHost Host { get; }
        public Transform Canvas { get; }

        public void Step() => Host.Step();

        /// <summary>
        /// Presses and releases one pointer at the target's centre within a single step, then steps
        /// again with no pointer so that the next tap counts as a new press. The centre is read
        /// from ScreenRect at the moment of the call, so a target that has just moved needs a Step
        /// first.
        /// </summary>
        public void Tap(Graphic target)
        {
            Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = target.ScreenRect.Center, Pressed = true, Released = true } });
            Host.Step();
            Runtime.Input.SetPointers(ReadOnlySpan<PointerState>.Empty);
            Host.Step();
        }

        /// <summary>
        /// Holds the key down for one step and up for the next, so two calls in a row make two
        /// separate presses.
        /// </summary>
        public void KeyTap(Key key)
        {
            Runtime.Input.SetKey(key, true);
            Host.Step();
            Runtime.Input.SetKey(key, false);
            Host.Step();
        }
    }

    [Fact]
    public void A_locked_button_shows_its_padlock_takes_no_press_and_unlocks_back_to_its_look()
    {
        var s = new Screen();
        var button = WidgetKit.Button(s.Runtime, s.Canvas, "Mode", Placement.Centre(Vector2.Zero, Wide), "CAREER", WidgetLook.MenuButton, EnterKey);
        var clicks = 0;
        button.Button.OnClick.AddListener(() => clicks++);

        button.SetLocked(true);
        s.Step();
        // Both ways in are tried, the pointer here and the bound key on the next line, so the zero
        // count below covers the two of them.
        s.Tap(button.Background);
        s.KeyTap(Key.Enter);

        Assert.Equal(0, clicks);
        Assert.False(button.Button.Interactable);
        Assert.True(button.LockPicture!.GameObject.ActiveInHierarchy);
        Assert.False(button.Hint!.ActiveSelf);
        Assert.Equal(WidgetLook.LockedFill, button.Background.Color);

        // No separate Step is needed after unlocking, because Tap steps the host twice itself. The
        // single click that follows also shows that the presses made while locked were not saved
        // up.
        button.SetLocked(false);
        s.Tap(button.Background);

        Assert.Equal(1, clicks);
        Assert.False(button.LockPicture.GameObject.ActiveInHierarchy);
        Assert.True(button.Hint.ActiveSelf);
        Assert.Equal(WidgetLook.MenuButton.Fill, button.Background.Color);
    }

    [Fact]
    public void A_locked_button_that_stays_pressable_still_clicks_behind_its_padlock()
    {
        var s = new Screen();
        var button = WidgetKit.Button(s.Runtime, s.Canvas, "Tournament", Placement.Centre(Vector2.Zero, Wide), "TOURNAMENT", WidgetLook.MenuButton);
        var clicks = 0;
        button.Button.OnClick.AddListener(() => clicks++);

        // With pressable set, the lock is only a picture: the padlock shows as before, but the
        // press still reaches OnClick.
        button.SetLocked(true, pressable: true);
        s.Step();
        s.Tap(button.Background);

        Assert.Equal(1, clicks);
        Assert.True(button.LockPicture!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Switching_a_menu_button_off_anywhere_gives_the_flat_disabled_look_not_a_dimmed_colour()
    {
        var s = new Screen();
        var button = WidgetKit.Button(s.Runtime, s.Canvas, "Play", Placement.Centre(Vector2.Zero, Wide), "PLAY", WidgetLook.MenuButton, EnterKey);

        // As a screen's own rule does it: straight on the engine's button.
        button.Button.Interactable = false;
        s.Step();

        Assert.Equal(WidgetLook.DisabledFill, button.Background.Color);
        Assert.Equal(WidgetLook.DisabledText, button.Label!.Color);
        // A white tint leaves colours as they are, so the disabled look comes from the swapped
        // fill and text colours alone. A grey tint here would darken the flat look a second time.
        Assert.Equal(Engine.Rendering.Color32.White, button.Button.CurrentTint);
        Assert.False(button.Hint!.ActiveSelf);

        button.Button.Interactable = true;
        s.Step();

        Assert.Equal(WidgetLook.MenuButton.Fill, button.Background.Color);
        Assert.Equal(WidgetLook.MenuButton.TextColour, button.Label.Color);
        Assert.True(button.Hint.ActiveSelf);
    }

    [Fact]
    public void A_match_control_that_locks_keeps_its_colours_and_is_greyed_by_its_tint()
    {
        var s = new Screen();
        // The Round look goes the other way from MenuButton: the fill stays the same, the engine's
        // tint does the greying and the key hint stays visible. A change to how styles handle
        // being disabled has to keep both behaviours.
        var button = WidgetKit.Button(s.Runtime, s.Canvas, "Short", Placement.Centre(Vector2.Zero, new Vector2(196f, 196f)), "SHORT", WidgetLook.Round, EnterKey);

        button.Button.Interactable = false;
        s.Step();

        Assert.Equal(WidgetLook.Round.Fill, button.Background.Color);
        Assert.Equal(WidgetLook.LockedTint, button.Button.CurrentTint);
        Assert.True(button.Hint!.ActiveSelf);
    }

    [Fact]
    public void The_focus_that_tab_moves_shows_on_the_button_and_goes_with_the_next_pointer_press()
    {
        var s = new Screen();
        // The centres lie 400 apart and each button is 120 high, so the two cannot overlap and a
        // tap on one cannot land on the other.
        var first = WidgetKit.Button(s.Runtime, s.Canvas, "First", Placement.Centre(new Vector2(0f, -200f), Wide), "FIRST", WidgetLook.MenuButton);
        var second = WidgetKit.Button(s.Runtime, s.Canvas, "Second", Placement.Centre(new Vector2(0f, 200f), Wide), "SECOND", WidgetLook.QuietMenuButton);
        s.Step();

        // Nothing has the focus yet, so the first Tab gives it to the first button and the second
        // Tab moves it on. The ring is drawn with the button's own outline, which is why losing
        // focus must bring back the outline colour of its style.
        s.KeyTap(Key.Tab);
        Assert.True(first.ShowsFocus);
        Assert.Equal(WidgetLook.FocusRing, first.Background.OutlineColor);
        Assert.Equal(WidgetLook.FocusOutline, first.Background.OutlineWidth);
        Assert.Equal(WidgetLook.FocusRing, s.Runtime.Ui.FocusColor);

        s.KeyTap(Key.Tab);
        Assert.False(first.ShowsFocus);
        Assert.Equal(WidgetLook.MenuButton.Outline, first.Background.OutlineColor);
        Assert.True(second.ShowsFocus);

        // The press lands on the other button, so the focus goes because a pointer was used and
        // not because the focused button itself was pressed.
        s.Tap(first.Background);
        Assert.False(second.ShowsFocus);
    }

    /// <summary>
    /// The pairs are the number asked for and the number that opens. Requests are clamped to the 20
    /// levels of the grid, so 25 opens 20 and -2 opens none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(20, 20)]
    [InlineData(25, 20)]
    [InlineData(-2, 0)]
    public void A_level_grid_opens_the_first_levels_and_locks_the_rest(int unlocked, int open)
    {
        var s = new Screen();
        var grid = WidgetKit.LevelGrid(s.Runtime, s.Canvas, "Levels", Vector2.Zero, 20, 5, new Vector2(150f, 150f), new Vector2(24f, 24f));
        var chosen = new List<int>();
        // The event hands over the level number itself, so the list records which levels answered
        // and in what order.
        grid.LevelChosen += chosen.Add;

        grid.SetUnlocked(unlocked);
        s.Step();

        Assert.Equal(open, grid.Unlocked);
        // Levels count from 1, while the cell indexes that GridOffset takes count from 0.
        for (var level = 1; level <= grid.Count; level++)
        {
            var button = grid.Button(level);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), button.Label!.Value);
            Assert.Equal(level <= open, button.Button.Interactable);
            // A button may have no lock picture at all, and that counts as showing no padlock.
            Assert.Equal(level > open, button.LockPicture?.GameObject.ActiveInHierarchy ?? false);
        }

        // Every button is pressed once: only the open ones answer, each with its own level.
        for (var level = 1; level <= grid.Count; level++) s.Tap(grid.Button(level).Background);
        // The order matters as well as the content. With no level open the range is empty, so not
        // one tap may have been answered.
        Assert.Equal(Enumerable.Range(1, open), chosen);
    }

    [Fact]
    public void Level_buttons_sit_in_rows_without_overlapping()
    {
        var cell = new Vector2(150f, 150f);
        var gap = new Vector2(24f, 24f);

        // The step from cell to cell is 150 + 24 = 174. Twenty cells in 5 columns make 4 rows, and
        // the grid is centred on zero, so cell 0 sits (5 - 1) / 2 = 2 columns and (4 - 1) / 2 =
        // 1.5 rows before the middle.
        Assert.Equal(new Vector2(-2f * 174f, -1.5f * 174f), WidgetKit.GridOffset(0, 20, 5, cell, gap));
        // Cell 19 is column 4 of row 3, the mirror image of cell 0. In the 4-cell grid below, cell
        // 3 is column 0 of the second of two rows, which gives -1 column and +0.5 row, or (-174,
        // 87).
        Assert.Equal(new Vector2(2f * 174f, 1.5f * 174f), WidgetKit.GridOffset(19, 20, 5, cell, gap));
        // A short last row starts at the left like the others.
        Assert.Equal(new Vector2(-174f, 87f), WidgetKit.GridOffset(3, 4, 3, cell, gap));
    }

    [Fact]
    public void A_switch_flips_on_a_press_tells_its_listener_and_shows_its_state_in_words()
    {
        var s = new Screen();
        var toggle = WidgetKit.Toggle(s.Runtime, s.Canvas, "Music", Placement.Centre(Vector2.Zero, new Vector2(200f, 80f)), on: true);
        var told = new List<bool>();
        toggle.Changed += told.Add;
        s.Step();
        var knob = toggle.Knob;
        // Taken while the switch is on, because the off position is expected to be its mirror
        // image about the middle of the track.
        var onSide = knob.AnchoredPosition.X;

        s.Tap(toggle.Track.Background);
        Assert.False(toggle.IsOn);
        Assert.Equal(WidgetLook.SwitchOffStyle.Fill, toggle.Track.Background.Color);
        Assert.Equal(ToggleSwitch.OffWord, toggle.State.Value);
        Assert.Equal(-onSide, knob.AnchoredPosition.X);
        // Without this, a knob that stayed at zero would pass the mirror check above, since zero
        // equals its own negative.
        Assert.True(onSide > 0f);

        s.Tap(toggle.Track.Background);
        Assert.True(toggle.IsOn);
        Assert.Equal(new[] { false, true }, told);

        // Showing the saved state on opening tells no one.
        toggle.SetOn(false);
        // The two entries come from the two taps; SetOn changes the state without raising Changed.
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void A_number_card_shows_its_prefix_and_number_and_follows_a_new_value()
    {
        var s = new Screen();
        var card = WidgetKit.NumberCard(s.Runtime, s.Canvas, "Money", Placement.Centre(Vector2.Zero, new Vector2(360f, 90f)), "$ ", 100,
            new TextStyle(52f, WidgetLook.Accent, Bold: true));
        Assert.Equal("$ 100", card.Text.Value);

        // The text is read back with no Step between, so SetValue has to rewrite it at once.
        card.SetValue(350);
        Assert.Equal("$ 350", card.Text.Value);
    }

    [Fact]
    public void A_dialog_stays_centred_while_its_neighbour_is_hidden_and_moves_aside_while_it_shows()
    {
        var screen = new Screen();
        var dialog = WidgetKit.Rect(screen.Runtime, "Dialog", screen.Canvas, Vector2.Zero, Wide);
        var card = WidgetKit.Rect(screen.Runtime, "Card", screen.Canvas, new Vector2(400f, 0f), Wide).GameObject;
        card.SetActive(false);
        var room = dialog.GameObject.AddComponent<MakeRoomFor>();
        // The fields are filled in after AddComponent and before the first step, so the component
        // already knows its neighbour when the engine first runs it.
        room.rect = dialog;
        room.neighbour = card;
        room.beside = new Vector2(-320f, 0f);

        screen.Step();
        Assert.Equal(Vector2.Zero, dialog.AnchoredPosition);

        card.SetActive(true);
        screen.Step();
        Assert.Equal(new Vector2(-320f, 0f), dialog.AnchoredPosition);

        // A destroyed neighbour has to count as a hidden one. The test allows two steps here,
        // where showing the card took effect after one.
        screen.Runtime.Destroy(card);
        screen.Step();
        screen.Step();
        Assert.Equal(Vector2.Zero, dialog.AnchoredPosition);

        // A neighbour outside the scene, such as an advert on a service's overlay, is asked instead.
        var overlayShows = true;
        // The neighbour object is gone by now, so only the delegate can move the dialog. It is
        // asked again as steps pass: changing the captured variable and stepping once is enough to
        // bring the dialog back.
        room.neighbourShows = () => overlayShows;
        screen.Step();
        Assert.Equal(new Vector2(-320f, 0f), dialog.AnchoredPosition);
        overlayShows = false;
        screen.Step();
        Assert.Equal(Vector2.Zero, dialog.AnchoredPosition);
    }

    // Every glyph as wide as six tenths of the size: a stand-in for the host's font.
    private sealed class EvenFont : ITextMeasurer
    {
        /// <summary>
        /// Width grows in proportion to size and length, so the fitted size can be worked out
        /// exactly. Bold makes no difference.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.6f;
    }

    /// <summary>
    /// At size 40, "Lee" is 3 * 40 * 0.6 = 72 wide and fits the 300 box. Fourteen letters would be
    /// 336 wide, so they shrink to about 32.14, where the text fills 270, nine tenths of the box.
    /// An empty name has no width and keeps the full 40.
    /// </summary>
    [Theory]
    [InlineData("Lee", 40f)]
    [InlineData("WWWWWWWWWWWWWW", 300f * 0.9f / (14 * 0.6f))]
    [InlineData("", 40f)]
    public void A_name_kept_on_one_line_shrinks_only_as_far_as_its_box_needs_and_grows_back(string name, float size)
    {
        var s = new Screen();
        s.Runtime.Ui.TextMeasurer = new EvenFont();
        // Starting with a far longer name leaves the label shrunk, so the next value shows whether
        // the size is worked out afresh from 40 and not from the last fitted size.
        var label = WidgetKit.OnOneLine(WidgetKit.Label(s.Runtime, "Name", s.Canvas, "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 40f, Vector2.Zero, new Vector2(300f, 60f)));
        s.Step();
        Assert.True(label.FontSize < 20f);

        label.Value = name;
        s.Step();

        Assert.Equal(size, label.FontSize, 3);
    }

    /// <summary>
    /// The expected opacity is picture * 240 / 255, where 240 is the card's own full opacity: 51
    /// gives 48 and 255 gives 240.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(255, 240)]
    [InlineData(51, 48)]
    public void A_card_fading_with_a_picture_is_as_see_through_as_the_picture_times_its_own_opacity(byte picture, byte card)
    {
        var s = new Screen();
        var leader = WidgetKit.Panel(s.Runtime, "Picture", s.Canvas, Placement.Centre(Vector2.Zero, Wide), WidgetLook.Chip);
        var follower = WidgetKit.Panel(s.Runtime, "Card", s.Canvas, Placement.Centre(Vector2.Zero, Wide), WidgetLook.Chip);
        var fade = follower.GameObject.AddComponent<FadeWith>();
        fade.leader = leader;
        fade.follower = follower;
        fade.fullAlpha = 240;

        // Only the leader is changed by hand; the follower's opacity has to come from the
        // component during the step.
        leader.Color = leader.Color.WithAlpha(picture);
        s.Step();

        Assert.Equal(card, follower.Color.A);
    }
}
