using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

// The ways in: connections that never speak, and the honest players who share an address with others.
internal sealed partial class HostileClients
{
    private const int IdleConnections = 30_000;
    private const int IdleHolders = 4;
    private const int NeighbourTries = 5;
    private const int HouseholdSize = 8;

    /// <summary>The address of a household behind the trusted proxy, as the proxy forwards it.</summary>
    private static readonly string ProxiedHome = "198.51.100.7";

    /// <summary>
    /// Connections that send nothing at all, far more than the process may have files open, must not end the server nor
    /// keep an honest player from being answered while they are held.
    /// </summary>
    private void IdleTcp(Action<string> found)
    {
        var player = LogInWithCustomId("idle-neighbour");
        int port = new Uri(Address).Port;
        // Each holder's share fits the files that a process may open here, and the ports of one address.
        long files = Bingo.Server.Hosting.ConnectionSettings.OpenFileLimit();
        int count = (int)Math.Max(IdleHolders, Math.Ceiling(IdleConnections / (double)Math.Max(files - 500, 100)));
        var holders = Enumerable.Range(0, count).Select(n => Children.Start(
                "idle",
                port.ToString(CultureInfo.InvariantCulture),
                $"127.0.0.{20 + n}",
                (IdleConnections / count + (n < IdleConnections % count ? 1 : 0)).ToString(CultureInfo.InvariantCulture)))
            .ToList();
        var held = new int[count];
        var opened = new int[count];
        foreach (var (holder, n) in holders.Select((holder, n) => (holder, n)))
        {
            holder.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.Split(' ') is [var open, var total])
                    (held[n], opened[n]) = (int.Parse(open, CultureInfo.InvariantCulture), int.Parse(total, CultureInfo.InvariantCulture));
            };
            holder.BeginOutputReadLine();
        }

        var answers = new List<double>();
        int failed = 0, mostHeld = 0, mostFiles = 0;
        long mostMemory = 0;
        string? firstFailure = null;
        try
        {
            var span = Stopwatch.StartNew();
            var holding = TimeSpan.FromSeconds(run.Quick ? 15 : 30);
            for (int probe = 0; span.Elapsed < holding; probe++)
            {
                Watchdog.Beat("the attack \"idle connections\"");
                var (took, failure) = AskAsAPlayerWould(player, withGame: probe % 4 == 0);
                answers.Add(took);
                if (failure is not null)
                {
                    failed++;
                    firstFailure ??= $"{failure} at {span.Elapsed.TotalSeconds:0.0} s";
                }

                mostHeld = Math.Max(mostHeld, held.Sum());
                mostFiles = Math.Max(mostFiles, server.OpenFiles);
                mostMemory = Math.Max(mostMemory, server.ResidentBytes);
                if (!server.IsRunning)
                {
                    found($"the server ended with {held.Sum()} idle connections open");
                    return;
                }

                Thread.Sleep(100);
            }
        }
        finally
        {
            foreach (var holder in holders)
            {
                holder.StandardInput.Close();
                if (!holder.WaitForExit(TimeSpan.FromSeconds(20)))
                    holder.Kill();
                holder.Dispose();
            }
        }

        if (!server.IsRunning)
            found("the server ended once the idle connections went");
        run.Figure("hostile.idle_opened", opened.Sum());
        run.Figure("hostile.idle_held_most", mostHeld);
        run.Figure("hostile.idle_server_files_most", mostFiles);
        run.Figure("hostile.idle_server_mb_most", mostMemory / 1_048_576.0);
        run.Figure("hostile.idle_answer_p50_ms", Percentile(answers, 0.5));
        run.Figure("hostile.idle_answer_p99_ms", Percentile(answers, 0.99));
        run.Figure("hostile.idle_answer_max_ms", answers.Count == 0 ? 0 : answers.Max());
        if (opened.Sum() < IdleConnections)
            found($"only {opened.Sum()} of {IdleConnections} idle connections could be opened at all");
        if (failed > 0)
            found($"{failed} of {answers.Count} honest requests went unanswered among the idle connections, the first {firstFailure}");
    }

    /// <summary>
    /// A fresh connection for a page and a back-end call, as a game that has just started makes them, and now and then a
    /// new game connection too. Answers the time it took and what went wrong, if anything did.
    /// </summary>
    private (double Took, string? Failure) AskAsAPlayerWould(Player player, bool withGame)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            using var fresh = new PlainHttp(Address);
            if (fresh.Get("/orvobingo/INFO/OrvoGameInfo_v111.json").Status != HttpStatusCode.OK)
                return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, "a page was refused");
            fresh.Call(BackendOperations.GetTime, new Nothing(), player.Token);
            if (withGame)
            {
                using var socket = RawClient.Open(Address, time);
                player.Socket = socket;
                string? answer = socket.IsOpen ? socket.Ask(new AuthenticateRequest(player.Id, TestServer.AccessValue, player.Token)) : null;
                player.Socket = null;
                if (answer != "")
                    return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, $"a game connection was refused ({answer ?? "no answer"})");
            }

            return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, null);
        }
        catch (Exception failure) when (failure is HttpRequestException or InvalidOperationException or TaskCanceledException)
        {
            return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, failure.GetType().Name);
        }
    }

    /// <summary>
    /// One client holds every game connection that its address may have before authenticating, and opens a new one for each
    /// that is closed; another player of the same address must still get in.
    /// </summary>
    private void SilentWebsockets(Action<string> found)
    {
        var neighbour = LogInWithCustomId("neighbour");
        // More than the address may hold, so that every place is taken and some are always being opened again.
        int gotIn = 0;
        using var doors = new HeldDoors(HeldDoors.MoreThanTheAddressMayHold, () => RawClient.Dial(Address, time, SocketIoProtocol.V3));
        Thread.Sleep(TimeSpan.FromSeconds(2));
        for (int attempt = 0; attempt < NeighbourTries; attempt++)
        {
            Watchdog.Beat("the attack \"silent websockets\"");
            using var socket = RawClient.Open(Address, time);
            if (socket.IsOpen && socket.Ask(new AuthenticateRequest(neighbour.Id, TestServer.AccessValue, neighbour.Token)) == ""
                              && socket.Ask(new JoinRequest(lobbyKey, neighbour.Id)) == "")
                gotIn++;
            Step();
        }

        doors.Dispose();
        run.Figure("hostile.silent_sockets_reopened", doors.Reopened);
        run.Figure("hostile.silent_sockets_neighbour_in", gotIn);
        if (gotIn < NeighbourTries)
            found($"a player of the same address got in {gotIn} times of {NeighbourTries} while one client held its silent sockets");
    }

    /// <summary>
    /// A family on one address and a household behind the trusted proxy, new players and returning ones, all starting at
    /// once: each logs in, takes a seat in one private room, buys and plays the game to its end.
    /// </summary>
    private void Household(Action<string> found)
    {
        var proxy = IPAddress.Parse(ServerProcess.TrustedProxy);
        using var behindProxy = new PlainHttp(Address, proxy, ProxiedHome);
        (PlainHttp Http, IPAddress? From, string? Forwarded)[] homes = [(http, null, null), (behindProxy, proxy, ProxiedHome)];

        // The returning half made their accounts on another day.
        string[] devices = [.. Enumerable.Range(0, 2 * HouseholdSize).Select(n => $"home{n}-{run.Seed}-{Guid.NewGuid():N}")];
        for (int n = 0; n < devices.Length; n += 2)
            homes[n / HouseholdSize].Http.Call(BackendOperations.LoginWithCustomId, Device(devices[n]));

        string password = $"H{run.Seed % 10_000:D4}";
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var members = new Player?[devices.Length];
        Parallel.For(0, devices.Length, new ParallelOptions { MaxDegreeOfParallelism = devices.Length }, n =>
        {
            var (home, from, forwarded) = homes[n / HouseholdSize];
            string who = $"{(forwarded is null ? "at home" : "behind the proxy")}, {(n % 2 == 0 ? "returning" : "new")}";
            var (status, body) = home.Post(BackendOperations.LoginWithCustomId, Device(devices[n]));
            if (status != HttpStatusCode.OK)
            {
                failures.Add($"a player {who} could not log in ({(int)status})");
                return;
            }

            var answer = BackendSerializer.Instance.Deserialize<LoginAnswer>(body);
            var member = new Player(answer.PlayerId, answer.SessionToken)
            {
                Socket = RawClient.Open(Address, time, from: from, forwardedFor: forwarded),
            };
            members[n] = member;
            var socket = member.Socket;
            string?[] steps =
            [
                socket.Ask(new AuthenticateRequest(member.Id, TestServer.AccessValue, member.Token)),
                socket.Ask(new JoinRequest(lobbyKey, member.Id)),
                socket.Ask(new JoinOrCreateRoomRequest($"PrivateFast60{password}", true, FastVariant)),
            ];
            if (steps.FirstOrDefault(step => step != "", "") is not "" and var refusal)
                failures.Add($"a player {who} could not take a seat: {refusal ?? "no answer"}");
            else
            {
                member.Cards.AddRange(FastCards.Deal(new Random(run.Seed + n), 2));
                if (socket.Ask(new BuyCardsRequest(2, [.. member.Cards])) != "")
                    failures.Add($"a player {who} could not buy cards");
            }
        });

        try
        {
            foreach (string failure in failures.Distinct())
                found(failure);
            var seated = members.OfType<Player>().Where(member => member.Socket is { IsOpen: true }).ToArray();
            run.Figure("hostile.household_seated", seated.Length);
            if (seated.Length == 0)
                return;

            for (int second = 0; second < MostSteps && !seated.All(GameEnded); second++)
            {
                foreach (var member in seated)
                    ClaimOwnPrizes(member);
                Step();
            }

            int ended = seated.Count(GameEnded);
            if (ended < devices.Length)
                found($"{ended} of {devices.Length} players of a household played their game to its end");
            int counted = seated[0].Socket!.Heard<TotalCardsAndJackpotMessage>()
                .Select(totals => totals.GameTotalCards).DefaultIfEmpty().Max();
            if (counted != 2 * seated.Length)
                found($"the household's game counted {counted} cards where {2 * seated.Length} were bought");
        }
        finally
        {
            foreach (var member in members.OfType<Player>())
            {
                member.Socket?.Ask(new LeaveRoomRequest());
                member.Socket?.Dispose();
            }
        }

        static CustomIdLoginRequest Device(string id) => new() { TitleId = "soak", CustomId = id, CreateAccount = true };
    }

    /// <summary>Claims each prize that one of the player's cards holds, once, while the game plays for it.</summary>
    private void ClaimOwnPrizes(Player player)
    {
        var state = State(player);
        var called = Called(player);
        foreach (var (prize, claim, open, claimed) in Prizes)
        {
            if (state != open && state != claimed)
                continue;
            foreach (var (card, n) in player.Cards.Select((card, n) => (card, n)))
            {
                if (FastCards.Holds(card, prize, called) && player.Claimed.Add((prize, n)) && player.Socket!.Ask(claim) is not "" and var answer)
                    run.Find($"a household: a good \"{claim}\" was refused: {answer ?? "no answer"}");
            }
        }
    }
}

