namespace ShuttleRally.Sdk.RemoteConfig;

/// <summary>The configuration in a local file, read with the same size cap as a download.</summary>
public sealed class FileConfigSource(string path) : IRemoteConfigSource
{
    private readonly string _path = Path.GetFullPath(path);

    public string Describe() => _path;

    public async Task<byte[]> ReadAsync(CancellationToken cancel)
    {
        await using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
        return await CappedRead.ReadAsync(file, cancel).ConfigureAwait(false);
    }
}
