/*
 * Steps showcase characters through a headless runtime and checks when their animator bools,
 * racket, name and controller change. Each test builds its own PropsFixture, whose save callback
 * fills the prefs before the runtime exists, then makes a character through ShowcaseCharacter or
 * LoadingShowcase and reads its state between steps. Menu characters alternate between idle and
 * the shot on a timer, while loading characters must stay idle. Expected step numbers rest on 60
 * steps per second.
 */
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Scenes;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Scenes.Props;
using ShuttleRally.Game.Staging;

namespace ShuttleRally.Game.Tests.Props;

public class CharacterAnimationsTests
{
    /// <summary>
    /// 2 s of idle and 1.2 s of shot, at 60 steps per second.
    /// </summary>
    private const int StepsPerShotCycle = 120 + 72;

    [Fact]
    public void A_menu_character_stands_idle_two_seconds_then_plays_the_shot_for_one_point_two_and_repeats()
    {
        var f = new PropsFixture();
        var showcase = ShowcaseCharacter.Menu(f.Runtime, null, PlayerLooks.Ace);
        var anim = showcase.GetComponent<Animator>()!;
        var shotStarts = new List<long>();
        var shotEnds = new List<long>();
        var wasShot = false;
        // Three cycles are 576 steps. The ten extra let each idle period run one step late and
        // still record the third shot's end, which the loop below indexes, while a fourth shot
        // stays out of reach.
        for (var step = 1; step <= StepsPerShotCycle * 3 + 10; step++)
        {
            f.Runtime.Step();
            var shot = anim.GetBool("IsShot");
            Assert.Equal(!shot, anim.GetBool("IsIdle"));
            // Both lists record the first step of the new state, so an end minus its start is the
            // number of steps the shot was held, as in 192 - 120 = 72.
            if (shot && !wasShot) shotStarts.Add(step);
            if (!shot && wasShot) shotEnds.Add(step);
            wasShot = shot;
        }

        Assert.Equal(3, shotStarts.Count);
        // Idle for 2 s counted frame by frame (the sum of the frame times may land one step late), then 1.2 s of shot.
        Assert.InRange(shotStarts[0], 120, 121);
        for (var i = 0; i < shotStarts.Count; i++)
        {
            Assert.Equal(72, shotEnds[i] - shotStarts[i]);
            if (i > 0) Assert.InRange(shotStarts[i] - shotEnds[i - 1], 120, 121);
        }
    }

    [Fact]
    public void The_showcase_controller_follows_the_bools_into_the_shot_and_back()
    {
        var f = new PropsFixture();
        var anim = ShowcaseCharacter.Menu(f.Runtime, null, PlayerLooks.Mira).GetComponent<Animator>()!;

        // The checks fall at 1.5 s, 2.5 s and 4 s: inside the first idle period (0 to 2 s), the
        // shot (2 to 3.2 s) and the second idle period (3.2 to 5.2 s).
        f.Host.RunForSeconds(1.5);
        Assert.Equal(AvatarAnimations.IdleState, anim.CurrentStateName);
        f.Host.RunForSeconds(1.0);
        // During a blend the state being entered counts; with no next state the current one is
        // read.
        Assert.Equal(AvatarAnimations.ShotState, anim.NextStateName ?? anim.CurrentStateName);
        f.Host.RunForSeconds(1.5);
        Assert.Equal(AvatarAnimations.IdleState, anim.NextStateName ?? anim.CurrentStateName);
    }

