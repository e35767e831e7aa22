/*
 * Checks how layers keep a stage apart from the world: which camera is the main one, which
 * renderers a pass draws and which light applies. The tests create components through the fixture,
 * move some of them to StageLayer and compare what RenderRegistry answers for each layer. xUnit
 * makes a new instance of the class for each test, so every test starts with its own fixture and
 * registry.
 */
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Viewport;

public class LayerTests
{
    private const int StageLayer = 2;

    private readonly EngineFixture _f = new();

    private RenderRegistry Registry => _f.Runtime.Rendering;

    [Fact]
    public void A_camera_of_another_layer_is_never_the_main_camera_even_when_it_came_first()
    {
        var stage = _f.Add<Camera>("stage camera");
        stage.CullingLayer = StageLayer;
        // The stage camera is the only one so far, so a fallback to the first camera registered
        // would fail here.
        Assert.Null(Registry.MainCamera);

        var world = _f.Add<Camera>("main camera");

        Assert.Same(world, Registry.MainCamera);
        // Leaves the stage camera as the only enabled one, and it still must not be chosen.
        world.Enabled = false;
        Assert.Null(Registry.MainCamera);
    }

    [Fact]
    public void Set_puts_everything_drawn_below_the_root_on_the_layer_inactive_parts_too()
    {
        var root = _f.Runtime.CreateObject("stage");
        var body = _f.Runtime.CreateObject("body", root.Transform);
        var mesh = body.AddComponent<MeshRenderer>();
        var hidden = _f.Runtime.CreateObject("racket", body.Transform);
        var racket = hidden.AddComponent<MeshRenderer>();
        // Switched off before Layers.Set runs. If Set skipped inactive children, the racket would
        // show up on the wrong layer once switched on.
        hidden.SetActive(false);
        var confetti = _f.Runtime.CreateObject("confetti", root.Transform).AddComponent<ParticleSystem>();
        var trail = _f.Runtime.CreateObject("trail", root.Transform).AddComponent<TrailRenderer>();
        var light = root.AddComponent<Light>();
        var outside = _f.Add<MeshRenderer>("court");

        Layers.Set(root, StageLayer);

        Assert.All(new[] { mesh.Layer, racket.Layer, confetti.Layer, trail.Layer, light.Layer }, l => Assert.Equal(StageLayer, l));
        Assert.Equal(Layers.World, outside.Layer);
    }

    [Fact]
    public void Each_pass_draws_only_its_own_layer()
    {
        var mesh = Mesh();
        var court = _f.Add<MeshRenderer>("court");
        court.Mesh = mesh;
        var character = _f.Add<MeshRenderer>("character");
        character.Mesh = mesh;
        character.Layer = StageLayer;
        var confetti = _f.Add<ParticleSystem>("confetti");
        confetti.Layer = StageLayer;

        Assert.True(RenderRegistry.IsDrawn(court, Layers.World));
        Assert.False(RenderRegistry.IsDrawn(court, StageLayer));
        Assert.False(RenderRegistry.IsDrawn(character, Layers.World));
        Assert.True(RenderRegistry.IsDrawn(character, StageLayer));
        Assert.False(RenderRegistry.IsDrawn(confetti, Layers.World));
        Assert.True(RenderRegistry.IsDrawn(confetti, StageLayer));

        // A matching layer is not enough: the object must also be active.
        character.GameObject.SetActive(false);
        Assert.False(RenderRegistry.IsDrawn(character, StageLayer));
    }

    [Fact]
    public void A_stage_is_lit_by_its_own_light_else_by_the_world_sun_and_its_light_never_lights_the_world()
    {
        var stageLight = _f.Add<Light>("stage light");
        stageLight.Layer = StageLayer;
        // Sun answers for the world alone, so a stage light by itself leaves it null.
        Assert.Null(Registry.Sun);
        Assert.Same(stageLight, Registry.SunFor(StageLayer));

        var sun = _f.Add<Light>("sun");
        Assert.Same(sun, Registry.Sun);
        Assert.Same(stageLight, Registry.SunFor(StageLayer));
        // No light is on layer 3, so the world sun is the answer there.
        Assert.Same(sun, Registry.SunFor(StageLayer + 1));
    }

    private static Mesh Mesh() => new("tri",
        new[] { System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY },
        new[] { System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitZ },
        new[] { Color32.White, Color32.White, Color32.White },
        new ushort[] { 0, 1, 2 });
}
