/*
 * Checks how a held walk button behaves when the controls lock and reopen around a point. Ready
 * places the avatar inside its walking range with a rally running, Lock switches the buttons, and
 * Down, Up and Flag drive and read the button chosen by Hold. The tests then compare the button's
 * flag, the footsteps and the avatar's z position.
 */
using System.Numerics;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Match;

/// <summary>The hold buttons lock with the strokes between rallies; letting go still stops, and holding on walks again when the rally starts.</summary>
public sealed class HoldThroughLockTests
{
    /// <summary>
    /// A z inside the player's range. Walking forward lowers z, down to about 10.1, and walking
    /// backward raises it.
    /// </summary>
    private const float Middle = 11f;

    public enum Hold { Forward, Backward }

    [Theory]
    [InlineData(Hold.Forward)]
    [InlineData(Hold.Backward)]
    public void Letting_go_while_the_controls_are_locked_stops_the_walk_and_the_footsteps(Hold hold)
    {
        var rig = Ready();
        Down(hold);
        rig.RunSeconds(0.1);
        Lock(rig, true);

        Up(hold);
        // Read after the release, so any later change in z means the avatar kept walking.
        var z = rig.Gm.player1.Transform.Position.Z;
        rig.RunSeconds(0.2);

        Assert.False(Flag(hold));
        Assert.False(rig.Gm.walk.IsPlaying);
        Assert.Equal(z, rig.Gm.player1.Transform.Position.Z);
    }

    [Theory]
    [InlineData(Hold.Forward, true)]
    [InlineData(Hold.Backward, true)]
    // Pressed only once the controls were locked, and still held when they open.
    [InlineData(Hold.Forward, false)]
    [InlineData(Hold.Backward, false)]
    public void A_button_held_through_the_point_reset_walks_again_when_the_controls_open(Hold hold, bool pressedBeforeTheLock)
    {
        var rig = Ready();
        if (pressedBeforeTheLock) Down(hold);
        Lock(rig, true);
        if (!pressedBeforeTheLock) Down(hold);
        // The avatar walks itself to the end of its range meanwhile, which ends that walk.
        rig.RunSeconds(1);
        // Reaching the end of the range has cleared the flag although the button is still held, so
        // a raised flag further down can only come from the controls opening.
        Assert.False(Flag(hold));

        rig.Gm.Reset();
        rig.RunSeconds(0.2);

        Assert.True(Flag(hold));
        Assert.True(rig.Gm.walk.IsPlaying);
        var z = rig.Gm.player1.Transform.Position.Z;
        // The reset puts the avatar back at Middle, so z below 11 proves a new forward walk and z
        // above 11 a backward one.
        Assert.True(hold == Hold.Forward ? z < Middle : z > Middle, $"the avatar stood at {z}");
    }

    [Fact]
    public void Held_past_the_end_of_the_range_with_the_controls_open_it_stays_stopped()
    {
        var rig = Ready();
        Down(Hold.Forward);

        rig.RunSeconds(1);

        Assert.False(Flag(Hold.Forward));
        // Starting from 11, the avatar stops after about 0.9 units. The comparison is to one
        // decimal place.
        Assert.Equal(10.1f, rig.Gm.player1.Transform.Position.Z, 1);
    }

    private static ControllerRig Ready()
    {
        var rig = ControllerRig.Build();
        rig.StartRally(playerServes: true);
        rig.Gm.player1.Transform.Position = new Vector3(0f, 0f, Middle);
        // The reset point is moved too, so that a point reset returns the avatar to Middle and not
        // to the rig's usual spot.
        rig.Gm.player1ResetPosition.Transform.Position = new Vector3(0f, 0f, Middle);
        rig.RunSeconds(0.05);
        return rig;
    }

    /// <summary>
    /// Covers the buttons in gm.buttons; the jump button is not among them and keeps its state.
    /// </summary>
    private static void Lock(ControllerRig rig, bool locked)
    {
        foreach (var b in rig.Gm.buttons) b.GetComponent<Button>()!.Interactable = !locked;
    }

    private static void Down(Hold hold)
    {
        if (hold == Hold.Forward) ForwardBtn.Instance!.OnPointerDown();
        else BackwardBtn.Instance!.OnPointerDown();
    }

    private static void Up(Hold hold)
    {
        if (hold == Hold.Forward) ForwardBtn.Instance!.OnPointerUp();
        else BackwardBtn.Instance!.OnPointerUp();
    }

    private static bool Flag(Hold hold) => hold == Hold.Forward ? ForwardBtn.Instance!.isForward : BackwardBtn.Instance!.isBackward;
}
