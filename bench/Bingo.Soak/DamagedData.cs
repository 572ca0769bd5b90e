/*
 * Feeds damaged copies of good data to the game and its server, and reports what breaks as
 * findings of the run. Run takes the five feeds in turn, gives each its own Mutator, and records
 * the count of damaged cases that the feed returns. Failures come to light in two ways: Guard
 * catches what a case throws directly, and Listener picks out exceptions that the engine caught
 * and wrote to the log. Canned and Damaging stand between the game and the network, so that damage
 * is done to answers and packets on their way in. Feeds with a server log in or connect over clean
 * traffic before the damage to the game's side begins.
 */
using System.Net;
using System.Text;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

/// <summary>
/// Damaged save files, documents, back-end answers, socket packets and links, many thousands of each. The game may log that
/// it could not read them, but nothing may fail with an exception, nor hang.
/// </summary>
internal sealed class DamagedData : ISoakRun
{
    private const int Cases = 10_000;

    public TimeSpan Limit => TimeSpan.FromMinutes(4);

    public void Run(SoakRun run)
    {
        var kinds = new (string Name, Func<SoakRun, Mutator, int, int> Feed)[]
        {
            ("saves", Saves), ("documents", Documents), ("answers", Answers), ("packets", Packets), ("links", Links),
        };
        // The order is fixed, but the feeds share no state except the run, so one that breaks off
        // does not spoil the next.
        foreach (var (name, feed) in kinds)
        {
            Watchdog.Beat($"damaged {name}");
            // A mutator of its own keeps each feed's damage independent of how many random numbers
            // the feed before it drew. With a run seed of 100, the saves start from 105 and the
            // documents from 109; names of equal length start from the same number.
            var mutator = new Mutator(new Random(run.Seed + name.Length));
            try
            {
                // The figure is recorded only when the feed returns. One that throws outside
                // Guard, in its set-up for instance, leaves a finding and no figure.
                run.Figure($"damaged.{name}", feed(run, mutator, run.Size(Cases)));
            }
            catch (Exception failure)
            {
                run.Find($"damaged {name}: the run broke off: {failure}");
            }
        }
    }

    /// <summary>A line that the engine writes when a callback threw: the exception with its stack.</summary>
    private static bool IsCrash(LogLine line) =>
        line.Kind == LogKind.Error && line.Text.Contains("\n   at ", StringComparison.Ordinal);

    /// <summary>
    /// A listener for a game's own log sink, which hears each line as it is written: the engine's listeners are the game's
    /// own, and would hear neither the lines of a game made later nor those delivered after the part has ended.
    /// </summary>
    private static Action<LogLine> Listener(SoakRun run, string kind) => line =>
    {
        // An error line without a stack is the game saying that it could not read something, which
        // is allowed. Only the first three lines of a crash go into the finding: the message and
        // the innermost calls, as a rule.
        if (IsCrash(line))
            run.Find($"damaged {kind} made the game fail: {string.Join(" | ", line.Text.Split('\n').Take(3)).Trim()}");
    };

