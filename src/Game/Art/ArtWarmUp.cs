using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Game.Sound;

namespace ShuttleRally.Game.Art;

/// <summary>
/// Builds every mesh, texture, controller and sound of the game once, on a worker thread, while
/// the logo shows, so that the first load of a match does not stall the loading screen. Everything
/// it touches is cached and immutable once made; a part still being made when the game asks for
/// it is simply waited for.
/// </summary>
public static class ArtWarmUp
{
    private static readonly Lazy<Task> Started = new(() => Task.Run(Run));

    /// <summary>Starts the warm-up the first time it is called; later calls return the same task.</summary>
    public static Task Start() => Started.Value;

    private static void Run()
    {
        // A private runtime: objects built here are thrown away, only the caches behind them stay.
        var rt = new Runtime(new MemoryPrefs());
        foreach (var kind in Enum.GetValues<CourtKind>()) CourtFactory.Build(rt, kind, null);
        foreach (var look in PlayerLooks.All) Character(rt, look);
        foreach (var entry in OpponentRoster.All) Character(rt, entry.Look);
        foreach (var kind in Enum.GetValues<RacketKind>()) _ = RacketFactory.Mesh(kind);
        _ = PropFactory.ShuttleMesh;
        _ = PropFactory.ShadowMesh;
        _ = PropFactory.MarkerMesh;
        _ = PropFactory.CoinMesh;
        _ = PropFactory.FootprintMesh;
        _ = PropFactory.MissDotMesh;
        _ = PropFactory.MissStemMesh;
        _ = CoinArt.HeadsFace;
        _ = CoinArt.TailsFace;
        _ = CoinArt.HeadsPick;
        _ = CoinArt.TailsPick;
        _ = FlagArt.All;
        SoundBank.All();
    }

    private static void Character(Runtime rt, CharacterLook look)
    {
        CharacterFactory.Build(rt, look, null);
        _ = AvatarAnimations.Avatar(look.Build);
        _ = AvatarAnimations.Showcase(look.Build);
        _ = AvatarAnimations.Poses(look.Build);
    }
}
