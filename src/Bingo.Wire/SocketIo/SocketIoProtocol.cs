namespace Bingo.Wire.SocketIo;

/// <summary>The two generations of socket.io. The value is the Engine.IO version that carries it.</summary>
public enum SocketIoProtocol
{
    /// <summary>socket.io 2.x: the server connects the root namespace unasked and the client pings.</summary>
    V2 = 3,

    /// <summary>socket.io 3.x and 4.x: the client asks for the root namespace and the server pings.</summary>
    V3 = 4,
}
