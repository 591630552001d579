/*
 * Starts the game without a window over real folders, and checks where progress is kept and what
 * is said when it cannot be. The constructor lays out a plain file, a usable folder and a locked
 * one under a temporary root, which Dispose removes. Started builds the game through Launcher, so
 * the choice of folder and its trial are the program's own. Two Started games over one folder, one
 * after the other, stand for a restart.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Pomi.Desktop;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static System.IO.UnixFileMode;

namespace Pomi.Tests.Saves;

/// <summary>The data folder, tried at the start as the program tries it, and then played with.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>A Windows user's roaming application data, which only Windows keeps progress in.</summary>
    private const string Roaming = @"C:\Users\Jane Doe\AppData\Roaming";

    private readonly string root = Directory.CreateTempSubdirectory("pomi-").FullName;

    public DataFolderTests()
    {
        File.WriteAllText(PathOf("file"), "");
        Directory.CreateDirectory(PathOf("kept"));
        Directory.CreateDirectory(PathOf("locked"));
        Lock(PathOf("locked"), isLocked: true);
    }

    public void Dispose()
    {
        // An immutable folder cannot be deleted, so the lock comes off before the root goes.
        Lock(PathOf("locked"), isLocked: false);
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("kept", null)]
    [InlineData("not/yet/made", null)]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("file/data", "ROOT/file is a file, not a folder")]
    [InlineData("locked", "the game has no permission to write there")]
    public void AFolderThatCannotKeepProgressIsSaidOnceAtTheStartAndPlayGoesOnWithoutIt(string place, string? why)
    {
        string data = PathOf(place);
        // Nothing is expected of a usable folder, and one full sentence of the others. ROOT stands
        // for the temporary root, whose name differs from run to run and cannot be written in an
        // attribute.
        string[] said = why is null
            ? []
            : [$"Progress cannot be kept in {data}: " + why.Replace("ROOT", root)
                + ". The game plays on without keeping it."];

        var game = new Started(data);
        Assert.Equal(said, game.SaidAtTheStart);
        var saves = game.World.Find<SaveLoadManager>();
        saves.mainSavedData.isMusicToggleOn = false;
        // Saved twice, so that a warning repeated at the second failure would show in the
        // comparison below.
        saves.SaveSavedData();
        saves.SaveSavedData();
        Assert.Equal(said, game.Warnings);

        var restarted = new Started(data);
        Assert.Equal(said, restarted.Warnings);
        // The switch was turned off before saving. It is still off after a restart only if the
        // folder kept it, and is back at its default, on, if not.
        Assert.Equal(why is not null, restarted.World.Find<SaveLoadManager>().mainSavedData.isMusicToggleOn);
        // The file that stands in the way of a folder must not be written to or replaced.
        Assert.Equal("", File.ReadAllText(PathOf("file")));
        if (why is null)
        {
            string[] kept = [.. Directory.GetFiles(data).Order().Select(Path.GetFileName)!];
            Assert.Equal(["levelSavedData.json", "mainSavedData.json"], kept);
        }
    }

    /// <summary>Without a folder given, each desktop's own for a user's data, whatever the desktop of the test.</summary>
    [Theory]
    [InlineData("LINUX", "/home/jane", null, "/home/jane/.local/share/PomisFarm")]
    [InlineData("LINUX", "/home/jane/", "/srv/jane data/", "/srv/jane data/PomisFarm")]
    [InlineData("LINUX", "/home/jane", "jane data", "/home/jane/.local/share/PomisFarm")]
    [InlineData("LINUX", "/home/jane", "", "/home/jane/.local/share/PomisFarm")]
    [InlineData("OSX", "/Users/jane", "/srv/jane data", "/Users/jane/Library/Application Support/PomisFarm")]
    [InlineData("WINDOWS", @"C:\Users\Jane Doe", "/srv/jane data", @"C:\Users\Jane Doe\AppData\Roaming\PomisFarm")]
    public void WithoutAFolderProgressIsKeptInTheUsersDataFolderOfTheirDesktop(
        string desktop, string home, string? dataHome, string kept)
    {
        // The data home counts only on Linux, and only as an absolute path: "jane data" and ""
        // both fall back to .local/share under the home. The Windows row gets its answer from
        // Roaming.
        var user = new UserFolders(OSPlatform.Create(desktop), home, Roaming, dataHome);

        Assert.Equal(kept, Launcher.UsualDataFolder(user));
    }

    [Fact]
    public void WithoutAFolderTheGameKeepsProgressInTheUsersDataFolder()
    {
        // The roaming folder is given too, but on Linux the files must turn up under the home.
        var user = new UserFolders(OSPlatform.Linux, PathOf("jane"), PathOf("roaming"), null);

        var game = new Started(null, user);
        game.World.Find<SaveLoadManager>().SaveSavedData();

        Assert.Equal([], game.Warnings);
        string[] kept = [.. Directory.GetFiles(PathOf("jane/.local/share/PomisFarm")).Order().Select(Path.GetFileName)!];
        Assert.Equal(["levelSavedData.json", "mainSavedData.json"], kept);
    }

    private string PathOf(string place) => Path.Combine(root, place);

    /// <summary>By its mode, or for root, whom no mode stops, by making it immutable.</summary>
    private static void Lock(string folder, bool isLocked)
    {
        // Execute stays set in both cases, so that a locked folder can still be entered and read
        // and only writing fails.
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UserRead | UserExecute | (isLocked ? 0 : UserWrite));
            return;
        }

        using var chattr = Process.Start("chattr", [isLocked ? "+i" : "-i", folder]);
        chattr.WaitForExit();
        // Without this check a chattr that failed would leave the folder writable, and the test
        // would blame the game.
        Assert.Equal(0, chattr.ExitCode);
    }

    /// <summary>The game that the program would play with its progress in a folder, without a window.</summary>
    private sealed class Started : HeadlessHost
    {
        /// <param name="data">None for the user's own.</param>
        public Started(string? data, UserFolders? user = null)
        {
            var settings = new Settings(new FarmOptions(), "", data, 1, new PixelSize(1280, 720));
            var (folder, font) = (new AssetFolder(AssetFolder.ShippedRoot, this), new Font(AssetFolder.ShippedRoot));
            var building = Launcher.StartBuilding(settings, folder, font, this, this, user ?? UserFolders.OfThisUser);
            // Copied before the world is awaited, so that warnings which come later are not taken
            // for ones said at the start.
            SaidAtTheStart = [.. Warnings];
            // A constructor cannot await, so it blocks here until the world is built. Only then
            // can it be booted.
            World = building.GetAwaiter().GetResult();
            World.Boot();
        }

        public string[] SaidAtTheStart { get; }
        public World World { get; }
    }
}
