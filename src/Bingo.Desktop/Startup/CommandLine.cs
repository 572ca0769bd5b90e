/*
 * Turns the program's arguments into a record of options. Parse works through a queue from left to
 * right and replaces the record with a changed copy, so a repeated option keeps its last value.
 * Options that need a value take the next argument from the same queue, and a missing or unsound
 * one ends parsing with a StartupException.
 */
using System.Globalization;

namespace Bingo.Desktop.Startup;

/// <summary>The options that the game was started with.</summary>
internal sealed record CommandLine(IReadOnlyList<string> Arguments)
{
    public const string Help = """
        Orvo Bingo

          --data-dir DIR   keep the player's data and the log in DIR
          --server URL     use that server, and start none
          --tv             play as on a television set, with a remote control
          --open LINK      open a link, such as an invitation to a private room
          --admin          watch online rooms as their operator
            -bingoGroup N  with --admin: the room group
            -bingoRoom N   with --admin: the room
          --help           show this text

        Settings are read from appsettings.json and from BINGO_Section__Key variables.
        """;

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet. Without it the result
    /// would be empty, and the data folder would become relative to the working directory.
    /// </summary>
    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "OrvoBingo");

    public string? Server { get; private init; }

    public string? Link { get; private init; }

    public bool IsTelevision { get; private init; }

    public bool IsAdmin { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="StartupException">An option is unknown or lacks a sound value.</exception>
    public static CommandLine Parse(string[] arguments)
    {
        var line = new CommandLine(arguments);
        for (var rest = new Queue<string>(arguments); rest.TryDequeue(out string? option);)
        {
            line = option switch
            {
                "--data-dir" => line with { DataFolder = Path.GetFullPath(Value("a folder", text => text.Length > 0)) },
                "--server" => line with { Server = Value("an http or https address", IsWebAddress) },
                "--open" => line with { Link = Value("a link", text => text.Length > 0) },
                "--tv" => line with { IsTelevision = true },
                "--admin" => line with { IsAdmin = true },
                "--help" or "-h" => line with { WantsHelp = true },
                "-bingoGroup" or "-bingoRoom" => PassOn(rest),
                _ => throw new StartupException($"Unknown option {option}. Try --help."),
            };

            string Value(string expected, Func<string, bool> isSound) =>
                rest.TryDequeue(out string? value) && isSound(value)
                    ? value
                    : throw new StartupException($"{option} needs {expected}.");
        }
        return line;

        // The admin scene reads these for itself, and takes any value or none.
        CommandLine PassOn(Queue<string> rest)
        {
            // The number test lets a negative value through: in "-bingoRoom -5" the "-5" is
            // consumed although it starts with a dash. In "-bingoRoom --admin" the "--admin" stays
            // in the queue and is parsed as the next option.
            if (rest.TryPeek(out string? value) && (IsNumber(value) || !value.StartsWith('-')))
                rest.Dequeue();
            return line;
        }
    }

    private static bool IsNumber(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out _);

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
}
