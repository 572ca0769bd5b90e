namespace Bingo.Core.Services;

public sealed class AdvertSettings
{
    /// <summary>The game's seven digits at the advertising service.</summary>
    public string GameId { get; set; } = "1000001";

    public bool TestMode { get; set; } = true;
}
