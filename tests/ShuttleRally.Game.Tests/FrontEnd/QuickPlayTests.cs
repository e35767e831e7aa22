/*
 * Tests the short start screen on which a name and one button lead straight into a match. The
 * helper wires a QuickPlay to a bare field and button; the tests then press Play and read the
 * outcome from the save and from the scene loader.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.FrontEnd;

namespace ShuttleRally.Game.Tests.FrontEnd;

public class QuickPlayTests
{
    /// <summary>
    /// The match scene is registered with an empty builder, so a load can be requested without
    /// building a match. The field and button are assigned before the first step, so the component
    /// has them from its first frame.
    /// </summary>
    private static (Runtime Runtime, QuickPlay Play, InputField Name) StartScreen(MemoryPrefs prefs)
    {
        var rt = new Runtime(prefs, seed: 3);
        rt.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, _ => { });
        var go = rt.CreateObject("Menu");
        var name = rt.CreateObject("Name").AddComponent<InputField>();
        var button = rt.CreateObject("Play").AddComponent<Button>();
        var play = go.AddComponent<QuickPlay>();
        play.nameField = name;
        play.playButton = button;
        new HeadlessHost(rt).Step();
        return (rt, play, name);
    }

    [Fact]
    public void Play_waits_for_a_name_and_then_starts_the_career_at_the_highest_unlocked_level()
    {
        var prefs = new MemoryPrefs();
        var (rt, play, name) = StartScreen(prefs);
        Assert.False(play.playButton!.Interactable);

        // Called directly, past the disabled button, so Play itself has to refuse an empty name.
        play.Play();
        Assert.False(rt.Loader.IsLoading);

        name.Text = "Ana";
        Assert.True(play.playButton.Interactable);
        play.Play();

        Assert.Equal("Ana", prefs.GetString(SavedKeys.PlayerName));
        // The empty save reads 0 for the unlocked level; both level values end up as 1.
        Assert.Equal((1, 0, 0, 1, 1), (prefs.GetInt(SavedKeys.Mode1v1), prefs.GetInt(SavedKeys.TournamentMode), prefs.GetInt(SavedKeys.WarmUpMode), prefs.GetInt(SavedKeys.Level), prefs.GetInt(SavedKeys.UnlockedLevel)));
        Assert.Equal(SceneNames.GamePlay, rt.Loader.LoadingScene);
    }

    /// <summary>
    /// 4 lies inside the career and is kept, 21 comes down to 20, and -3 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(21, 20)]
    [InlineData(-3, 1)]
    public void The_level_played_is_the_highest_unlocked_kept_within_the_career(int unlocked, int level)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(SavedKeys.PlayerName, "Ana");
        prefs.SetInt(SavedKeys.UnlockedLevel, unlocked);
        var (_, play, name) = StartScreen(prefs);
        Assert.Equal("Ana", name.Text);

        play.Play();

        Assert.Equal(level, prefs.GetInt(SavedKeys.Level));
    }
}
