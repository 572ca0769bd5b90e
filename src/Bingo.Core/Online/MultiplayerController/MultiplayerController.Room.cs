using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Core.Online;

// Opening, joining and leaving a room, and the players met there.
public sealed partial class MultiplayerController
{
    public RoomProperties roomProperties = new();

    public Dictionary<string, PlayerInRoom> playersInRoom => CurrentGame.Players;

    /// <summary>Null once the room is left or its scene is gone. Whatever the server still sends for it is dropped.</summary>
    private RoomBroadcaster? roomBroadcaster;

    private TimerHandle roomMasterWatcher = TimerHandle.None;

    /// <param name="newCard">Makes a card of the room's variant with these numbers.</param>
    /// <param name="rooms">Pays the local player's share of a prize whose winners the server has named.</param>
    public void InitRoom(
        RoomBroadcaster _RoomBroadcaster,
        RoomProperties _RoomProperties,
        int _numBalls,
        Func<int[], Card> newCard,
        RoomController rooms)
    {
        (roomBroadcaster, roomProperties, this.rooms) = (_RoomBroadcaster, _RoomProperties, rooms);
        _RoomBroadcaster.Closed += () =>
        {
            // A scene that goes without leaving must not keep its seat, nor the watcher that undoes a disconnect.
            if (roomBroadcaster == _RoomBroadcaster)
                LeaveRoom();
        };

        int mostCardsPerPlayer = (InfoController.Instance.GameInfo.NumCards ?? []).Select(offer => offer.cards).DefaultIfEmpty(4).Max();
        var last = CurrentGame;
        CurrentGame = new OnlineGame(
            _RoomProperties,
            _numBalls,
            LocalId,
            mostCardsPerPlayer,
            () => _MultiplayerManager?.GetRoomCountOfPlayers() ?? 0,
            newCard,
            Show);
        CurrentGame.HoldOn(last);
        Lobby.roomsInfo.Clear();
    }

    public void JoinRoom()
    {
        if (roomBroadcaster is not { } room)
            return;

        Log.Info($"[MultiplayerController] JoinRoom GameState:{_GameState}");
        if (CurrentGame.State == GameState.JoiningRoom)
        {
            room.BroadcastGameState(GameState.JoiningRoom);
            room.BroadcastGameChatMessage(ChatMessage.BuildPlayerJoinRoomChatMessage(LocalId));
        }

        // The same password must name the same room on every device, whatever its language.
        bool isPrivate = !RoomController.Instance.PublicGame;
        string password = isPrivate ? RoomController.Instance.PrivateRoomPassword.ToUpperInvariant() : "";
        _MultiplayerManager?.JoinOrCreateRoom(
            roomProperties.roomName + password, roomProperties.maxPlayers, isPrivate, (int)roomProperties.type);
    }

    public void OnJoinedRoom()
    {
        if (roomBroadcaster is null || _MultiplayerManager is not { } client)
            return;

        var own = DescribeLocalPlayer();
        client.SendPlayerProperties(own);
        RegisterPlayer(own);
        client.GetOtherPlayers().ForEach(RegisterPlayer);

        roomMasterWatcher.Cancel();
        roomMasterWatcher = Every(WatchSeconds, WatchSeconds, RoomMasterWatcher);
    }

    public void OnJoinedRoomFailed() => roomBroadcaster?.BroadcastGameState(GameState.RoomFull, LocalId);

    public void LeaveRoom()
    {
        roomBroadcaster = null;
        roomMasterWatcher.Cancel();
        _MultiplayerManager?.LeaveRoom();
    }

    /// <summary>Mind the sense: true while the client holds <em>no</em> room.</summary>
    public bool IsUserInRoom() => _MultiplayerManager?.IsInRoom() ?? true;

    public List<PlayerInRoom> GetPlayersInRoom() => _MultiplayerManager?.GetPlayersInRoom(playersInRoom) ?? [];

    public void RegisterPlayer(PlayerInfo newPlayer)
    {
        string id = newPlayer.PlayerId;
        if (string.IsNullOrEmpty(id))
            return;

        CurrentGame.Meet(id, newPlayer.TotalBingos, newPlayer.TotalDoubleLines, newPlayer.TotalLines);

        var directory = InfoController.Instance;
        if (string.IsNullOrEmpty(newPlayer.FbPicture))
            directory.RegisterPlayer(id, newPlayer.PlayerName, newPlayer.Level, newPlayer.Avatar);
        else
            directory.RegisterPlayerURL(id, newPlayer.PlayerName, newPlayer.Level, newPlayer.Avatar, newPlayer.FbPicture);
    }

    public void RegisterPlayerIfNeeded(string playerId)
    {
        if (!InfoController.Instance.isPlayerRegistered(playerId)
            && _MultiplayerManager?.GetOtherPlayers().Find(player => player.PlayerId == playerId) is { } listed)
        {
            RegisterPlayer(listed);
        }
    }

    public void OnPlayerConnected(PlayerInfo newPlayer)
    {
        RegisterPlayer(newPlayer);
        CurrentGame.Arrived();
        roomBroadcaster?.BroadcastGameChatMessage(ChatMessage.BuildPlayerJoinRoomChatMessage(newPlayer.PlayerId));
    }

    public void OnPlayerDisconnected(string otherPlayerId)
    {
        CurrentGame.Left(otherPlayerId);
        roomBroadcaster?.BroadcastGameChatMessage(ChatMessage.BuildPlayerLeaveRoomChatMessage(otherPlayerId));
    }

    public void ChangePlayerLevel(int level)
    {
        InfoController.Instance.ChangePlayerLevel(LocalId, level);
        _MultiplayerManager?.ChangePlayerLevel(LocalId, level);
    }

    public void OnChangedPlayerLevel(string playerId, int level) => InfoController.Instance.ChangePlayerLevel(playerId, level);

    /// <summary>
    /// The record is credited when a game ends, so a player who comes back in the middle of one adds what they have won in
    /// it; the private counts grow with each claim already.
    /// </summary>
    private PlayerInfo DescribeLocalPlayer()
    {
        var (player, rooms) = (PlayerController.Instance.Player, RoomController.Instance);
        var (bingos, doubles, lines) = rooms.PublicGame
            ? (player.totalBingos + WonInThisGame(GameCallType.Bingo),
                player.totalDoubleLines + WonInThisGame(GameCallType.DoubleLine),
                player.totalLines + WonInThisGame(GameCallType.Line))
            : (rooms.PrivateBingos, rooms.PrivateDoubleLines, rooms.PrivateLines);
        return new PlayerInfo(
            LocalId,
            PlayerController.Instance.GetPlayerName(),
            player.avatar,
            player.fbPicture,
            player.level,
            bingos,
            doubles,
            lines);
    }

    /// <summary>
    /// What the record adds for the local player's claims of this visit's last game once its winnings are collected: the
    /// game running, or the one ended whose result may still wait on screen while the next is played.
    /// </summary>
    private static int WonInThisGame(GameCallType prize)
    {
        var result = RoomController.Instance.gameResult;
        bool claimed = prize switch
        {
            GameCallType.Line => result.line,
            GameCallType.DoubleLine => result.doubleline,
            _ => result.bingo,
        };
        return claimed && !result.collected ? 1 : 0;
    }
}
