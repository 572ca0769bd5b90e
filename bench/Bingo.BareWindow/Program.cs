using SDL;
using SkiaSharp;
using static SDL.SDL3;

// The floor for the game's start: a window of the same size and kind, and one frame of plain colour drawn by Skia.
unsafe
{
    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
    SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    var window = SDL_CreateWindow("Bare window"u8, 1366, 768, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
    var target = SDL_GetWindowSurface(window);
    using var surface = SKSurface.Create(new SKImageInfo(target->w, target->h, SKColorType.Bgra8888), target->pixels, target->pitch);
    surface.Canvas.Clear(SKColors.Indigo);
    SDL_UpdateWindowSurface(window);

    for (SDL_Event happening; SDL_WaitEvent(&happening) && happening.Type != SDL_EventType.SDL_EVENT_QUIT;)
        SDL_UpdateWindowSurface(window);
}
