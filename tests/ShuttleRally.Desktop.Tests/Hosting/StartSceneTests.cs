/*
 * Checks which registered scene the host opens, by name or by lowest build index, and that a
 * refusal returns null with an error text.
 */
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Desktop.Tests.Hosting;

public sealed class StartSceneTests
{
    /// <summary>
    /// The load callback does nothing, because picking a scene is tested here without opening it.
    /// </summary>
    private static Runtime WithScenes(params (string Name, int Index)[] scenes)
    {
        var runtime = new Runtime(new MemoryPrefs());
        foreach (var (name, index) in scenes) runtime.Scenes.Register(name, index, _ => { });
        return runtime;
    }

    [Fact]
    public void The_lowest_build_index_opens_first()
    {
        // Registered out of order, so taking the first one registered would give Menu and fail.
        var runtime = WithScenes(("Menu", 2), ("Logo", 0), ("Play", 1));
        Assert.Equal("Logo", DesktopHost.PickStartScene(runtime.Scenes, null, out _)?.Name);
    }

    [Fact]
    public void A_named_scene_opens_instead()
    {
        var runtime = WithScenes(("Logo", 0), ("Play", 1));
        Assert.Equal("Play", DesktopHost.PickStartScene(runtime.Scenes, "Play", out _)?.Name);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_there_are()
    {
        var runtime = WithScenes(("Logo", 0), ("Play", 1));

        // Names match by exact case: "play" does not find "Play", and the error lists the
        // registered names so the caller can correct it.
        Assert.Null(DesktopHost.PickStartScene(runtime.Scenes, "play", out var error));
        Assert.Contains("Logo, Play", error);
    }

    [Fact]
    public void No_scenes_is_refused()
    {
        Assert.Null(DesktopHost.PickStartScene(WithScenes().Scenes, null, out var error));
        Assert.NotEmpty(error);
    }
}
