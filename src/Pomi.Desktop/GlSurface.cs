using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>A window's back buffer as a Skia canvas.</summary>
public sealed unsafe class GlSurface : IDisposable
{
    private const uint Rgba8 = 0x8058;
    private const string TooOld = "Cannot start OpenGL: the graphics driver is too old.";

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* gl;
    private readonly GRGlInterface functions;
    private readonly GRContext skia;
    private readonly Stopwatch sinceTidy = Stopwatch.StartNew();
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    internal GlSurface(SDL_Window* window)
    {
        this.window = window;
        gl = SDL_GL_CreateContext(window);
        if (gl is null)
        {
            throw StartupException.FromSdl("Cannot start OpenGL");
        }

        // A GLX loader answers for any name, and Skia would then call EGL functions that are not there.
        functions = GRGlInterface.Create(name => name is ['e', 'g', 'l', ..] ? 0 : SDL_GL_GetProcAddress(name))
            ?? throw new StartupException(TooOld);
        skia = GRContext.CreateGl(functions) ?? throw new StartupException(TooOld);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>The canvas for the next frame, which follows the window's size in pixels.</summary>
    public SKCanvas Canvas(int width, int height)
    {
        if (surface is null || target!.Size != new SKSizeI(width, height))
        {
            DropSurface();
            target = new GRBackendRenderTarget(width, height, sampleCount: 0, stencilBits: 0, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return surface.Canvas;
    }

    public void Flush() => skia.Flush();

    /// <summary>Returns when GL has done all that it was given.</summary>
    public void Finish() => skia.Flush(submit: true, synchronous: true);

    public void Present()
    {
        Flush();
        SDL_GL_SwapWindow(window);
    }

    /// <summary>Frees the textures that no picture owns, and that have not been used since the last time.</summary>
    public void Tidy()
    {
        skia.PurgeUnusedResources(milliseconds: (long)sinceTidy.Elapsed.TotalMilliseconds);
        sinceTidy.Restart();
    }

    public void Dispose()
    {
        DropSurface();

        // Pictures may outlive the window, and must not reach for their textures then.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    /// <summary>To be called before the window is made.</summary>
    internal static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    private void DropSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
