using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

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
    public static string DecodeBase64(string data) => WireDialect.DecodeBase64(data);

    protected override string FirstSecret(GameServerAccess access) => access.AccessCode;

    protected override void OnServerError(SocketIoError error)
    {
        Log.Warning($"[NODE v3 Error] OnServerError {error.Message}");
        Controller.OnConnectionFail();
        Log.Info($"{Tag} DisconnectAndReconnect ERROR ");
    }

    // The details hold the names that players chose.
    protected override void Trace(string line) => Log.Info(Printable(line));

    protected override WireDialect Dialect => WireDialect.V3;
}
