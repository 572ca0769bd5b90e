using Microsoft.Extensions.Configuration;

namespace Bingo.Engine;

/// <summary>All that the game takes from the world outside, handed in by its host.</summary>
public sealed record AppOptions
{
    public required string DataFolder { get; init; }

    public required IPlatform Platform { get; init; }

    public required TimeProvider Time { get; init; }

    /// <summary>Seeds <see cref="Chance"/>: the same seed and the same input replay the same game.</summary>
    public required int Seed { get; init; }

    /// <summary>Builds the scene of a name, or answers null when there is none.</summary>
    public required Func<string, Node?> SceneFactory { get; init; }

    public required IConfiguration Configuration { get; init; }

    public IReadOnlyList<string> Arguments { get; init; } = [];

    public string AssetFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Carries every web request; the system's own transport when absent.</summary>
    public HttpMessageHandler? Transport { get; init; }

    /// <summary>Receives every log line, on whichever thread wrote it.</summary>
    public Action<LogLine>? LogSink { get; init; }
}
