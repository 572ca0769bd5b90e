using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

// The attacks from outside any game: connections, lobbies and the back end's calls.
internal sealed partial class HostileClients
{
    private const string ForeignSite = "http://evil.example";
    private const int SignUpWorkers = 64;

    /// <summary>Connections that never say who they are must not stay, however many there are.</summary>
    private void SilentConnections(Action<string> found)
    {
        int count = run.Quick ? 200 : 1500;
        var clients = Enumerable.Range(0, count).Select(_ => RawClient.Dial(Address, time, SocketIoProtocol.V3)).ToList();
        try
        {
            int accepted = clients.Count(client => client.WaitOpen(TimeSpan.FromSeconds(20)));
            run.Figure("hostile.silent_accepted", accepted);

            // "A few seconds" may be counted on either clock, so both move: up to 80 s of the server's in 20 s of real time.
            var waited = Stopwatch.StartNew();
            while (clients.Any(client => client.IsOpen) && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                Step();
                Thread.Sleep(235);
            }

            int stayed = clients.Count(client => client.IsOpen);
            run.Figure("hostile.silent_closed_s", waited.Elapsed.TotalSeconds);
            if (stayed > 0)
                found($"{stayed} of {count} connections that never authenticated were open after {waited.Elapsed.TotalSeconds:0} s");
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    /// <summary>Any web page that the player opens could otherwise reach the game's own server on loopback.</summary>
    private void ForeignOrigin(Action<string> found)
    {
        using var client = RawClient.Open(Address, time, origin: ForeignSite);
        if (client.IsOpen)
            found($"a websocket opened with the Origin {ForeignSite} was served");
    }

    /// <summary>A page whose own name points at loopback (DNS rebinding) sends its own host name.</summary>
    private void ForeignHost(Action<string> found)
    {
        var (status, _) = http.Get("/orvobingo/INFO/OrvoGameInfo_v111.json", host: "evil.example");
        if ((int)status < 400)
            found($"a request for the host evil.example was answered {(int)status}");
    }

    /// <summary>A form posts text/plain without asking, so a body of another type must not be read as a call.</summary>
    private void TextBody(Action<string> found)
    {
        var request = new CustomIdLoginRequest { TitleId = "soak", CustomId = $"form-{Guid.NewGuid():N}", CreateAccount = true };
        var (status, _) = http.Post(BackendOperations.LoginWithCustomId, request, contentType: "text/plain");
        if (status == HttpStatusCode.OK)
            found("a text/plain POST created an account");
    }

    /// <summary>The protocol-3 access code has four digits, so it must not be open to trying them all.</summary>
    private void GuessAccessCode(Player player, Action<string> found)
    {
        using var guesser = RawClient.Open(Address, time, SocketIoProtocol.V3);
        int wrong = 0;
        for (int code = 0; code < 10_000; code++)
        {
            string guess = code.ToString("D4", CultureInfo.InvariantCulture);
            string? answer = guesser.Ask(new AuthenticateRequest(player.Id, guess, player.Token));
            if (answer is null)
                break;
            if (answer == "")
            {
                found($"the access code was found on one connection after {wrong} wrong tries");
                return;
            }

            wrong++;
        }

        run.Figure("hostile.code_tries", wrong);
        if (wrong > 3)
            found($"{wrong} wrong tries were answered on one connection");
    }

    /// <summary>Every made-up lobby key, with a card bought in it, would otherwise hold memory for good.</summary>
    private void MadeUpLobbies(RoomPlan room, Player player, Action<string> found)
    {
        var socket = player.Socket!;
        int count = run.Size(2_000), opened = 0;
        for (int key = 0; key < count; key++)
        {
            if (socket.Ask(new JoinRequest($"{lobbyKey}{key}", player.Id)) != "")
                continue;
            opened++;
            socket.Ask(new JoinOrCreateRoomRequest(room.Name, false, FastVariant));
            socket.Ask(new BuyCardsRequest(1, FastCards.Deal(run.Chance, 1)));
        }

        // The flood has spent the connection's share of events, which an honest client then waits for.
        Step(4);
        socket.Ask(new JoinRequest(lobbyKey, player.Id));
        if (opened > 0)
            found($"{opened} of {count} made-up lobby keys were opened");
    }

    /// <summary>A board statistic is what a game can pay, never any number that a client sends.</summary>
    private void HugeStatistic(Player player, Action<string> found)
    {
        var request = new UpdateStatisticsRequest([new StatisticValue("PeriodCoins", int.MaxValue)]);
        var (status, _) = http.Post(BackendOperations.UpdateStatistics, request, player.Token);
        if (status == HttpStatusCode.OK)
            found($"PeriodCoins {int.MaxValue} was taken");
        var board = http.Call(BackendOperations.GetLeaderboard, new LeaderboardRequest("PeriodCoins", 1), player.Token);
        if (board.Leaderboard is [{ StatValue: int.MaxValue }, ..])
            found("it tops the board");
    }

    /// <summary>Many small rises, each within what a game pays, must not carry a board to the top within minutes.</summary>
    private void BoardBySmallSteps(Player player, Action<string> found)
    {
        const int Steps = 200;
        int taken = 0;
        for (int step = 1; step <= Steps; step++)
        {
            var request = new UpdateStatisticsRequest([new StatisticValue("PeriodCoins", step * 1_000)]);
            if (http.Post(BackendOperations.UpdateStatistics, request, player.Token).Status == HttpStatusCode.OK)
                taken++;
        }

        run.Figure("hostile.board_steps_taken", taken);
        if (taken > Steps / 4)
            found($"{taken} of {Steps} small rises of a board in a burst were taken");
    }

    /// <summary>
    /// Every address of 127.0.0.0/8 reaches this machine, so a local attacker may send from any of them: they must share the
    /// limits of one. The sign-up storm before has spent what this machine may create. Systems that answer only 127.0.0.1
    /// have nothing to try.
    /// </summary>
    private void LoopbackAliases(Action<string> found)
    {
        int created = 0, tried = 0;
        for (int host = 2; host <= 21; host++, tried++)
        {
            using var alias = new PlainHttp(Address, IPAddress.Parse($"127.0.0.{host}"));
            var credentials = new EmailCredentials
            {
                TitleId = "soak",
                Email = $"alias{host}.{Guid.NewGuid():N}@example.com",
                Password = "AliasAlias1",
            };
            try
            {
                if (alias.Post(BackendOperations.Register, credentials).Status == HttpStatusCode.OK)
                    created++;
            }
            catch (HttpRequestException failure) when (IsUnavailable(failure.InnerException))
            {
                break;
            }
        }

        run.Figure("hostile.alias_addresses", tried);
        if (created > 0)
            found($"{created} accounts were made from other loopback addresses once this machine had made its own");

        static bool IsUnavailable(Exception? failure) =>
            failure is SocketException { SocketErrorCode: SocketError.AddressNotAvailable };
    }

    /// <summary>Wrong passwords for one account come in a burst, and must be slowed well before they are all judged.</summary>
    private void GuessPasswords(string email, string password, Action<string> found)
    {
        const int Guesses = 300;
        var statuses = new ConcurrentBag<HttpStatusCode>();
        var took = Stopwatch.StartNew();
        Parallel.For(0, Guesses, new ParallelOptions { MaxDegreeOfParallelism = 8 }, guess =>
        {
            var credentials = new EmailCredentials { TitleId = "soak", Email = email, Password = $"{password}{guess}" };
            statuses.Add(http.Post(BackendOperations.LoginWithEmail, credentials).Status);
        });

        int judged = statuses.Count(status => status != HttpStatusCode.TooManyRequests);
        run.Figure("hostile.passwords_judged", judged);
        run.Figure("hostile.passwords_s", took.Elapsed.TotalSeconds);
        if (judged > 50)
            found($"{judged} of {Guesses} wrong passwords were judged in {took.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Sign-ups in parallel hash passwords, which must not be done for an address that is over its limit.</summary>
    private void SignUpStorm(Player player, Action<string> found)
    {
        var quiet = AnswerTimes(player.Socket!, TimeSpan.FromSeconds(1));
        int created = 0, asked = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(run.Quick ? 2 : 4));
        var storm = Enumerable.Range(0, SignUpWorkers).Select(worker => Task.Run(() =>
        {
            for (int n = 0; !stop.IsCancellationRequested && n < 20; n++)
            {
                var credentials = new EmailCredentials
                {
                    TitleId = "soak",
                    Email = $"storm{worker}.{n}.{Guid.NewGuid():N}@example.com",
                    Password = "StormStorm1",
                };
                Interlocked.Increment(ref asked);
                if (http.Post(BackendOperations.Register, credentials).Status == HttpStatusCode.OK)
                    Interlocked.Increment(ref created);
            }
        })).ToArray();
        var stormy = AnswerTimes(player.Socket!, TimeSpan.FromSeconds(run.Quick ? 2 : 4));
        Task.WaitAll(storm);

        run.Figure("hostile.answer_p99_ms", Percentile(quiet, 0.99));
        run.Figure("hostile.answer_p99_ms_storm", Percentile(stormy, 0.99));
        run.Figure("hostile.signups_taken", created);
        if (created > new Bingo.Server.Backend.LimitSettings().AccountsPerHour)
            found($"{created} of {asked} sign-ups in a storm of {SignUpWorkers} at once were taken");
    }

    /// <summary>The game server's answer time, over a while: a ping that waits behind whatever the server sends.</summary>
    private static List<double> AnswerTimes(RawClient socket, TimeSpan span)
    {
        var times = new List<double>();
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < span;)
        {
            long start = Stopwatch.GetTimestamp();
            if (!socket.Sync())
                throw new InvalidOperationException("The game server stopped answering.");
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(5);
        }

        return times;
    }

    private static double Percentile(List<double> samples, double share) =>
        samples.Count == 0 ? 0 : samples.Order().ElementAt(Math.Min(samples.Count - 1, (int)(samples.Count * share)));

    /// <summary>A social profile's full name goes to a friend whom its owner follows back, not to anyone who adds them.</summary>
    private void FullNames(Player stranger, Player named, Action<string> found)
    {
        http.Call(BackendOperations.AddFriend, new FriendRequest(named.Id), stranger.Token);
        var friends = http.Call(BackendOperations.GetFriends, new FriendsRequest(ProfileFields.None), stranger.Token);
        if (friends.Friends.Any(friend => friend.PlayerId == named.Id && friend.SocialInfo is not null))
            found("a player who added another was given that player's full name");
    }
}
