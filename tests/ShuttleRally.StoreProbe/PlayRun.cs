using System.Globalization;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Sdk.Ads;
using ShuttleRally.Testing;

namespace ShuttleRally.StoreProbe;

/// <summary>
/// The game as the desktop host puts it together on a data folder (its lock, game.log, save.db,
/// a checkpoint at every scene change), played headless without end: names typed, PLAY, matches
/// played by the bot, the results buttons. Each save write is printed before it starts and once
/// it has returned, for a test that kills this process at a random moment.
/// </summary>
internal static class PlayRun
{
    private static readonly string[] Names = { "Ana", "Bo", "Chidi", "Dara", "Eun", "Farah", "Gus" };

    public static int Run(string directory, int seed)
    {
        using var folderLock = DataFolderLock.TryTake(directory);
        if (folderLock == null)
        {
            Console.Out.WriteLine("refused");
            return 3;
        }
        // Unasked adverts load on real time and may cover a menu; off, a run is the same however
        // loaded the machine is. The suite is about the save, not the adverts.
        AdNetworks.Configure(new AdNetworkSettings { RequestedAdsOnly = true });
        using var log = DebugLog.ToFile(Path.Combine(directory, "game.log"));
        using var prefs = SqlitePrefs.Open(directory, log);
        var journal = new JournalingPrefs(prefs, Console.Out);
        var random = new Random(seed);
        var session = GameSession.InMainMenu(journal, seed, log);
        session.Runtime.Scenes.SceneLoaded += _ => prefs.CheckpointInBackground();
        Console.Out.WriteLine("started");
        Console.Out.Flush();
        while (true)
        {
            if (session.Match == null && !session.Play(Names[random.Next(Names.Length)])) return Fail("the menus brought no match up: " + session.DescribeMenu());
            var skill = random.Next(3) == 0 ? PlayerBot.Skill.RandomTiming : PlayerBot.Skill.Good;
            if (!session.PlayMatch(skill, random.Next())) return Fail("a match never ended");
            var key = random.Next(3) switch { 0 => Key.M, 1 => Key.Enter, _ => Key.R };
            if (key == Key.Enter && !session.Match!.Won) key = Key.R;
            if (!session.Leave(key)) return Fail($"{key} on the results screen led nowhere");
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    /// <summary>Prints "set" before each write and "done" once it has returned, a line each, flushed.</summary>
    private sealed class JournalingPrefs(IPrefs inner, TextWriter output) : IPrefs
    {
        public string? NotKeptReason => inner.NotKeptReason;
        public int GetInt(string key) => inner.GetInt(key);
        public string GetString(string key) => inner.GetString(key);

        public void SetInt(string key, int value)
        {
            var text = value.ToString(CultureInfo.InvariantCulture);
            Say("set", "int", key, text);
            inner.SetInt(key, value);
            Say("done", "int", key, text);
        }

        public void SetString(string key, string value)
        {
            Say("set", "string", key, value);
            inner.SetString(key, value);
            Say("done", "string", key, value);
        }

        private void Say(string what, string kind, string key, string value)
        {
            output.WriteLine($"{what}\t{kind}\t{key}\t{value}");
            output.Flush();
        }
    }
}
