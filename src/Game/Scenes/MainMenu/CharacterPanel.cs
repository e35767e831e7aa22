/*
 * Builds the character selection screen: one model per entry in PlayerLooks.All, the name card,
 * and the step, next and exit buttons. The CharacterSelection component is added before the
 * buttons because they take its methods as click handlers, and its fields are filled at the end,
 * once the objects they point to exist. Models and buttons then meet only through that component.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// Character selection: the four characters on the middle pedestal (a drag turns them), the player's
/// name over them, the two arrows (also the arrow keys and the pad's left and right), next and exit.
/// </summary>
public static class CharacterPanel
{
    public static CharacterSelection Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.CharacterSelectionPanel;
        var canvas = root.Transform;
        var characters = new List<GameObject>(PlayerLooks.All.Count);
        for (var i = 0; i < PlayerLooks.All.Count; i++)
        {
            // Models keep the order of PlayerLooks.All, so index 0 is the object named Character1.
            // Each starts inactive, and nothing here picks the one to show.
            var character = ShowcaseCharacter.Menu(rt, panels.AllCharacters.Transform, PlayerLooks.All[i], "Character" + (i + 1)).GameObject;
            character.SetActive(false);
            characters.Add(character);
        }
        MenuStage.TurnArea(rt, canvas, panels.Stage, "CharacterTurnArea", panels.MiddleSpot);

        WidgetKit.Label(rt, "Title", canvas, D.CharacterTitle, new TextStyle(D.PanelTitleSize, WidgetLook.Accent, Bold: true, Shadow: true), D.PanelTitleOffset,
            D.PanelTitleBox);
        // On a card: the first character holds the racket up behind where the name stands.
        var nameCard = WidgetKit.Panel(rt, "NameCard", canvas, Placement.Centre(D.CharacterNameOffset, D.CharacterNameCard), WidgetLook.Chip);
        var playerName = WidgetKit.Label(rt, "PlayerName", nameCard.Transform, string.Empty, new TextStyle(D.CharacterNameSize, WidgetLook.Text, Bold: true),
            Vector2.Zero, D.CharacterNameCard);

        var selection = root.AddComponent<CharacterSelection>();
        // MainMenuScene looks this button up by the name ExitButton to add an advert call to it,
        // and throws if the name is not found.
        MenuButtons.Corner(rt, canvas, "ExitButton", "EXIT", selection.ExitButton);
        // The two arrows mirror each other about the centre: the same StepReach, negated for the
        // left one.
        MenuButtons.Make(rt, canvas, "LeftButton", Placement.Centre(new Vector2(-D.StepReach, D.StepHeight), D.StepSize), "←", WidgetLook.StepButton,
            new KeyHint("←", new[] { Key.Left }, new[] { GamepadButton.DPadLeft, GamepadButton.LeftShoulder }), selection.LeftBtn);
        MenuButtons.Make(rt, canvas, "RightButton", Placement.Centre(new Vector2(D.StepReach, D.StepHeight), D.StepSize), "→", WidgetLook.StepButton,
            new KeyHint("→", new[] { Key.Right }, new[] { GamepadButton.DPadRight, GamepadButton.RightShoulder }), selection.RightBtn);
        var next = MenuButtons.Primary(rt, canvas, "NextButton", "NEXT", D.NextOffset, selection.NextButton);
        // The root must already carry a Canvas, since none is added here. Next is listed as a
        // starting point for keyboard and gamepad focus.
        root.GetComponent<Canvas>()!.FocusStart.Add(next.Button);

        selection.characters = characters;
        selection.playerName = playerName;
        selection.allCharacters = panels.AllCharacters;
        selection.exitPanel = panels.ExitPanel;
        selection.mainMenuPanel = panels.MainMenuPanel;
        selection.buttonSound = panels.ButtonSound;
        selection.cannon1 = panels.Cannon1;
        selection.cannon2 = panels.Cannon2;
        return selection;
    }
}
