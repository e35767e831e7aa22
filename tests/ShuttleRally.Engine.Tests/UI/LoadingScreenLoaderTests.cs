/*
 * Loads are started through the runtime's loader and driven by host steps, with checks at chosen
 * moments of the sequence: the overlay shows at once and fades in, the scene is built behind it,
 * and the overlay fades out before loading ends. The small scene set used by the tests has to be
 * created before a load, since it registers the names and puts the menu on screen. It also records
 * what gets built and clicked. The last tests cover a rehearsal, in which the overlay is listed
 * for the host alone and the screen below stays in use.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class LoadingScreenLoaderTests
{
    /// <summary>
    /// Shared by the tests as both setting and record: build order goes into a list and clicks into
    /// a counter.
    /// </summary>
    private sealed class Scenes
    {
        public Scenes(UiFixture f)
        {
            f.Runtime.Scenes.Register("Menu", 0, rt =>
            {
                Built.Add("Menu");
                var canvas = rt.CreateObject("menuCanvas").AddComponent<Canvas>();
                var rect = rt.CreateObject("play", canvas.Transform).AddComponent<UiRect>();
                // The button lies in the middle of the screen, so a tap at the centre hits it
                // unless something above takes the press.
                rect.SizeDelta = new Vector2(400f, 200f);
                rect.GameObject.AddComponent<Image>();
                Play = rect.GameObject.AddComponent<Button>();
                Play.OnClick.AddListener(() => Clicks++);
            });
            f.Runtime.Scenes.Register("Game", 1, rt =>
            {
                Built.Add("Game");
                rt.CreateObject("court");
            });
            // The menu is loaded directly, without the loader and its overlay. The record is then
            // cleared, so that it holds only what a test causes.
            f.Runtime.Scenes.LoadSceneNow("Menu");
            Built.Clear();
        }

        public List<string> Built { get; } = new();
        /// <summary>
        /// Replaced each time the menu is built, while the click count carries on across builds.
        /// </summary>
        public Button Play { get; private set; } = null!;
        public int Clicks { get; set; }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Loads_the_scene_about_halfway_and_hides_within_its_time_whatever_the_time_scale(float timeScale)
    {
        var f = new UiFixture();
        var scenes = new Scenes(f);
        var loader = f.Runtime.Loader;
        f.Runtime.Time.TimeScale = timeScale;

        Assert.True(loader.LoadScene("Game"));
        Assert.True(loader.IsLoading);
        // The call only starts the load; building waits until later steps, when the overlay covers
        // the old scene.
        Assert.Empty(scenes.Built);
        Assert.True(loader.Overlay!.ActiveInHierarchy);

        f.Host.RunForSeconds(0.5);
        Assert.Empty(scenes.Built);
        // The scene is built at about 0.6 seconds, so the checks at 0.5 and 0.7 lie on either side
        // of it.
        f.Host.RunForSeconds(0.2);
        Assert.Equal(new[] { "Game" }, scenes.Built);
        Assert.Equal("Game", f.Runtime.Scenes.ActiveScene?.Name);
        Assert.True(loader.Overlay.ActiveInHierarchy);

        Assert.True(f.Host.RunUntil(() => !loader.IsLoading, limitSeconds: 1.0));
        Assert.False(loader.Overlay.ActiveInHierarchy);
        // Counted from the fixture's start. The lower bound catches a screen that vanishes too
        // early, the upper one a load that drags on.
        Assert.InRange(f.Runtime.Time.UnscaledTime, 1.2, 1.7);
    }

    [Fact]
    public void A_second_request_while_loading_is_ignored()
    {
        var f = new UiFixture();
        var scenes = new Scenes(f);

        f.Runtime.Loader.LoadScene("Game");
        // Ten steps are about a sixth of a second, well before the first scene is built, so a
        // second request that got through would show in the build record.
        f.Host.Step(10);
        Assert.False(f.Runtime.Loader.LoadScene("Menu"));
        f.Host.RunUntil(() => !f.Runtime.Loader.IsLoading, 3.0);

        Assert.Equal(new[] { "Game" }, scenes.Built);
        // Once the first load is over the same request is accepted, so the refusal is tied to
        // loading and not to the scene.
        Assert.True(f.Runtime.Loader.LoadScene("Menu"));
    }

    [Fact]
    public void Widgets_below_get_no_pointer_or_key_while_it_shows()
    {
        var f = new UiFixture();
        var scenes = new Scenes(f);
        // Gives the button a second way to be clicked, so that pointer and key are both tried
        // against the overlay; Tab then checks that focus can't move to it either.
        var binding = scenes.Play.GameObject.AddComponent<KeyBinding>();
        binding.Keys = new[] { Input.Key.Enter };
        f.Runtime.Loader.LoadScene("Menu");
        f.Host.Step();

        f.Tap(f.FromCentre(Vector2.Zero));
        f.KeyTap(Input.Key.Enter);
        f.KeyTap(Input.Key.Tab);

        Assert.Equal(0, scenes.Clicks);
        Assert.Null(f.Runtime.Ui.FocusedButton);
    }

    [Fact]
    public void The_screen_is_drawn_on_top_with_the_title_tip_and_progress_and_fades_in()
    {
        var f = new UiFixture();
        new Scenes(f);
        var loader = f.Runtime.Loader;
        loader.Title = "Career";
        loader.Tip = "Hold the buttons to walk";
        loader.LoadScene("Game");
        var list = new UiDrawList();

        f.Host.Step();
        f.Runtime.Ui.BuildDrawList(list);
        // Batches are in drawing order, so the last one is the topmost canvas.
        var first = list.Batches[^1];
        f.Host.RunForSeconds(0.6);
        f.Runtime.Ui.BuildDrawList(list);
        var top = list.Batches[^1];
        var texts = new List<string>();
        foreach (var c in list.Commands.Slice(top.Start, top.Count))
        {
            if (c.Kind == UiDrawKind.Text) texts.Add(c.Text!);
        }

        Assert.Same(loader.Overlay!.GetComponent<Canvas>(), top.Canvas);
        Assert.Contains("Career", texts);
        Assert.Contains("Hold the buttons to walk", texts);
        // Asks for a percentage that has moved on from zero, so a label that is never updated
        // fails.
        Assert.Contains(texts, t => t.EndsWith('%') && t != "0%");
        // The first command is the overlay's ground, and full alpha there means that the fade-in
        // is over.
        Assert.True(list.Commands[top.Start].Color.A == 255);
        Assert.InRange(loader.Progress, 0.45f, 0.6f);
        Assert.True(first.Count > 0);
    }

    [Fact]
    public void Decorate_gets_a_fresh_object_each_time_that_goes_away_when_the_screen_hides()
    {
        var f = new UiFixture();
        new Scenes(f);
        var loader = f.Runtime.Loader;
        var given = new List<GameObject>();
        // Runs once per load. What it creates hangs under the holder, so it goes when the holder
        // is destroyed.
        loader.Decorate = holder =>
        {
            given.Add(holder);
            f.Runtime.CreateObject("showcase", holder.Transform);
        };

        loader.LoadScene("Game");
        f.Host.RunUntil(() => !loader.IsLoading, 3.0);
        f.Host.Step();
        loader.LoadScene("Menu");
        f.Host.Step();

        // Two holders were handed out but one showcase is left, while the overlay object itself is
        // kept from one load to the next.
        Assert.Equal(2, given.Count);
        Assert.True(given[0].IsDestroyed);
        Assert.False(given[1].IsDestroyed);
        Assert.Single(f.Runtime.Objects, o => o.Name == "showcase");
        Assert.Single(f.Runtime.Objects, o => o.Name == "LoadingScreen");
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once_and_shows_nothing()
    {
        var f = new UiFixture();
        new Scenes(f);

        Assert.Throws<ArgumentException>(() => f.Runtime.Loader.LoadScene("Nowhere"));
        Assert.False(f.Runtime.Loader.IsLoading);
        // The name is checked before anything is set up, so the overlay hasn't even been created.
        Assert.Null(f.Runtime.Loader.Overlay);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(150)]
    public void A_scene_in_stages_is_built_behind_the_screen_which_fades_only_once_it_is_whole(int stages)
    {
        var f = new UiFixture();
        new Scenes(f);
        var built = 0;
        // Each yield ends a stage and hands control back, which lets the loader spread the build
        // over several steps.
        IEnumerable<string> Build(ShuttleRally.Engine.Core.Runtime rt)
        {
            for (var i = 0; i < stages; i++)
            {
                rt.CreateObject("part" + i);
                built++;
                yield return "part" + i;
            }
        }
        f.Runtime.Scenes.Register("Staged", 2, Build);
        var loader = f.Runtime.Loader;
        var covered = new List<bool>();
        // Notes whether the overlay was fully opaque when the scene was announced. The single true
        // expected below also shows that the event came only once.
        f.Runtime.Scenes.SceneLoaded += _ => covered.Add(loader.Overlay!.GetComponent<Canvas>()!.Alpha >= 1f);

        loader.LoadScene("Staged");
        f.Host.RunForSeconds(0.7);
        Assert.InRange(built, 1, stages);
        Assert.True(f.Host.RunUntil(() => !loader.IsLoading, limitSeconds: 5.0));

        Assert.Equal(stages, built);
        Assert.Equal(new[] { true }, covered);
        var shownFor = f.Runtime.Time.UnscaledTime;
        // Building starts at 0.6 seconds and takes one step of 1/60 second per stage, plus one.
        // Three stages end at about 0.67, so the minimum of 1.2 rules and the fade ends between
        // 1.5 and 1.6; 150 end at about 3.12, giving 3.42 to 3.52.
        var fullAt = 0.6 + (stages + 1) / 60.0;
        Assert.InRange(shownFor, Math.Max(1.2, fullAt) + 0.3, Math.Max(1.2, fullAt) + 0.4);
        Assert.Equal("Staged", f.Runtime.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void Its_opaque_ground_hides_what_is_below_while_fully_shown()
    {
        var f = new UiFixture();
        new Scenes(f);
        var loader = f.Runtime.Loader;
        var list = new UiDrawList();

        loader.LoadScene("Game");
        f.Host.Step();
        f.Runtime.Ui.BuildDrawList(list);
        var fadingIn = list.HiddenBatches;
        // By now the fade-in is over but the menu is still there. Its replacement at about 0.6
        // seconds has no canvas, which would leave nothing below to hide.
        f.Host.RunForSeconds(0.5);
        f.Runtime.Ui.BuildDrawList(list);

        Assert.Equal(0, fadingIn);
        // The count is also the index of the first batch that still needs drawing, here the
        // overlay's own.
        Assert.Equal(list.Batches.Length - 1, list.HiddenBatches);
        Assert.Same(loader.Overlay!.GetComponent<Canvas>(), list.Batches[list.HiddenBatches].Canvas);
    }

    [Fact]
    public void A_rehearsal_lists_for_the_host_alone_what_the_first_step_of_a_load_draws()
    {
        var f = new UiFixture();
        new Scenes(f);
        var loader = f.Runtime.Loader;
        loader.Title = "Career";
        loader.Decorate = holder => f.Runtime.CreateObject("showcase", holder.Transform).AddComponent<Image>().Color = Color32.White;
        var list = new UiDrawList();

        Assert.True(loader.Rehearse());
        f.Host.Step();
        f.Runtime.Ui.BuildDrawList(list);
        var onScreen = list.Batches.Length;
        // The same list object is refilled each time, so every result is taken out before the next
        // build.
        f.Runtime.Ui.BuildRehearsalList(list);
        var rehearsed = Drawn(list);
        // The host has drawn it; until the next step it stays out of both lists.
        loader.Overlay!.GetComponent<Canvas>()!.Rehearsed = true;
        f.Runtime.Ui.BuildDrawList(list);
        var drawnBeforeItEnds = list.Batches.Length;
        f.Runtime.Ui.BuildRehearsalList(list);
        var rehearsedAgain = list.Batches.Length;
        f.Host.Step();
        // Evaluated here and kept, because the load started next shows the overlay again.
        var ended = !loader.IsRehearsing && !loader.Overlay.ActiveInHierarchy;

        loader.LoadScene("Game");
        f.Host.Step();
        f.Runtime.Ui.BuildDrawList(list);

        Assert.Equal(1, onScreen);
        Assert.Equal(1, drawnBeforeItEnds);
        Assert.Equal(0, rehearsedAgain);
        Assert.True(ended);
        Assert.NotEmpty(rehearsed);
        // The point of a rehearsal: what the host draws ahead has to be the same in kind, colour
        // and text as what a real load shows first.
        Assert.Equal(Drawn(list), rehearsed);
        // On its first step the overlay is still fading in, so it may not hide the canvases below.
        Assert.Equal(0, list.HiddenBatches);
    }

    [Fact]
    public void A_rehearsal_takes_no_input_gives_way_to_a_load_and_waits_while_one_is_under_way()
    {
        var f = new UiFixture();
        var scenes = new Scenes(f);
        var loader = f.Runtime.Loader;

        loader.Rehearse();
        f.Host.Step();
        // Unlike a load, a rehearsal leaves the menu usable, so this tap has to reach the button
        // under it.
        f.Tap(f.FromCentre(Vector2.Zero));
        var clicks = scenes.Clicks;
        var loading = loader.IsLoading;
        // A load takes over from the rehearsal at once, and its canvas stops being marked as one,
        // which brings it back into the normal draw list.
        Assert.True(loader.LoadScene("Game"));
        var rehearsing = loader.IsRehearsing;
        f.Host.Step();

        Assert.Equal(1, clicks);
        Assert.False(loading);
        Assert.False(rehearsing);
        Assert.False(loader.Overlay!.GetComponent<Canvas>()!.Rehearsal);
        // While a load is under way the request is turned down with false and the load goes on
        // undisturbed.
        Assert.False(loader.Rehearse());
        Assert.True(f.Host.RunUntil(() => !loader.IsLoading, 3.0));
        Assert.Equal(new[] { "Game" }, scenes.Built);
    }

    // The top canvas's commands as kind and colour, which a fresh set of decorations keeps.
    private static List<(UiDrawKind Kind, Color32 Color, string? Text)> Drawn(UiDrawList list)
    {
        var top = list.Batches[^1];
        var drawn = new List<(UiDrawKind, Color32, string?)>();
        foreach (var c in list.Commands.Slice(top.Start, top.Count)) drawn.Add((c.Kind, c.Color, c.Text));
        return drawn;
    }
}
