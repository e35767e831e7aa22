using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The 3D stage behind the menu panels: the player's character on the left pedestal (a drag turns it)
/// and a posed one on the right, both hidden while character selection shows its own; two confetti
/// cannons behind them; and the middle pedestal on which character selection shows its four
/// characters and racket selection its four rackets.
/// </summary>
public static class MenuStage
{
    public sealed record Parts(ShowcaseStage Stage, GameObject AllCharacters, GameObject AllRackets, GameObject Cannon1, GameObject Cannon2,
        Transform MiddleSpot);

    // The stands of the two characters behind the menus.
    private const string MenuPedestal = "MenuPedestal", PosedPedestal = "PosedPedestal";

    public static Parts Build(Runtime rt, Transform canvas)
    {
        var widget = WidgetKit.Stretch(rt, "StageView", canvas).GetComponent<UiRect>()!;
        var stage = ShowcaseStage.Build(rt, widget, ShowcaseLayers.MainMenu, D.StageEye, D.StageFieldOfView);
        stage.Camera.NarrowestAspect = D.StageNarrowestAspect;
        var prefs = rt.Prefs;
        // Only an edited save holds values outside the four; they show the nearest one.
        var lookIndex = Math.Clamp(prefs.GetInt(SavedKeys.Character), 0, PlayerLooks.All.Count - 1);
        var racket = Math.Clamp(prefs.GetInt(SavedKeys.Racket), 0, RacketFactory.Designs.Count - 1);

        var menuSpot = Pedestal(rt, stage, MenuPedestal, D.MenuCharacterSpot, D.MenuCharacterFacing);
        var menuLooks = new List<GameObject>(PlayerLooks.All.Count);
        for (var i = 0; i < PlayerLooks.All.Count; i++)
        {
            var look = ShowcaseCharacter.Menu(rt, menuSpot, PlayerLooks.All[i], "MenuCharacter" + (i + 1)).GameObject;
            look.SetActive(i == lookIndex);
            menuLooks.Add(look);
        }
        var posedSpot = Pedestal(rt, stage, PosedPedestal, D.PosedCharacterSpot, D.PosedCharacterFacing);
        var posedLook = PlayerLooks.All[(lookIndex + D.PosedLookStep) % PlayerLooks.All.Count];
        ShowcaseCharacter.Posed(rt, posedSpot, posedLook, D.RandomPose, (RacketKind)((racket + 1) % RacketFactory.Designs.Count));

        var middleSpot = Pedestal(rt, stage, "MiddlePedestal", D.MiddleSpot, D.MiddleFacing);
        var allCharacters = rt.CreateObject("AllCharacters", middleSpot);
        allCharacters.SetActive(false);
        var allRackets = rt.CreateObject("AllRackets", stage.Root.Transform);
        allRackets.Transform.LocalPosition = D.MiddleSpot + D.RacketLift;
        allRackets.SetActive(false);

        var cannon1 = Cannon(rt, stage, "LeftCannon", D.LeftCannonSpot, D.CannonFacing);
        var cannon2 = Cannon(rt, stage, "RightCannon", D.RightCannonSpot, -D.CannonFacing);

        var swap = stage.Root.AddComponent<MenuShowcase>();
        swap.allCharacters = allCharacters;
        swap.allRackets = allRackets;
        swap.middle = stage.Root.FindChild("MiddlePedestal");
        swap.middle?.SetActive(false);
        swap.showcase = new List<GameObject> { menuSpot.GameObject, posedSpot.GameObject };
        swap.stands = new List<GameObject> { stage.Root.FindChild(MenuPedestal)!, stage.Root.FindChild(PosedPedestal)! };
        swap.looks = menuLooks;

        TurnArea(rt, canvas, stage, "TurnArea", menuSpot);
        return new Parts(stage, allCharacters, allRackets, cannon1, cannon2, middleSpot);
    }

    /// <summary>A clear box over the pedestal at <paramref name="spot"/> that takes the drags turning what stands on it.</summary>
    public static RotateCharacter TurnArea(Runtime rt, Transform canvas, ShowcaseStage stage, string name, Transform spot)
    {
        var middle = stage.ToViewOffset(spot.LocalPosition + new Vector3(0f, D.BodyMiddle, 0f), Canvas.ReferenceHeight);
        var corner = stage.ToViewOffset(spot.LocalPosition + new Vector3(D.DragBox.X * 0.5f, D.BodyMiddle + D.DragBox.Y * 0.5f, 0f), Canvas.ReferenceHeight);
        var area = WidgetKit.Rect(rt, name, canvas, middle, (corner - middle) * 2f * new Vector2(1f, -1f));
        area.GameObject.AddComponent<Image>().Color = Color32.Clear;
        return ShowcaseCharacter.MakeTurnable(spot.GameObject, area.GameObject, D.TurnSpeed);
    }

    private static Transform Pedestal(Runtime rt, ShowcaseStage stage, string name, Vector3 at, float facing)
    {
        var spot = stage.Pedestal(rt, name, at, D.PedestalRadius);
        spot.LocalRotation = Turn(facing);
        return spot;
    }

    private static GameObject Cannon(Runtime rt, ShowcaseStage stage, string name, Vector3 spot, float facing)
    {
        var cannon = ConfettiCannon.Build(rt, stage.Root.Transform, name);
        cannon.Transform.LocalPosition = spot;
        cannon.Transform.LocalRotation = Turn(facing);
        cannon.Transform.LocalScale = new Vector3(D.CannonScale);
        return cannon.GameObject;
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
