namespace Bingo.Engine;

public sealed class NetworkSettings
{
    /// <summary>How long a server may stay silent. Short, because start-up waits on several requests in a row.</summary>
    public float StallSeconds { get; set; } = 8;
}
