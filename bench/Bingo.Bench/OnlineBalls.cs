/*
 * Runs two trials against a test server, a quiet one and a flooded one, and reports the 99th
 * percentile of the ball delays. Each trial seats its clients one by one, then moves a fake clock
 * forward a second at a time. Client callbacks release a shared semaphore, and Play goes on only
 * when it has taken as many signals as there are clients, so the steps never overlap. The delay
 * runs from a timestamp taken just before the clock moves.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Bench;

/// <summary>
/// How long a ball takes from the draw to each of 500 websocket clients in ten rooms. All rooms draw in the same instant,
/// which is the worst case. Then the same again while one client floods its room's chat and another storms the sign-up.
/// </summary>
internal sealed class OnlineBalls : IBenchmark
{
    private const int Rooms = 10;
    private const int Clients = 500;
    private const int Balls = 90;
    /// <summary>
    /// Play steps through this many seconds before the 90 balls, and expects a signal from each
    /// client in every one.
    /// </summary>
    private const int CountdownSeconds = PlayRules.OnlineCountdownSeconds + 1;

    public IEnumerable<Figure> Run()
    {
        var quiet = new Trial(flooded: false);
        quiet.Play();
        var flooded = new Trial(flooded: true);
        flooded.Play();
        // The quiet trial should record 500 × 90 = 45,000 delays; any shortfall is added to the
        // balls that came out of order.
        return
        [
            new("online.ball_p99_ms", Measure.Percentile(quiet.Delays, 0.99), AtMost: 33),
            new("online.flood_ball_p99_ms", Measure.Percentile(flooded.Delays, 0.99), AtMost: 33),
            new("online.balls_astray", Clients * Balls - quiet.Delays.Count + quiet.OutOfOrder, AtMost: 0),
        ];
    }

    /// <summary>One server, its 500 clients and one game in each room, with or without the troublemakers.</summary>
    private sealed class Trial(bool flooded)
    {
        private const int FloodLinesPerSecond = 400;
        private const int SignUpWorkers = 64;

        private const string Lobby = "bench";

        // The limits that a server has unless told otherwise, rather than the tests' generous ones.
        private static readonly Dictionary<string, string?> ServersOwnLimits =
            TestServer.GenerousLimits.ToDictionary(setting => setting.Key, _ => (string?)null);

        private readonly FakeTimeProvider time = new(TestGameOptions.DefaultStart);
        private readonly SemaphoreSlim signals = new(0);
        /// <summary>
        /// Written by Play before each step and read in the clients' callbacks. It stays valid
        /// because the next step waits for the signals of this one.
        /// </summary>
        private long drawnAt;
        private int outOfOrder;

        public ConcurrentBag<double> Delays { get; } = [];

        public int OutOfOrder => outOfOrder;

        public void Play()
        {
            using var server = new TestServer(time: new SteppedRooms(time), settings: ServersOwnLimits);
            // With one second between callouts, each step of the clock can draw one ball in all
            // ten rooms.
            var rooms = Enumerable.Range(0, Rooms)
                .Select(n => new { roomName = $"Room{n}", online = true, type = 1, callouts = Balls, timeCallouts = 1 });
            var groups = new[] { new { sufix = "" } };
            server.ReplaceContent(
                "Info/OrvoGameInfo.json", JsonSerializer.Serialize(new { onlineVersion = Lobby, RoomGroups = groups, Rooms = rooms }));

            var clients = new List<SocketIoSocket>();
            // The fake clock stands still while the clients are seated, so no room's countdown
            // runs ahead of the later arrivals.
            for (int n = 0; n < Clients; n++)
            {
                clients.Add(Connect(server, n));
                Await(1);
            }

            using var stop = new CancellationTokenSource();
            Task[] troublemakers = flooded ? [Flood(server, stop.Token), StormSignUps(server, stop.Token)] : [];
            for (int second = 0; second < CountdownSeconds + Balls; second++)
            {
                Thread.Sleep(20);
                // Stamped after the pause and right before the advance, so the delay does not
                // include the sleep.
                drawnAt = Stopwatch.GetTimestamp();
                time.Advance(TimeSpan.FromSeconds(1));
                Await(Clients);
            }

            // The troublemakers use the server, so they must end before it is disposed. WaitAll
            // also brings up an exception that one of them threw.
            stop.Cancel();
            Task.WaitAll(troublemakers);
            clients.ForEach(client => client.Dispose());
        }

        /// <summary>A client that signals once when it is seated, and then once for every second of the game.</summary>
        private SocketIoSocket Connect(TestServer server, int number)
        {
            // Clients 0 to 9 speak V2, 10 to 19 V3, and so on, which gives each room 25 of either
            // protocol.
            var protocol = number / Rooms % 2 == 0 ? SocketIoProtocol.V2 : SocketIoProtocol.V3;
            var (options, dialect) = (new SocketIoOptions(server.Address, protocol, work => work()), new WireDialect(protocol));
            string id = $"{number}", session = server.OpenSession(id);
            int[][] cards = [CardRules.Bingo90.DealOne(new Random(number).Next)];
            int heard = 0;
            return new SocketIoManager(options).Open(socket =>
            {
                socket.Connected += () =>
                {
                    Send(socket, new AuthenticateRequest(id, TestServer.AccessValue, session));
                    Send(socket, new JoinRequest(Lobby, id));
                    Send(socket, new JoinOrCreateRoomRequest($"Room{number % Rooms}", false, 1));
                    // The countdown handler is attached only once the purchase is acknowledged. An
                    // earlier countdown message would release an extra signal, and Play would take
                    // it for a seated client.
                    Send(socket, new BuyCardsRequest(1, cards), _ =>
                    {
                        socket.On(SecondsLeftMessage.Event, _ => signals.Release());
                        signals.Release();
                    });
                };
                // State changes, countdown messages and balls all count as a step's signal. If a
                // client released two in one step, the spare would let a later Await return too
                // early.
                socket.On(NewGameStateMessage.Event, _ => signals.Release());
                socket.On(NextBallMessage.Event, ball =>
                {
                    // The delay is taken before the message is read, so the check below does not
                    // add to it.
                    Delays.Add(Stopwatch.GetElapsedTime(drawnAt).TotalMilliseconds);
                    // The message carries all balls called so far, so the third one heard must
                    // list three. After a lost ball, the later ones count as out of order too.
                    if (ServerMessage.Read<NextBallMessage>(ball, dialect).BallsCalled.Count != ++heard)
                        Interlocked.Increment(ref outOfOrder);
                    signals.Release();
                });
            });
        }

        /// <summary>One more player in the first room, who sends long chat lines as fast as the game lets anyone type.</summary>
        private static Task Flood(TestServer server, CancellationToken stop) => Task.Run(() =>
        {
            var options = new SocketIoOptions(server.Address, SocketIoProtocol.V2, work => work());
            string session = server.OpenSession("flooder");
            using var opened = new SemaphoreSlim(0);
            var socket = new SocketIoManager(options).Open(socket => socket.Connected += () =>
            {
                Send(socket, new AuthenticateRequest("flooder", TestServer.AccessValue, session));
                Send(socket, new JoinRequest(Lobby, "flooder"));
                Send(socket, new JoinOrCreateRoomRequest("Room0", false, 1), _ => opened.Release());
            });
            // The socket is disposed even when the wait for the room times out.
            using (socket)
            {
                if (!opened.Wait(TimeSpan.FromSeconds(30)))
                    throw new TimeoutException("The flooder did not get into its room.");
                var line = new SendChatMessageRequest(new string('w', 500));
                while (!stop.IsCancellationRequested)
                {
                    // Sends 40 lines, then waits 100 ms, or less if the trial stops meanwhile.
                    for (int n = 0; n < FloodLinesPerSecond / 10; n++)
                        Send(socket, line);
                    stop.WaitHandle.WaitOne(100);
                }
            }
        }, CancellationToken.None);

        /// <summary>Sign-ups from many workers at once, each for a new account with a password to hash.</summary>
        private static Task StormSignUps(TestServer server, CancellationToken stop) =>
            Task.WhenAll(Enumerable.Range(0, SignUpWorkers).Select(worker => Task.Run(async () =>
            {
                // Worker and counter together make each address unique. The token is only checked
                // between sign-ups, so one under way is finished first, and the task ends normally
                // instead of as cancelled, which would make WaitAll throw.
                var client = server.NewClient();
                for (int n = 0; !stop.IsCancellationRequested; n++)
                    await client.RegisterAsync($"storm{worker}.{n}@example.com", "StormStorm1");
            }, CancellationToken.None)));

        private static void Send(SocketIoSocket socket, IClientMessage request, Action<JsonElement[]>? acknowledged = null) =>
            socket.Emit(request.EventName, request.ToArguments(), acknowledged);

        /// <summary>
        /// Counts signals, not clients, and allows 30 seconds for each signal rather than for the
        /// whole count.
        /// </summary>
        private void Await(int count)
        {
            for (int i = 0; i < count; i++)
            {
                if (!signals.Wait(TimeSpan.FromSeconds(30)))
                    throw new TimeoutException("A client has stopped hearing from the game server.");
            }
        }
    }

    /// <summary>The rooms' one-second steps run when the benchmark says. Heartbeats keep to the real clock.</summary>
    private sealed class SteppedRooms(TimeProvider steps) : TimeProvider
    {
        /// <summary>
        /// The due time alone tells the timers apart: exactly one second follows the fake clock,
        /// anything else the real one. A room step of another length would no longer move with
        /// Play.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            (dueTime == TimeSpan.FromSeconds(1) ? steps : System).CreateTimer(callback, state, dueTime, period);
    }
}
