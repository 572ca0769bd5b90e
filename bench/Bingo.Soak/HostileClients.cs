using System.Text.Json;
using Bingo.Server.Rooms;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Soak;

/// <summary>
/// The standalone server on loopback against clients that cheat, pose as others, guess and flood, each attack a case of its
/// own that is a finding when it works, while two honest players finish a game with the right winners and prizes. The
/// server's clock moves only when the run moves it, so the game's pace is the run's.
/// </summary>
internal sealed partial class HostileClients : ISoakRun
{
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(15);

    // Timing is not what this run is about, so a busy machine may keep the server from answering for a long while.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly FakeTimeProvider time = new(TestGameOptions.DefaultStart);
    private SoakRun run = null!;
    private ServerProcess server = null!;
    private PlainHttp http = null!;
    private string lobbyKey = "";

    // Each attack, and whether it worked.
    private readonly Dictionary<string, bool> attacks = [];

    // The connections that the door attacks hold, and the picture rejoins, take half a minute of a quick run by themselves.
    public TimeSpan Limit => TimeSpan.FromMinutes(4);

    private string Address => server.Address;

    public void Run(SoakRun run)
    {
        this.run = run;
        using var server = this.server = new ServerProcess();
        try
        {
            server.Start(time.GetUtcNow());
            Play(run);
        }
        finally
        {
            foreach (string error in server.Errors.Distinct())
                run.Find($"the server logged: {error}");
        }
    }

    private void Play(SoakRun run)
    {
        using var http = this.http = new PlainHttp(server.Address);
        var room = ReadRoom();

        // First, while nothing else is connected: what they hold may be all that one address is allowed.
        Attack("silent connections", SilentConnections);
        Attack("silent websockets", SilentWebsockets);
        Attack("idle connections", IdleTcp);
        Attack("a household", Household);
        Attack("locking out an owner", LockingOutAnOwner);
        Attack("ended session", EndedSession);

        // Before the guessing and the storms, which leave this address no log-ins for a while.
        Attack("pictures", Pictures);

        string password = $"Pw{run.Seed}-{Guid.NewGuid():N}";
        var alice = LogIn(BackendOperations.LoginWithSocial, new SocialLoginRequest
        {
            TitleId = "soak",
            AccessToken = SocialToken.Create("Alice Honest-Player"),
            CreateAccount = true,
        });
        var bob = LogInWithCustomId("bob");
        var mallory = LogInWithCustomId("mallory");
        var trudy = LogInWithCustomId("trudy");

        // The one whose link stalls: protocol 3 wraps every text in Base64, so a flood weighs most on such a connection.
        var sybil = LogInWithCustomId("sybil");
        sybil.Socket = RawClient.Open(Address, time, SocketIoProtocol.V3);
        string email = $"victor{run.Seed}@example.com";
        var victor = LogIn(BackendOperations.Register, new EmailCredentials { TitleId = "soak", Email = email, Password = password });
        victor.Socket = RawClient.Open(Address, time);
        Authenticate(victor);

        var (opener, lurker) = (LogInWithCustomId("opener"), LogInWithCustomId("lurker"));

        Attack("foreign origin", found => ForeignOrigin(found));
        Attack("foreign host", found => ForeignHost(found));
        Attack("text body", found => TextBody(found));
        Attack("access code", found => GuessAccessCode(victor, found));
        Attack("lobby keys", found => MadeUpLobbies(room, victor, found));
        Attack("huge statistic", found => HugeStatistic(mallory, found));
        Attack("board by small steps", found => BoardBySmallSteps(trudy, found));
        Attack("mail without end", found => MailWithoutEnd(mallory, found));
        Attack("password guessing", found => GuessPasswords(email, password, found));
        Attack("sign-up storm", found => SignUpStorm(victor, found));
        Attack("loopback aliases", LoopbackAliases);

        var cast = new Cast(alice, bob, mallory, trudy, victor, sybil);
        AttackRooms(room, cast, opener, lurker);
        PlayHonestGame(room, cast);
        Attack("full names", found => FullNames(mallory, alice, found));
        Attack("whereabouts through a one-sided friendship", found => AttackFriends(mallory, alice, bob, found));

        foreach (var player in new[] { alice, bob, mallory, trudy, victor, sybil, opener, lurker })
            player.Socket?.Dispose();
        run.Figure("hostile.attacks", attacks.Count);
        run.Figure("hostile.refused", attacks.Values.Count(worked => !worked));
    }

