using System.Net;
using Bingo.Server.Hosting;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>The stand-in for the hosted game server: lobbies, rooms and their games, over both socket.io protocols.</summary>
public sealed partial class GameServer : IDisposable
{
    public const int MaxMessageBytes = 64 * 1024;

    private static readonly TimeSpan RelayPeriod = TimeSpan.FromSeconds(1);

    private readonly GameServerOptions options;
    private readonly TimeProvider time;
    private readonly ILogger log;
    private readonly Hall hall;
    private readonly ITimer replenishing;
    private readonly HashSet<Connection> connections = [];
    private readonly Dictionary<string, Lobby> lobbies = [];

    public GameServer(GameServerOptions options, TimeProvider time, ILogger log)
    {
        (this.options, this.time, this.log) = (options, time, log);
        hall = new Hall(options, time);
        replenishing = time.CreateTimer(_ => Replenish(), null, RelayPeriod, RelayPeriod);
    }

    private GameServerLimits Limits => options.Limits;

    /// <summary>Starts a session on a channel of any kind.</summary>
    /// <param name="from">Where the channel comes from, for the limit of each address; null when that is not known.</param>
    public void Accept(IMessageChannel channel, SocketIoProtocol protocol, IPAddress? from = null)
    {
        string address = CallerAddress.Of(from);
        lock (hall.Gate)
        {
            if (!HasRoomFor(address))
            {
                log.LogInformation("Refused a connection: the server has as many as it takes.");
                channel.Close();
                return;
            }

            var connection = new Connection(this, channel, protocol, address, Limits, log);
            connections.Add(connection);
            connection.Start(time);
            if (hall.IsClosed)
                connection.Close();
            new Alarm(hall).Set(TimeSpan.FromSeconds(Limits.AuthenticateSeconds), () =>
            {
                if (!connection.IsAuthenticated)
                    connection.Drop("It did not authenticate in time.");
            });
        }
    }

    /// <summary>Stops every game and hangs up on everybody.</summary>
    public void Dispose()
    {
        replenishing.Dispose();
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
                ? new Foresight(room.Rules.Type, [.. room.Game.Order], room.Game.Called.Count, room.Game.DealSeed)
                : null;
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

    private bool HasRoomFor(string address) =>
        connections.Count < Limits.MaxConnections
        && connections.Count(other => other.Address == address && !other.IsAuthenticated) < Limits.MaxUnauthenticatedPerAddress;

    private void Replenish()
    {
        lock (hall.Gate)
        {
            foreach (var connection in connections)
                connection.Replenish();
        }
    }
}

/// <summary>What a test may know of a game before its players do.</summary>
internal sealed record Foresight(int Variant, int[] Order, int Called, int DealSeed);
