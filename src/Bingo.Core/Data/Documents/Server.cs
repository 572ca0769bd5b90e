namespace Bingo.Core.Data;

/// <summary>A multiplayer game server.</summary>
public sealed class Server
{
    internal const string DefaultPath = "/mps01/";

    public string serverName = "America";
    public string continent = "NA";
    public string serverAddress = DefaultPath;

    /// <summary>The socket.io endpoint. A document may give a path alone, which is completed with the default host.</summary>
    public string secureServerAddress = DefaultPath;

    /// <summary>How long a connection may take, in milliseconds.</summary>
    public int timeout = 5000;

    /// <summary>Whether it speaks socket.io protocol 3 rather than 2.</summary>
    public bool isV3;
}
