using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Game;

namespace Bingo.Core.Online;

public sealed partial class MultiplayerController
{
    /// <summary>Called when a lookup has rebuilt the friend lists.</summary>
    public delegate void FindFriendsCallBack();

    /// <summary>A player as exchanged with the game server.</summary>
    public sealed class PlayerInfo(
        string playerId,
        string playerName,
        int avatar,
        string? fbPicture,
        int level,
        int totalBingos,
        int totalDoubleLines,
        int totalLines)
    {
        public string PlayerId = playerId;
        public string PlayerName = playerName;
        public int Avatar = avatar;
        public string? FbPicture = fbPicture;
        public int Level = level;
        public int TotalBingos = totalBingos;
        public int TotalDoubleLines = totalDoubleLines;
        public int TotalLines = totalLines;

        /// <summary>
        /// Reads the wire's form. All eight keys must be there, and the texts must be texts; a number that is no integer
        /// reads as 0.
        /// </summary>
        public PlayerInfo(IReadOnlyDictionary<string, object?> player)
            : this(
                Text(player["playerId"]) ?? "",
                Text(player["playerName"]) ?? "",
                Number(player["avatar"]),
                Text(player["fbPicture"]),
                Number(player["level"]),
                Number(player["totalBingos"]),
                Number(player["totalDoubles"]),
                Number(player["totalLines"]))
        {
        }

        public Dictionary<string, object?> ToDictionary() => new()
        {
            ["playerId"] = PlayerId,
            ["playerName"] = PlayerName,
            ["avatar"] = Avatar,
            ["fbPicture"] = FbPicture,
            ["level"] = Level,
            ["totalBingos"] = TotalBingos,
            ["totalDoubles"] = TotalDoubleLines,
            ["totalLines"] = TotalLines,
        };

        private static int Number(object? value) =>
            UtilsBingo.Parse2Int(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
    }

    /// <summary>A text of a record in the wire's form, where the server may have put anything.</summary>
    private static string? Text(object? value) =>
        value is null or string ? (string?)value : throw new FormatException("A record holds a text of another type.");

    /// <summary>One room of the lobby's list. Its jackpot is counted in cards.</summary>
    public sealed record RoomInfo(string Name, int PlayerCount, byte MaxPlayers, int Jackpot, GameState GameState);

    /// <summary>Whether a friend is connected to the game server, and in which room.</summary>
    public sealed record FriendInfo(string? UserId, bool IsOnline, string? Room)
    {
        /// <summary>Reads the wire's form, in which any key may be missing.</summary>
        public FriendInfo(IReadOnlyDictionary<string, object?> friend)
            : this(
                Text(friend.GetValueOrDefault("userId")),
                friend.GetValueOrDefault("isOnline") switch
                {
                    null => false,
                    bool isOnline => isOnline,
                    _ => throw new FormatException("A friend's presence is not true or false."),
                },
                Text(friend.GetValueOrDefault("room")))
        {
        }

        public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(Room);
    }
}
