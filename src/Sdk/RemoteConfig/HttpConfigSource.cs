using System.Net;

namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>The configuration at an http or https address, read with a size cap.</summary>
public sealed class HttpConfigSource : IRemoteConfigSource
{
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        MaxAutomaticRedirections = 3,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // The client's own deadline covers the whole read; this only stops a forgotten request.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Uri _address;

    /// <exception cref="ArgumentException">The address is not an absolute http or https address.</exception>
    public HttpConfigSource(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{address}' is not an http or https address.", nameof(address));
        _address = address;
    }

    public string Describe() => _address.ToString();

    public async Task<byte[]> ReadAsync(CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _address);
        request.Headers.Accept.ParseAdd("application/json");
        using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new IOException($"The server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
        if (response.Content.Headers.ContentLength is > RemoteConfigClient.MaxBodyBytes)
            throw new IOException($"The answer is larger than {RemoteConfigClient.MaxBodyBytes} bytes.");
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return await CappedRead.ReadAsync(body, cancel).ConfigureAwait(false);
    }
}
