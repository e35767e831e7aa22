/*
 * Checks how the remote configuration client fetches a JSON object from a local test server or a
 * file and what it then reports. A fetch runs away from the game's thread and queues its result on
 * the runtime's MainThread, so nothing shows until the game steps. Most tests go through Fetch,
 * which makes a fresh game and client and lets Complete step the game until the answer arrives.
 * They then look at the response and at GetBool, whose default appears whenever no usable value
 * was brought.
 */
using System.Text;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Sdk.RemoteConfig;
using ShuttleRally.Testing;

namespace ShuttleRally.Sdk.Tests.RemoteConfig;

public sealed class RemoteConfigClientTests
{
    private const string Key = "adsOn";

    /// <summary>
    /// A fetch succeeds when the body is one whole JSON object, even if the key is absent or holds
    /// something other than a boolean. Broken JSON, a second object after the first, an array, a
    /// bare value or an empty body makes it fail.
    /// </summary>
    public static TheoryData<string, bool, bool> Answers => new()
    {
        // body, what "adsOn" reads with the default false, and whether the fetch counts as succeeded.
        { """{"adsOn": true}""", true, true },
        { """{"adsOn": false}""", false, true },
        { """{"other": true}""", false, true },
        { """{"adsOn": "true"}""", false, true },
        { """{"adsOn": 1}""", false, true },
        { """{"adsOn": null}""", false, true },
        { """{"adsOn": true} {"adsOn": true}""", false, false },
        { """{"adsOn": tru""", false, false },
        { """[true]""", false, false },
        { "true", false, false },
        { "", false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_json_boolean_under_the_key_counts(string body, bool expected, bool succeeded)
    {
        using var server = LocalConfigServer.Answering(body);
        var fetch = Fetch(new HttpConfigSource(server.Address));

        Assert.Equal(succeeded, fetch.Response.Succeeded);
        Assert.Equal(expected, fetch.Client.AppConfig.GetBool(Key, false));
        // Asks with the opposite default, so a GetBool that simply returned false for anything
        // unknown would be caught.
        Assert.True(fetch.Client.AppConfig.GetBool("missing", true));
    }

    [Fact]
    public void The_result_arrives_on_the_games_thread_at_its_next_step_not_before()
    {
        using var server = LocalConfigServer.Answering("""{"adsOn": true}""");
        var game = Game();
        var queue = game.MainThread;
        var client = new RemoteConfigClient(new HttpConfigSource(server.Address), queue);
        var seen = new List<int>();
        client.FetchCompleted += _ => seen.Add(Environment.CurrentManagedThreadId);

        client.FetchConfigs(new UserAttributes(), new AppAttributes());
        // Waits without stepping the game. The result is then known to be queued, and the two
        // checks below show that neither the event nor the new value has got out early.
        Assert.True(SpinWait.SpinUntil(() => queue.Pending > 0, TimeSpan.FromSeconds(10)));
        Assert.Empty(seen);
        Assert.False(client.AppConfig.GetBool(Key, false));

        game.Step();
        // The test itself calls Step, so its own thread is the game's thread. One entry also means
        // the event was raised once.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, seen);
        Assert.True(client.AppConfig.GetBool(Key, false));
    }

    [Fact]
    public void A_slow_server_times_out_and_leaves_an_empty_configuration()
    {
        using var server = LocalConfigServer.Answering("""{"adsOn": true}""", delay: TimeSpan.FromSeconds(10));
        var started = DateTime.UtcNow;
        var fetch = Fetch(new HttpConfigSource(server.Address), TimeSpan.FromMilliseconds(300));

        Assert.False(fetch.Response.Succeeded);
        Assert.Contains("No answer within", fetch.Response.Error, StringComparison.Ordinal);
        Assert.False(fetch.Client.AppConfig.GetBool(Key, false));
        // The server holds its answer for 10 seconds and the client gives up after 0.3. The limit
        // of 8 leaves room for a slow machine and still proves that the answer was not waited for.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8), "the fetch waited for the slow server");
    }

    /// <summary>
    /// Without a declared length the client can learn the size only while reading, so the limit has
    /// to hold there too and not just against the header.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_64_KiB_is_refused_whether_or_not_its_length_is_declared(bool declareLength)
    {
        // A valid object, so only the size can make it fail.
        var json = "{\"adsOn\": true, \"pad\": \"" + new string('x', RemoteConfigClient.MaxBodyBytes) + "\"}";
        using var server = LocalConfigServer.Answering(Encoding.UTF8.GetBytes(json), declareLength);
        var fetch = Fetch(new HttpConfigSource(server.Address));

        Assert.False(fetch.Response.Succeeded);
        Assert.Contains("larger than", fetch.Response.Error, StringComparison.Ordinal);
        Assert.False(fetch.Client.AppConfig.GetBool(Key, false));
    }

    [Fact]
    public void A_body_of_exactly_64_KiB_is_read()
    {
        var head = "{\"adsOn\": true, \"pad\": \"";
        // Takes off the head and the 2 closing characters, so the whole body comes to exactly
        // MaxBodyBytes. The characters are all ASCII, one byte each, which the next line confirms.
        // The limit is inclusive: this size is read and anything larger is refused.
        var json = head + new string('x', RemoteConfigClient.MaxBodyBytes - head.Length - 2) + "\"}";
        Assert.Equal(RemoteConfigClient.MaxBodyBytes, Encoding.UTF8.GetByteCount(json));
        using var server = LocalConfigServer.Answering(Encoding.UTF8.GetBytes(json), declareLength: false);

        Assert.True(Fetch(new HttpConfigSource(server.Address)).Client.AppConfig.GetBool(Key, false));
    }

    [Fact]
    public void An_error_status_or_a_closed_port_fails_calmly_and_a_later_fetch_can_succeed()
    {
        // The body is valid and would switch the key on, so only the status can make this fetch
        // fail.
        using (var server = LocalConfigServer.Answering("""{"adsOn": true}""", status: 503))
        {
            var fetch = Fetch(new HttpConfigSource(server.Address));
            Assert.False(fetch.Response.Succeeded);
            Assert.Contains("503", fetch.Response.Error, StringComparison.Ordinal);
        }

        // Nothing is expected to listen on this port, so the connection itself fails. That has to
        // come back as a failed response and not as an exception.
        var closed = Fetch(new HttpConfigSource(new Uri("http://127.0.0.1:1/config.json")));
        Assert.False(closed.Response.Succeeded);
        Assert.False(closed.Client.AppConfig.GetBool(Key, false));
    }

    [Fact]
    public void A_failed_fetch_replaces_what_an_earlier_one_brought_and_the_log_says_why()
    {
        var path = Path.Combine(Path.GetTempPath(), "shuttlerally-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, """{"adsOn": true}""");
        try
        {
            var log = DebugLog.InMemory();
            var game = Game();
            // One client makes both fetches, so the second result has to replace the first one's
            // values in the same AppConfig.
            var client = new RemoteConfigClient(new FileConfigSource(path), game.MainThread, log);
            Complete(client, game);
            Assert.True(client.AppConfig.GetBool(Key, false));

            File.Delete(path);
            var response = Complete(client, game);
            Assert.False(response.Succeeded);
            // The value falls back to the default; a failure does not keep the last good
            // configuration.
            Assert.False(client.AppConfig.GetBool(Key, false));
            Assert.Equal("Remote configuration read from " + path + ".", log.Lines[0]);
            Assert.StartsWith("Remote configuration from " + path + " failed: ", log.Lines[1], StringComparison.Ordinal);
        }
        finally
        {
            // File.Delete does nothing when the file is already gone, so this is fine after the
            // delete in the middle of the test.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Only http and https addresses and plain paths are accepted. Other schemes are refused, the
    /// file scheme included, and so is blank text.
    /// </summary>
    public static TheoryData<string, string?> Sources => new()
    {
        // text, the kind of source it names (null: refused).
        { "https://config.example.com/shuttlerally.json", nameof(HttpConfigSource) },
        { "http://127.0.0.1:8080/c.json", nameof(HttpConfigSource) },
        { "switch.json", nameof(FileConfigSource) },
        { "/etc/shuttlerally/switch.json", nameof(FileConfigSource) },
        { "ftp://example.com/switch.json", null },
        { "file:///tmp/switch.json", null },
        { "", null },
        { "   ", null },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_source_is_an_http_address_or_a_file_and_nothing_else(string text, string? kind)
    {
        var ok = Sdk.RemoteConfig.RemoteConfig.TryParseSource(text, out var source, out var error);

        // The three results have to agree: an accepted text gives a source and an empty error, a
        // refused one gives a null source and a message.
        Assert.Equal(kind != null, ok);
        Assert.Equal(kind, source?.GetType().Name);
        Assert.Equal(kind == null, error.Length > 0);
    }

    /// <summary>
    /// Makes a new game and client for each call, so no configuration carries over from one fetch
    /// to the next.
    /// </summary>
    private static (RemoteConfigClient Client, ConfigResponse Response) Fetch(IRemoteConfigSource source, TimeSpan? timeout = null)
    {
        var game = Game();
        var client = new RemoteConfigClient(source, game.MainThread, timeout: timeout);
        return (client, Complete(client, game));
    }

    /// <summary>Starts a fetch and plays the game's thread until it has completed.</summary>
    private static ConfigResponse Complete(RemoteConfigClient client, Runtime game)
    {
        ConfigResponse? response = null;
        void Done(ConfigResponse r) => response = r;
        client.FetchCompleted += Done;
        client.FetchConfigs(new UserAttributes(), new AppAttributes());
        // The step is part of the wait, because the result is handed over only when the game
        // steps; waiting alone would run into the time limit. SpinUntil calls the condition on
        // this thread, which keeps the event on the game's thread.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Step();
            return response != null;
        }, TimeSpan.FromSeconds(20)), "the fetch never completed");
        // Lets the same client be passed in again without this call's handler still listening.
        client.FetchCompleted -= Done;
        return response!;
    }

    private static Runtime Game() => new(new MemoryPrefs());
}
