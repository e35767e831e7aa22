using System.Globalization;
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes.Props;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The main menu scene. Until the menu panels arrive it is a start screen: the game's name, the
/// money, the player's name, and buttons to play the next career match or to quit, between two
/// characters on pedestals (the player's, which a drag turns, and a posed one) and two confetti
/// cannons, all on a 3D stage shown behind the widgets.
/// </summary>
public static class MainMenuScene
{
    private static readonly Color32 Ground = Color32.FromHex(0x14213D);
    private static readonly Color32 Card = Color32.FromHex(0x0E1726, 230);
    private static readonly Color32 Accent = Color32.FromHex(0xFFC83D);
    private static readonly Color32 ButtonColour = Color32.FromHex(0x2EC4B6);
    private static readonly Color32 QuietButton = Color32.FromHex(0x1D2B44);
    private static readonly Color32 TextColour = Color32.FromHex(0xF5F7FA);
    private static readonly Color32 DarkText = Color32.FromHex(0x0E1726);

    private static readonly Vector2 EmblemOffset = new(0f, -290f);
    private const float EmblemSize = 260f;
    private static readonly Vector2 TitleOffset = new(0f, -80f);
    private const float TitleSize = 120f;
    private static readonly Vector2 MoneyOffset = new(-60f, 60f);
    private static readonly Vector2 MoneySize = new(360f, 90f);
    private static readonly Vector2 ButtonSize = new(520f, 120f);
    private static readonly Vector2 NameOffset = new(0f, 110f);
    private static readonly Vector2 NameSize = new(640f, 100f);
    private static readonly Vector2 PlayOffset = new(0f, 260f);
    private static readonly Vector2 QuitOffset = new(0f, 400f);
    private const float ButtonTextSize = 54f;
    private const float HintSize = 30f;
    private const float FieldTextSize = 52f;
    private static readonly Vector2 NoticeOffset = new(0f, -40f);
    private static readonly Vector2 NoticeSize = new(1400f, 50f);
    private const float NoticeTextSize = 30f;
    private const string NotKeptNotice = "Progress will not be kept this time: the save cannot be written.";

    // The stage fills the screen behind the widgets; its camera looks level, so the stage's
    // points keep their place relative to the centred widgets whatever the window's shape.
    private static readonly Vector3 StageEye = new(0f, 1.15f, -6.2f);
    private const float StageFieldOfView = 30f;
    private const float PedestalRadius = 0.7f;
    private static readonly Vector3 MenuCharacterSpot = new(-1.95f, 0f, 0f);
    private static readonly Vector3 PosedCharacterSpot = new(1.95f, 0f, 0f);

    // Both face the camera, each turned a little toward the middle.
    private const float MenuCharacterFacing = 160f;
    private const float PosedCharacterFacing = 200f;

    // The cannons stand behind the pedestals, out at the sides, and fire up across the stage.
    private static readonly Vector3 LeftCannonSpot = new(-3.5f, 0f, 2.6f);
    private static readonly Vector3 RightCannonSpot = new(3.5f, 0f, 2.6f);
    private const float CannonFacing = 110f;
    private const float CannonScale = 0.8f;

    // The drag area over the player's character: its body's middle and a box round it, in metres.
    private const float BodyMiddle = 1f;
    private static readonly Vector2 DragBox = new(1.3f, 2.2f);

    // A window pixel of drag turns the character by this / 20 (the pointer axis's pixels per unit) × 0.017453292 degrees: about 0.6°.
    private const float TurnSpeed = 700f;

    // The posed character is another of the four than the player's, with the next racket.
    private const int PosedLookStep = 2;
    private const int RandomPose = 0;

