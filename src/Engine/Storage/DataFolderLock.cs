namespace ShuttleRally.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive OS lock on <see cref="FileName"/> in it, held for as
/// long as the game runs. The system lets go of it when the process ends, however it ends, so a
/// killed game never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "game.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>; null when another process holds it. A
    /// folder where no lock file can be made (read-only, missing) gives a lock that holds nothing:
    /// such a folder keeps no progress, so two games on it cannot lose any.
    /// </summary>
    public static DataFolderLock? TryTake(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only: a lock file left by an earlier session can still be locked for reading.
            try
            {
                return new DataFolderLock(File.Exists(path) ? Open(path, FileMode.Open, FileAccess.Read) : null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    /// <summary>True while a lock is really held (false for a folder that cannot hold one).</summary>
    public bool Held => _file != null;

    /// <summary>Lets go of the lock.</summary>
    public void Dispose() => _file?.Dispose();

    // FileShare.None is an exclusive lock on the file: flock on Unix, a share mode on Windows.
    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, bufferSize: 0);

    /// <summary>True when <paramref name="e"/> says another process holds the file locked.</summary>
    public static bool IsHeldElsewhere(IOException e)
    {
        const int windowsSharingViolation = unchecked((int)0x80070020);
        const int windowsLockViolation = unchecked((int)0x80070021);
        // On Unix the lock's refusal is EWOULDBLOCK, whose number differs between systems.
        var wouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;
        return e.HResult is windowsSharingViolation or windowsLockViolation || e.HResult == wouldBlock;
    }
}
