using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>Name entry: the game's emblem and name, the field, confirm, and exit in the corner.</summary>
public static class NamePanel
{
    public static Name Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.NamePanel;
        var canvas = root.Transform;
        // The keys stand in a grid, so the focus moves by where the buttons are.
        root.GetComponent<Canvas>()!.FocusByPosition = true;
        var emblem = WidgetKit.Rect(rt, "Emblem", canvas, D.EmblemOffset, new Vector2(D.EmblemSize, D.EmblemSize)).GameObject.AddComponent<Image>();
        emblem.Shape = ImageShape.Circle;
        emblem.Texture = Art.LogoArt.Emblem;
        emblem.OutlineColor = WidgetLook.Accent;
        emblem.OutlineWidth = D.EmblemRing;
        emblem.RaycastTarget = false;
        var title = WidgetKit.Label(rt, "Title", canvas, D.Title, new TextStyle(D.TitleSize, WidgetLook.Text, Bold: true, Shadow: true), D.TitleOffset, D.TitleBox);
        var prompt = WidgetKit.Label(rt, "Prompt", canvas, D.Prompt, new TextStyle(D.PromptSize, WidgetLook.MutedText), D.PromptOffset, D.PromptBox);

        var field = WidgetKit.TextField(rt, canvas, "NameField", Placement.Centre(D.NameOffset, D.NameSize), D.NamePlaceholder, PlayerNameText.MaxLength);
        field.CharacterSet = PlayerNameText.Typable;
        var keys = WidgetKit.PadKeyboard(rt, canvas, "PadKeys", D.PadKeysOffset, field, D.PadKeys);
        keys.Covers.AddRange(new[] { emblem.GameObject, title.GameObject, prompt.GameObject });

        var name = root.AddComponent<Name>();
        // The field keeps the keyboard, so Enter reaches the name entry through it; the hint says so.
        // On a pad Start confirms, and A presses what has the focus: this button, or a key once the keys show.
        var confirm = MenuButtons.Make(rt, canvas, "ConfirmButton", Placement.Centre(D.ConfirmOffset, D.ButtonSize), "CONFIRM", WidgetLook.MenuButton,
            new KeyHint("Enter", new[] { Key.Enter }, new[] { GamepadButton.Start }), name.ConfirmButton);
        confirm.Button.Interactable = false;
        MenuButtons.Corner(rt, canvas, "ExitButton", "EXIT", name.ExitButton);
        root.GetComponent<Canvas>()!.FocusStart.Add(confirm.Button);

        name.nameField = field;
        name.nameText = field.TextComponent;
        name.cnfrmButton = confirm.Button;
        name.buttonSound = panels.ButtonSound;
        name.allCharacters = panels.AllCharacters;
        name.exitPanel = panels.ExitPanel;
        name.characterSelectionPanel = panels.CharacterSelectionPanel;
        name.careerModePanel = panels.LevelSelectionPanel;
        name.tournamentPanel = panels.TournamentLevelSelectionPanel;
        return name;
    }
}
