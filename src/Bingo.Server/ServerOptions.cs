using Bingo.Wire.Backend;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Bingo.Server;

/// <summary>What a <see cref="LocalServer"/> is started with.</summary>
public sealed record ServerOptions
{
    public const string AnyLoopbackPort = "http://127.0.0.1:0";

    /// <summary>Holds the database and the outbox.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The addresses to listen on, separated by semicolons.</summary>
    public string Urls { get; init; } = AnyLoopbackPort;

    /// <summary>A folder laid out like <c>assets</c>, whose files are served in place of the shipped ones.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The program's settings, from which each service reads its own section.</summary>
    public IConfiguration Settings { get; init; } = new ConfigurationBuilder().Build();

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes the order of the balls repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Receives the server's log, on any thread.</summary>
    public Action<LogLevel, string> Log { get; init; } = (_, _) => { };

    public T Section<T>(string name) where T : new() => Settings.GetSection(name).Get<T>() ?? new T();
}

/// <summary>The section "LocalServer" of the settings.</summary>
internal sealed class LocalServerSettings
{
    public const string Name = "LocalServer";

    /// <summary>Where every player is reported to be.</summary>
    public CountryCode Country { get; set; } = CountryCode.US;

    public ContinentCode Continent { get; set; } = ContinentCode.NA;

    /// <summary>The address that links in mails start with. Empty means the one the server listens on.</summary>
    public string PublicAddress { get; set; } = "";

    public string MailSender { get; set; } = "no-reply@localhost";
}
