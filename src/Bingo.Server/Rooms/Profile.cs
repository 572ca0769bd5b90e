/*
 * Counts a prize into a copy of the player's record: lines and double lines have totals of their
 * own, and any other state counts as a bingo.
 */
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Server.Rooms;

internal static class Profiles
{
    /// <summary>The player with one more win of the prize.</summary>
    public static PlayerRecord Won(this PlayerRecord profile, GameState prize) => prize switch
    {
        GameState.Line => profile with { TotalLines = profile.TotalLines + 1 },
        GameState.DoubleLine => profile with { TotalDoubles = profile.TotalDoubles + 1 },
        _ => profile with { TotalBingos = profile.TotalBingos + 1 },
    };
}
