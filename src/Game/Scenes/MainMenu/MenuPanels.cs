using System.Numerics;
using ShuttleRally.Engine.Audio;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Sound;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The root objects of the main menu's panels and the things the panels share. How the scene is put
/// together: <see cref="MainMenuScene"/> builds this holder first, then hands it to one builder per
/// panel (NamePanel, CharacterPanel, MainMenuPanel, CareerPanel, TournamentPanel, RacketPanel,
/// SettingsPanel, ExitPanel), each in its own file, each filling only its own root and returning its
/// component, and last wires the components to one another. Every root is a canvas of its own, so the
/// keyboard and gamepad focus stays on the topmost panel shown; all are inactive except the name
/// entry, which decides the first view. The 3D things (characters, rackets, cannons) are built under
/// <see cref="Stage"/>'s root, which the scene seals after the last panel, so a builder may add props
/// there. <see cref="MoneyLabel"/> is the one money label every panel that shows money writes;
/// <see cref="NativePanel"/> is shown while the gameplay scene loads.
/// </summary>
public sealed class MenuPanels
{
    public GameObject NamePanel { get; private init; } = null!;
    public GameObject CharacterSelectionPanel { get; private init; } = null!;
    public GameObject MainMenuPanel { get; private init; } = null!;
    public GameObject LevelSelectionPanel { get; private init; } = null!;
    public GameObject TournamentLevelSelectionPanel { get; private init; } = null!;
    public GameObject RacketSelectionPanel { get; private init; } = null!;
    public GameObject SettingsPanel { get; private init; } = null!;
    public GameObject ExitPanel { get; private init; } = null!;

    /// <summary>The 3D stage behind every panel.</summary>
    public ShowcaseStage Stage { get; private init; } = null!;

    /// <summary>The holder of the four characters of character selection, on the middle pedestal; inactive.</summary>
    public GameObject AllCharacters { get; private init; } = null!;

    /// <summary>The holder of the four rackets of racket selection, over the middle pedestal; inactive.</summary>
    public GameObject AllRackets { get; private init; } = null!;

    /// <summary>The top of the middle pedestal, which a drag turns: the characters stand on it, the rackets float over it.</summary>
    public Transform MiddleSpot { get; private init; } = null!;

    /// <summary>The two confetti cannons, named as the panels know them.</summary>
    public GameObject Cannon1 { get; private init; } = null!;
    public GameObject Cannon2 { get; private init; } = null!;

    /// <summary>The click of every menu button; the settings silence it.</summary>
    public AudioSource ButtonSound { get; private init; } = null!;

    /// <summary>The scene's music; the settings stop it.</summary>
    public AudioSource BgMusic { get; private init; } = null!;

    /// <summary>"$ " and the money, top right over every panel.</summary>
    public Text MoneyLabel { get; private init; } = null!;

    /// <summary>Shown while the gameplay scene loads; inactive.</summary>
    public GameObject NativePanel { get; private init; } = null!;

    public static MenuPanels Build(Runtime rt)
    {
        var background = WidgetKit.Canvas(rt, "MenuCanvas", D.BackgroundOrder).Transform;
        WidgetKit.Stretch(rt, "Background", background).AddComponent<Image>().Color = D.Ground;
        var stage = MenuStage.Build(rt, background);

        var audio = rt.CreateObject("Audio").Transform;
        var music = Source(rt, audio, "BackgroundMusic", SoundBank.Music, loop: true, D.MusicVolume);
        // Music switched off in the settings does not sound even for the first frame.
        music.PlayOnAwake = rt.Prefs.GetInt(SavedKeys.Music) != D.AudioOff;
        var click = Source(rt, audio, "ButtonSound", SoundBank.ButtonClick, loop: false, 1f);

        var moneyCanvas = WidgetKit.Canvas(rt, "MoneyCanvas", D.MoneyOrder).Transform;
        var money = WidgetKit.NumberCard(rt, moneyCanvas, "Money", new Placement(new Vector2(1f, 0f), D.MoneyOffset, D.MoneySize), D.MoneyPrefix,
            rt.Prefs.GetInt(SavedKeys.TotalEarning), new TextStyle(D.MoneyTextSize, WidgetLook.Accent, Bold: true));
        if (rt.Prefs.NotKeptReason != null) SaveNotice(rt, moneyCanvas);

        var panels = new MenuPanels
        {
            NamePanel = Root(rt, "NamePanel", D.PanelOrder, active: true),
            CharacterSelectionPanel = Root(rt, "CharacterSelectionPanel", D.PanelOrder),
            MainMenuPanel = Root(rt, "MainMenuPanel", D.PanelOrder),
            LevelSelectionPanel = Root(rt, "LevelSelectionPanel", D.PanelOrder),
            TournamentLevelSelectionPanel = Root(rt, "TournamentLevelSelectionPanel", D.OverPanelOrder, blocks: true),
            RacketSelectionPanel = Root(rt, "RacketSelectionPanel", D.RacketOrder, blocks: true),
            SettingsPanel = Root(rt, "SettingsPanel", D.SettingsOrder, blocks: true),
            ExitPanel = Root(rt, "ExitPanel", D.ExitOrder, blocks: true),
            Stage = stage.Stage,
            AllCharacters = stage.AllCharacters,
            AllRackets = stage.AllRackets,
            MiddleSpot = stage.MiddleSpot,
            Cannon1 = stage.Cannon1,
            Cannon2 = stage.Cannon2,
            ButtonSound = click,
            BgMusic = music,
            MoneyLabel = money.Text,
            NativePanel = LeavingPanel(rt),
        };
        return panels;
    }

    private static GameObject Root(Runtime rt, string name, int order, bool active = false, bool blocks = false)
    {
        var root = WidgetKit.Canvas(rt, name, order, blocks).GameObject;
        root.SetActive(active);
        return root;
    }

    private static void SaveNotice(Runtime rt, Transform canvas)
    {
        var rect = WidgetKit.Anchored(rt, "SaveNotice", canvas, new Vector2(0.5f, 1f), D.SaveNoticeOffset, D.SaveNoticeSize);
        WidgetKit.Label(rt, "Text", rect.Transform, D.SaveNotice, new TextStyle(D.SaveNoticeTextSize, WidgetLook.MutedText), Vector2.Zero, D.SaveNoticeSize);
    }

    private static GameObject LeavingPanel(Runtime rt)
    {
        var (root, card) = WidgetKit.Modal(rt, "NativePanel", D.LeavingOrder, D.LeavingCardSize);
        WidgetKit.Label(rt, "Text", card, D.LeavingText, new TextStyle(D.LeavingTextSize, WidgetLook.Text, Bold: true), Vector2.Zero,
            new Vector2(D.LeavingCardSize.X, D.LeavingTextBox));
        root.SetActive(false);
        return root;
    }

    private static AudioSource Source(Runtime rt, Transform parent, string name, AudioClip clip, bool loop, float volume)
    {
        var source = rt.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
