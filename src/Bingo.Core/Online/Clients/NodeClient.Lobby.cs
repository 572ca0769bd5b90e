/*
 * Keeps the client's picture of the lobby, the current room's players and the friends, as the
 * server's messages describe them. Each handler updates the stored state first and notifies the
 * Controller afterwards, so a callback that reads the getters finds the new values. Room data
 * replaces the whole player map; joins, departures and level changes then edit it by player id,
 * until OnLeftRoom empties it.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms.Messages;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Online;

// Who is where: the lobby's rooms, the players of the current room, and friends.
public abstract partial class NodeClient<TSelf>
{
    private string RoomName = "";
    private OrderedDictionary<string, PlayerInfo> PlayersInfoDictionary = [];
    private int CountOfPlayers;
    /// <summary>
    /// Each lobby update assigns a new list instead of refilling this one, so a caller that kept
    /// the result of GetRoomList holds an unchanging snapshot.
    /// </summary>
    private List<RoomInfo> RoomList = [];

    public List<RoomInfo> GetRoomList() => RoomList;

    public int GetCountOfPlayers() => IsConnected() ? CountOfPlayers : 0;

    public bool IsInRoom() => RoomName.Length == 0;

    public int GetRoomCountOfPlayers() => PlayersInfoDictionary.Count;

    public List<PlayerInfo> GetOtherPlayers() => [.. PlayersInfoDictionary.Values];

    public List<PlayerInRoom> GetPlayersInRoom(IReadOnlyDictionary<string, PlayerInRoom> playersInRoom) =>
        [.. playersInRoom.Values.Order()];

    private void OnRoomListUpdate(LobbyDataMessage message)
    {
        Log.Info($"{tag} Update: {message.NumUpdate} TotalPlayers: {message.TotalPlayers} {SocketId}");
        CountOfPlayers = message.TotalPlayers;
        RoomList = [.. message.Rooms.Select(room =>
            new RoomInfo(room.RoomName, room.NumPlayers, (byte)room.MaxPlayers, room.Jackpot, room.GameState))];
        Controller.OnReceivedRoomListUpdate();
    }

    private void OnRoomDataUpdate(RoomDataMessage message)
    {
        // Checked before the name and the map change, so an exception here leaves the previous
        // room's data whole.
        OnlineGame.CheckPlayers(message.PlayersInfo.Count);
        RoomName = message.RoomName;
        PlayersInfoDictionary = [];
        foreach (var player in message.PlayersInfo)
        {
            Trace($"ONROOMDATAUPDATE: {player}");
            Remember(PlayerInfo.From(player));
        }

        Controller.OnRoomData(message);

        // Without the winners the data stops at their place, after the state and the totals, as it always has.
        if (message.GameWinners is null)
            throw new FormatException("The payload has no \"gameWinners\".");
    }

    private void OnPlayerJoinedRoom(PlayerJoinedRoomMessage message)
    {
        Trace($"{message.PlayerInfo}");
        var player = PlayerInfo.From(message.PlayerInfo);
        // A known id only overwrites its entry, so the check runs just for a new one, against the
        // size it would bring: with 4 players held, 5.
        if (!PlayersInfoDictionary.ContainsKey(player.PlayerId))
            OnlineGame.CheckPlayers(PlayersInfoDictionary.Count + 1);
        Remember(player);
        Controller.OnPlayerConnected(player);
    }

    private void OnPlayerLeavedRoom(PlayerLeavedRoomMessage message)
    {
        PlayersInfoDictionary.Remove(message.PlayerId);
        Controller.OnPlayerDisconnected(message.PlayerId);
    }

    private void OnChangePlayerLevel(PlayerLevelMessage message)
    {
        var (playerId, level) = message;
        // The local player's own level is not taken from this message, and the Controller hears
        // nothing of it.
        if (playerId == PlayerController.Instance.GetPlayerId())
            return;

        PlayersInfoDictionary[playerId].Level = level;
        Controller.OnChangedPlayerLevel(playerId, level);
    }

    private void OnUpdatedFriendList(FriendsMessage message)
    {
        Log.Info($"{tag} OnUpdatedFriendList ");
        // The same list is emptied and refilled, so code that holds a reference to it sees the new
        // friends too.
        Controller.friends.Clear();
        foreach (var (userId, isOnline, room) in message.Friends)
        {
            // Not the room: a private room's name ends in its password.
            Trace($"{tag} Friend {userId} isOnline: {isOnline}");
            Controller.friends.Add(new FriendInfo(userId, isOnline, room));
        }

        Controller.OnUpdatedFriendList();
    }

    /// <summary>
    /// Adds a player or replaces the entry under the same id; a replaced player keeps the earlier
    /// place in the order.
    /// </summary>
    private void Remember(PlayerInfo player) => PlayersInfoDictionary[player.PlayerId] = player;
}
