namespace Bingo.Wire.Rooms;

/// <summary>Counts that client and server both take as the most a room can honestly reach.</summary>
public static class RoomLimits
{
    /// <summary>
    /// The cards in a room's jackpot. It grows by every card sold until a bingo wins it; even a room of one player with one
    /// card wins it long before it gets this far, and an operator who adds to it has room for hundreds of additions.
    /// </summary>
    public const int MostJackpotCards = 100_000;

    /// <summary>The cells of the largest card, the 90-ball one of three rows of nine.</summary>
    public const int MostCellsPerCard = 27;

    /// <summary>Players in one room: clients keep a room's limit in one byte.</summary>
    public const int MostPlayers = byte.MaxValue;
}
