/*
 * Feeds pointer states into the runtime's input and checks that a horizontal drag begun on the
 * drag area turns a posed character about its own up axis, while other pointer movement leaves it
 * alone. Build sets up the canvas, area and character. Press, Drag and Release each set one
 * pointer state and run one step, so a drag needs a Press step before it. Drag also sums the input
 * axis, from which the expected angle is worked out.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Props;

public class RotateCharacterTests
{
    private const float Speed = 300f;

    // Drags start on the drag area, which covers the middle of the 1920x1080 screen.
    private static readonly Vector2 OnArea = new(960f, 540f);
    /// <summary>
    /// The 600x800 area centred on the screen spans 660 to 1260 across and 140 to 940 down, so this
    /// point is outside it both ways.
    /// </summary>
    private static readonly Vector2 OffArea = new(100f, 100f);

    [Theory]
    [InlineData(80f)]
    [InlineData(-45f)]
    public void Dragging_over_the_character_turns_it_about_its_own_up_axis(float pixels)
    {
        var (f, character, turn) = Build();
        // With the character tilted, its own up differs from the world's, so a turn about the
        // wrong axis would show.
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        character.LocalRotation = tilted;
        var axis = 0f;

        Press(f, OnArea);
        Drag(f, OnArea + new Vector2(pixels, 0f), ref axis);

        // With a zero axis the expected rotation would equal the starting one, and the test would
        // pass without any turn.
        Assert.NotEqual(0f, axis);
        // An axis sum of 1 gives about -5.24 degrees, which the next line converts to radians.
        var degrees = -axis * Speed * 0.017453292f;
        // The right-hand factor is applied first, in the character's own frame, so this turns
        // about its own up and not the world's.
        var expected = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, character.LocalRotation) > 0.999999f, $"{character.LocalRotation} vs {expected}");
        // Its own up stays where it was: the turn is about it.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, tilted), character.Up) < 1e-5f);
        // The cross product of the old and new forward points along up for a positive turn, so a
        // drag to the right must give a negative one.
        Assert.Equal(MathF.Sign(-pixels), MathF.Sign(Vector3.Dot(Vector3.Cross(Vector3.Transform(Vector3.UnitZ, tilted), character.Forward), character.Up)));
        Assert.Same(character, turn.character);
    }

    [Fact]
    public void A_drag_that_started_off_the_character_or_a_pointer_just_moving_turns_nothing()
    {
        var (f, character, _) = Build();
        var axis = 0f;

        Press(f, OffArea);
        Drag(f, OffArea + new Vector2(200f, 0f), ref axis);
        Release(f, OffArea + new Vector2(200f, 0f));
        // Here the pointer is over the area but not held, which must not count as a drag.
        f.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = OnArea + new Vector2(150f, 0f) } });
        f.Runtime.Step();

        Assert.Equal(Quaternion.Identity, character.LocalRotation);
    }

    private static (PropsFixture, Engine.Core.Transform, RotateCharacter) Build()
    {
        var f = new PropsFixture();
        var canvas = f.Canvas();
        var area = f.Runtime.CreateObject("DragArea", canvas.Transform);
        area.AddComponent<UiRect>().SizeDelta = new Vector2(600f, 800f);
        area.AddComponent<Image>().Color = Engine.Rendering.Color32.Clear;
        var posed = ShowcaseCharacter.Posed(f.Runtime, null, PlayerLooks.Titan, 3, null);
        var turn = ShowcaseCharacter.MakeTurnable(posed.GameObject, area, Speed);
        f.Runtime.Step();
        return (f, posed.Transform, turn);
    }

    private static void Press(PropsFixture f, Vector2 at)
    {
        f.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Held = true, Pressed = true } });
        f.Runtime.Step();
    }

    private static void Drag(PropsFixture f, Vector2 to, ref float axis)
    {
        f.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = to, Held = true } });
        f.Runtime.Step();
        // The axis is read after the step that processed the movement, and added up so that the
        // caller's sum covers all its drags.
        axis += f.Runtime.Input.HorizontalAxis;
    }

    private static void Release(PropsFixture f, Vector2 at)
    {
        f.Runtime.Input.SetPointers(new[] { new PointerState { Id = 0, Position = at, Released = true } });
        f.Runtime.Step();
    }
}
