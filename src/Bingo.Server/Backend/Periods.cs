using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Server.Content;

namespace Bingo.Server.Backend;

/// <summary>The leaderboard period, by the rule of the game-info document that the game itself follows.</summary>
internal sealed partial class Periods(Documents documents, TimeProvider time)
{
    private readonly Lazy<string?> rule = new(() =>
        documents.ParseGameInfo()?["periodStatisticsReset"] is { } node && node.GetValueKind() == JsonValueKind.String
            ? (string?)node
            : null);

    /// <summary>The number of the period's first day: today, the last Monday or the first of the month, in UTC.</summary>
    public int Current
    {
        get
        {
            var today = DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime);
            return today.DayNumber - rule.Value switch
            {
                "D" => 0,
                "W" => ((int)today.DayOfWeek + 6) % 7,
                _ => today.Day - 1,
            };
        }
    }

    /// <summary>Whether a statistic has a leaderboard, which also means that it lasts for one period only.</summary>
    public static bool HasBoard(string statistic) => BoardName().IsMatch(statistic);

    [GeneratedRegex("^(PeriodCoins|Room[0-9])")]
    private static partial Regex BoardName();
}
