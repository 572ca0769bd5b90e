using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Game;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Online;

// Who is where: the lobby's rooms, the players of the current room, and friends.
public abstract partial class NodeClient<TSelf>
{
    private string RoomName = "";
    private OrderedDictionary<string, PlayerInfo> PlayersInfoDictionary = [];
    private int CountOfPlayers;
    private List<RoomInfo> RoomList = [];

    public List<RoomInfo> GetRoomList() => RoomList;

    public int GetCountOfPlayers() => IsConnected() ? CountOfPlayers : 0;

    public bool IsInRoom() => RoomName.Length == 0;

    public int GetRoomCountOfPlayers() => PlayersInfoDictionary.Count;

    public List<PlayerInfo> GetOtherPlayers() => [.. PlayersInfoDictionary.Values];

    public List<PlayerInRoom> GetPlayersInRoom(IReadOnlyDictionary<string, PlayerInRoom> playersInRoom) =>
        [.. playersInRoom.Values.Order()];

    protected abstract RoomInfo ReadRoom(JsonElement value);

    protected abstract PlayerInfo ReadJoiningPlayer(JsonElement value);

    protected abstract FriendInfo ReadFriend(JsonElement value);

    private void OnRoomListUpdate(JsonElement data)
    {
        int totalPlayers = ReadNumber(data.Get("totalPlayers"));
        Log.Info($"{tag} Update: {ReadNumber(data.Get("numUpdate"))} TotalPlayers: {totalPlayers} {SocketId}");
        CountOfPlayers = totalPlayers;
        RoomList = [];
        RoomList.AddRange(data.Get("rooms").EnumerateArray().Select(ReadRoom));
        Controller.OnReceivedRoomListUpdate();
    }

    private void OnRoomDataUpdate(JsonElement data)
    {
        var players = data.Get("playersInfo");
        CheckPlayers(players.GetArrayLength());
        RoomName = UnwrapText(data.Get("roomName"));
        PlayersInfoDictionary = [];
        foreach (var player in players.EnumerateArray())
        {
            foreach (var field in player.EnumerateObject())
                Trace($"ONROOMDATAUPDATE: {field.Value} = {field.Name}");
            Remember(new PlayerInfo(player.ToMap()));
        }

        // The winners first where they come: a prize that the state pays, unheard while the connection was gone, goes to
        // those they name. Without them the data stops at their place, after the state and the totals, as it always has.
        bool hasWinners = data.Find("gameWinners") is not null;
        if (hasWinners)
            OnGameWinners(data);

        // A server that holds cards of ours in its game tells them, for a player who comes back from elsewhere.
        int[][]? ownCards = data.Find("ownCards") is { ValueKind: not JsonValueKind.Null } cards
            ? [.. cards.EnumerateArray().Select(card => card.EnumerateArray().Select(ReadNumber).ToArray())]
            : null;
        ReadGameState(data, (state, playerId) => Controller.OnRoomState(state, playerId, ownCards));
        OnTotalCardsAndJackpot(data);
        if (!hasWinners)
            OnGameWinners(data);
    }

    private void OnPlayerJoinedRoom(JsonElement data)
    {
        var player = ReadJoiningPlayer(data.Get("playerInfo"));
        if (!PlayersInfoDictionary.ContainsKey(player.PlayerId))
            CheckPlayers(PlayersInfoDictionary.Count + 1);
        Remember(player);
        Controller.OnPlayerConnected(player);
    }

    private void OnPlayerLeavedRoom(JsonElement data)
    {
        string playerId = UnwrapText(data.Get("playerId"));
        PlayersInfoDictionary.Remove(playerId);
        Controller.OnPlayerDisconnected(playerId);
    }

    private void OnChangePlayerLevel(JsonElement data)
    {
        string playerId = UnwrapText(data.Get("playerId"));
        int level = UnwrapNumber(data.Get("level"));
        if (playerId == PlayerController.Instance.GetPlayerId())
            return;

        PlayersInfoDictionary[playerId].Level = level;
        Controller.OnChangedPlayerLevel(playerId, level);
    }

    private void OnUpdatedFriendList(JsonElement data)
    {
        Log.Info($"{tag} OnUpdatedFriendList ");
        Controller.friends.Clear();
        Controller.friends.AddRange(data.Get("friends").EnumerateArray().Select(ReadFriend));
        Controller.OnUpdatedFriendList();
    }

    private void Remember(PlayerInfo player) => PlayersInfoDictionary[player.PlayerId] = player;
}
