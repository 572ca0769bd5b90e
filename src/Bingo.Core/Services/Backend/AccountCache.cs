using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>What the gateway remembers about one account. It is replaced as a whole when that account leaves.</summary>
internal sealed class AccountCache
{
    public int lastSendAvatar = -1;
    public List<string> friends = [];
    public List<FriendEntry>? friendList;

    public Board Coins { get; } = new();

    public Board FriendCoins { get; } = new();

    public int leaderboardRoomPosition;

    private readonly Dictionary<int, Board> rooms = [];

    public Board Room(int room) => rooms.TryGetValue(room, out var board) ? board : rooms[room] = new();

    /// <summary>The last answers about one leaderboard.</summary>
    public sealed class Board
    {
        public List<PlayerLeaderboardEntry>? Top { get; set; }

        public PlayerLeaderboardEntry? Own { get; set; }

        /// <summary>The player's place, counted from 1; 0 until it is known.</summary>
        public int Position => Own?.Position + 1 ?? 0;
    }
}
