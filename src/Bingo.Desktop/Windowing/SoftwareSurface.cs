/*
 * Draws each frame into the memory that SDL holds for the window, then asks SDL to show it.
 * CanvasOn keeps one Skia surface over that memory and replaces it when the memory or its size
 * changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop.Windowing;

/// <summary>Draws on the processor, straight into the window's own memory.</summary>
internal sealed unsafe class SoftwareSurface(SDL_Window* window) : IScreenSurface
{
    private SKSurface? surface;
    private (nint Memory, int Width, int Height) wrapped;

    public bool Present(Renderer renderer, SKSizeI pixels)
    {
        var target = SDL_GetWindowSurface(window);
        // The caller keeps the window marked as damaged on false, so a later frame tries again.
        if (target is null)
            return false;
        // In both formats the bytes lie as Skia's Bgra8888 expects on a little-endian machine, so
        // no conversion is needed.
        if (target->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        {
            renderer.Draw(CanvasOn(target));
        }
        else
        {
            // An unusual display gets a converted copy.
            var draft = SDL_CreateSurface(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            renderer.Draw(CanvasOn(draft));
            SDL_BlitSurface(draft, null, target, null);
            SDL_DestroySurface(draft);
        }
        return SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => surface?.Dispose();

    private SKCanvas CanvasOn(SDL_Surface* target)
    {
        if (surface is null || wrapped != (target->pixels, target->w, target->h))
        {
            surface?.Dispose();
            surface = SKSurface.Create(
                new SKImageInfo(target->w, target->h, SKColorType.Bgra8888), target->pixels, target->pitch);
            wrapped = (target->pixels, target->w, target->h);
        }
        return surface.Canvas;
    }
}
