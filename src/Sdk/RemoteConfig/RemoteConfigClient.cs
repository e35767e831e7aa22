using System.Globalization;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Platform;

namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>
/// Fetches the application's configuration, a JSON object of keys, from its source off the game's
/// thread, within <see cref="Timeout"/> and <see cref="MaxBodyBytes"/>. The result is delivered on the
/// game's thread: <see cref="AppConfig"/> is replaced, then <see cref="FetchCompleted"/> is raised. A
/// failed fetch (an error, a timeout, an answer too large, not a JSON object) leaves an empty configuration.
/// </summary>
public sealed class RemoteConfigClient
{
    public const int MaxBodyBytes = 64 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly IRemoteConfigSource _source;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog? _log;
    private readonly Action<object?> _deliver;

    /// <summary>A client reading <paramref name="source"/> that delivers on <paramref name="mainThread"/> and says in <paramref name="log"/> how each fetch went.</summary>
    public RemoteConfigClient(IRemoteConfigSource source, MainThreadQueue mainThread, DebugLog? log = null, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(mainThread);
        _source = source;
        _mainThread = mainThread;
        _log = log;
        Timeout = timeout ?? DefaultTimeout;
        _deliver = s => Deliver((Fetched)s!);
    }

    /// <summary>The longest a fetch may take, answer included.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The configuration from the last completed fetch; empty before the first.</summary>
    public RuntimeConfig AppConfig { get; private set; } = RuntimeConfig.Empty;

    /// <summary>Raised on the game's thread when a fetch has completed, whether it succeeded or not.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>Starts a fetch and returns at once. Several may run; each completes in turn.</summary>
    public void FetchConfigs(UserAttributes user, AppAttributes app) => _ = FetchAsync();

    private async Task FetchAsync()
    {
        Fetched result;
        try
        {
            using var deadline = new CancellationTokenSource(Timeout);
            byte[] body;
            try
            {
                body = await _source.ReadAsync(deadline.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (deadline.IsCancellationRequested)
            {
                throw new TimeoutException("No answer within " + Timeout.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s.");
            }
            result = new Fetched(RuntimeConfig.Parse(body), new ConfigResponse(ConfigOrigin.Remote, true, string.Empty));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game goes on with an empty configuration.
            result = new Fetched(RuntimeConfig.Empty, new ConfigResponse(ConfigOrigin.Default, false, e.Message));
        }
        _mainThread.Post(_deliver, result);
    }

    private void Deliver(Fetched fetched)
    {
        var response = fetched.Response;
        _log?.Write(response.Succeeded
            ? "Remote configuration read from " + _source.Describe() + "."
            : "Remote configuration from " + _source.Describe() + " failed: " + response.Error);
        AppConfig = fetched.Config;
        FetchCompleted?.Invoke(fetched.Response);
    }

    private sealed record Fetched(RuntimeConfig Config, ConfigResponse Response);
}
