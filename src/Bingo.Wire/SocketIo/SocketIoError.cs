namespace Bingo.Wire.SocketIo;

public enum SocketIoErrorCode
{
    Transport,
    Timeout,
    Server,
}

/// <summary>Why a connection could not be made, or what a server complained of.</summary>
public sealed record SocketIoError(SocketIoErrorCode Code, string Message);