    [Fact]
    public void A_starting_idle_time_from_the_scene_shortens_the_first_idle_period()
    {
        var f = new PropsFixture();
        var showcase = ShowcaseCharacter.Menu(f.Runtime, null, PlayerLooks.Ace);
        // The idle timer counts up to 2 s, so starting at 1.5 s leaves 0.5 s, which is 30 steps or
        // 31 with float rounding.
        showcase.timeToChange = 1.5f;
        var anim = showcase.GetComponent<Animator>()!;

        Assert.True(f.Host.RunUntil(() => anim.GetBool("IsShot"), 1.0));
        Assert.InRange(f.Runtime.Time.StepCount, 30, 31);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    // Only an edited save holds these; the nearest racket shows.
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void A_menu_character_carries_the_saved_racket_only(int saved, int shown)
    {
        var f = new PropsFixture(save: p => p.SetInt(SavedKeys.Racket, saved));
        var showcase = ShowcaseCharacter.Menu(f.Runtime, null, PlayerLooks.Titan);
        // No racket is active before the first step, so the check after it proves that stepping
        // picks one from the save.
        Assert.Empty(PropsFixture.Shown(showcase.rackets));

        f.Runtime.Step();

        Assert.Equal(new[] { shown }, PropsFixture.Shown(showcase.rackets));
        Assert.Equal(4, showcase.rackets.Count);
    }

    [Fact]
    public void A_loading_character_shows_the_racket_and_the_name_and_never_plays_the_shot()
    {
        var f = new PropsFixture(save: p =>
        {
            p.SetInt(SavedKeys.Racket, 2);
            p.SetString(SavedKeys.PlayerName, "Rin");
        });
        var label = f.Label(f.Canvas());
        var showcase = ShowcaseCharacter.Loading(f.Runtime, null, PlayerLooks.Luna, label);
        var anim = showcase.GetComponent<Animator>()!;

        // Ten seconds is far beyond the 2 s after which a menu character would swing.
        for (var step = 0; step < HeadlessHost.StepsFor(10); step++)
        {
            f.Runtime.Step();
            Assert.False(anim.GetBool("IsShot"));
            Assert.Equal(AvatarAnimations.IdleState, anim.CurrentStateName);
            Assert.Null(anim.NextStateName);
        }
        Assert.Equal(new[] { 2 }, PropsFixture.Shown(showcase.rackets));
        Assert.Equal("Rin", label.Value);
        Assert.Equal(0f, showcase.timeToChange);
    }

    [Fact]
    public void The_loading_screen_is_dressed_with_the_saved_character_racket_and_name_each_time_it_shows()
    {
        var f = new PropsFixture(save: p =>
        {
            p.SetInt(SavedKeys.Character, 1);
            p.SetInt(SavedKeys.Racket, 3);
            p.SetString(SavedKeys.PlayerName, "Kai");
        });
        var rt = f.Runtime;
        rt.Scenes.Register("Next", 1, _ => { });
        // Four seconds keeps the overlay up through the 3.5 s loop below, which itself outlasts a
        // menu character's idle period.
        rt.Loader.MinimumSeconds = 4f;
        LoadingShowcase.Install(rt);

        rt.Loader.LoadScene("Next");
        var showcase = rt.Loader.Overlay!.GetComponentInChildren<CharacterAnimations>()!;
        var anim = showcase.GetComponent<Animator>()!;
        for (var step = 0; step < HeadlessHost.StepsFor(3.5); step++)
        {
            rt.Step();
            Assert.False(anim.GetBool("IsShot"));
        }

        Assert.True(showcase.isLoadingCharacter);
        Assert.Equal(new[] { 3 }, PropsFixture.Shown(showcase.rackets));
        Assert.Equal("Kai", rt.Loader.Overlay!.FindChild("PlayerName")!.GetComponent<Engine.UI.Text>()!.Value);
        // Saved character 1 must resolve to Mira. Same compares instances, so this also relies on
        // Showcase returning one shared controller per build.
        Assert.Same(AvatarAnimations.Showcase(PlayerLooks.Mira.Build), anim.Controller);

        Assert.True(f.Host.RunUntil(() => !rt.Loader.IsLoading, 2.0));
        // The overlay's character is checked one step after loading ends, which gives its
        // destruction a frame to take effect.
        f.Runtime.Step();
        Assert.True(showcase.GameObject.IsDestroyed);
    }
}
