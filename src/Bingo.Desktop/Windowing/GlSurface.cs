using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop.Windowing;

/// <summary>Draws on the graphics card, which large and dense displays need.</summary>
internal sealed unsafe class GlSurface : IScreenSurface
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;

    private static readonly string[] Emulators = ["llvmpipe", "softpipe", "swrast", "swiftshader", "basic render", "gdi generic"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRContext skia;
    private SKSurface? surface;
    private SKSizeI size;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        this.window = window;
        this.context = context;
        this.skia = skia;
    }

    /// <summary>False where it is plain that there is none, which spares loading an emulator only to turn it down.</summary>
    public static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg");

    public static GlSurface? TryCreate(SDL_Window* window, bool acceptEmulation)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        if ((acceptEmulation || !IsEmulated())
            && GRGlInterface.Create(Resolve) is { } functions && GRContext.CreateGl(functions) is { } skia)
        {
            // The game keeps its own pace; waiting for the display as well would only add delay.
            SDL_GL_SetSwapInterval(0);
            return new GlSurface(window, context, skia);
        }
        SDL_GL_DestroyContext(context);
        return null;
    }

    public bool Present(Renderer renderer, SKSizeI pixels)
    {
        if (surface is null || size != pixels)
        {
            surface?.Dispose();
            using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, 0, new GRGlFramebufferInfo(0, GlRgba8));
            (surface, size) = (SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), pixels);
        }
        if (surface is null)
            return false;
        renderer.Draw(surface.Canvas);
        skia.Flush();
        return SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // X11 answers any name with an address, and Skia would then call into an EGL that is not there.
    private static nint Resolve(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, nint>)Resolve("glGetString");
        string? name = getString is null ? null : Marshal.PtrToStringUTF8(getString(GlRenderer));
        return name is null || Emulators.Any(emulator => name.Contains(emulator, StringComparison.OrdinalIgnoreCase));
    }
}
