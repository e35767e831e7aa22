namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>Reads a stream to its end, failing once it passes the configuration's size cap.</summary>
internal static class CappedRead
{
    public static async Task<byte[]> ReadAsync(Stream stream, CancellationToken cancel)
    {
        var buffer = new byte[RemoteConfigClient.MaxBodyBytes + 1];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), cancel).ConfigureAwait(false);
            if (read == 0) return buffer.AsSpan(0, filled).ToArray();
            filled += read;
        }
        throw new IOException($"The configuration is larger than {RemoteConfigClient.MaxBodyBytes} bytes.");
    }
}
