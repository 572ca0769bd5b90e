using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>The stand-in for the hosted game server: lobbies, rooms and their games, over both socket.io protocols.</summary>
public sealed partial class GameServer(GameServerOptions options, TimeProvider time, ILogger log) : IDisposable
{
    public const int MaxMessageBytes = 64 * 1024;

    private readonly Hall hall = new(options, time);
    private readonly HashSet<Connection> connections = [];
    private readonly Dictionary<string, Lobby> lobbies = [];

    /// <summary>Starts a session on a channel of any kind.</summary>
    public void Accept(IMessageChannel channel, SocketIoProtocol protocol)
    {
        lock (hall.Gate)
        {
            var connection = new Connection(this, channel, protocol, log);
            connections.Add(connection);
            connection.Start(time);
            if (hall.IsClosed)
                connection.Close();
        }
    }

    /// <summary>Stops every game and hangs up on everybody.</summary>
    public void Dispose()
    {
        lock (hall.Gate)
        {
            hall.IsClosed = true;
            foreach (var connection in connections.ToArray())
                connection.Close();
        }
    }

    internal void Forget(Connection connection)
    {
        lock (hall.Gate)
        {
            connections.Remove(connection);
            connection.Room?.Release(connection, mayReturn: true);
            connection.Lobby?.Remove(connection);
        }
    }
}
