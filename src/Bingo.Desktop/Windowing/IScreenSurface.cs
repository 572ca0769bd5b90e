using SkiaSharp;

namespace Bingo.Desktop.Windowing;

/// <summary>A way of getting a drawing into the window.</summary>
internal interface IScreenSurface : IDisposable
{
    /// <summary>Draws and shows one frame. False when the window could not take it just now.</summary>
    bool Present(Renderer renderer, SKSizeI pixels);
}
