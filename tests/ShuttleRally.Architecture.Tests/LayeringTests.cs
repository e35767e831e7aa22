using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game;
using ShuttleRally.Sdk.Analytics;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace ShuttleRally.Architecture.Tests;

/// <summary>
/// The folders of the game layer one way: the game's root holds only names; the subsystems, the art
/// and the sound hold behaviours and parts and never reach into the scene builders; the scenes build
/// from all of them; only the hosts use the scenes. Only the desktop host touches Raylib.
/// </summary>
public sealed class LayeringTests
{
    private const string GameRoot = "ShuttleRally.Game";
    private const string Scenes = "ShuttleRally.Game.Scenes";

    private static readonly System.Reflection.Assembly DesktopAssembly = typeof(DesktopHost).Assembly;

    private static readonly ArchUnitNET.Domain.Architecture Code = new ArchLoader().LoadAssemblies(
        typeof(Runtime).Assembly,
        typeof(Analytics).Assembly,
        typeof(SavedKeys).Assembly,
        DesktopAssembly,
        typeof(Raylib_cs.Raylib).Assembly).Build();

    [Fact]
    public void The_game_folders_use_each_other_without_a_cycle()
    {
        var cycle = FolderGraph.FindCycle(Code, GameRoot);
        Assert.True(cycle == null, "The game's folders use each other in a cycle: " + cycle);
    }

    [Fact]
    public void Only_the_hosts_use_the_scene_builders()
    {
        Types().That().ResideInNamespaceOrBelow(GameRoot).And().DoNotResideInNamespaceOrBelow(Scenes)
            .Should().NotDependOnAnyTypesThat().ResideInNamespaceOrBelow(Scenes)
            .Check(Code);
    }

    [Fact]
    public void The_game_root_holds_names_that_use_no_game_folder()
    {
        Types().That().ResideInNamespace(GameRoot)
            .Should().NotDependOnAnyTypesThat().ResideInNamespaceMatching(@"^ShuttleRally\.Game\..+")
            .Check(Code);
    }

    [Fact]
    public void Only_the_desktop_host_uses_raylib()
    {
        IObjectProvider<IType> raylib = Types().That().ResideInNamespaceOrBelow("Raylib_cs");
        Types().That().ResideInNamespaceOrBelow("ShuttleRally").And().DoNotResideInAssembly(DesktopAssembly)
            .Should().NotDependOnAnyTypesThat().ResideInNamespaceOrBelow("Raylib_cs")
            .Check(Code);
        Assert.NotEmpty(raylib.GetObjects(Code));
    }
}