/// <summary>
/// The child's side of "idle connections": connections from one address that never send a byte. Each holder takes a part,
/// within the files that it may open (which the runtime raises to the system's hard limit) and the ports of its address.
/// </summary>
internal static class IdleHolder
{
    /// <summary>Opens the connections and holds them until its input ends, telling how many are open and how many opened.</summary>
    public static int Hold(string[] arguments)
    {
        int port = int.Parse(arguments[0], CultureInfo.InvariantCulture);
        var from = IPAddress.Parse(arguments[1]);
        int count = int.Parse(arguments[2], CultureInfo.InvariantCulture);

        int open = 0, opened = 0;
        using var stop = new CancellationTokenSource();
        using var connecting = new SemaphoreSlim(128);
        var target = new IPEndPoint(IPAddress.Loopback, port);
        var held = Enumerable.Range(0, count).Select(_ => Task.Run(async () =>
        {
            try
            {
                using var socket = await Connect(from, target, connecting, stop.Token);
                Interlocked.Increment(ref opened);
                Interlocked.Increment(ref open);
                try
                {
                    // Nothing comes but the end, when the server closes the connection.
                    await socket.ReceiveAsync(new byte[1], stop.Token);
                }
                finally
                {
                    Interlocked.Decrement(ref open);
                }
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Refused, closed or stopped: the attacker holds what it can.
            }
        })).ToArray();

        var telling = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                Console.WriteLine($"{Volatile.Read(ref open)} {Volatile.Read(ref opened)}");
                await Task.Delay(250);
            }
        });
        Console.In.ReadToEnd();
        stop.Cancel();
        Task.WaitAll([.. held, telling], TimeSpan.FromSeconds(15));
        return 0;
    }

    /// <summary>A connection that the queue of a busy server turned away is tried again, as the system would.</summary>
    private static async Task<Socket> Connect(IPAddress from, IPEndPoint target, SemaphoreSlim connecting, CancellationToken stop)
    {
        for (int attempt = 1; ; attempt++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await connecting.WaitAsync(stop);
                try
                {
                    await socket.ConnectAsync(target, stop);
                }
                finally
                {
                    connecting.Release();
                }

                return socket;
            }
            catch (SocketException) when (attempt < 5)
            {
                socket.Dispose();
                await Task.Delay(200, stop);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
    }
}