    /// <summary>Runs one attack. Each thing it reports is a finding: the attack worked.</summary>
    private void Attack(string name, Action<Action<string>> attack)
    {
        Watchdog.Beat($"the attack \"{name}\"");
        attacks.TryAdd(name, false);
        try
        {
            attack(what => Worked(name, what));
        }
        catch (Exception failure)
        {
            Worked(name, $"broke off: {failure.Message}");
        }
    }

    private void Worked(string attack, string what)
    {
        attacks[attack] = true;
        run.Find($"{attack}: {what}");
    }

    /// <summary>The room of the honest game and its rules, from the game-info document that the server serves.</summary>
    private RoomPlan ReadRoom()
    {
        var (_, body) = http.Get("/orvobingo/INFO/OrvoGameInfo_v111.json");
        using var document = JsonDocument.Parse(body);
        var root = document.RootElement;
        string version = root.GetProperty("onlineVersion").GetString()!;
        lobbyKey = version + root.GetProperty("RoomGroups").EnumerateArray().Last().GetProperty("sufix").GetString();
        var rules = RoomCatalog.Parse(body).Rooms.First(rules => rules is { Online: true, Type: FastVariant });
        int lateBuy = root.GetProperty("Rooms").EnumerateArray()
            .First(room => room.GetProperty("roomName").GetString() == rules.RoomName)
            .GetProperty("lateBuy").GetInt32();
        return new RoomPlan(rules.RoomName, lateBuy, rules.CalloutsJackpot);
    }

    private Player LogInWithCustomId(string who) => LogIn(BackendOperations.LoginWithCustomId, new CustomIdLoginRequest
    {
        TitleId = "soak",
        CustomId = $"{who}-{run.Seed}-{Guid.NewGuid():N}",
        CreateAccount = true,
    });

    private Player LogIn<TRequest>(BackendOperation<TRequest, LoginAnswer> operation, TRequest request)
    {
        var answer = http.Call(operation, request);
        return new Player(answer.PlayerId, answer.SessionToken);
    }

    /// <summary>Proves who the player is as the game does: the access value and the back end's session.</summary>
    private static void Authenticate(Player player)
    {
        string? answer = player.Socket!.Ask(new AuthenticateRequest(player.Id, TestServer.AccessValue, player.Token));
        if (answer != "")
            throw new InvalidOperationException($"An honest \"authenticate\" was refused: {answer ?? "no answer"}");
    }

    /// <summary>Moves the server's clock and the clients' together, a second at a time.</summary>
    private void Step(int seconds = 1)
    {
        for (int second = 0; second < seconds; second++)
        {
            Watchdog.Beat("the server's clock");
            time.Advance(TimeSpan.FromSeconds(1));
            if (!server.Advance(TimeSpan.FromSeconds(1), Patience))
                throw new TimeoutException("The server's clock did not move.");
            Thread.Sleep(Pace);
        }
    }

    private sealed record RoomPlan(string Name, int LateBuy, int CalloutsJackpot);

    /// <summary>
    /// Who plays: Alice (with a social profile) and Bob are honest; Mallory cheats and floods; Trudy buys late and too
    /// often; Victor, who has a password, comes too late and lends his account to the guessing; Sybil's link stalls.
    /// </summary>
    private sealed record Cast(Player Alice, Player Bob, Player Mallory, Player Trudy, Player Victor, Player Sybil);

    /// <summary>An account on the back end, and its connection to the game server once it has one.</summary>
    private sealed class Player(string id, string token)
    {
        public string Id => id;

        public string Token => token;

        public RawClient? Socket { get; set; }

        public List<int[]> Cards { get; } = [];

        /// <summary>For each prize, the cards whose claim was accepted.</summary>
        public HashSet<(CardPrize, int)> Claimed { get; } = [];
    }
}