    public static void Build(Runtime rt)
    {
        rt.CreateObject("Camera").AddComponent<Camera>().Background = Ground;
        rt.CreateObject("Loading").AddComponent<Loading>();
        var menu = rt.CreateObject("Menu").AddComponent<QuickPlay>();

        var canvasObject = rt.CreateObject("MenuCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        UiBuilder.Stretch(rt, "Background", root).AddComponent<Image>().Color = Ground;
        Stage(rt, root);

        var emblem = UiBuilder.Rect(rt, "Emblem", root, EmblemOffset, new Vector2(EmblemSize, EmblemSize)).GameObject.AddComponent<Image>();
        emblem.Shape = ImageShape.Circle;
        emblem.Texture = Art.LogoArt.Emblem;
        emblem.OutlineColor = Accent;
        emblem.OutlineWidth = 12f;

        var title = UiBuilder.Label(rt, "Title", root, "ShuttleRally", TitleSize, TitleOffset, new Vector2(1200f, 160f));
        title.Bold = true;
        title.Shadow = true;
        title.Color = TextColour;

        var money = UiBuilder.Anchored(rt, "Money", root, new Vector2(1f, 0f), MoneyOffset, MoneySize);
        var moneyCard = money.GameObject.AddComponent<Image>();
        moneyCard.Shape = ImageShape.RoundedRectangle;
        moneyCard.Color = Card;
        var moneyText = UiBuilder.Label(rt, "MoneyText", money.Transform, "$ " + rt.Prefs.GetInt("TotalEarning").ToString(CultureInfo.InvariantCulture), FieldTextSize, Vector2.Zero, MoneySize);
        moneyText.Bold = true;
        moneyText.Color = Accent;

        menu.nameField = NameField(rt, root);
        menu.playButton = MenuButton(rt, root, "PlayButton", "PLAY", "Enter", PlayOffset, ButtonColour, DarkText, menu.Play, new[] { Key.Enter }, new[] { GamepadButton.South });
        MenuButton(rt, root, "QuitButton", "QUIT", "Esc", QuitOffset, QuietButton, TextColour, menu.Quit, new[] { Key.Escape }, new[] { GamepadButton.East });
        if (rt.Prefs.NotKeptReason != null) SaveNotice(rt, root);
    }

    // A full disk or a read-only folder: the game plays on, and says so once, quietly.
    private static void SaveNotice(Runtime rt, Transform root)
    {
        var rect = UiBuilder.Anchored(rt, "SaveNotice", root, new Vector2(0.5f, 1f), NoticeOffset, NoticeSize);
        var notice = UiBuilder.Label(rt, "Text", rect.Transform, NotKeptNotice, NoticeTextSize, Vector2.Zero, NoticeSize);
        notice.Color = TextColour.WithAlpha((byte)200);
    }

    private static void Stage(Runtime rt, Transform root)
    {
        var widget = UiBuilder.Stretch(rt, "StageView", root).GetComponent<UiRect>()!;
        var stage = ShowcaseStage.Build(rt, widget, ShowcaseLayers.MainMenu, StageEye, StageFieldOfView);
        var prefs = rt.Prefs;
        // Only an edited save holds values outside the four; they show the nearest one.
        var lookIndex = Math.Clamp(prefs.GetInt("Character"), 0, PlayerLooks.All.Count - 1);
        var racket = Math.Clamp(prefs.GetInt("Racket"), 0, RacketFactory.Designs.Count - 1);

        var menuSpot = stage.Pedestal(rt, "MenuPedestal", MenuCharacterSpot, PedestalRadius);
        menuSpot.LocalRotation = Turn(MenuCharacterFacing);
        var menuCharacter = ShowcaseCharacter.Menu(rt, menuSpot, PlayerLooks.All[lookIndex]);

        var posedSpot = stage.Pedestal(rt, "PosedPedestal", PosedCharacterSpot, PedestalRadius);
        posedSpot.LocalRotation = Turn(PosedCharacterFacing);
        var posedLook = PlayerLooks.All[(lookIndex + PosedLookStep) % PlayerLooks.All.Count];
        ShowcaseCharacter.Posed(rt, posedSpot, posedLook, RandomPose, (RacketKind)((racket + 1) % RacketFactory.Designs.Count));

        Cannon(rt, stage, "LeftCannon", LeftCannonSpot, CannonFacing);
        Cannon(rt, stage, "RightCannon", RightCannonSpot, -CannonFacing);
        stage.Seal();

        // A clear box over the player's character takes the drags that turn it.
        var middle = stage.ToViewOffset(menuSpot.LocalPosition + new Vector3(0f, BodyMiddle, 0f), Canvas.ReferenceHeight);
        var corner = stage.ToViewOffset(menuSpot.LocalPosition + new Vector3(DragBox.X * 0.5f, BodyMiddle + DragBox.Y * 0.5f, 0f), Canvas.ReferenceHeight);
        var dragArea = UiBuilder.Rect(rt, "TurnArea", root, middle, (corner - middle) * 2f * new Vector2(1f, -1f));
        dragArea.GameObject.AddComponent<Image>().Color = Color32.Clear;
        ShowcaseCharacter.MakeTurnable(menuCharacter.GameObject, dragArea.GameObject, TurnSpeed);
    }

    private static void Cannon(Runtime rt, ShowcaseStage stage, string name, Vector3 spot, float facing)
    {
        var cannon = ConfettiCannon.Build(rt, stage.Root.Transform, name);
        cannon.Transform.LocalPosition = spot;
        cannon.Transform.LocalRotation = Turn(facing);
        cannon.Transform.LocalScale = new Vector3(CannonScale);
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static InputField NameField(Runtime rt, Transform parent)
    {
        var rect = UiBuilder.Rect(rt, "NameField", parent, NameOffset, NameSize);
        var box = rect.GameObject.AddComponent<Image>();
        box.Shape = ImageShape.RoundedRectangle;
        box.CornerRadius = 24f;
        box.Color = Card;
        box.OutlineColor = Accent;
        box.OutlineWidth = 4f;
        var text = UiBuilder.Label(rt, "Text", rect.Transform, string.Empty, FieldTextSize, Vector2.Zero, NameSize - new Vector2(60f, 0f));
        text.Color = TextColour;
        text.Bold = true;
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = PlayerNameText.MaxLength;
        field.Placeholder = "Type your name";
        field.TextComponent = text;
        return field;
    }

    private static Button MenuButton(Runtime rt, Transform parent, string name, string label, string hint, Vector2 offset,
        Color32 colour, Color32 textColour, Action onClick, Key[] keys, GamepadButton[] pads)
    {
        var rect = UiBuilder.Rect(rt, name, parent, offset, ButtonSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = ButtonSize.Y / 2f;
        image.Color = colour;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var binding = rect.GameObject.AddComponent<KeyBinding>();
        binding.Keys = keys;
        binding.Buttons = pads;
        binding.Hint = hint;
        var text = UiBuilder.Label(rt, "Label", rect.Transform, label, ButtonTextSize, new Vector2(0f, -4f), ButtonSize);
        text.Bold = true;
        text.Color = textColour;
        var hintText = UiBuilder.Label(rt, "Hint", rect.Transform, hint, HintSize, new Vector2(ButtonSize.X / 2f - 80f, 0f), new Vector2(140f, 50f));
        hintText.Color = textColour.WithAlpha((byte)170);
        return button;
    }
}
