using Bingo.Desktop.Startup;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop.Windowing;

/// <summary>The native window that the game is drawn into.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Orvo Bingo";
    private const int IconSide = 128;
    private const float TelevisionMargin = 0.05f;

    private readonly Renderer renderer = new();
    private readonly IScreenSurface surface;
    private readonly SDL_Window* handle;
    private readonly float margin;
    private SKSizeI pixels;
    private bool isDamaged;

    /// <param name="hasDisplay">What <see cref="StartVideo"/> answered.</param>
    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow(WindowSettings settings, bool isTelevision, bool hasDisplay)
    {
        margin = isTelevision ? TelevisionMargin : 0;
        if (!hasDisplay)
        {
            StopVideo();
            throw new StartupException("There is no display to open the game's window on.");
        }

        if (settings.Drawing == Drawing.OpenGL || (settings.Drawing == Drawing.Automatic && GlSurface.MayHaveGraphicsCard))
        {
            handle = Open(SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (handle is not null
                && GlSurface.TryCreate(handle, acceptEmulation: settings.Drawing == Drawing.OpenGL) is { } accelerated)
            {
                surface = accelerated;
                SDL_ShowWindow(handle);
                return;
            }
            SDL_DestroyWindow(handle);
        }

        handle = Open(0);
        if (handle is null)
            throw new StartupException("The game's window cannot be opened: " + SDL_GetError());
        surface = new SoftwareSurface(handle);
        SDL_ShowWindow(handle);
    }

    /// <summary>
    /// Connects to the window system, which takes a good part of the time until the first frame and needs no settings, so
    /// that they can be read meanwhile. False when there is no display.
    /// </summary>
    public static bool StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Merely trying Wayland where there is none prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) && SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy");
    }

    /// <summary>Undoes <see cref="StartVideo"/> when no window is opened after all.</summary>
    public static void StopVideo() => SDL_Quit();

    /// <summary>Pixels per unit of the window system's own coordinates, in which the pointer is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(handle);

    /// <summary>Has the next <see cref="Present"/> draw even if the game has not changed.</summary>
    public void Damage() => isDamaged = true;

    /// <summary>Draws the game, unless the window shows it as it is already, or cannot be seen.</summary>
    public void Present()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        if (pixels != new SKSizeI(width, height))
        {
            pixels = new(width, height);
            Viewport.Resize(width, height, margin);
        }
        bool isMinimized = (SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;
        if (isMinimized || !(isDamaged || renderer.NeedsDrawing))
            return;
        isDamaged = !surface.Present(renderer, pixels);
    }

    /// <summary>Gives the window its icon in a later frame, once the picture has been read on another thread.</summary>
    public void ShowIcon()
    {
        var picture = Sprite.Load("Brand/Icon")!;
        MainThread.Await(picture.Prepare(), _ => SetIcon(picture));
    }

    private void SetIcon(Sprite picture)
    {
        using var image = picture.Rasterize(IconSide, IconSide);
        var icon = SDL_CreateSurface(IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        image.ReadPixels(
            new SKImageInfo(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul), icon->pixels, icon->pitch);
        SDL_SetWindowIcon(handle, icon);
        SDL_DestroySurface(icon);
    }

    public void StartTyping(SKRect field, bool secret)
    {
        float density = PixelDensity;
        var area = new SDL_Rect
        {
            x = (int)(field.Left / density),
            y = (int)(field.Top / density),
            w = (int)(field.Width / density),
            h = (int)(field.Height / density),
        };
        SDL_SetTextInputArea(handle, &area, 0);

        var kind = secret ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)kind);
        SDL_StartTextInputWithProperties(handle, properties);
        SDL_DestroyProperties(properties);
    }

    public void StopTyping() => SDL_StopTextInput(handle);

    public void Hide() => SDL_HideWindow(handle);

    public void Dispose()
    {
        renderer.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    /// <summary>A hidden window at the canvas's size, as the desktop scales it and as far as the display allows.</summary>
    private static SDL_Window* Open(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        float zoom = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            zoom = Math.Min(zoom, Math.Min(room.w / Viewport.Canvas.X, room.h / Viewport.Canvas.Y));

        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(Title, (int)(Viewport.Canvas.X * zoom), (int)(Viewport.Canvas.Y * zoom), flags);
        SDL_SetWindowMinimumSize(window, 640, 360);
        return window;
    }
}
