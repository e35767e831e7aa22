/*
 * Creates the courts, characters, levels and flags once, up front, and hands them back as lists
 * whose order carries meaning. Build makes the courts and players first, then runs Level for the
 * career and the tournament, and last makes the player's flags. Level adds its opponent to a list
 * shared by both runs and hangs that opponent's flag on the opponent's name label. The HUD must
 * exist before Build, because flags are parented to its slots and labels point at its opponent
 * name text. RallyRig later adds movement and stroke objects to the same avatars.
 */
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// Who and where: the three courts, the four player characters with their four rackets, one level
/// object per career and tournament level each bringing its own opponent, and the country flags.
/// Everything starts inactive; the match controller's set-up activates what the save asks for.
/// </summary>
public sealed class MatchCast
{
    public required List<GameObject> Courts { get; init; }
    public required GameObject PlayersRoot { get; init; }
    public required List<GameObject> Players { get; init; }
    public required List<GameObject> CareerLevels { get; init; }
    public required List<GameObject> TournamentLevels { get; init; }
    /// <summary>
    /// Career opponents come first, then the tournament's: tournament level 1 sits at index
    /// CareerCount.
    /// </summary>
    public required List<GameObject> Opponents { get; init; }
    /// <summary>
    /// Holds the player's choices only, in the order of FlagArt.All; an opponent's flag is reached
    /// through its OpponenName.
    /// </summary>
    public required List<GameObject> Flags { get; init; }

    public static MatchCast Build(Runtime rt, Transform sceneRoot, GamePlayHud hud)
    {
        var courts = new List<GameObject>(3);
        for (var i = 0; i < 3; i++)
        {
            // The index is cast to CourtKind, so the enum's values decide which court the scene
            // receives as court1, court2 and court3.
            var court = CourtFactory.Build(rt, (CourtKind)i, sceneRoot);
            court.Transform.Position = new System.Numerics.Vector3(0f, 0f, RallySceneData.NetZ);
            court.SetActive(false);
            courts.Add(court);
        }

        var playersRoot = rt.CreateObject("Players1v1", sceneRoot);
        var players = new List<GameObject>(PlayerLooks.All.Count);
        for (var i = 0; i < PlayerLooks.All.Count; i++)
        {
            var player = CharacterFactory.Build(rt, PlayerLooks.All[i], playersRoot.Transform, "Player" + (i + 1));
            CharacterFactory.AddShadow(rt, player);
            Animate(player, PlayerLooks.All[i]);
            // RallyRig looks this component up and fills in the rest, so the rackets set here stay
            // on the one PlayerMovement.
            var movement = player.AddComponent<PlayerMovement>();
            movement.rackets = RacketFactory.BuildSet(rt, CharacterFactory.RacketHolder(player));
            player.SetActive(false);
            players.Add(player);
        }
        // The root is off as well as the players, so showing a player takes both switches.
        playersRoot.SetActive(false);

        var opponents = new List<GameObject>(OpponentRoster.All.Count);
        var careerRoot = rt.CreateObject("Levels", sceneRoot);
        var career = new List<GameObject>(OpponentRoster.CareerCount);
        // Levels count from 1 but the list from 0, so level 1 is career[0].
        for (var level = 1; level <= OpponentRoster.CareerCount; level++)
            career.Add(Level(rt, careerRoot.Transform, "Level" + level, OpponentRoster.Career(level), hud, opponents));
        var tournamentRoot = rt.CreateObject("T_Levels", sceneRoot);
        var tournament = new List<GameObject>(OpponentRoster.TournamentCount);
        for (var level = 1; level <= OpponentRoster.TournamentCount; level++)
            tournament.Add(Level(rt, tournamentRoot.Transform, "T_Level" + level, OpponentRoster.Tournament(level), hud, opponents));

        var flags = new List<GameObject>(FlagArt.Count);
        for (var i = 0; i < FlagArt.Count; i++) flags.Add(FlagImage(rt, hud.PlayerFlagSlot.Transform, FlagArt.All[i]).GameObject);

        return new MatchCast
        {
            Courts = courts,
            PlayersRoot = playersRoot,
            Players = players,
            CareerLevels = career,
            TournamentLevels = tournament,
            Opponents = opponents,
            Flags = flags,
        };
    }

    private static GameObject Level(Runtime rt, Transform root, string name, OpponentEntry entry, GamePlayHud hud, List<GameObject> opponents)
    {
        var level = rt.CreateObject(name, root);
        var opponent = CharacterFactory.Build(rt, entry.Look, level.Transform, entry.Name);
        CharacterFactory.AddShadow(rt, opponent);
        Animate(opponent, entry.Look);
        // Counts the opponents made so far, so it must run before the Add below. The count carries
        // on from career to tournament; with four designs, the fifth opponent gets 4 % 4 = 0, the
        // first design again.
        RacketFactory.Build(rt, (RacketKind)(opponents.Count % RacketFactory.Designs.Count), CharacterFactory.RacketHolder(opponent));
        var label = opponent.AddComponent<OpponenName>();
        label.opponentName = entry.Name;
        label.opponentNameText = hud.OpponentName;
        label.flag = FlagImage(rt, hud.OpponentFlagSlot.Transform, FlagArt.All[entry.FlagIndex]);
        opponents.Add(opponent);
        // Switches off the level rather than the opponent, so activating the level brings its
        // opponent along.
        level.SetActive(false);
        return level;
    }

    /// <summary>The avatar controller for the figure's build: walk blend on "Direction" and the stroke triggers.</summary>
    private static void Animate(GameObject character, CharacterLook look) =>
        character.AddComponent<Animator>().Controller = AvatarAnimations.Avatar(look.Build);

    private static Image FlagImage(Runtime rt, Transform slot, Flag flag)
    {
        var go = WidgetKit.Stretch(rt, "Flag." + flag.Country, slot);
        var image = go.AddComponent<Image>();
        image.Texture = flag.Texture;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 6f;
        image.OutlineColor = WidgetLook.Text;
        image.OutlineWidth = 2f;
        // The flag is only a picture, so it must not catch presses meant for controls.
        image.RaycastTarget = false;
        go.SetActive(false);
        return image;
    }
}
