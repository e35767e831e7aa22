/*
 * Assembles the racket selection screen once and hands its parts to a RacketSelection component,
 * which takes the presses from then on. Build adds that component first, because the helpers and
 * buttons need its racketNo and its methods, then fills its fields with what each helper makes.
 * Models, spec cards and prices go into parallel lists, so one racket index must mean the same
 * racket in all of them. The models hang under the shared holder from MenuPanels, while the cards
 * and buttons belong to the panel itself.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.MainMenu.MatchPanelsData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// Racket selection over a level list: the four rackets floating over the middle pedestal of the
/// stage (a drag turns them), arrows at their sides, the card of the racket on show, and under it
/// either PLAY or, for a locked racket, its watch button with the videos watched against the price.
/// </summary>
public static class RacketPanel
{
    private static readonly KeyHint LeftKeys = new("←", new[] { Key.Left }, new[] { GamepadButton.DPadLeft, GamepadButton.LeftShoulder });
    private static readonly KeyHint RightKeys = new("→", new[] { Key.Right }, new[] { GamepadButton.DPadRight, GamepadButton.RightShoulder });
    private static readonly KeyHint PlayKeys = new("Enter", new[] { Key.Enter }, new[] { GamepadButton.South });

    public static RacketSelection Build(Runtime rt, MenuPanels panels)
    {
        var root = panels.RacketSelectionPanel;
        var panel = root.Transform;
        // Added before any widget: its methods are passed below as press handlers, and its
        // racketNo decides which model and card start visible.
        var rackets = root.AddComponent<RacketSelection>();
        PanelParts.StageCover(rt, panel, panels);
        Models(rt, panels, rackets);
        TurnArea(rt, panel, panels);
        PanelParts.Title(rt, panel, D.RacketTitle);

        MenuButtons.Make(rt, panel, "LeftBtn", Placement.Centre(D.StepCentre - new Vector2(D.StepReach, 0f), D.StepSize), "←", WidgetLook.StepButton, LeftKeys,
            rackets.LeftBtn);
        MenuButtons.Make(rt, panel, "RightBtn", Placement.Centre(D.StepCentre + new Vector2(D.StepReach, 0f), D.StepSize), "→", WidgetLook.StepButton, RightKeys,
            rackets.RightBtn);

        // Entry i of racketSpecs and racketPrice belongs to the model at entry i of rackets, which
        // Models has already filled. D.RacketPrices, D.RacketSpecs and RacketFactory.Designs
        // therefore each need at least RacketCount entries in the same order, or the index runs
        // out of range or pairs a racket with another's data.
        for (var i = 0; i < RacketSelection.RacketCount; i++)
        {
            var card = SpecCard(rt, panel, i);
            card.SetActive(i == rackets.racketNo);
            rackets.racketSpecs.Add(card);
            rackets.racketPrice.Add(D.RacketPrices[i]);
        }

        // PLAY and the three watch buttons share D.ActionOffset. Only PLAY is left active here, so
        // showing a watch button means hiding PLAY, or the two overlap.
        rackets.nextButton = MenuButtons.Make(rt, panel, "NextButton", Placement.Centre(D.ActionOffset, D.PlaySize), D.PlayWord, WidgetLook.MenuButton, PlayKeys,
            rackets.NextBtn).GameObject;
        (rackets.watchAdButton, rackets.watchedAdsText) = WatchButton(rt, panel, "WatchAdButton", rackets.WatchAdsButton);
        (rackets.watchAdButton2, rackets.watchedAdsText2) = WatchButton(rt, panel, "WatchAdButton2", rackets.WatchAdsButton2);
        (rackets.watchAdButton3, rackets.watchedAdsText3) = WatchButton(rt, panel, "WatchAdButton3", rackets.WatchAdsButton3);
        // After the racket's own buttons, so Tab reaches those first.
        PanelParts.Back(rt, panel, rackets.BackBtn);
        PanelParts.Settings(rt, panel, rackets.SettingsButton);

        rackets.levelSelectionPanel = panels.LevelSelectionPanel;
        rackets.tournamentLevelSelectionPanel = panels.TournamentLevelSelectionPanel;
        rackets.allRackets = panels.AllRackets;
        rackets.buttonSound = panels.ButtonSound;
        rackets.settingsPanel = panels.SettingsPanel;
        rackets.cannon1 = panels.Cannon1;
        rackets.cannon2 = panels.Cannon2;
        rackets.totalEarning = panels.MoneyLabel;
        rackets.nativePanel = panels.NativePanel;
        return rackets;
    }

    // One model of each racket in the holder, centred on it; the first one shows.
    private static void Models(Runtime rt, MenuPanels panels, RacketSelection rackets)
    {
        var holder = panels.AllRackets.Transform;
        // The right-hand rotation applies first: the racket tilts about its z axis, then the
        // tilted racket turns about the vertical. Swapping the factors would give a different
        // pose. The data is in degrees, hence the conversion to radians.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, D.RacketTurn * MathF.PI / 180f) *
                   Quaternion.CreateFromAxisAngle(Vector3.UnitZ, D.RacketTilt * MathF.PI / 180f);
        for (var i = 0; i < RacketSelection.RacketCount; i++)
        {
            // The cast ties the loop index to the order of RacketKind, so reordering that enum
            // also changes which price and specs a model gets.
            var model = RacketFactory.Build(rt, (RacketKind)i, holder);
            model.Transform.LocalScale = new Vector3(D.RacketScale);
            model.Transform.LocalRotation = turn;
            // Puts the racket's middle, not its origin, at RacketRise. The middle lies half the
            // scaled length up the model's own y axis, so that offset is rotated and subtracted.
            // With no rotation, a scaled length of 2 and a rise of 3, the origin goes to y = 2 and
            // the middle to y = 3.
            model.Transform.LocalPosition = new Vector3(0f, D.RacketRise, 0f) - Vector3.Transform(new Vector3(0f, RacketFactory.Length * D.RacketScale * 0.5f, 0f), turn);
            model.SetActive(i == rackets.racketNo);
            rackets.rackets.Add(model);
        }
    }

    // A clear box over the racket takes the drags that turn the rackets' holder.
    private static void TurnArea(Runtime rt, Transform panel, MenuPanels panels)
    {
        var stage = panels.Stage;
        // Uses the same rise as the models, so the drag box is centred where their middles are.
        var centre = panels.AllRackets.Transform.LocalPosition + new Vector3(0f, D.RacketRise, 0f);
        var middle = stage.ToViewOffset(centre, Canvas.ReferenceHeight);
        var corner = stage.ToViewOffset(centre + new Vector3(D.RacketDragBox.X * 0.5f, D.RacketDragBox.Y * 0.5f, 0f), Canvas.ReferenceHeight);
        // Doubling the centre-to-corner distance gives the full size, and the y flip makes the
        // height positive, as view offsets grow downward. A middle of (100, 50) and a corner of
        // (180, -70) give a box of 160 by 240.
        var area = WidgetKit.Rect(rt, "RacketTurnArea", panel, middle, (corner - middle) * 2f * new Vector2(1f, -1f));
        area.GameObject.AddComponent<Image>().Color = Color32.Clear;
        ShowcaseCharacter.MakeTurnable(panels.AllRackets, area.GameObject, D.RacketTurnSpeed);
    }

    // The racket's name over its weight, balance and flex.
    private static GameObject SpecCard(Runtime rt, Transform panel, int index)
    {
        var design = RacketFactory.Designs[index];
        var card = WidgetKit.Place(rt, "RacketSpec" + (index + 1), panel, Placement.Centre(D.SpecCardOffset, D.SpecCardSize)).GameObject;
        WidgetKit.Panel(card, WidgetLook.Card);
        WidgetKit.Label(rt, "Name", card.Transform, design.DisplayName.ToUpperInvariant(), new TextStyle(D.SpecNameSize, WidgetLook.Accent, Bold: true),
            D.SpecNameOffset, D.SpecNameBox);
        var values = D.RacketSpecs[index];
        for (var c = 0; c < D.SpecCaptions.Length; c++)
        {
            // Spreads the columns evenly about the card's centre: three captions stand at -1, 0
            // and 1 column widths, four at -1.5, -0.5, 0.5 and 1.5. The racket's row of values
            // needs an entry for each caption.
            var x = (c - (D.SpecCaptions.Length - 1) * 0.5f) * D.SpecColumnWidth;
            WidgetKit.Label(rt, D.SpecCaptions[c], card.Transform, D.SpecCaptions[c], new TextStyle(D.SpecCaptionSize, WidgetLook.MutedText, Bold: true),
                new Vector2(x, 0f) + D.SpecCaptionOffset, D.SpecLineBox);
            WidgetKit.Label(rt, D.SpecCaptions[c] + "Value", card.Transform, values[c], new TextStyle(D.SpecValueSize, WidgetLook.Text, Bold: true),
                new Vector2(x, 0f) + D.SpecValueOffset, D.SpecLineBox);
        }
        return card;
    }

    // Hidden until its racket is shown locked: a padlock, what it asks, and the videos watched against the price.
    private static (GameObject Button, Text Progress) WatchButton(Runtime rt, Transform panel, string name, Action press)
    {
        var button = WidgetKit.Button(rt, panel, name, Placement.Centre(D.ActionOffset, D.WatchSize), null, WidgetLook.PrimaryDialogButton);
        button.Button.OnClick.AddListener(press);
        WidgetKit.LockPicture(rt, button.Transform, "Lock", Placement.Centre(D.WatchLockOffset, D.WatchLockSize));
        WidgetKit.Label(rt, "Caption", button.Transform, D.WatchWord, new TextStyle(D.WatchTextSize, WidgetLook.Text, Bold: true), D.WatchCaptionOffset, D.WatchCaptionBox);
        // Starts empty and is returned with the button, so that the selection can write the count
        // into it.
        var progress = WidgetKit.Label(rt, "Progress", button.Transform, string.Empty, new TextStyle(D.WatchProgressSize, WidgetLook.Accent, Bold: true),
            D.WatchProgressOffset, D.WatchProgressBox);
        button.GameObject.SetActive(false);
        return (button.GameObject, progress);
    }
}
