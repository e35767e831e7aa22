/*
 * Checks how the data folder is chosen and created. Resolve is given the platform, the environment
 * lookup and the base folders as arguments, so the rules of each system can be tested on whichever
 * one runs the tests. TryCreate is tried on real temporary folders, once where it can succeed and
 * once where it cannot.
 */
using System.Runtime.InteropServices;
using ShuttleRally.Engine.Storage;

namespace ShuttleRally.Engine.Tests.Storage;

public class DataDirectoryTests
{
    private const string AppName = "ShuttleRally";
    private const string Home = "/home/ana";
    private const string AppData = @"C:\Users\ana\AppData\Roaming";

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset and falls back to the home folder. The
    /// Windows expectation uses Path.Combine because the separator follows the system running the
    /// test.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases() => new()
    {
        // os, XDG_DATA_HOME, override, expected
        { "linux", null, null, "/home/ana/.local/share/shuttlerally" },
        { "linux", "", null, "/home/ana/.local/share/shuttlerally" },
        { "linux", "/data/xdg", null, "/data/xdg/shuttlerally" },
        { "linux", "relative/xdg", null, "/home/ana/.local/share/shuttlerally" },
        { "windows", null, null, Path.Combine(AppData, "ShuttleRally") },
        { "macos", null, null, "/home/ana/Library/Application Support/ShuttleRally" },
        { "linux", "/data/xdg", "/games/save", "/games/save" },
        { "windows", null, "/games/save", "/games/save" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_the_folder_for_the_system_with_the_command_line_winning(string os, string? xdg, string? overridePath, string expected)
    {
        var platform = os switch { "windows" => OSPlatform.Windows, "macos" => OSPlatform.OSX, _ => OSPlatform.Linux };

        // The lookup answers for XDG_DATA_HOME alone; other names get null, so the machine's real
        // environment cannot affect the result.
        var resolved = DataDirectory.Resolve(AppName, overridePath, platform, name => name == "XDG_DATA_HOME" ? xdg : null, Home, AppData);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_directory()
    {
        Assert.Equal(Path.GetFullPath("my-save"), DataDirectory.Resolve(AppName, "my-save"));
    }

    [Fact]
    public void Creating_reports_a_folder_that_cannot_be_made()
    {
        using var dir = new TempDirectory();
        // A plain file where a parent folder is needed makes creation fail without relying on
        // permissions.
        File.WriteAllText(Path.Combine(dir.Path, "file"), "x");

        Assert.True(DataDirectory.TryCreate(Path.Combine(dir.Path, "a", "b"), out var none));
        Assert.Null(none);
        Assert.True(Directory.Exists(Path.Combine(dir.Path, "a", "b")));
        Assert.False(DataDirectory.TryCreate(Path.Combine(dir.Path, "file", "b"), out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
