/*
 * Runs the main menu scene in MenuRig and works it with keys, pad buttons, clicks and pointer
 * drags, then checks the visible panels, the saved keys, and what was asked of the platform, ads
 * and analytics. The save handed to the rig decides where a test starts: an empty one at name
 * entry, Named at character selection, Returning at the main menu. Input put straight into
 * Runtime.Input needs a rig.Steps call after it, so that the scene runs a step and takes it in.
 */
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>The main menu scene as a player meets it: the first view, name entry, character selection, the menu's modes, settings and exit.</summary>
public sealed class MainMenuSceneTests
{
    private const string NamePanel = "NamePanel";
    private const string CharacterPanel = "CharacterSelectionPanel";
    private const string MainMenuPanel = "MainMenuPanel";
    private const string CareerPanel = "LevelSelectionPanel";
    private const string TournamentPanel = "TournamentLevelSelectionPanel";
    private const string SettingsPanel = "SettingsPanel";
    private const string ExitPanel = "ExitPanel";

    /// <summary>
    /// The first-view test looks for open panels only in this list, so a full view left out of it
    /// could be open unnoticed.
    /// </summary>
    private static readonly string[] Panels = { NamePanel, CharacterPanel, MainMenuPanel, CareerPanel, TournamentPanel, SettingsPanel, ExitPanel };

    /// <summary>
    /// Selected, CareerNext and TournamentNext are saved as they stand; Shown names the one panel
    /// that must be open.
    /// </summary>
    public sealed record FirstView(string Case, string Name, int Selected, int CareerNext, int TournamentNext, string Shown);

    /// <summary>
    /// The rows build on each other: without a name the name panel opens, with a name but no
    /// character the selection, with both the menu. The last two rows add one next-level key to the
    /// returning player, which leads past the menu to that key's list.
    /// </summary>
    public static TheoryData<FirstView> FirstViews() => new()
    {
        new("a new player types a name", "", 0, 0, 0, NamePanel),
        new("a named player picks a character", "Ana", 0, 0, 0, CharacterPanel),
        new("a returning player comes to the main menu", "Ana", 1, 0, 0, MainMenuPanel),
        new("next after a career match opens the career list", "Ana", 1, 1, 0, CareerPanel),
        new("next after a tournament match opens the tournament list", "Ana", 1, 0, 1, TournamentPanel),
    };

