using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Sound;
using ShuttleRally.Game.Staging;
using ShuttleRally.Game.Widgets;
using D = ShuttleRally.Game.Scenes.GamePlay.GamePlaySceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// The gameplay scene "GamePlay": one match from the walk-on through the toss and the rallies to
/// the last point. The save decides the match (mode, level, flag, character, racket, name).
/// </summary>
public static class GamePlayScene
{
    /// <summary>
    /// Builds every object, wire and setting of the scene, in stages that each fit in a frame beside the
    /// loading screen; each yield names the stage just built. The objects that outlive scenes (the ad
    /// manager among them) are made by the scene registration, before this.
    /// </summary>
    public static IEnumerable<string> Build(Runtime rt)
    {
        // The banner stays hidden over the match.
        rt.CreateObject("Loading").AddComponent<Loading>();

        var root = rt.CreateObject("GamePlay").Transform;
        var gm = rt.CreateObject("GameManager", root).AddComponent<GameManager>();
        gm.totalGamePoints = D.TotalGamePoints;
        gm.moreGamesUrl = D.MoreGamesUrl;
        MatchSounds.Wire(rt, root, gm);

        var hudCanvas = WidgetKit.Canvas(rt, "HudCanvas").GameObject;
        var hud = GamePlayHud.Build(rt, hudCanvas.Transform, D.TotalGamePoints);
        yield return "controls";

        var cast = MatchCast.Build(rt, root, hud);
        gm.court1 = cast.Courts[0];
        gm.court2 = cast.Courts[1];
        gm.court3 = cast.Courts[2];

        gm.players1v1 = cast.PlayersRoot;
        gm.players = cast.Players;
        gm.Levels = cast.CareerLevels;
        gm.t_Levels = cast.TournamentLevels;
        gm.flags = cast.Flags;
        for (var i = 0; i < cast.Courts.Count; i++) AddCrowdReaction(cast.Courts[i], gm);
        yield return "cast";

        var rally = RallyRig.Build(rt, new RallyRigRoots
        {
            Root = root,
            GameManager = gm,
            Players = cast.Players,
            Opponents = cast.Opponents,
            ShuttleMesh = PropFactory.ShuttleMesh,
            ShadowMesh = PropFactory.ShadowMesh,
        });
        gm.shuttle = rally.Shuttle;
        gm.player1ResetPosition = rally.PlayerResetPoint;
        gm.opponent1ResetPosition = rally.OpponentResetPoint;
        for (var i = 0; i < cast.Players.Count; i++) AddWalkOn(cast.Players[i], rally.PlayerResetPoint);
        for (var i = 0; i < cast.Opponents.Count; i++) AddWalkOn(cast.Opponents[i], rally.OpponentResetPoint);
        yield return "rally";

        // The pause panel carries a native advert, asked for each time it opens.
        var calls = rt.CreateObject("AdsCalling", root).AddComponent<adsCalling>();
        WireControls(gm, hud, calls);
        gm.playerName = hud.PlayerName;
        gm.playerPoint = hud.PlayerPoint;
        gm.opponentPoint = hud.OpponentPoint;
        gm.playerFlag = hud.PlayerFlagSlot;
        gm.opponentFlag = hud.OpponentFlagSlot;

        var announcement = GamePlayPanels.ServeAnnouncement(rt, hudCanvas.Transform);
        gm.startServingImage = announcement.Image;
        gm.startText = announcement.Heading;
        gm.servingNameText = announcement.Name;
        TossStage.Build(rt, root, hudCanvas.Transform, gm);
        CueRig.Build(rt, root, hudCanvas.Transform, gm, rally.ShuttleCock);

        gm.pausePanel = GamePlayPanels.PausePanel(rt, gm, calls);
        calls.pausePanel = gm.pausePanel;
        gm.nativePanel = GamePlayPanels.LeavingPanel(rt);

        var camera = AddCameraAndLight(rt, root, gm, rally.PlayerResetPoint.Transform);
        ResultsPanel.Build(rt, gm, camera, hudCanvas.GetComponent<Canvas>()!);
        yield return "panels";
    }

    private static void WireControls(GameManager gm, GamePlayHud hud, adsCalling calls)
    {
        // Strokes act on the press: timing is the game, and a held key must not add its hold time.
        hud.ShortButton.OnPress.AddListener(gm.ShortHitButton);
        hud.LongButton.OnPress.AddListener(gm.LongHitButton);
        hud.JumpButton.OnPress.AddListener(gm.JumpHitButton);
        hud.PauseButton.OnClick.AddListener(gm.PauseButton);
        hud.PauseButton.OnClick.AddListener(calls.ShowPausePanel);
        hud.ForwardButton.GameObject.AddComponent<ForwardBtn>();
        hud.BackwardButton.GameObject.AddComponent<BackwardBtn>();

        // The hold buttons lock with the strokes between rallies; all stay locked until the toss hands over.
        gm.buttons = new List<GameObject>
        {
            hud.ShortButton.GameObject, hud.LongButton.GameObject, hud.ForwardButton.GameObject, hud.BackwardButton.GameObject,
        };
        gm.jumpButton = hud.JumpButton.GameObject;
        for (var i = 0; i < gm.buttons.Count; i++) gm.buttons[i].GetComponent<Button>()!.Interactable = false;
        hud.JumpButton.Interactable = false;
    }

    private static void AddWalkOn(GameObject avatar, GameObject startPoint)
    {
        var walk = avatar.AddComponent<MoveToStartPoint>();
        walk.startPoint = startPoint.Transform;
        walk.speed = D.WalkOnSpeed;
    }

    private static void AddCrowdReaction(GameObject court, GameManager gm)
    {
        var crowd = CourtFactory.CrowdOf(court);
        var reaction = crowd.GameObject.AddComponent<CrowdReaction>();
        reaction.crowd = crowd;
        reaction.cheerSound = gm.audianceCheerSound;
        reaction.booSound = gm.audianceBooSound;
        reaction.reactionTime = SoundBank.CrowdCheer.Length;
    }

    private static Camera AddCameraAndLight(Runtime rt, Transform root, GameManager gm, Transform rest)
    {
        var cameraObject = rt.CreateObject("MainCamera", root);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = D.CameraFieldOfView;
        camera.NarrowestAspect = D.CameraNarrowestAspect;
        camera.Background = D.SkyColour;
        var follow = cameraObject.AddComponent<MatchCamera>();
        follow.gameManager = gm;
        follow.rest = rest;
        follow.offset = D.CameraOffset;
        follow.lookOffset = D.CameraLookOffset;
        follow.shuttleFollow = D.CameraShuttleFollow;
        follow.playerSideFollow = D.CameraPlayerSideFollow;
        follow.ease = D.CameraEase;

        var sun = rt.CreateObject("Sun", root);
        sun.Transform.EulerAngles = D.SunEuler;
        var light = sun.AddComponent<Light>();
        light.Color = D.SunColour;
        light.Intensity = D.SunIntensity;
        light.Ambient = D.Ambient;
        return camera;
    }
}
