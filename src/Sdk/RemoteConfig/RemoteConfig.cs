using System.Runtime.CompilerServices;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>
/// The run's remote configuration: the host names its source (<see cref="Configure"/>), or none when the
/// game takes no remote configuration. Each runtime has one client.
/// </summary>
public static class RemoteConfig
{
    private static readonly ConditionalWeakTable<Runtime, RemoteConfigClient> Clients = new();

    /// <summary>Where the configuration comes from; null when none is used.</summary>
    public static IRemoteConfigSource? Source { get; private set; }

    /// <summary>Host, at start-up: the source of every client made from now on.</summary>
    public static void Configure(IRemoteConfigSource? source) => Source = source;

    /// <summary>
    /// The source named by <paramref name="text"/>: an http or https address, otherwise a file path.
    /// False with a reason for another kind of address.
    /// </summary>
    public static bool TryParseSource(string text, out IRemoteConfigSource? source, out string error)
    {
        source = null;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The remote configuration source is empty.";
            return false;
        }
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            source = new HttpConfigSource(uri);
            return true;
        }
        // A drive letter reads as a one-letter scheme; any longer scheme is an address of a kind not fetched.
        if (uri != null && uri.Scheme.Length > 1 && text.Contains("://", StringComparison.Ordinal))
        {
            error = $"'{text}' is neither an http(s) address nor a file.";
            return false;
        }
        if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            error = $"'{text}' is not a usable file path.";
            return false;
        }
        source = new FileConfigSource(text);
        return true;
    }

    /// <summary>The client of <paramref name="runtime"/> reading <see cref="Source"/>, or null when there is none.</summary>
    public static RemoteConfigClient? ClientFor(Runtime runtime)
    {
        var source = Source;
        if (source == null) return null;
        return Clients.GetValue(runtime, rt => new RemoteConfigClient(source, rt.MainThread, rt.Log));
    }
}
