/*
 * Loads the registered main menu on a save store that can claim its values are not kept. The money
 * and the notice are then looked up in the scene by object name, so renaming those objects breaks
 * the test.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game;
using ShuttleRally.Game.Scenes;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>A save that cannot be written is still shown, with one quiet notice under the menus.</summary>
public class SaveNoticeTests
{
    /// <summary>
    /// A null reason stands for a save that is kept. That row shows that the notice stays away in
    /// the normal case, with the same money on show.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("No space left on device", true)]
    public void The_menu_shows_the_saved_money_and_a_notice_only_when_progress_is_not_kept(string? reason, bool notice)
    {
        var prefs = new UnkeptPrefs(reason);
        prefs.SetInt(SavedKeys.TotalEarning, 500);
        var rt = new Runtime(prefs, seed: 3);
        GameSetup.Register(rt);
        rt.Scenes.LoadSceneNow(SceneNames.MainMenu);
        new HeadlessHost(rt).Step();

        Assert.Equal("$ 500", rt.Find("Money")!.FindChild("Value")!.GetComponent<Text>()!.Value);
        var shown = rt.Find("SaveNotice");
        Assert.Equal(notice, shown != null);
        if (notice) Assert.Contains("will not be kept", shown!.FindChild("Text")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Reads and writes go to a MemoryPrefs whatever the reason, so the two rows differ only in
    /// NotKeptReason.
    /// </summary>
    private sealed class UnkeptPrefs(string? reason) : IPrefs
    {
        private readonly MemoryPrefs _values = new();
        public string? NotKeptReason => reason;
        public int GetInt(string key) => _values.GetInt(key);
        public void SetInt(string key, int value) => _values.SetInt(key, value);
        public string GetString(string key) => _values.GetString(key);
        public void SetString(string key, string value) => _values.SetString(key, value);
    }
}
