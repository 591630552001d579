using System.Runtime.InteropServices;
using Pomi.Engine;
using Pomi.Media;
using Pomi.Scene;

namespace Pomi.Desktop;

/// <summary>Puts the farm, its host and the window together, and plays until the window is closed.</summary>
internal static class Launcher
{
    private const string Icon = "Assets/Images/Screens/icon.png";

    public static void Play(Settings settings)
    {
        NativeHeap.KeepSmall();
        var log = new ConsoleLog();
        var folder = new AssetFolder(AssetFolder.ShippedRoot, log);
        var assets = new AssetStore(folder, log);
        var font = LoadFont(folder);

        // Opening the window and building the scene each take much of the first second, so they go side by side.
        var building = StartBuilding(settings, assets, font, new SystemLinks(folder), log, UserFolders.OfThisUser);
        // On Windows the window takes the program's own icon, which is drawn for each size that it is shown at.
        var icon = OperatingSystem.IsWindows() ? null : assets.LoadIcon(Icon, 128);
        using var window = new GameWindow(settings.WindowSize);
        var world = building.GetAwaiter().GetResult();

        var camera = window.Show();
        if (MathF.Abs(camera.Aspect - world.Camera.Aspect) > 0.01f || camera.SafeInset > 0)
        {
            world = Build(world.Host, camera, settings);
        }

        window.SetIconWhenLoaded(icon);
        using var sound = AudioOutput.Open(world.Mixer, log);
        using var renderer = new Renderer(assets, font);
        var loop = new GameLoop(window, renderer, world);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        world.Boot();
        loop.Run();

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            loop.Stop();
        }
    }

    /// <summary>
    /// Builds the farm that the settings ask for in the background: on a host that keeps progress in their data folder,
    /// or else in the user's, and seen through a camera of the window's size until the window tells its own.
    /// </summary>
    /// <returns>It fails with a <see cref="StartupException"/> when the settings ask for what the farm lacks.</returns>
    internal static Task<World> StartBuilding(
        Settings settings, IAssetStore assets, ITextMetrics text, ILinks links, ILog log, UserFolders user)
    {
        var saves = new FileSaveStore(settings.DataFolder ?? UserDataFolder(user, log), log);
        saves.CheckFolder();
        var host = new Host(assets, text, saves, links, log) { DeviceModel = settings.DeviceModel };
        var camera = new Camera(settings.WindowSize.Aspect);
        return Task.Run(() => Build(host, camera, settings));
    }

    private static World Build(Host host, Camera camera, Settings settings)
    {
        try
        {
            return FarmScene.Create(host, camera, settings.Seed, settings.Farm);
        }
        catch (ArgumentException problem)
        {
            throw new StartupException(problem.Message);
        }
    }

    private static Font LoadFont(AssetFolder folder)
    {
        try
        {
            return new Font(folder.Root);
        }
        catch (IOException problem)
        {
            throw new StartupException(problem.Message);
        }
    }

    /// <summary>
    /// Where a user's data is kept on their desktop, in a folder of the game's own: on Windows in their roaming
    /// application data, %APPDATA%; on macOS in ~/Library/Application Support; elsewhere in $XDG_DATA_HOME, or in
    /// ~/.local/share where that is not set to a whole path.
    /// </summary>
    internal static string UsualDataFolder(UserFolders user)
    {
        if (user.Platform == OSPlatform.Windows)
        {
            return user.RoamingData.TrimEnd('\\') + "\\PomisFarm";
        }

        string data = user.Platform == OSPlatform.OSX ? user.Home.TrimEnd('/') + "/Library/Application Support"
            : user.DataHome is ['/', ..] ? user.DataHome : user.Home.TrimEnd('/') + "/.local/share";
        return data.TrimEnd('/') + "/PomisFarm";
    }

    /// <summary>The usual folder, made if need be; the start-up's check of the folder then tries writing there.</summary>
    private static string UserDataFolder(UserFolders user, ILog log)
    {
        string usual = UsualDataFolder(user);
        try
        {
            Directory.CreateDirectory(usual);
            return usual;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Progress kept there lasts until the computer restarts, which is better than none. Trying the usual folder
            // as a save would tells why it cannot be made, in plain words.
            string standIn = Path.Combine(Path.GetTempPath(), "PomisFarm");
            string why = FileSaveStore.FindTrouble(usual) ?? e.Message.TrimEnd('.');
            log.Warn($"Progress cannot be kept in {usual}: {why}. It is kept in {standIn} for now.");
            return standIn;
        }
    }
}

/// <summary>What decides where a user's data is kept: their desktop, and the folders that it gives them.</summary>
/// <param name="RoamingData">The application data that follows a Windows user from one computer to another.</param>
/// <param name="DataHome">The XDG base directories' home of data, if it is set.</param>
internal sealed record UserFolders(OSPlatform Platform, string Home, string RoamingData, string? DataHome)
{
    public static UserFolders OfThisUser => new(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
}
