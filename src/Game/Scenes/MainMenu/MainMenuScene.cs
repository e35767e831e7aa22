using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.FrontEnd;
using D = ShuttleRally.Game.Scenes.MainMenu.MainMenuSceneData;

namespace ShuttleRally.Game.Scenes.MainMenu;

/// <summary>
/// The main menu scene: every front-end screen as a panel over a 3D stage (the player's character, a
/// posed one and two confetti cannons). The panels' roots and shared things come first, then each
/// panel, then the references between them; the name entry decides the first view.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Runtime rt)
    {
        rt.CreateObject("Camera").AddComponent<Camera>().Background = D.Ground;
        rt.CreateObject("Loading").AddComponent<Loading>();

        var panels = MenuPanels.Build(rt);
        var name = NamePanel.Build(rt, panels);
        CharacterPanel.Build(rt, panels);
        MainMenuPanel.Build(rt, panels);
        var career = CareerPanel.Build(rt, panels);
        var tournament = TournamentPanel.Build(rt, panels);
        var rackets = RacketPanel.Build(rt, panels);
        SettingsPanel.Build(rt, panels);
        ExitPanel.Build(rt, panels);
        panels.Stage.Seal();
        AdvertButtons(rt, panels);

        name.modeSelectionImage = career.mode;
        name.flagSelection = tournament.flagSelection;
        name.t_LevelSelection = tournament.levelSelection;
        // The flag grid is wider than the gap between the stage's characters.
        panels.Stage.Root.GetComponent<MenuShowcase>()!.covers.Add(tournament.flagSelection);

        FocusStarts(panels, career, tournament, rackets);
    }

    // Where the keyboard and gamepad focus starts on the level lists and racket selection: the
    // chooser or the flags while shown, then the highest open level, the player's next match;
    // racket selection's play button, or the watch button of a locked racket.
    private static void FocusStarts(MenuPanels panels, LevelSelection career, TournamentLevelSelection tournament, RacketSelection rackets)
    {
        var careerStart = Canvas(panels.LevelSelectionPanel).FocusStart;
        careerStart.Add(career.mode.FindChild("Levels1v1Button")!.GetComponent<Button>()!);
        for (var i = career.levels.Count - 1; i >= 0; i--) careerStart.Add(career.levels[i].Button);

        var tournamentStart = Canvas(panels.TournamentLevelSelectionPanel).FocusStart;
        tournamentStart.Add(tournament.flagSelection.FindChild("Flag1")!.GetComponent<Button>()!);
        for (var i = tournament.levels.Count - 1; i >= 0; i--) tournamentStart.Add(tournament.levels[i].Button);

        var racketStart = Canvas(panels.RacketSelectionPanel).FocusStart;
        foreach (var button in new[] { rackets.nextButton, rackets.watchAdButton, rackets.watchAdButton2, rackets.watchAdButton3 })
            racketStart.Add(button.GetComponent<Button>()!);
    }

    // The exit question is the second pause panel, with its native advert; the settings show the big banner.
    private static void AdvertButtons(Runtime rt, MenuPanels panels)
    {
        var calls = rt.CreateObject("AdsCalling").AddComponent<adsCalling>();
        calls.pausePanel2 = panels.ExitPanel;
        foreach (var panel in new[] { panels.NamePanel, panels.CharacterSelectionPanel, panels.MainMenuPanel })
            Clicks(panel, "ExitButton").AddListener(calls.ShowPausePanel2);
        Clicks(panels.ExitPanel, "CancelButton").AddListener(calls.HidePusePanel);
        foreach (var panel in new[] { panels.MainMenuPanel, panels.LevelSelectionPanel, panels.TournamentLevelSelectionPanel, panels.RacketSelectionPanel })
            Clicks(panel, "SettingsButton").AddListener(calls.showNativeBanner);
        Clicks(panels.SettingsPanel, "BackButton").AddListener(calls.hideNativeBanner);
    }

    private static UiEvent Clicks(GameObject panel, string button) =>
        (panel.FindChild(button) ?? throw new InvalidOperationException(panel.Name + " has no " + button + ".")).GetComponent<Button>()!.OnClick;

    private static Canvas Canvas(GameObject panel) => panel.GetComponent<Canvas>()!;
}
