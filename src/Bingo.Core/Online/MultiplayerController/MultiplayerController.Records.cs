using Bingo.Wire.Rooms.Messages;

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

        /// <summary>The player as a server lists them, where a name may be missing.</summary>
        public static PlayerInfo From(PlayerRecord record) => new(
            record.PlayerId,
            record.PlayerName ?? "",
            record.Avatar,
            record.FbPicture,
            record.Level,
            record.TotalBingos,
            record.TotalDoubles,
            record.TotalLines);

        /// <summary>The payload of "playerProperties".</summary>
        public PlayerRecord ToRecord() =>
            new(PlayerId, PlayerName, Avatar, FbPicture, Level, TotalBingos, TotalDoubleLines, TotalLines);
    }

    /// <summary>One room of the lobby's list. Its jackpot is counted in cards.</summary>
    public sealed record RoomInfo(string Name, int PlayerCount, byte MaxPlayers, int Jackpot, GameState GameState);

    /// <summary>Whether a friend is connected to the game server, and in which room.</summary>
    public sealed record FriendInfo(string? UserId, bool IsOnline, string? Room)
    {
        public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(Room);
    }
}
