using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Bench;

/// <summary>
/// How long a ball takes from the draw to each of 500 websocket clients in ten rooms. All rooms draw in the same instant,
/// which is the worst case.
/// </summary>
internal sealed class OnlineBalls : IBenchmark
{
    private const int Rooms = 10;
    private const int Clients = 500;
    private const int Balls = 90;
    private const int CountdownSeconds = 16;

    private readonly FakeTimeProvider time = new(TestGameOptions.DefaultStart);
    private readonly ConcurrentBag<double> delays = [];
    private readonly SemaphoreSlim signals = new(0);
    private long drawnAt;
    private int outOfOrder;

    public IEnumerable<Figure> Run()
    {
        using var server = new TestServer(time: new SteppedRooms(time));
        var rooms = Enumerable.Range(0, Rooms)
            .Select(n => new { roomName = $"Room{n}", online = true, type = 1, callouts = Balls, timeCallouts = 1 });
        server.ReplaceContent("Info/OrvoGameInfo.json", JsonSerializer.Serialize(new { Rooms = rooms }));

        var clients = new List<SocketIoSocket>();
        for (int n = 0; n < Clients; n++)
        {
            clients.Add(Connect(server, n));
            Await(1);
        }

        for (int second = 0; second < CountdownSeconds + Balls; second++)
        {
            Thread.Sleep(20);
            drawnAt = Stopwatch.GetTimestamp();
            time.Advance(TimeSpan.FromSeconds(1));
            Await(Clients);
        }

        clients.ForEach(client => client.Dispose());
        return
        [
            new("online.ball_p99_ms", Measure.Percentile(delays, 0.99), AtMost: 33),
            new("online.balls_astray", Clients * Balls - delays.Count + outOfOrder, AtMost: 0),
        ];
    }

    /// <summary>A client that signals once when it is seated, and then once for every second of the game.</summary>
    private SocketIoSocket Connect(TestServer server, int number)
    {
        var protocol = number / Rooms % 2 == 0 ? SocketIoProtocol.V2 : SocketIoProtocol.V3;
        var options = new SocketIoOptions(server.Address, protocol, work => work());
        int heard = 0;
        return new SocketIoManager(options).Open(socket =>
        {
            socket.Connected += () =>
            {
                socket.Emit(ClientEvents.Authenticate, [$"{number}", TestServer.AccessValue]);
                socket.Emit(ClientEvents.Join, ["bench", $"{number}"]);
                socket.Emit(ClientEvents.JoinOrCreateRoom, [$"Room{number % Rooms}", false, 1]);
                socket.Emit(ClientEvents.BuyCards, [1], _ =>
                {
                    socket.On(ServerEvents.SecondsLeft, _ => signals.Release());
                    signals.Release();
                });
            };
            socket.On(ServerEvents.NewGameState, _ => signals.Release());
            socket.On(ServerEvents.NextBall, ball =>
            {
                delays.Add(Stopwatch.GetElapsedTime(drawnAt).TotalMilliseconds);
                if (ball[0].GetProperty("ballsCalled").GetArrayLength() != ++heard)
                    Interlocked.Increment(ref outOfOrder);
                signals.Release();
            });
        });
    }

    private void Await(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!signals.Wait(TimeSpan.FromSeconds(30)))
                throw new TimeoutException("A client has stopped hearing from the game server.");
        }
    }

    /// <summary>The rooms' one-second steps run when the benchmark says. Heartbeats keep to the real clock.</summary>
    private sealed class SteppedRooms(TimeProvider steps) : TimeProvider
    {
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            (dueTime == TimeSpan.FromSeconds(1) ? steps : System).CreateTimer(callback, state, dueTime, period);
    }
}
