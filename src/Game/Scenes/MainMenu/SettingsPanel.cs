using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// Settings: a dialog with the music and sound switches, the smooth-edges choice (auto, on, off) with a
/// note on when it applies, rate us, more games and back. Each switch is
/// the pair of buttons the settings swap, one shown at a time: the "on" one, pressed, turns the
/// setting off and gives way to the "off" one in the same place, so the pair works as one switch.
/// </summary>
public static class SettingsPanel
{
    public static Settings Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.SettingsPanel;
        var card = WidgetKit.Dialog(rt, root.Transform, D.SettingsCardSize);
        BigBannerRoom.Keep(card, D.SettingsCardSize);
        var settings = root.AddComponent<Settings>();
        WidgetKit.Label(rt, "Title", card, "SETTINGS", new TextStyle(D.DialogTitleSize, WidgetLook.Accent, Bold: true), new Vector2(0f, D.SettingsTitleY),
            D.DialogTitleBox);

        Row(rt, card, "MusicLabel", "MUSIC", D.MusicRowY);
        settings.musicOnButton = Switch(rt, card, "MusicOnButton", D.MusicRowY, on: true, settings.MusicOnButton);
        settings.musicOffButton = Switch(rt, card, "MusicOffButton", D.MusicRowY, on: false, settings.MusicOffButton);
        Row(rt, card, "SoundLabel", "SOUND", D.SoundRowY);
        settings.soundOnButton = Switch(rt, card, "SoundOnButton", D.SoundRowY, on: true, settings.SoundOnButton);
        settings.soundOffButton = Switch(rt, card, "SoundOffButton", D.SoundRowY, on: false, settings.SoundOffButton);
        Multisampling(rt, root, card);

        MenuButtons.Make(rt, card, "RateUsButton", Placement.Centre(new Vector2(0f, D.RateY), D.DialogButtonSize), "RATE US",
            WidgetLook.QuietMenuButton, null, settings.RateUsButton);
        MenuButtons.Make(rt, card, "MoreGamesButton", Placement.Centre(new Vector2(0f, D.MoreGamesY), D.DialogButtonSize), "MORE GAMES",
            WidgetLook.QuietMenuButton, null, settings.MoreGamesButton);
        var back = MenuButtons.Make(rt, card, "BackButton", Placement.Centre(new Vector2(0f, D.SettingsBackY), D.DialogButtonSize), "BACK",
            WidgetLook.MenuButton, MenuButtons.Back, settings.BackButton);
        var focus = root.GetComponent<Engine.UI.Canvas>()!.FocusStart;
        focus.Add(settings.musicOnButton.GetComponent<Engine.UI.Button>()!);
        focus.Add(settings.musicOffButton.GetComponent<Engine.UI.Button>()!);
        focus.Add(back.Button);

        settings.settingsPanel = root;
        settings.notAvailableImage = MenuNotices.Toast(rt, "SettingsNotAvailableImage", D.MoreGamesNotAvailable);
        settings.notAvailableSeconds = D.NoticeSeconds;
        settings.rateUsUrl = D.OtherGameUrl;
        settings.buttonSound = panels.ButtonSound;
        settings.bgMusic = panels.BgMusic;
        return settings;
    }

    private static void Multisampling(Runtime rt, GameObject root, Transform card)
    {
        var setting = root.AddComponent<MultisamplingSetting>();
        Row(rt, card, "MultisamplingLabel", D.MultisamplingLabel, D.MultisamplingRowY);
        // Lit as auto until the setting starts and shows the saved choice.
        var choices = WidgetKit.Choice(rt, card, "MultisamplingChoices",
            Placement.Centre(new Vector2(D.MultisamplingChoicesX, D.MultisamplingRowY), D.MultisamplingChoicesSize), D.MultisamplingWords,
            Array.IndexOf(MultisamplingSetting.Order, MultisamplingChoice.Auto));
        choices.Chosen += i => setting.Choose(MultisamplingSetting.Order[i]);
        setting.choices = choices;
        setting.note = WidgetKit.Label(rt, "MultisamplingNote", card, string.Empty, new TextStyle(WidgetLook.NoteSize, WidgetLook.MutedText),
            new Vector2(0f, D.MultisamplingNoteY), D.MultisamplingNoteBox);
    }

    private static void Row(Runtime rt, Transform card, string name, string label, float y) =>
        WidgetKit.Label(rt, name, card, label, new TextStyle(D.RowLabelSize, WidgetLook.Text, Bold: true),
            new Vector2(D.RowLabelX, y), D.RowLabelBox);

    // The scene shows the "on" one of each pair until the save says otherwise.
    private static GameObject Switch(Runtime rt, Transform card, string name, float y, bool on, Action press)
    {
        var toggle = WidgetKit.Toggle(rt, card, name, Placement.Centre(new Vector2(D.SwitchX, y), D.SwitchSize), on);
        // The press flips the switch's own look; the pair keeps each look fixed and swaps which is shown.
        toggle.Changed += _ =>
        {
            toggle.SetOn(on);
            press();
        };
        toggle.GameObject.SetActive(on);
        return toggle.GameObject;
    }
}
