using System.Security.Cryptography;
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Core.Online;

/// <summary>
/// The game-server client behind <see cref="NodeManager"/> and <see cref="NodeManagerV3"/>. It holds no game rules: it keeps
/// the connection and turns events into calls on the <see cref="MultiplayerController"/>.
/// </summary>
/// <typeparam name="TSelf">Gives each of the two a connection of its own.</typeparam>
/// <param name="tag">The prefix of log lines about the connection.</param>
/// <param name="gameTag">The prefix of log lines about play.</param>
public abstract partial class NodeClient<TSelf>(string tag, string gameTag) : Component, IMultiplayerManager
    where TSelf : NodeClient<TSelf>
{
    private string LastAuthenticatedSocketId = "";

    /// <summary>Whether the next lost connection is reopened at once. Later ones wait for the controller to ask.</summary>
    private bool isReconnect = true;
    private bool focusStatus = true;

    /// <summary>Set while this client closes its own connection, which is no loss.</summary>
    private bool isClosing;

    protected static MultiplayerController Controller => MultiplayerController.Instance;

    protected static string SocketId => Shared.root?.Id ?? "";

    private static Connection Shared => ProcessState<Connection>.Value;

    private static GameServerAccess Access
    {
        get
        {
            var settings = App.Settings<GameServerSettings>();
            var given = new GameServerAccess
            {
                AccessValue = settings.AccessValue,
                AccessCode = settings.AccessCode,
                OperatorKey = settings.OperatorKey,
            };
            return given.OrStoredIn(App.DataFolder);
        }
    }

    public void Connect(string _GameVersion, string playerId)
    {
        (Shared.GameVersion, Shared.LastPlayerId) = (_GameVersion, playerId);
        Connect();
    }

    public bool IsConnected() => Shared.root is { IsOpen: true } root && root.Id == LastAuthenticatedSocketId;

    public void Disconnect()
    {
        Log.Info($"{tag} Disconnect");
        isReconnect = false;
        isClosing = true;
        try
        {
            Shared.root?.Disconnect();
            Shared.Manager?.Close();
        }
        finally
        {
            isClosing = false;
        }
    }

    public void ReconnectOnGameVersionChange(string newGameVersion)
    {
        Log.Info($"{tag} ReconnectOnGameVersionChange {newGameVersion}");
        isReconnect = false;
        if (!IsConnected() || newGameVersion == Shared.GameVersion)
            return;

        Shared.GameVersion = newGameVersion;
        Disconnect();
        isReconnect = true;
    }

    /// <summary>Points the class at a server, closing what it had open. Nothing connects yet.</summary>
    protected static void SetUp(string serverAddress, int timeout, SocketIoProtocol protocol)
    {
        Shared.Manager?.Close();
        Shared.root = null;
        Shared.Manager = new SocketIoManager(new SocketIoOptions(serverAddress, protocol, MainThread.Queue.Post)
        {
            ConnectTimeout = TimeSpan.FromMilliseconds(Math.Max(timeout, 0)),
            Time = Clock.Provider,
            Transport = App.FindService<ISocketTransport>() ?? new WebSocketTransport(),
        });
    }

    protected override void OnFocusChanged(bool focused) => focusStatus = focused;

    protected override void OnDestroy() => Shared.Manager?.Close();

    protected void Connect()
    {
        // Asked every few seconds by the watcher and the menu, and answered by nothing until the player says so.
        if (Controller.IsPlayedElsewhere)
            return;

        Log.Info($"{tag} Connect ");
        if (Shared.root is { IsOpen: true })
        {
            Log.Info($"{tag} Already Connected {SocketId}");
            if (IsConnected())
                Log.Info($"{tag} Already Authenticated {SocketId}");
            else
                Authenticate(Access.AccessValue);
        }
        else if (Shared.root is null or { IsClosed: true })
        {
            // An attempt that is still under way is left alone: requests come faster than it may time out.
            Shared.root = Shared.Manager?.Open(Subscribe);
        }
    }

    /// <summary>What the first "authenticate" of a connection carries.</summary>
    protected abstract string FirstSecret(GameServerAccess access);

    protected abstract void OnServerError(SocketIoError error);

    /// <summary>A detail that only the protocol-3 client logs.</summary>
    protected virtual void Trace(string line)
    {
    }

    private void Subscribe(SocketIoSocket socket)
    {
        socket.Connected += OnConnected;
        socket.Disconnected += OnDisconnected;
        socket.Error += OnServerError;
        socket.PacketIgnored += reason => Log.Warning($"{tag} {reason}");
        socket.HandlerFailed += OnHandlerFailed;
        SubscribeToEvents(socket);
    }

    /// <summary>A payload that the server got wrong is its fault, told in a line; a fault of ours is an error, with its stack.</summary>
    private void OnHandlerFailed(string name, Exception failure)
    {
        if (failure is InvalidDataException)
        {
            // It claims more than a room holds.
            Log.Warning($"{tag} Refused {name}: {failure.Message}");
            return;
        }

        bool isMalformed = failure is KeyNotFoundException or FormatException or OverflowException or JsonException
            || (failure is InvalidOperationException && failure.TargetSite?.DeclaringType?.Assembly == typeof(JsonElement).Assembly);
        if (isMalformed)
            Log.Warning($"{tag} Could not handle {name}: {failure.Message}");
        else
            Log.Error($"{tag} Could not handle {name}: {failure}");
    }

    private void OnConnected()
    {
        Log.Info($"{tag} OnConnected {Shared.LastPlayerId} {SocketId}");
        Authenticate(FirstSecret(Access));
    }

    /// <summary>The game server knows the player by the back end's session, and the admin client by the operator's key.</summary>
    private void Authenticate(string secret)
    {
        string operatorKey = PlayerController.IAmAnAdmin ? Access.OperatorKey : "";
        Emit(
            new AuthenticateRequest(
                Shared.LastPlayerId, secret, BackendController.SessionToken, operatorKey, Shared.Window, Controller.TakesSeat),
            OnAuthenticated);
    }

    private void OnAuthenticated(JsonElement[] answer)
    {
        Log.Info($"{tag} OnAuthenticated {SocketId}");
        Trace($"OnAuthenticated length: {answer.Length}");
        if (Succeeded(answer, "OnAuthenticated ERROR "))
            Emit(new JoinRequest(Shared.GameVersion, Shared.LastPlayerId), OnJoinedLobby);
    }

    private void OnJoinedLobby(JsonElement[] answer)
    {
        Log.Info($"{tag} OnJoinedLobby {SocketId}");
        if (!Succeeded(answer, "OnJoinedLobby ERROR "))
            return;

        LastAuthenticatedSocketId = SocketId;
        Controller.OnConnected();
    }

    private void OnDisconnected(string reason)
    {
        Log.Info($"{tag} OnDisconnected {SocketId}");
        Log.Info($"{tag} {reason}");

        // The room went on without us, so the game in it counts as failed, even if we are back in time.
        if (!isClosing)
            Controller.OnConnectionLost();
        if (!focusStatus || !isReconnect)
            return;

        isReconnect = false;
        Connect();
    }

    /// <summary>An acknowledgement's first argument is its error text, which is logged.</summary>
    private bool Succeeded(JsonElement[] answer, string errorPrefix)
    {
        string error = answer is [var first, ..] ? first.ToString() : "";
        if (error.Length > 0)
            Log.Warning($"{tag} {errorPrefix}{Printable(error)}");
        return error.Length == 0;
    }

    /// <summary>Without an open socket the event is dropped.</summary>
    private static void Emit(IClientMessage request, Action<JsonElement[]>? acknowledged = null) =>
        Shared.root?.Emit(request.EventName, request.ToArguments(), acknowledged);

    private sealed class Connection
    {
        public SocketIoManager? Manager;
        public SocketIoSocket? root;
        public string GameVersion = "";
        public string LastPlayerId = "";

        /// <summary>Names this running game to the server, which tells its connections from another window's.</summary>
        public readonly string Window = RandomNumberGenerator.GetHexString(16, lowercase: true);
    }
}
