using System.Runtime.InteropServices;
using Pomi.Engine;
using Pomi.Media;
using Pomi.Scene;
using static SDL.SDL3;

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
        var building = StartBuilding(settings, assets, font, new SystemLinks(folder), log);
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
        Settings settings, IAssetStore assets, ITextMetrics text, ILinks links, ILog log)
    {
        var saves = new FileSaveStore(settings.DataFolder ?? UserDataFolder(log), log);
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

    private static string UserDataFolder(ILog log)
    {
        if (SDL_GetPrefPath("", "PomisFarm") is { } folder)
        {
            return folder;
        }

        // SDL could not make the folder. The runtime finds the same one, and trying it tells why in plain words.
        var root = OperatingSystem.IsWindows()
            ? Environment.SpecialFolder.ApplicationData
            : Environment.SpecialFolder.LocalApplicationData;
        var asItIs = Environment.SpecialFolderOption.DoNotVerify;
        string usual = Path.Combine(Environment.GetFolderPath(root, asItIs), "PomisFarm");
        string standIn = Path.Combine(Path.GetTempPath(), "PomisFarm");
        string why = FileSaveStore.FindTrouble(usual) ?? $"{SDL_GetError()}";
        log.Warn($"Progress cannot be kept in {usual}: {why}. It is kept in {standIn} for now.");
        return standIn;
    }
}
