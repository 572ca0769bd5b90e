using Microsoft.Extensions.Time.Testing;

namespace Bingo.Testing;

public sealed record TestGameOptions
{
    public static DateTimeOffset DefaultStart => new(2025, 6, 11, 12, 0, 0, TimeSpan.Zero);

    public int Seed { get; init; } = 1;

    /// <summary>A data folder that outlives the game, to start another on it. By default a new one that is deleted.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The clock that the frames advance. Hand the same one to a server, and the two tick together.</summary>
    public FakeTimeProvider Time { get; init; } = new(DefaultStart);

    /// <summary>The address of the server in use. By default nothing answers there.</summary>
    public string? Server { get; init; }

    /// <summary>Settings by key, such as "Site:Address".</summary>
    public Dictionary<string, string?> Settings { get; init; } = [];

    public string[] Arguments { get; init; } = [];

    public bool Television { get; init; }

    public string Language { get; init; } = "en";

    public (int Width, int Height) Window { get; init; } = (1366, 768);

    /// <summary>Loads the game's own scenes. Without it every scene is empty, which suits tests of the rules.</summary>
    public bool Screens { get; init; }

    public HttpMessageHandler? Transport { get; init; }

    /// <summary>The device's secrets. Hand the same ones to the next game on a data folder.</summary>
    public MemoryCredentials Credentials { get; init; } = [];

    /// <summary>Keeps the lines that are not errors too. Long simulations turn it off.</summary>
    public bool KeepsLog { get; init; } = true;

    /// <summary>Hears every log line as it is written, on the thread that wrote it, whether or not it is kept.</summary>
    public Action<LogLine>? Overhear { get; init; }
}
