/*
 * Checks the forward and backward hold buttons by calling their pointer methods directly on a
 * ControllerRig. A press raises the button's flag and starts the walking sound, a release undoes
 * both, and a locked button ignores the press. The buttons are reached through a static Instance,
 * which belongs to the rig built last.
 */
using ShuttleRally.Game.Match;

namespace ShuttleRally.Game.Tests.Match;

public sealed class HoldButtonTests
{
    [Fact]
    public void Holding_raises_the_flag_and_plays_the_footsteps_until_release()
    {
        var rig = ControllerRig.Build();
        var forward = ForwardBtn.Instance!;
        var backward = BackwardBtn.Instance!;
        // The rig leaves its buttons locked, and a locked button would ignore the presses below.
        rig.ForwardButton.Interactable = rig.BackwardButton.Interactable = true;

        forward.OnPointerDown();
        Assert.True(forward.isForward);
        Assert.True(rig.Gm.walk.IsPlaying);
        forward.OnPointerUp();
        Assert.False(forward.isForward);
        Assert.False(rig.Gm.walk.IsPlaying);

        backward.OnPointerDown();
        Assert.True(backward.isBackward);
        backward.OnPointerUp();
        Assert.False(backward.isBackward);
    }

    [Fact]
    public void A_press_while_locked_neither_walks_nor_sounds()
    {
        var rig = ControllerRig.Build();
        var forward = ForwardBtn.Instance!;

        // Nothing has unlocked the button since the rig was built, so this press arrives while it
        // is locked.
        forward.OnPointerDown();

        Assert.False(forward.isForward);
        Assert.False(rig.Gm.walk.IsPlaying);
    }

    [Fact]
    public void The_last_button_created_is_the_instance()
    {
        var first = ControllerRig.Build();
        var firstForward = ForwardBtn.Instance;
        var second = ControllerRig.Build();

        Assert.NotSame(firstForward, ForwardBtn.Instance);
        Assert.Same(second.ForwardButton.GameObject, ForwardBtn.Instance!.GameObject);
        Assert.NotNull(first);
    }
}
