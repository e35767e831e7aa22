using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The main menu scene. Until the menu panels arrive it is a start screen: the game's name, the
/// money, the player's name, and buttons to play the next career match or to quit, between two
/// characters on pedestals (the player's, which a drag turns, and a posed one) and two confetti
/// cannons, all on a 3D stage shown behind the widgets.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Camera").AddComponent<Camera>().Background = D.Ground;
        rt.CreateObject("Loading").AddComponent<Loading>();
        var menu = rt.CreateObject("Menu").AddComponent<QuickPlay>();

        var root = WidgetKit.Canvas(rt, "MenuCanvas").Transform;
        WidgetKit.Stretch(rt, "Background", root).AddComponent<Image>().Color = D.Ground;
        Stage(rt, root);

        var emblem = WidgetKit.Rect(rt, "Emblem", root, D.EmblemOffset, new Vector2(D.EmblemSize, D.EmblemSize)).GameObject.AddComponent<Image>();
        emblem.Shape = ImageShape.Circle;
        emblem.Texture = Art.LogoArt.Emblem;
        emblem.OutlineColor = WidgetLook.Accent;
        emblem.OutlineWidth = D.EmblemRing;

        WidgetKit.Label(rt, "Title", root, D.Title, new TextStyle(D.TitleSize, WidgetLook.Text, Bold: true, Shadow: true), D.TitleOffset, D.TitleBox);

        WidgetKit.NumberCard(rt, root, "Money", new Placement(new Vector2(1f, 0f), D.MoneyOffset, D.MoneySize), D.MoneyPrefix,
            rt.Prefs.GetInt(SavedKeys.TotalEarning), new TextStyle(D.MoneyTextSize, WidgetLook.Accent, Bold: true));

        menu.nameField = WidgetKit.TextField(rt, root, "NameField", Placement.Centre(D.NameOffset, D.NameSize), D.NamePlaceholder, D.NameLimit);
        var play = WidgetKit.Button(rt, root, "PlayButton", Placement.Centre(D.PlayOffset, D.ButtonSize), "PLAY", WidgetLook.MenuButton,
            new KeyHint("Enter", new[] { Key.Enter }, new[] { GamepadButton.South }));
        play.Button.OnClick.AddListener(menu.Play);
        menu.playButton = play.Button;
        var quit = WidgetKit.Button(rt, root, "QuitButton", Placement.Centre(D.QuitOffset, D.ButtonSize), "QUIT", WidgetLook.QuietMenuButton,
            new KeyHint("Esc", new[] { Key.Escape }, new[] { GamepadButton.East }));
        quit.Button.OnClick.AddListener(menu.Quit);
        if (rt.Prefs.NotKeptReason != null) SaveNotice(rt, root);
    }

    // A full disk or a read-only folder: the game plays on, and says so once, quietly.
    private static void SaveNotice(Runtime rt, Transform root)
    {
        var rect = WidgetKit.Anchored(rt, "SaveNotice", root, D.NoticeAnchor, D.NoticeOffset, D.NoticeSize);
        WidgetKit.Label(rt, "Text", rect.Transform, D.NotKeptNotice, new TextStyle(D.NoticeTextSize, WidgetLook.Text.WithAlpha(D.NoticeAlpha)), Vector2.Zero, D.NoticeSize);
    }

    private static void Stage(Runtime rt, Transform root)
    {
        var widget = WidgetKit.Stretch(rt, "StageView", root).GetComponent<UiRect>()!;
        var stage = ShowcaseStage.Build(rt, widget, ShowcaseLayers.MainMenu, D.StageEye, D.StageFieldOfView);
        var prefs = rt.Prefs;
        // Only an edited save holds values outside the four; they show the nearest one.
        var lookIndex = Math.Clamp(prefs.GetInt(SavedKeys.Character), 0, PlayerLooks.All.Count - 1);
        var racket = Math.Clamp(prefs.GetInt(SavedKeys.Racket), 0, RacketFactory.Designs.Count - 1);

        var menuSpot = stage.Pedestal(rt, "MenuPedestal", D.MenuCharacterSpot, D.PedestalRadius);
        menuSpot.LocalRotation = Turn(D.MenuCharacterFacing);
        var menuCharacter = ShowcaseCharacter.Menu(rt, menuSpot, PlayerLooks.All[lookIndex]);

        var posedSpot = stage.Pedestal(rt, "PosedPedestal", D.PosedCharacterSpot, D.PedestalRadius);
        posedSpot.LocalRotation = Turn(D.PosedCharacterFacing);
        var posedLook = PlayerLooks.All[(lookIndex + D.PosedLookStep) % PlayerLooks.All.Count];
        ShowcaseCharacter.Posed(rt, posedSpot, posedLook, D.RandomPose, (RacketKind)((racket + 1) % RacketFactory.Designs.Count));

        Cannon(rt, stage, "LeftCannon", D.LeftCannonSpot, D.CannonFacing);
        Cannon(rt, stage, "RightCannon", D.RightCannonSpot, -D.CannonFacing);
        stage.Seal();

        // A clear box over the player's character takes the drags that turn it.
        var middle = stage.ToViewOffset(menuSpot.LocalPosition + new Vector3(0f, D.BodyMiddle, 0f), Canvas.ReferenceHeight);
        var corner = stage.ToViewOffset(menuSpot.LocalPosition + new Vector3(D.DragBox.X * 0.5f, D.BodyMiddle + D.DragBox.Y * 0.5f, 0f), Canvas.ReferenceHeight);
        var dragArea = WidgetKit.Rect(rt, "TurnArea", root, middle, (corner - middle) * 2f * new Vector2(1f, -1f));
        dragArea.GameObject.AddComponent<Image>().Color = Color32.Clear;
        ShowcaseCharacter.MakeTurnable(menuCharacter.GameObject, dragArea.GameObject, D.TurnSpeed);
    }

    private static void Cannon(Runtime rt, ShowcaseStage stage, string name, Vector3 spot, float facing)
    {
        var cannon = ConfettiCannon.Build(rt, stage.Root.Transform, name);
        cannon.Transform.LocalPosition = spot;
        cannon.Transform.LocalRotation = Turn(facing);
        cannon.Transform.LocalScale = new Vector3(D.CannonScale);
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
