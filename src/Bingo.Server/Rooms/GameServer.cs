using System.Net;
using Bingo.Server.Hosting;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>The stand-in for the hosted game server: lobbies, rooms and their games, over both socket.io protocols.</summary>
public sealed partial class GameServer : IDisposable
{
    public const int MaxMessageBytes = 64 * 1024;

    private readonly GameServerOptions options;
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly Hall hall;
    private readonly HashSet<Connection> connections = [];

    // Those that have not authenticated yet, the one that came first first.
    private readonly LinkedList<Connection> waiting = [];
    private readonly Dictionary<string, Lobby> lobbies = [];

    // When a refused connection was last written to the log, and how many were refused since.
    private DateTimeOffset refusalLogged = DateTimeOffset.MinValue;
    private int refusedUnlogged;

    public GameServer(GameServerOptions options, TimeProvider time, ILogger log)
    {
        (this.options, this.time, this.log) = (options, time, log);
        hall = new Hall(options, time);
    }

    private GameServerLimits Limits => options.Limits;

    /// <summary>Starts a session on a channel of any kind.</summary>
    /// <param name="from">Where the channel comes from, for the limit of each address; null when that is not known.</param>
    public void Accept(IMessageChannel channel, SocketIoProtocol protocol, IPAddress? from = null)
    {
        string address = CallerAddress.Of(from);
        lock (hall.Gate)
        {
            int ofAddress = waiting.Count(other => other.Address == address);
            if (!MakeRoomFor(address, ofAddress))
            {
                LogRefusedConnection();
                channel.Close();
                return;
            }

            var connection = new Connection(this, channel, protocol, address, Limits, time, log);
            connections.Add(connection);
            connection.Waiting = waiting.AddLast(connection);
            connection.Start();
            if (hall.IsClosed)
                connection.Close();
            new Alarm(hall).Set(Deadline(ofAddress), () =>
            {
                if (!connection.IsAuthenticated)
                    connection.Drop("It did not authenticate in time.");
            });
        }
    }

    /// <summary>
    /// Writes a refused connection to the log at most once a minute, with the count of those refused since, so that a
    /// flood of connections does not become a flood of the log. Called under the hall's gate.
    /// </summary>
    private void LogRefusedConnection()
    {
        var now = time.GetUtcNow();
        refusedUnlogged++;
        if (now - refusalLogged < TimeSpan.FromMinutes(1))
            return;
        log.LogInformation("Refused {Count} connection(s): the server has as many as it takes.", refusedUnlogged);
        (refusalLogged, refusedUnlogged) = (now, 0);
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

    /// <summary>For tests: the game in the player's room, with the balls that it is going to call.</summary>
    internal Foresight? Foresee(string playerId)
    {
        lock (hall.Gate)
        {
            return connections.Where(connection => connection.PlayerId == playerId).Select(connection => connection.Room)
                    .OfType<Room>().FirstOrDefault() is { } room
                ? new Foresight(room.Rules.Type, [.. room.Game.Order], room.Game.Called.Count, room.Game.LateDeal)
                : null;
        }
    }

    /// <summary>
    /// Hangs up on the connections that <paramref name="token"/> let in as <paramref name="playerId"/>, or that any of the
    /// player's sessions did when it is null: a session that has ended speaks for nobody, on a connection open already too.
    /// </summary>
    public void EndSession(string playerId, string? token)
    {
        lock (hall.Gate)
        {
            foreach (var connection in connections.Where(connection => connection.PlayerId == playerId
                         && connection.Session.Length > 0 && (token is null || connection.Session == token)).ToArray())
                connection.Drop("Its session ended.");
        }
    }

    internal void Forget(Connection connection)
    {
        lock (hall.Gate)
        {
            connections.Remove(connection);
            StopWaiting(connection);
            connection.Room?.Release(connection, mayReturn: true);
            connection.Lobby?.Remove(connection);
        }
    }

    /// <summary>
    /// An address whose connections hold all its slots before authenticating, or a server that is full, makes room for a
    /// newcomer by closing the connection that has waited longest: one that has said nothing before one that has, and
    /// never one whose authentication is being checked. So no client that holds the slots keeps its neighbours out.
    /// </summary>
    private bool MakeRoomFor(string address, int ofAddress)
    {
        if (ofAddress >= Limits.MaxUnauthenticatedPerAddress)
            return GiveWay(other => other.Address == address);
        return connections.Count < Limits.MaxConnections || GiveWay(_ => true);
    }

    private bool GiveWay(Func<Connection, bool> among)
    {
        var free = waiting.Where(other => among(other) && !other.IsAuthenticating).ToList();
        if ((free.Find(other => !other.HasSpoken) ?? free.FirstOrDefault()) is not { } oldest)
            return false;
        oldest.Close();
        return true;
    }

    /// <summary>
    /// The time a new connection has to authenticate: the whole of it while its address holds at most half of its slots,
    /// then less the fewer are left, down to a fifth.
    /// </summary>
    private TimeSpan Deadline(int ofAddress)
    {
        double left = 1 - (ofAddress / (double)Math.Max(Limits.MaxUnauthenticatedPerAddress, 1));
        return TimeSpan.FromSeconds(Limits.AuthenticateSeconds * Math.Clamp(2 * left, 0.2, 1));
    }

    /// <summary>The connection has proved its player, or gone: it no longer waits.</summary>
    internal void StopWaiting(Connection connection)
    {
        if (connection.Waiting is { List: not null } place)
            waiting.Remove(place);
        connection.Waiting = null;
    }
}

/// <summary>What a test may know of a game before its players do.</summary>
internal sealed record Foresight(int Variant, int[] Order, int Called, Func<string, int, int[][]> LateDeal);
