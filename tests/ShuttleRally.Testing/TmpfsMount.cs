using System.Diagnostics;

namespace ShuttleRally.Testing;

/// <summary>
/// A small tmpfs mounted for one test: a disk that fills up, or is made read-only, for real.
/// Mounting needs root (CI has it); <see cref="TryCreate"/> says why when it is refused.
/// </summary>
public sealed class TmpfsMount : IDisposable
{
    private TmpfsMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>A fresh tmpfs of <paramref name="kibibytes"/>, or null with the reason it could not be mounted.</summary>
    public static TmpfsMount? TryCreate(int kibibytes, out string refusal)
    {
        refusal = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            refusal = "tmpfs mounts are a Linux thing";
            return null;
        }
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shuttlerally-mount-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", path);
        if (code == 0) return new TmpfsMount(path);
        Directory.Delete(path);
        refusal = $"mounting a tmpfs was refused ({error.Trim()})";
        return null;
    }

    /// <summary>Remounts it read-only: every write fails with EROFS, whoever asks.</summary>
    public void MakeReadOnly()
    {
        // A process killed a moment ago may still be letting go of its files.
        var (code, error) = (0, string.Empty);
        for (var attempt = 0; attempt < 50; attempt++)
        {
            (code, error) = Run("mount", "-o", "remount,ro", Path);
            if (code == 0) return;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"remount read-only failed: {error}");
    }

    /// <summary>Fills every free byte with a filler file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            // Whatever a smaller write still fits.
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
            // Full to the byte.
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover empty folder in /tmp is harmless.
        }
    }

    private static (int Code, string Error) Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