    [Theory]
    [MemberData(nameof(FirstViews))]
    public void The_save_decides_the_first_view(FirstView c)
    {
        using var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, c.Name);
            p.SetInt(SavedKeys.CharacterSelected, c.Selected);
            p.SetInt(SavedKeys.CareerNextLevel, c.CareerNext);
            p.SetInt(SavedKeys.TournamentNextLevel, c.TournamentNext);
        });

        // Comparing the whole list of open panels with one name also proves that the other six are
        // closed.
        Assert.Equal(new[] { c.Shown }, Panels.Where(rig.Shown).ToArray());
        Assert.Equal(c.Shown == CharacterPanel, rig.Panel("AllCharacters").ActiveSelf);
        // Coming from a finished match skips the mode chooser, so the level list itself is in
        // view.
        if (c.Shown == CareerPanel) Assert.False(rig.Get<LevelSelection>().mode.ActiveSelf);
        if (c.Shown == TournamentPanel)
        {
            var tournament = rig.Get<TournamentLevelSelection>();
            // The tournament likewise skips flag selection and goes straight to its levels.
            Assert.False(tournament.flagSelection.ActiveSelf);
            Assert.True(tournament.levelSelection.ActiveSelf);
        }
    }

    [Fact]
    public void Confirm_waits_for_a_typed_name_and_takes_it_exactly_as_typed()
    {
        using var rig = new MenuRig();
        var confirm = rig.Widget(NamePanel, "ConfirmButton").GetComponent<Button>()!;
        Assert.False(confirm.Interactable);

        // The field has the keyboard from the start: no click needed.
        rig.Type("A");
        Assert.True(confirm.Interactable);
        // The backspace empties the field again, which must switch Confirm off; the step lets the
        // field take it.
        rig.Runtime.Input.AddBackspace();
        rig.Steps(1);
        Assert.False(confirm.Interactable);
        // Two spaces are enough to confirm: the rule is that the text is not empty, and nothing is
        // trimmed, so the saved name keeps them.
        rig.Type("  ");
        Assert.True(confirm.Interactable);
        rig.Type("Jo");

        rig.Key(Key.Enter);

        Assert.Equal("  Jo", rig.Prefs.GetString(SavedKeys.PlayerName));
        Assert.True(rig.Shown(CharacterPanel));
        Assert.False(rig.Shown(NamePanel));
        Assert.True(rig.Panel("AllCharacters").ActiveSelf);
    }

    [Fact]
    public void Enter_on_an_empty_name_does_nothing_and_Esc_in_the_field_asks_to_leave()
    {
        using var rig = new MenuRig();

        rig.Key(Key.Enter);
        Assert.True(rig.Shown(NamePanel));
        Assert.Equal(string.Empty, rig.Prefs.GetString(SavedKeys.PlayerName));

        // The exit panel opens over the name panel, and nothing quits until leaving is confirmed.
        rig.Key(Key.Escape);
        Assert.True(rig.Shown(ExitPanel));
        Assert.True(rig.Shown(NamePanel));
        Assert.False(rig.Platform.QuitRequested);
    }

    [Fact]
    public void The_field_takes_at_most_the_name_length_of_printable_characters()
    {
        using var rig = new MenuRig();
        var field = rig.Widget(NamePanel, "NameField").GetComponent<InputField>()!;

        // The bell and the tab are dropped without using up room, then the text is cut at the
        // limit: "AnnLee-Smith J" is 14 characters, counting the hyphen and the space.
        rig.Type("Ann\u0007\tLee-Smith Jones the Third");

        Assert.Equal(PlayerNameText.MaxLength, field.Text.Length);
        Assert.Equal("AnnLee-Smith J", field.Text);
    }

    [Fact]
    public void A_player_with_only_a_pad_types_a_name_on_the_keys_and_confirms_it_with_start()
    {
        using var rig = new MenuRig();
        var keys = rig.Widget(NamePanel, "PadKeys").FindChild("Keys")!;
        Assert.False(keys.ActiveSelf);

        // The first press shows the keys in place of the emblem, the title and the prompt.
        rig.Pad(GamepadButton.South);
        // The press that brings up the keys types nothing; it only puts the focus on the first
        // key.
        Assert.True(keys.ActiveSelf);
        Assert.False(rig.Widget(NamePanel, "Title").ActiveSelf);
        Assert.Equal("Key1", rig.Focused);

        // Down to the letters, A types a capital, then small letters; X deletes, Y types a space, after
        // which a capital again; LB switches to capitals for the next letter.
        var presses = new[]
        {
            GamepadButton.DPadDown, GamepadButton.South, GamepadButton.DPadRight, GamepadButton.South, GamepadButton.South, GamepadButton.West,
            GamepadButton.North, GamepadButton.South, GamepadButton.LeftShoulder, GamepadButton.South,
        };
        // The text grows step by step: A, Ab, Abb, back to Ab, then a space, then B as a capital
        // after the space, and a last B that would be small without the left shoulder press. The
        // two presses that move the focus type nothing.
        foreach (var press in presses) rig.Pad(press);
        Assert.Equal("Ab BB", rig.Widget(NamePanel, "NameField").GetComponent<InputField>()!.Text);

        rig.Pad(GamepadButton.Start);
        Assert.Equal("Ab BB", rig.Prefs.GetString(SavedKeys.PlayerName));
        Assert.True(rig.Shown(CharacterPanel));
    }

    [Fact]
    public void The_keys_type_no_more_than_the_field_takes_and_keep_out_of_the_way_of_a_keyboard()
    {
        using var rig = new MenuRig();
        var keys = rig.Widget(NamePanel, "PadKeys").FindChild("Keys")!;
        var field = rig.Widget(NamePanel, "NameField").GetComponent<InputField>()!;

        rig.Type("Jo");
        rig.Key(Key.Down);
        // With a keyboard in use the Down key leaves the pad keys hidden, and East still means
        // back, which here asks to leave.
        rig.Pad(GamepadButton.East);
        Assert.False(keys.ActiveSelf);
        Assert.True(rig.Shown(ExitPanel));
        // Closes the exit panel, so that the next pad press reaches the name panel again.
        rig.Pad(GamepadButton.East);

        rig.Pad(GamepadButton.DPadDown);
        Assert.True(keys.ActiveSelf);
        // There are 17 presses on the key for 1, but "Jo" leaves room for only 12 of the 14
        // characters, so the last five must be ignored.
        for (var i = 0; i < PlayerNameText.MaxLength + 3; i++) rig.Pad(GamepadButton.South);
        Assert.Equal("Jo" + new string('1', PlayerNameText.MaxLength - 2), field.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_resume_clears_both_list_keys_and_a_pause_changes_nothing(bool paused, bool cleared)
    {
        using var rig = new MenuRig();
        // Set once the menu is up, so the keys do not steer the first view and only the pause or
        // resume can change them.
        rig.Prefs.SetInt(SavedKeys.CareerNextLevel, 1);
        rig.Prefs.SetInt(SavedKeys.TournamentNextLevel, 1);

        rig.Runtime.SetApplicationPaused(paused);

        Assert.Equal(cleared ? 0 : 1, rig.Prefs.GetInt(SavedKeys.CareerNextLevel));
        Assert.Equal(cleared ? 0 : 1, rig.Prefs.GetInt(SavedKeys.TournamentNextLevel));
    }

    /// <summary>
    /// The index wraps within 0 to 3: four steps right come back to 0, one step left goes to 3, and
    /// five steps left end at 3 as well.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("R", 1)]
    [InlineData("RRR", 3)]
    [InlineData("RRRR", 0)]
    [InlineData("L", 3)]
    [InlineData("LLLLL", 3)]
    [InlineData("RLR", 1)]
    public void The_arrows_step_through_the_four_with_wrap_around_and_show_exactly_one(string presses, int shown)
    {
        using var rig = Named();
        var selection = rig.Get<CharacterSelection>();

        foreach (var p in presses) rig.Key(p == 'R' ? Key.Right : Key.Left);

        Assert.Equal(shown, selection.CharacterNo);
        // Collects the index of each active figure, so a figure left on from an earlier step would
        // fail the test.
        Assert.Equal(new[] { shown }, Enumerable.Range(0, 4).Where(i => selection.characters[i].ActiveSelf).ToArray());
    }

    [Fact]
    public void A_drag_over_the_character_on_show_turns_it_and_the_figures_behind_the_menu_give_way_meanwhile()
    {
        using var rig = Named();
        var shown = rig.Get<CharacterSelection>().characters[0].Transform;
        var before = shown.Rotation;
        var start = rig.Widget(CharacterPanel, "CharacterTurnArea").GetComponent<UiRect>()!.ScreenRect.Center;

        // The first step presses at the middle of the turn area; the moves after it keep the same
        // pointer id and are held but not pressed, which makes them one drag.
        rig.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = start, Held = true, Pressed = true } });
        rig.Steps(1);
        for (var i = 1; i <= 10; i++)
        {
            // Each move is 12 further right with a step of its own, 120 in all, so the turn area
            // sees a gradual movement and not one jump.
            rig.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = start + new System.Numerics.Vector2(i * 12f, 0f), Held = true } });
            rig.Steps(1);
        }
        // An empty pointer list is the release that ends the drag.
        rig.Runtime.Input.SetPointers(Array.Empty<PointerState>());
        rig.Steps(1);

        Assert.NotEqual(before, shown.Rotation);
        Assert.False(rig.Panel("MenuPedestalTop").ActiveSelf);
        Assert.False(rig.Panel("PosedPedestalTop").ActiveSelf);
        Assert.True(rig.Panel("MiddlePedestal").ActiveSelf);
    }

    /// <summary>
    /// Shown is the number of presses to the right; the rest are the saved values expected. The
    /// character number is its index, and the last three are separate flags of which at most one is
    /// set: character 2 sets only Third, and character 0 sets none.
    /// </summary>
    public sealed record CharacterWrite(int Shown, int Character, int Second, int Third, int Fourth);

    public static TheoryData<CharacterWrite> CharacterWrites() => new()
    {
        new(0, 0, 0, 0, 0),
        new(1, 1, 1, 0, 0),
        new(2, 2, 0, 1, 0),
        new(3, 3, 0, 0, 1),
    };

    [Theory]
    [MemberData(nameof(CharacterWrites))]
    public void Next_records_the_character_on_show_and_opens_the_main_menu_for_good(CharacterWrite c)
    {
        using var rig = Named();
        // Selection starts at character 0, so this many presses bring the wanted one on show.
        for (var i = 0; i < c.Shown; i++) rig.Key(Key.Right);

        rig.Click(CharacterPanel, "NextButton");

        Assert.Equal(c.Character, rig.Prefs.GetInt(SavedKeys.Character));
        Assert.Equal((c.Second, c.Third, c.Fourth),
            (rig.Prefs.GetInt(SavedKeys.Character2), rig.Prefs.GetInt(SavedKeys.Character3), rig.Prefs.GetInt(SavedKeys.Character4)));
        // This flag is what takes a later start straight to the main menu, as the first-view cases
        // show.
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.CharacterSelected));
        Assert.True(rig.Shown(MainMenuPanel));
        Assert.False(rig.Shown(CharacterPanel));
        Assert.False(rig.Panel("AllCharacters").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    public void The_character_buttons_vibrate_only_when_the_save_asks(int vibration, int expected)
    {
        using var rig = Named(p => p.SetInt(SavedKeys.Vibration, vibration));

        // Right, left and next are three presses, each worth one vibration when the setting is on.
        rig.Key(Key.Right);
        rig.Key(Key.Left);
        rig.Click(CharacterPanel, "NextButton");

        Assert.Equal(expected, rig.Platform.Vibrations);
    }

    /// <summary>
    /// Mode1v1, Tournament and WarmUp are the mode keys expected after the click, while Unlocked is
    /// the state before it. Match says whether a match must start loading, and Interstitials how
    /// many ads the click may ask for.
    /// </summary>
    public sealed record ModeCase(string Case, string Button, bool Unlocked, int Mode1v1, int Tournament, int WarmUp, string Opens, bool MenuStays,
        string[] Events, bool Match, int Interstitials);

    /// <summary>
    /// A locked mode writes no key and opens its notice over the menu, but the two differ in
    /// reporting: tournament sends its event even when locked, warm-up only when open. Career needs
    /// no unlocking, and it is the one mode that closes the menu.
    /// </summary>
    public static TheoryData<ModeCase> Modes() => new()
    {
        new("career", "CareerModeButton", false, 1, 0, 0, CareerPanel, false, new[] { "CareerModeButton" }, false, 1),
        new("locked tournament still reports", "TournamentButton", false, 0, 0, 0, "TournamentLockPanel", true, new[] { "TournamentButton" }, false, 0),
        new("tournament over the menu", "TournamentButton", true, 0, 1, 0, TournamentPanel, true, new[] { "TournamentButton" }, false, 0),
        new("locked warm-up reports nothing", "WarmUpButton", false, 0, 0, 0, "WarmUpLockPanel", true, Array.Empty<string>(), false, 0),
        new("warm-up goes straight into a match", "WarmUpButton", true, 0, 0, 1, "NativePanel", true, new[] { "WarmUpButton" }, true, 1),
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_button_writes_its_keys_and_opens_its_way(ModeCase c)
    {
        using var rig = Returning(p =>
        {
            p.SetInt(SavedKeys.Tournament, c.Unlocked ? 1 : 0);
            p.SetInt(SavedKeys.WarmUp, c.Unlocked ? 1 : 0);
        });
        // Counted before the click, so that requests made while the menu was being set up are left
        // out of the comparison.
        var interstitials = PanelRig.InterstitialsAsked(rig.Ads);

        rig.Click(MainMenuPanel, c.Button);

        Assert.Equal((c.Mode1v1, c.Tournament, c.WarmUp),
            (rig.Prefs.GetInt(SavedKeys.Mode1v1), rig.Prefs.GetInt(SavedKeys.TournamentMode), rig.Prefs.GetInt(SavedKeys.WarmUpMode)));
        Assert.True(rig.Shown(c.Opens));
        Assert.Equal(c.MenuStays, rig.Shown(MainMenuPanel));
        Assert.Equal(c.Events, rig.DesignEvents());
        // No scene may be loading unless the mode goes straight into a match.
        Assert.Equal(c.Match ? SceneNames.GamePlay : null, rig.Runtime.Loader.LoadingScene);
        Assert.Equal(c.Interstitials, PanelRig.InterstitialsAsked(rig.Ads) - interstitials);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_lock_pictures_show_until_the_career_opens_the_modes_and_a_notice_closes_with_its_button(int unlocked, bool locked)
    {
        using var rig = Returning(p =>
        {
            p.SetInt(SavedKeys.Tournament, unlocked);
            p.SetInt(SavedKeys.WarmUp, unlocked);
        });
        var menu = rig.Get<Game.FrontEnd.MainMenu>();
        Assert.Equal(locked, menu.tournamentLockImage!.ActiveSelf);
        Assert.Equal(locked, menu.warmUpLockImage!.ActiveSelf);
        // The notice can only be tried while the mode is locked; once open, the same button would
        // start a match.
        if (!locked) return;

        rig.Click(MainMenuPanel, "WarmUpButton");
        rig.Click("WarmUpLockPanel", "BackButton");

        Assert.False(rig.Shown("WarmUpLockPanel"));
        Assert.True(rig.Shown(MainMenuPanel));
    }

    [Fact]
    public void The_menu_shows_name_and_money_hides_the_banner_and_stands_the_cannons_down()
    {
        using var rig = Returning(p => p.SetInt(SavedKeys.TotalEarning, 700));
        var menu = rig.Get<Game.FrontEnd.MainMenu>();

        Assert.Equal("Ana", menu.playerName!.Value);
        Assert.Equal("$ 700", menu.totalEarning!.Value);
        // Must be the very label on the menu and not another with the same text, or money shown
        // through the interface would miss the screen.
        Assert.Same(menu.totalEarning, ((Game.Ads.IMainMenuMoney)menu).MoneyLabel);
        Assert.False(PanelRig.BannerShown(rig.Ads));
        Assert.False(menu.cannon1!.ActiveSelf);
        Assert.False(menu.cannon2!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_link_that_cannot_be_opened_says_so_for_a_moment(bool opens, bool notice)
    {
        using var rig = Returning();
        rig.Platform.OpensLinks = opens;
        var menu = rig.Get<Game.FrontEnd.MainMenu>();

        rig.Click(MainMenuPanel, "PrivacyPolicy");

        // The attempt is recorded whether or not the link opens, so both rows expect the address
        // once.
        Assert.Equal(new[] { menu.privacyPolicyUrl }, rig.Platform.OpenedUrls.ToArray());
        Assert.Equal(notice, menu.notAvailableImage!.ActiveSelf);
        // Runs as many steps as the notice's own display time, after which it must be gone.
        rig.Steps(Engine.Hosting.HeadlessHost.StepsFor(menu.notAvailableSeconds));
        Assert.False(menu.notAvailableImage.ActiveSelf);
    }

    [Theory]
    [InlineData("RateUsButton")]
    [InlineData("MoreGamesButton")]
    [InlineData("PrivacyPolicy")]
    public void Each_link_opens_its_own_setting(string button)
    {
        using var rig = Returning();
        var menu = rig.Get<Game.FrontEnd.MainMenu>();
        var expected = button switch
        {
            "RateUsButton" => menu.rateUsUrl,
            "MoreGamesButton" => menu.moreGamesUrl,
            _ => menu.privacyPolicyUrl,
        };

        rig.Click(MainMenuPanel, button);

        // Checks the setting itself, since the comparison below would also hold if it were empty
        // and the button passed that on.
        Assert.StartsWith("https://", expected);
        Assert.Equal(new[] { expected }, rig.Platform.OpenedUrls.ToArray());
    }

    [Fact]
    public void Esc_on_the_menu_asks_before_leaving_and_stay_goes_back_to_the_menu()
    {
        using var rig = Returning();

        rig.Key(Key.Escape);
        Assert.True(rig.Shown(ExitPanel));
        Assert.False(rig.Platform.QuitRequested);

        // On the exit panel the same key means stay, so Esc pressed twice ends where it began.
        rig.Key(Key.Escape);
        Assert.False(rig.Shown(ExitPanel));
        Assert.True(rig.Shown(MainMenuPanel));
        Assert.False(rig.Platform.QuitRequested);

        rig.Click(MainMenuPanel, "ExitButton");
        // Only this button asks the platform to quit.
        rig.Click(ExitPanel, "ConfirmButton");
        Assert.True(rig.Platform.QuitRequested);
    }

    [Fact]
    public void The_focus_starts_on_the_first_mode_moves_with_Tab_and_the_pad_and_Enter_presses_it()
    {
        using var rig = Returning();
        Assert.Equal("CareerModeButton", rig.Focused);

        // Tab, the pad and the arrow keys move one shared focus, so each continues from where the
        // last one left it: career, tournament, warm-up, and two steps up to career again.
        rig.Key(Key.Tab);
        Assert.Equal("TournamentButton", rig.Focused);
        rig.Pad(GamepadButton.DPadDown);
        Assert.Equal("WarmUpButton", rig.Focused);
        rig.Key(Key.Up);
        rig.Key(Key.Up);
        Assert.Equal("CareerModeButton", rig.Focused);

        rig.Key(Key.Enter);
        Assert.True(rig.Shown(CareerPanel));
    }

    [Fact]
    public void A_pad_alone_moves_presses_and_backs_out_of_the_menu()
    {
        using var rig = Returning();

        rig.Pad(GamepadButton.East);
        Assert.True(rig.Shown(ExitPanel));
        // The question opens with the focus on staying, so a hasty press on the pad does not leave
        // the game.
        Assert.Equal("CancelButton", rig.Focused);
        rig.Pad(GamepadButton.East);
        Assert.False(rig.Shown(ExitPanel));

        // Three steps down from career pass tournament and warm-up and reach settings.
        rig.Pad(GamepadButton.DPadDown);
        rig.Pad(GamepadButton.DPadDown);
        rig.Pad(GamepadButton.DPadDown);
        Assert.Equal("SettingsButton", rig.Focused);
        rig.Pad(GamepadButton.South);
        Assert.True(rig.Shown(SettingsPanel));
        rig.Pad(GamepadButton.East);
        Assert.False(rig.Shown(SettingsPanel));
        // Closing a panel must give the focus back to the button that opened it, or a player with
        // only a pad would lose their place.
        Assert.Equal("SettingsButton", rig.Focused);
        Assert.False(rig.Platform.QuitRequested);
    }

    /// <summary>
    /// The extra settings run after the name is written, so a test can add to the save or override
    /// it. No character is marked as selected, which is why the scene starts at character
    /// selection.
    /// </summary>
    private static MenuRig Named(Action<MemoryPrefs>? more = null) => new(p =>
    {
        p.SetString(SavedKeys.PlayerName, "Ana");
        more?.Invoke(p);
    });

    /// <summary>
    /// Builds on Named by marking a character as selected, which brings the scene up at the main
    /// menu; the test's own settings again come last.
    /// </summary>
    private static MenuRig Returning(Action<MemoryPrefs>? more = null) => Named(p =>
    {
        p.SetInt(SavedKeys.CharacterSelected, 1);
        more?.Invoke(p);
    });
}
