using System.Runtime.InteropServices;
using Pomi.Engine;
using Pomi.Media;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>The native window and its GL surface. It is used on the main thread, and stays hidden until it is shown.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Pomi's Farm";

    /// <summary>Leaves room for the window's frame.</summary>
    private const float MaxShareOfDisplay = 0.9f;

    private readonly SDL_Window* window;
    private Task<SKBitmap?>? pendingIcon;

    /// <exception cref="StartupException">There is no display, or no GL.</exception>
    public GameWindow(PixelSize size)
    {
        SDL_SetAppMetadata(Title, "", "PomisFarm");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        // Wayland cannot be reached without this folder, and its library complains aloud when it is tried.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null or "")
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm"u8);
        }

        QuietenX11();

        // With no display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new StartupException("There is no display to open a window on.");
        }

        GlSurface.ChooseFormat();
        size = ScaledForDisplay(size);
        window = SDL_CreateWindow(Title, size.Width, size.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
        {
            throw StartupException.FromSdl("Cannot open an OpenGL window");
        }

        SDL_SetWindowMinimumSize(window, PixelSize.Smallest.Width, PixelSize.Smallest.Height);
        Surface = new GlSurface(window);
    }

    public GlSurface Surface { get; }

    public PixelSize Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new PixelSize(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Pixels to one of the points in which the mouse is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(window);

    public bool IsInSight => !Is(SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED);

    /// <summary>Shows the window, and gives the camera for the size that the system has let it have.</summary>
    public Camera Show()
    {
        SDL_ShowWindow(window);
        SDL_SyncWindow(window);
        SDL_Rect safe;
        float inset = SDL_GetWindowSafeArea(window, &safe) ? safe.x * PixelDensity : 0;
        var size = Size;
        return new Camera(size.Aspect, inset * Camera.ScreenHeight / size.Height);
    }

    public void ToggleFullScreen() => SDL_SetWindowFullscreen(window, !Is(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>The first frame does not wait for it: it is set by a later <see cref="Tidy"/>.</summary>
    public void SetIconWhenLoaded(Task<SKBitmap?>? icon) => pendingIcon = icon;

    /// <summary>Chores that want doing about once a second.</summary>
    public void Tidy()
    {
        Surface.Tidy();
        if (pendingIcon is { IsCompletedSuccessfully: true, Result: { } loaded })
        {
            pendingIcon = null;
            using var icon = loaded;
            var format = icon.ColorType == SKColorType.Bgra8888 ? SDL_PIXELFORMAT_BGRA32 : SDL_PIXELFORMAT_RGBA32;
            var pixels = SDL_CreateSurfaceFrom(icon.Width, icon.Height, format, icon.GetPixels(), icon.RowBytes);
            SDL_SetWindowIcon(window, pixels);
            SDL_DestroySurface(pixels);
        }
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// With a broken GL driver, Xlib would print a screenful and end the process. This lets SDL report the failure, and
    /// holds Mesa to the one line that names the driver.
    /// </summary>
    private static void QuietenX11()
    {
        if (NativeLibrary.TryLoad("libX11.so.6", out nint xlib)
            && NativeLibrary.TryGetExport(xlib, "XSetErrorHandler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setHandler)(&Ignore);
            SDL_setenv_unsafe("LIBGL_DEBUG", "quiet", overwrite: 0);
        }

        [UnmanagedCallersOnly]
        static int Ignore(nint display, nint error) => 0;
    }

    /// <summary>Where windows are sized in pixels, a dense display wants a larger one, as far as there is room.</summary>
    private static PixelSize ScaledForDisplay(PixelSize size)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        float room = SDL_GetDisplayUsableBounds(display, &usable)
            ? MaxShareOfDisplay * MathF.Min((float)usable.w / size.Width, (float)usable.h / size.Height)
            : 1;
        float scale = MathF.Max(1, MathF.Min(SDL_GetDisplayContentScale(display), room));
        return new PixelSize((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
    }

    private bool Is(SDL_WindowFlags anyOf) => (SDL_GetWindowFlags(window) & anyOf) != 0;
}
