using System.Globalization;
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Online;

/// <summary>The client for protocol 3, which wraps many values in Base64. After an error it waits to be asked again.</summary>
public sealed class NodeManagerV3() : NodeClient<NodeManagerV3>(Tag, Tag)
{
    private const string Tag = "[NODE v3]";

    /// <param name="timeout">How long a connection attempt may take, in milliseconds.</param>
    public static void InitSettings(string serverAddress, int timeout)
    {
        Log.Info($"{Tag} InitSettings {serverAddress}");
        SetUp(serverAddress, timeout, SocketIoProtocol.V3);
    }

    /// <summary>A server may encode the bare value or its JSON form, so quotes at the ends are dropped.</summary>
    public static string DecodeBase64(string data) => Encoding.UTF8.GetString(Convert.FromBase64String(data)).Trim('"');

    protected override string FirstSecret(GameServerAccess access) => access.AccessCode;

    protected override void OnServerError(SocketIoError error)
    {
        Log.Warning($"[NODE v3 Error] OnServerError {error.Message}");
        Controller.OnConnectionFail();
        Log.Info($"{Tag} DisconnectAndReconnect ERROR ");
    }

    // The details hold the names that players chose.
    protected override void Trace(string line) => Log.Info(Printable(line));

    protected override int ReadNumber(JsonElement value) => value.GetInt32();

    protected override string UnwrapText(JsonElement value) => DecodeBase64(value.GetString() ?? "");

    protected override int UnwrapNumber(JsonElement value) => int.Parse(UnwrapText(value), CultureInfo.InvariantCulture);

    protected override RoomInfo ReadRoom(JsonElement value)
    {
        var room = Unwrap<Room>(value);
        return new RoomInfo(
            room.RoomName ?? "", room.NumPlayers, (byte)room.MaxPlayers, room.Jackpot, CastGameState(room.GameState));
    }

    protected override PlayerInfo ReadJoiningPlayer(JsonElement value)
    {
        Trace(UnwrapText(value));
        var (id, name, avatar, picture, level, bingos, lines, doubles) = Unwrap<PlayerData>(value);
        return new PlayerInfo(id ?? "", name ?? "", avatar, picture, level, bingos, doubles, lines);
    }

    protected override FriendInfo ReadFriend(JsonElement value)
    {
        var friend = Unwrap<Friend>(value);

        // Not the room: a private room's name ends in its password.
        Trace($"{Tag} Friend {friend.UserId} isOnline: {friend.IsOnline}");
        return new FriendInfo(friend.UserId, friend.IsOnline, friend.Room);
    }

    private T Unwrap<T>(JsonElement value) =>
        JsonSerializer.Deserialize<T>(UnwrapText(value), JsonSerializerOptions.Web)
        ?? throw new JsonException("A record is null.");

    private sealed record Room(string? RoomName, int NumPlayers, int MaxPlayers, int Jackpot, string? GameState);

    private sealed record PlayerData(
        string? PlayerId,
        string? PlayerName,
        int Avatar,
        string? FbPicture,
        int Level,
        int TotalBingos,
        int TotalLines,
        int TotalDoubles);

    private sealed record Friend(string? UserId, bool IsOnline, string? Room);
}
