using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>What the gateway remembers about one account. It is replaced as a whole when that account leaves.</summary>
internal sealed class AccountCache
{
    public int lastSendAvatar = -1;
    public List<string> friends = [];
    public List<FriendEntry>? friendList;

    public readonly Board leaderboardCoins = new();
    public readonly Board friendsLeaderboardCoins = new();
    public int leaderboardRoomPosition;

    private readonly Dictionary<int, Board> leaderboardRoom = [];

    public Board Room(int room) => leaderboardRoom.TryGetValue(room, out var board) ? board : leaderboardRoom[room] = new();

    /// <summary>The last answers about one leaderboard.</summary>
    public sealed class Board
    {
        public List<PlayerLeaderboardEntry>? Top { get; set; }

        public PlayerLeaderboardEntry? Own { get; set; }

        /// <summary>The player's place, counted from 1; 0 until it is known.</summary>
        public int Position => Own?.Position + 1 ?? 0;
    }
}
