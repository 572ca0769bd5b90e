using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Core.Online;

/// <summary>The client for protocol 2, whose values arrive plain. After an error it tries again by itself.</summary>
public sealed class NodeManager() : NodeClient<NodeManager>("[NODE]", "[Node]")
{
    /// <param name="timeout">How long a connection attempt may take, in milliseconds.</param>
    public static void InitSettings(string serverAddress, int timeout, bool IsV3)
    {
        Log.Info($"[NODE] InitSettings {serverAddress}");
        SetUp(serverAddress, timeout, IsV3 ? SocketIoProtocol.V3 : SocketIoProtocol.V2);
    }

    protected override string FirstSecret(GameServerAccess access) => access.AccessValue;

    protected override void OnServerError(SocketIoError error)
    {
        Log.Info($"[NODE] OnServerError {SocketId}");
        Log.Warning($"[NODE Error] {error.Code}: {error.Message}");
        Controller.OnConnectionFail();
        DisconnectAndReconnect();
    }

    protected override WireDialect Dialect => WireDialect.V2;

    /// <summary>A connection that is closed here comes back with the controller's next request.</summary>
    private void DisconnectAndReconnect()
    {
        if (IsConnected())
            Disconnect();
        else
            Connect();
    }
}