    /// <summary>
    /// Runs one case, turning what it throws into a finding so that the loop around it goes on.
    /// Running out of memory is let through, and ends the whole feed in Run.
    /// </summary>
    private static void Guard(SoakRun run, string kind, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // The first line of a stack trace is the innermost call, where the exception was
            // thrown. An exception without a trace gives an empty place.
            string where = failure.StackTrace?.Split('\n')[0].Trim() ?? "";
            run.Find($"damaged {kind} threw {failure.GetType().Name}: {failure.Message.Split('\n')[0]} {where}");
        }
    }

    /// <summary>Stops the server. A dropped connection is its answer to damage; an error that it logs is a finding.</summary>
    private static void Shut(SoakRun run, TestServer server, string kind)
    {
        // The server is shut here and not by a using statement, because the exception that Dispose
        // throws has to become a finding. Other types of exception go on to Run and break the feed
        // off.
        try
        {
            server.Dispose();
        }
        catch (InvalidOperationException failure)
        {
            run.Find($"damaged {kind}: {failure.Message.Split('\n')[0]}");
        }
    }

    /// <summary>
    /// Makes a game for which logged errors are no failure in themselves. The crashes among them
    /// reach the run only through the Overhear listener in the options, so a caller has to set one.
    /// </summary>
    private static TestGame Quiet(TestGameOptions options)
    {
        var game = new TestGame(options with { KeepsLog = false });
        game.ExpectError("");
        return game;
    }

    private static int Saves(SoakRun run, Mutator mutator, int cases)
    {
        string folder = TestFolders.Create();
        try
        {
            using var game = Quiet(new() { DataFolder = folder, Overhear = Listener(run, "saves") });
            var (players, notices) = (PlayerController.Instance, NotificationsController.Instance);
            // The game writes its own good files here, with several kinds of notice waiting, so
            // that the damage has real content to fall on.
            players.Player.coins = 1234;
            players.SavePlayer();
            notices.NotifiqueNewLevel(3);
            notices.NotifiqueNewChestItem(2, 1);
            notices.NotifiqueNewChestReward(30, 2);
            string playerPath = Path.Join(folder, PlayerController.PlayerFilePath);
            string noticesPath = Path.Join(folder, NotificationsController.NotificationsFilePath);
            // Held in memory because the cases overwrite the files on disk. Index 0 is the
            // player's record and index 1 the notices.
            byte[][] good = [File.ReadAllBytes(playerPath), File.ReadAllBytes(noticesPath)];
            for (int i = 0; i < cases; i++)
            {
                // Even cases damage the player's record and odd ones the notices: case 0 the
                // player, case 1 the notices.
                bool isPlayer = i % 2 == 0;
                // Written outside Guard, since a disk that fails is no fault of the game's.
                File.WriteAllBytes(isPlayer ? playerPath : noticesPath, mutator.Bytes(good[isPlayer ? 0 : 1]));
                Guard(run, isPlayer ? "player records" : "notices", () =>
                {
                    if (isPlayer)
                    {
                        players.LoadPlayer();
                        // Whatever was loaded must also stand being put in order, measured and
                        // written back, not merely being read.
                        players.SanePlayer();
                        _ = players.GetLevelXP();
                        players.SavePlayer();
                    }
                    else
                    {
                        notices.LoadNotifications();
                        // Reads the notices out until none is left. No beat is given from inside,
                        // so a list that never ran out would show as a hang.
                        while (notices.GetNotification() is not null)
                        {
                        }
                    }
                });
                // Files set aside under such names would otherwise pile up in the folder over
                // thousands of cases.
                foreach (string aside in Directory.GetFiles(folder, "*.damaged*"))
                    File.Delete(aside);
                if (i % 200 == 0)
                    Watchdog.Beat($"damaged saves, case {i}");
            }
            // The loop above runs no frames, so anything the cases left for a later frame gets its
            // turn here, while the listener still hears it.
            game.Frames();
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before its folder goes.
            Directory.Delete(folder, recursive: true);
        }

        return cases;
    }

    private static int Documents(SoakRun run, Mutator mutator, int cases)
    {
        var answers = new Canned();
        using var game = Quiet(new() { Transport = answers, Overhear = Listener(run, "documents") });
        string[] names = ["OrvoGameInfo", "OrvoEconomyInfo"];
        var good = names.ToDictionary(name => name, name => Assets.ReadText($"Info/{name}.json"));
        for (int i = 0; i < cases; i++)
        {
            // One document is damaged per case and the other stays good, so that the check after
            // the fetch knows which one to look at: case 3 damages OrvoEconomyInfo.
            string damaged = names[i % 2];
            answers.Answer = path => names.FirstOrDefault(path.Contains) is { } name
                ? name == damaged ? mutator.Text(good[name]) : good[name]
                : "{}";
            // What is held before the fetch is kept for comparison: if the damaged document's
            // object is still the same afterwards, it was not adopted and the case ends.
            var info = InfoController.Instance;
            var before = (info.GameInfo, info.EconomyInfo);
            Guard(run, "documents", () =>
            {
                Fetch(game);
                if (i % 2 == 0 ? info.GameInfo == before.GameInfo : info.EconomyInfo == before.EconomyInfo)
                    return;
                // The count starts from 0 when the figure is not there yet, and shows how many
                // damaged documents passed the checks and were put to use.
                run.Figures["damaged.documents_adopted"] = run.Figures.GetValueOrDefault("damaged.documents_adopted") + 1;

                // What the checks let through has to work.
                var players = PlayerController.Instance;
                _ = players.NewPlayer();
                for (int room = 0; room < info.GameInfo.Rooms.Length; room++)
                    _ = info.GetRoomProperties(room, true);
                // The player made under earlier documents must also fit the adopted ones.
                players.SanePlayer();
                _ = players.GetLevelXP();
                // Good documents are fetched again so that the next case does not start from
                // damaged ones.
                answers.Answer = path => names.FirstOrDefault(path.Contains) is { } name ? good[name] : "{}";
                Fetch(game);
            });
            if (i % 200 == 0)
                Watchdog.Beat($"damaged documents, case {i}");
        }
        return cases;

        // Both flags are lowered before the load begins. Left up from the fetch before, they would
        // end the wait at once, and the case would look at old documents.
        static void Fetch(TestGame game)
        {
            (ScreenFlags.GameInfoLoaded, ScreenFlags.EconomyInfoLoaded) = (false, false);
            InfoController.Instance.LoadFromWeb();
            game.Until(() => ScreenFlags.GameInfoLoaded && ScreenFlags.EconomyInfoLoaded, 20);
        }
    }

    private static int Answers(SoakRun run, Mutator mutator, int cases)
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestGameOptions.DefaultStart);
        var server = new TestServer(time: time);
        // The rate stays at 0 until the log-in is done, because the calls below need a player who
        // is logged in.
        var network = new Damaging(mutator) { Rate = 0 };
        using var game = Quiet(new()
        {
            Server = server.Address,
            Time = time,
            Transport = network,
            Overhear = Listener(run, "answers"),
        });
        bool loggedIn = false;
        BackendController.Init();
        BackendController.LoginWithCustomID(() => loggedIn = true, null);
        game.Until(() => loggedIn);
        PlayerController.Instance.SanePlayer();
        // Most calls pass no callback, so what is tried is the game's own handling of the answer.
        Action[] calls =
        [
            () => BackendController.LoginWithCustomID(null, null),
            () => BackendController.GetLeaderboardCoins(null),
            () => BackendController.GetFriendLeaderboardCoins(null),
            () => BackendController.GetLeaderboardRoom(1, null),
            () => BackendController.GetLeaderboardPosition(null),
            () => BackendController.GetRoomLeaderboardPosition(2, null),
            () => BackendController.GetFriendsList(null),
            () => BackendController.UpdatePlayerIfNedeed(true),
            () => BackendController.AddCoins(5, 1),
            () => BackendController.UpdateUserDisplayName(null),
        ];
        network.Rate = 1;
        var chance = new Random(run.Seed);
        // The goal is a number of damaged answers, not of calls, and a call need not bring one.
        // The second bound ends the loop regardless: for 10,000 cases, after 40,000 calls.
        for (int i = 0; network.Damaged < cases && i < cases * 4; i++)
        {
            Guard(run, "answers", () =>
            {
                calls[chance.Next(calls.Length)]();
                // The frames let answers be delivered. One that comes later falls into a later
                // case, or is heard by the listener.
                game.Frames(2);
            });
            if (i % 200 == 0)
                Watchdog.Beat($"damaged answers, case {i}");
        }
        // Damage stops before the server does, so that the shutdown itself runs over clean
        // answers.
        network.Rate = 0;
        Shut(run, server, "answers");
        return network.Damaged;
    }

    private static int Packets(SoakRun run, Mutator mutator, int cases)
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestGameOptions.DefaultStart);
        var server = new TestServer(time: time);
        // Both directions use the same server, so the game's visits also show that it still serves
        // after the damaged conversations. Each direction gets the full number of cases, and the
        // sum can be about twice that.
        int sent = ToServer(run, server, mutator, cases);
        int heard = ToGame(run, server, mutator, cases, time);
        Shut(run, server, "packets");
        (run.Figures["damaged.packets_to_server"], run.Figures["damaged.packets_to_game"]) = (sent, heard);
        return sent + heard;
    }

    /// <summary>Whole conversations with the server, each packet of which may be damaged. The server must keep serving.</summary>
    private static int ToServer(SoakRun run, TestServer server, Mutator mutator, int cases)
    {
        var sockets = new TestSockets(server.Time);
        var chance = new Random(run.Seed);
        // Raw Socket.IO text in the order of a real visit. In 421, the 4 marks a message, the 2 an
        // event and the 1 the number under which an acknowledgement is asked for. Authentication
        // comes before joining, and leaving before the disconnect in 41.
        string[] script =
        [
            "40",
            $"""42["authenticate","Mallory","{TestServer.AccessValue}","{server.OpenSession("Mallory")}"]""",
            """421["join","v111_W","Mallory"]""",
            """422["joinOrCreateRoom","CoralBay",false,0]""",
            """42["playerProperties",{"playerId":"Mallory","playerName":"Mallory","avatar":1,"fbPicture":"","level":5}]""",
            """423["buyCards",2]""",
            """42["sendChatMessage","hello"]""",
            """42["sendChatSticker",3]""",
            """42["sendMyRanking",4]""",
            """424["findFriends",["Ann","Bob"]]""",
            """425["callLine"]""",
            "3",
            """426["leaveRoom"]""",
            "41",
        ];
        int damaged = 0;
        // The count is looked at only between conversations, so with 14 packets in the script it
        // can end up to 13 above the number asked for.
        for (int conversation = 0; damaged < cases; conversation++)
        {
            // Conversations alternate between versions 3 and 4 of the Engine.IO protocol, so that
            // both ways of reading packets meet damage.
            int version = conversation % 2 == 0 ? 3 : 4;
            var channel = sockets.CreateChannel(new Uri($"{server.Address}/mps02/?EIO={version}&transport=websocket"));
            channel.Start(new Deaf());
            foreach (string packet in script)
            {
                byte[] bytes = Encoding.UTF8.GetBytes(packet);
                // About one packet in three is damaged. The rest go out whole, so that many
                // conversations get past their first steps.
                if (chance.Next(3) == 0)
                {
                    bytes = Encoding.UTF8.GetBytes(mutator.Packet(packet));
                    damaged++;
                }

                channel.Send(bytes);
            }

            channel.Close();
            if (conversation % 100 == 0)
            {
                Watchdog.Beat($"damaged packets to the server, {damaged}");
                // An undamaged newcomer tests the server after the first conversation and each
                // hundredth one after it. The number keeps the names apart.
                var rival = server.AddRival($"Check{conversation}");
                if (!rival.IsConnected)
                    run.Find($"after {damaged} damaged packets the server takes no one");
            }
        }

        sockets.Dispose();
        return damaged;
    }

    /// <summary>An online game whose server's packets are damaged on the way. It must play on or leave in good order.</summary>
    private static int ToGame(SoakRun run, TestServer server, Mutator mutator, int cases, TimeProvider time)
    {
        int damaged = 0;
        // A visit may end with little or no damage done, so the number of visits and the run's
        // time bound the loop as well.
        for (int visitNumber = 0; damaged < cases && visitNumber < 2000 && !run.IsOverdue; visitNumber++)
        {
            Watchdog.Beat($"damaged packets to the game, {damaged}");
            Damaging? sockets = null;
            var options = new TestGameOptions
            {
                Server = server.Address,
                Time = (Microsoft.Extensions.Time.Testing.FakeTimeProvider)time,
                KeepsLog = false,
                Seed = run.Seed + visitNumber,
                Overhear = Listener(run, "packets"),
            };
            // Kept outside the guarded work, like the sockets, so that a visit which throws midway
            // can still be counted and disposed. Both stay null if it fails before they are made.
            GameVisit? visit = null;
            Guard(run, "packets", () =>
            {
                visit = new GameVisit(options, 3, entering =>
                {
                    entering.Game.ExpectError("");
                    PlayerController.online = true;
                    entering.LogIn();
                    // The damaging transport is put in only after the log-in and wraps the game's
                    // own sockets. About one incoming packet in four is then damaged.
                    App.Provide<ISocketTransport>(sockets = new Damaging(mutator, entering.Game.Sockets) { Rate = 0.25 });
                });
                visit.Game.FrameSeconds = 0.1f;
                try
                {
                    // Buys one to four cards in turn: visit 0 buys one, visit 3 four, visit 4 one
                    // again.
                    visit.Buy(1 + (visitNumber % 4));
                }
                catch (InvalidOperationException)
                {
                    // Damage may well keep the room from selling anything.
                }

                double end = Clock.UnscaledTime + 120;
                try
                {
                    // The total is brought up to date only after the visit, so this visit's own
                    // count is held against what is left: with 9,900 of 10,000 done, it stops at
                    // 101.
                    visit.PlayUntil(() => Clock.UnscaledTime > end || sockets!.Damaged > cases - damaged);
                }
                catch (InvalidOperationException)
                {
                    // Nor need the game get anywhere: only that it neither fails nor hangs.
                }

                // Quitting is inside the guard, so a failure on the way out is found too.
                visit.Game.Quit();
            });
            // Added outside the guard, so that the damage done in a visit that failed still
            // counts.
            damaged += sockets?.Damaged ?? 0;
            try
            {
                visit?.Game.Dispose();
            }
            catch (InvalidOperationException)
            {
                // Logged errors are expected here; the failures among them were found above.
            }
        }

        return damaged;
    }

    private static int Links(SoakRun run, Mutator mutator, int cases)
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestGameOptions.DefaultStart);
        using var menu = new MenuVisit(new() { Time = time, KeepsLog = false, Overhear = Listener(run, "links") });
        menu.Game.ExpectError("");
        // Both forms of address, with a password, with an empty one, with another command and with
        // nothing at all, so that damage starts from different paths through the receiver.
        string[] links =
        [
            "orvobingo://open?room=20&pass=SESAME", "https://orvobingo.example/join?room=21&pass=p%C3%A4ss",
            "orvobingo://open?delete=1", "orvobingo://open?room=22&pass=", "orvobingo://open",
        ];
        var chance = new Random(run.Seed);
        for (int i = 0; i < cases; i++)
        {
            string link = mutator.Text(links[chance.Next(links.Length)]);
            Guard(run, "links", () =>
            {
                DeepLinkReceiver.Receive(link);
                menu.Game.Frames(2);
                // A link may lead away from the menu or leave a dialog open, and the next link
                // must find the menu clear. Coming back is guarded as well.
                if (Scenes.Current != Core.Common.SceneNames.MainMenu || Focus.Modal is not null)
                    menu.Enter();
            });
            if (i % 200 == 0)
                Watchdog.Beat($"damaged links, case {i}");
        }
        return cases;
    }

    /// <summary>Answers every request with what the test says, and reaches no network.</summary>
    private sealed class Canned : HttpMessageHandler
    {
        public Func<string, string> Answer { get; set; } = _ => "{}";

        /// <summary>
        /// The status is always OK, so the game cannot turn a document down by its status and has
        /// to judge the content.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent(Answer(request.RequestUri!.AbsolutePath)),
            });
    }

    /// <summary>The real loopback network and sockets, whose answers and incoming packets are damaged at a rate.</summary>
    private sealed class Damaging(Mutator mutator, ISocketTransport? sockets = null)
        : DelegatingHandler(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero }),
            ISocketTransport
    {
        // Answers and packets can arrive on different threads, while the mutator draws on a single
        // Random, which does not bear use by several at once. The lock covers the draws and the
        // count.
        private readonly Lock gate = new();

        // For packets this is the share that is damaged. For HTTP answers it is only a switch: any
        // rate above 0 damages each of them.
        public double Rate { get; set; }

        public int Damaged { get; private set; }

        // Needs the transport given to the constructor. Answers gives none, and uses only the HTTP
        // side.
        public IMessageChannel CreateChannel(Uri address) => new Channel(this, sockets!.CreateChannel(address));

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var answer = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            if (Rate <= 0)
                return answer;
            string body = await answer.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            // Only the body is replaced, and its content headers with it; the status stays as the
            // server sent it.
            answer.Content = new StringContent(Damage(body));
            return answer;
        }

        private string Damage(string text, bool packet = false)
        {
            lock (gate)
            {
                Damaged++;
                return packet ? mutator.Packet(text) : mutator.Text(text);
            }
        }

        private bool Roll()
        {
            lock (gate)
                return mutator.Roll(Rate);
        }

        // Stands between the game and the real channel: a channel to the one, a listener to the
        // other. Outgoing messages and the closing pass unchanged.
        private sealed class Channel(Damaging owner, IMessageChannel inner) : IMessageChannel, IChannelListener
        {
            private IChannelListener listener = null!;

            public void Start(IChannelListener listener)
            {
                // Set before the inner channel starts, since a message may arrive as soon as it
                // does.
                this.listener = listener;
                inner.Start(this);
            }

            public void Send(byte[] message) => inner.Send(message);

            public void Close() => inner.Close();

            public void OnMessage(ReadOnlySpan<byte> message)
            {
                if (owner.Roll())
                    listener.OnMessage(Encoding.UTF8.GetBytes(owner.Damage(Encoding.UTF8.GetString(message), packet: true)));
                else
                    listener.OnMessage(message);
            }

            public void OnClosed(string? fault) => listener.OnClosed(fault);
        }
    }

    /// <summary>
    /// Drops the server's replies: the conversations are judged by the server's log and by whether
    /// it still takes newcomers.
    /// </summary>
    private sealed class Deaf : IChannelListener
    {
        public void OnMessage(ReadOnlySpan<byte> message)
        {
        }

        public void OnClosed(string? fault)
        {
        }
    }
}
