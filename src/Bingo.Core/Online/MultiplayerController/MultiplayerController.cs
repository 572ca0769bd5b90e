using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Core.Online;

/// <summary>
/// The one door between the game and the game server. It owns the network client, keeps the lobby, joins rooms and turns
/// the server's events into room events. This file makes the client and keeps it connected.
/// </summary>
public sealed partial class MultiplayerController : Singleton<MultiplayerController>
{
    private const float WatchSeconds = 5;

    private IMultiplayerManager? _MultiplayerManager;
    private string LastServerAdress = "";
    private string? connectedAs;
    private bool focusStatus = true;

    /// <summary>The lobby key of the last <see cref="Connect"/>. Players meet only those with the same key.</summary>
    public static string GameVersion => Lobby.GameVersion;

    private static bool IsRoomScene => Scenes.Current is SceneNames.Game or SceneNames.Admin;

    private static string LocalId => PlayerController.Instance.GetPlayerId();

    private static string LobbyKey =>
        InfoController.Instance.GameInfo.onlineVersion + InfoController.Instance.GetRoomGroup().sufix;

    /// <summary>Makes the client that the room group's server asks for, unless the current one is for that address.</summary>
    public IMultiplayerManager Init()
    {
        var server = InfoController.Instance.GetServer();
        if (_MultiplayerManager is not null && server.secureServerAddress == LastServerAdress)
            return _MultiplayerManager;

        LastServerAdress = server.secureServerAddress;
        Log.Info("[MultiplayerController] Initialize Server:");
        Disconnect();
        (_MultiplayerManager as Component)?.Destroy();
        connectedAs = null;

        if (server.isV3)
        {
            Log.Info("[MultiplayerController] V3");
            NodeManagerV3.InitSettings(LastServerAdress, server.timeout);
            return _MultiplayerManager = Node.Attach(new NodeManagerV3());
        }

        Log.Info("[MultiplayerController] V2");
        NodeManager.InitSettings(LastServerAdress, server.timeout, server.isV3);
        return _MultiplayerManager = Node.Attach(new NodeManager());
    }

    /// <summary>Connects to the lobby and, if a room is open, joins it.</summary>
    public void Connect()
    {
        var client = Init();
        Lobby.GameVersion = LobbyKey;
        if (!PlayerController.online)
        {
            Log.Info("[MultiplayerController] Playing offline");
            return;
        }

        // A connection speaks for the id it was opened with, and the admin gets a new id for every room.
        if (connectedAs is not null && connectedAs != LocalId)
        {
            client.Disconnect();
            IsPlayedElsewhere = false;
        }
        connectedAs = LocalId;

        // Nothing connects by itself then, and a room that is opened says why it stays empty.
        if (IsPlayedElsewhere)
        {
            roomBroadcaster?.BroadcastGameState(GameState.PlayedElsewhere, LocalId);
            return;
        }

        if (!client.IsConnected())
            client.Connect(GameVersion, LocalId);
        else if (IsRoomScene)
            JoinRoom();
    }

    public bool IsConnected() => _MultiplayerManager?.IsConnected() ?? false;

    /// <summary>
    /// The server gave the player's seat to another window or device of theirs, or kept it there for the game being played
    /// in a room. Until <see cref="PlayHere"/>, nothing
    /// connects: coming back by itself would only push the other one out, which would come back in turn.
    /// </summary>
    public bool IsPlayedElsewhere { get; private set; }

    /// <summary>The game in which, as the server said last, another window plays the player's cards; null when none.</summary>
    public int? GamePlayedElsewhere { get; private set; }

    /// <summary>
    /// The server's word that this connection goes because another one of the same player took its place, or holds it in
    /// a room.
    /// </summary>
    /// <param name="gameNum">The game in which the other window plays the player's cards, when the server names one.</param>
    public void OnPlayedElsewhere(int? gameNum = null)
    {
        Log.Info(FormattableString.Invariant($"[MultiplayerController] The player plays elsewhere now, with cards of game {gameNum}"));
        (IsPlayedElsewhere, GamePlayedElsewhere) = (true, gameNum);
        Disconnect();
        roomBroadcaster?.BroadcastGameState(GameState.PlayedElsewhere, LocalId);
    }

    /// <summary>
    /// The player asked to play in this window: its next connection takes the seat even from a game of theirs that is being
    /// played in another, where otherwise it would only be told so.
    /// </summary>
    public bool TakesSeat { get; private set; }

    /// <summary>Takes the seat back, and the room with it when one is open.</summary>
    public void PlayHere()
    {
        IsPlayedElsewhere = false;
        TakesSeat = true;
        Connect();
    }

    public bool IsMultiplayer() => _MultiplayerManager is not null;

    public void Disconnect() => _MultiplayerManager?.Disconnect();

    public void ReconnectOnGameVersionChange()
    {
        Log.Info("[MultiplayerManager] ReconnectOnGameVersionChange ");
        _MultiplayerManager?.ReconnectOnGameVersionChange(LobbyKey);
    }

    public void OnConnected()
    {
        TakesSeat = false;
        OnReceivedRoomListUpdate();
        bool mayPlayOnline = !PlayerController.Instance.Player.tutorial || PlayerController.IAmAnAdmin;
        if (IsRoomScene && roomProperties.online && mayPlayOnline)
            JoinRoom();
    }

    public void OnConnectionFail() => roomBroadcaster?.BroadcastGameState(GameState.ServerError, LocalId);

    public void OnCreateRoomFailed() => OnConnectionFail();

    public void OnConnectionLost() => roomBroadcaster?.BroadcastGameState(GameState.ConnectionLost, LocalId);

    /// <summary>Brings a dropped connection back while a room is open; <see cref="OnConnected"/> then rejoins it.</summary>
    public void RoomMasterWatcher()
    {
        if (!IsConnected() && (focusStatus || PlayerController.IAmAnAdmin))
            _MultiplayerManager?.Connect(GameVersion, LocalId);
    }

    protected override void OnFocusChanged(bool focused) => focusStatus = focused;

    protected override void OnQuit()
    {
        Log.Info($"{Clock.UtcNow:u} Application ending after {Clock.Time:0} seconds");
        Disconnect();
    }
}
