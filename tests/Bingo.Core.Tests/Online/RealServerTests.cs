/*
 * Runs the client over real sockets against a Node peer that speaks a chosen socket.io version.
 * Start launches the peer and points the client at it, and JoinRoom brings the client into
 * NightFair. From there peer.Order tells the peer what to send or how to behave, while peer.Take
 * and peer.Has read what it received. Socket traffic arrives in real time, so tests wait with
 * UntilDelivered and move the game's clock only where timers matter.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Wire.SocketIo;

namespace Bingo.Core.Tests.Online;

/// <summary>Our client against socket.io's own servers. The game's clock stands still unless a test moves it.</summary>
[Trait("Needs", "Peers")]
public sealed class RealServerTests : OnlineTestBase
{
    /// <summary>
    /// Set by Start, so it is still null in Dispose if a test failed before that.
    /// </summary>
    private NodePeer peer = null!;
    /// <summary>
    /// Copied from the test's parameter by Start, because Wrap chooses the form of its values by
    /// it.
    /// </summary>
    private int version;

    public static TheoryData<int> Versions => [2, 3, 4];

    public override void Dispose()
    {
        peer?.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void Every_request_arrives(int version)
    {
        Start(version);
        JoinRoom();
        var client = Online.Init();
        client.ChangePlayerLevel("me", 7);
        // The player id is an argument of the client's method but is not sent: the peer receives
        // just the count and the cards, [2,[[1,0,3],[4,5,6]]].
        client.BuyCards("me", 2, [[1, 0, 3], [4, 5, 6]]);
        // Goes through the whole enum to show that only the line, double line and bingo states
        // turn into requests.
        foreach (var state in Enum.GetValues<GameState>())
            client.SendGameStateCall(state, "me", isJackpot: true);
        // Quotes, accents and an emoji outside the basic plane must survive both the JSON escaping
        // and the UTF-8 encoding.
        client.SendChatMessage("me", "¡\"猫\" 🐱!");
        client.SendChatSticker("me", 4);
        client.SendMyRanking("me", 2);
        client.FindFriends(["Ann", "Bob"]);
        client.LeaveRoom();
        client.Disconnect();

        // The back end's session comes third, the operator's key fourth (only the admin client's is not empty), then the
        // game's window and whether its player asked for the seat.
        string secret = version == 2 ? TestServer.AccessValue : TestServer.AccessCode;
        Assert.Matches($$"""^\["me","{{secret}}","[0-9a-f]+","","[0-9a-f]{16}",false\]$""", peer.Take("authenticate").ToString());
        (string Name, string Arguments)[] expected =
        [
            ("join", """["v111_W","me"]"""),
            ("joinOrCreateRoom", """["NightFair",false,1]"""),
            ("changePlayerLevel", """["me",7]"""),
            ("buyCards", "[2,[[1,0,3],[4,5,6]]]"),
            ("callLine", "[]"),
            ("callDouble", "[]"),
            ("callBingo", "[]"),
            ("sendChatMessage", """["¡\"猫\" 🐱!"]"""),
            ("sendChatSticker", "[4]"),
            ("sendMyRanking", "[2]"),
            ("findFriends", """[["Ann","Bob"]]"""),
            ("leaveRoom", "[]"),
            ("disconnect", "[]"),
        ];
        Assert.All(expected, request => Assert.Equal(request.Arguments, peer.Take(request.Name).ToString()));
        // Take has removed one request of each kind, so one still present would mean that some
        // other state had been sent as a claim too.
        Assert.False(peer.Has("callLine") || peer.Has("callDouble") || peer.Has("callBingo"));
        // Checks the names and also their order, as the fields are listed in the order in which
        // they were written.
        Assert.Equal(
            ["playerId", "playerName", "avatar", "fbPicture", "level", "totalBingos", "totalDoubles", "totalLines"],
            peer.Take("playerProperties")[0].EnumerateObject().Select(field => field.Name));
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void Every_event_is_understood_in_order(int version)
    {
        Start(version);
        JoinRoom();
        // Drops what joining recorded, so that the list below holds just the effects of the
        // emitted events.
        Events.Events.Clear();
        // The ball message below brings two balls, which is past a limit of one, so no jackpot
        // countdown appears among the expected events.
        Rooms.GetRoomProperties().calloutsjackpot = 1;
        // The 300 places come back as 44 in the room info below, since only the low eight bits are
        // kept: 300 - 256 = 44.
        var room = new { roomName = "NightFair", numPlayers = 2, maxPlayers = 300, jackpot = 510, gameState = "LINE" };
        Emit("lobbyData", new { totalPlayers = 9, numUpdate = 1, rooms = new[] { Wrap(room) } });
        Emit("roomData", new
        {
            roomName = Wrap("NightFair"),
            playersInfo = new[] { Player("Ann", level: "7") },
            gameState = "Waiting",
            gameNum = 8,
            jackpotTotalCards = 510,
            gameTotalCards = 10,
            gameWinners = new { bingos = new[] { "Zoe" } },
        });
        Emit("playerJoinedRoom", new { playerInfo = Wrap(Player("Bob", level: 2)) });
        Emit("changePlayerLevel", new { playerId = Wrap("Bob"), level = Wrap(3) });
        Emit("changePlayerLevel", new { playerId = Wrap("me"), level = Wrap(50) });
        // A fraction is cut, not rounded: 3.9 is shown as 3. The later protocols send the digit as
        // wrapped text and must give the same result.
        Emit("secondsLeft", new { secondsLeft = version == 2 ? 3.9 : Wrap("3") });
        Emit("totalCardsAndJackpot", new { jackpotTotalCards = 512, gameTotalCards = 12 });
        // Two balls are listed but only the last, 42, is announced. For versions 3 and 4, Wrap(88)
        // is the Base64 of the two characters 88, which is ODg=.
        Emit(
            "nextBall",
            new { ballsLeft = Wrap(88), ballsOnHype = new[] { 1 }, ballsCalled = new[] { 5, 42 }, gameNum = Wrap(8) });
        Emit("gameWinners", new { gameWinners = new { lines = new[] { "Bob" } } });
        Emit("newGameState", new { gameState = "Line", playerId = "Bob" });
        Emit("chatMessage", new { playerId = Wrap("Ann"), message = Wrap("ça va 猫") });
        Emit("chatSticker", new { playerId = Wrap("Bob"), sticker = Wrap(6) });
        Emit("ranking", new { playerId = Wrap("Ann"), ranking = Wrap(2) });
        // The empty record has no online flag and must end up among the offline friends instead of
        // failing the whole list.
        Emit(
            "friends",
            new { friends = new[] { Wrap(new { userId = "Eve", isOnline = true, room = "Private90SESAME" }), Wrap(new { }) } });
        Emit("playerLeavedRoom", new { playerId = Wrap("Ann") });
        // Events keep their order, so once the last one has been shown the earlier ones have been
        // handled as well.
        Game.UntilDelivered(() => Events.Of("Chat UserLeaveRoom").Count > 0);

        Assert.Equal(
            ["State WaitingNextGame", "State Waiting", "PlayersCards 1 10", "PlayersCards 2 10", "Chat UserEnterRoom Bob",
                "SecondsLeft 3", "PlayersCards 2 12", "Ball 42", "BallsLeft 88", "State Line Bob", "Chat Normal Ann ça va 猫",
                "Chat Sticker Bob 6", "Ranking Ann=2", "PlayersCards 1 12", "Chat UserLeaveRoom Ann"],
            Events.Events.Select(line => line.Text));
        Assert.Equal(new("NightFair", 2, 44, 510, GameState.Waiting), Online.GetRoomInfo("NightFair"));
        Assert.Equal((9, 512, 88), (Online.GetCountOfPlayers(), Online.jackpotTotalCards, Online.ballsLeft));
        // The later winners message names only a line winner, and Zoe's bingo from the room data
        // must outlast it.
        Assert.Equal(("Bob", "Zoe"), (Rooms.GetGameWinners().line.Single(), Rooms.GetGameWinners().bingo.Single()));
        Assert.Equal((7, 3, Me.level), (Info.GetPlayerLevel("Ann"), Info.GetPlayerLevel("Bob"), Info.GetPlayerLevel("me")));
        // Player gives Bob one double and three lines. His Line state adds one, which makes four
        // lines, and leaves the doubles alone.
        Assert.Equal((1, 4), (Online.playersInRoom["Bob"].doubles, Online.playersInRoom["Bob"].lines));
        Assert.Equal((true, false), (Online.friendsOnline.Single().IsInRoom, Online.friendsOffline.Single().IsInRoom));

        // A server that deals nothing takes the cards that the game deals as it always has.
        Assert.Null(Online.LateDeal(2));

        // Neither as it is nor in the Base64 that every friend record starts with.
        Assert.DoesNotContain(Game.LogLines, line => line.Contains("SESAME") || line.Contains("eyJ1c2VySWQi"));

        Assert.False(Online.IsUserInRoom());
        // The refusal has to be in place before the request goes out. The flag is false up to here
        // and turns true once the refused leave has been answered.
        Answer("leaveRoom", "Too late");
        Rooms.LeaveRoom();
        Game.UntilDelivered(Online.IsUserInRoom);
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void Refusals_are_reported_and_the_next_request_tries_again(int version)
    {
        Start(version);
        Answer("join", "Closed today");
        Open("NightFair");
        UntilLogged("OnJoinedLobby ERROR Closed today");
        Assert.False(Online.IsConnected());
        // Removes the first attempt's request, so that the Take further down reads the one from
        // the second attempt.
        peer.Take("authenticate");

        // An empty error text lets the join through again, so the second attempt gets as far as
        // the room and meets the next refusal there.
        Answer("join", "");
        Answer("joinOrCreateRoom", "Full");
        Online.Connect();
        UntilState(GameState.RoomFull);
        // A first connection sends AccessCode to versions 3 and 4, as Every_request_arrives shows.
        // After the refused join, AccessValue is expected for all three versions.
        Assert.Equal(TestServer.AccessValue, peer.Take("authenticate")[1].GetString());

        peer.Order("refuse", "Go away");
        // Waits until the peer has taken the order, as a connection opened earlier could still be
        // accepted.
        peer.Take("ready");
        Online.Disconnect();
        Online.Connect();
        UntilLogged("Go away");
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void Bad_packets_are_logged_and_only_an_oversized_one_costs_the_connection(int version)
    {
        Start(version);
        JoinRoom();
        // The leading 2 marks a socket.io event, so the packet gets past the type check and fails
        // on its body.
        peer.Order("raw", "2[not json");
        Emit("surprise", new { });
        Emit("secondsLeft", new { secondsLeft = "%%" });
        Emit("nextBall", new { ballsLeft = Wrap(3) });
        Emit("secondsLeft", new { secondsLeft = Wrap(4) });
        // The valid countdown sent last arrives, and it is the only one recorded, so the bad
        // packets neither closed the connection nor left a value behind.
        Game.UntilDelivered(() => Events.Of("SecondsLeft") is ["4"]);
        // A serializer does not write a name twice, so the second "level" is put in by editing the
        // text, giving "level":1,"level":2.
        string twice = JsonSerializer.Serialize(new { roomName = Wrap("NightFair"), playersInfo = new[] { Player("Bob", 2) } })
            .Replace("\"level\":", "\"level\":1,\"level\":", StringComparison.Ordinal);
        peer.Order("raw", $"2[\"roomData\",{twice}]");
        Assert.All(["not JSON", "surprise", "Could not handle", "names \"level\" twice"], UntilLogged);

        // The text alone fills the limit, so the JSON around it takes the message over.
        Emit("chatMessage", new { message = new string('x', WebSocketTransport.MaxMessageBytes) });
        UntilLogged("A message is longer");
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_killed_server_is_an_error(int version)
    {
        Start(version);
        JoinRoom();
        peer.Kill();
        UntilState(GameState.ServerError);
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void Heartbeats_pass_until_the_server_freezes(int version)
    {
        Start(version);
        JoinRoom();
        // The client's timers run on the game's clock, so it must move for a beat to fall due,
        // while Take waits for the beat to reach the peer.
        for (int beat = 0; beat < 3; beat++)
        {
            Game.Wait(0.2);
            peer.Take("heartbeat");
        }

        peer.Freeze();
        // A frozen peer closes nothing, so the client can notice only by the silence. The
        // connection is given up first, and the error state follows a little later.
        Game.Until(() => !Online.IsConnected(), 600);
        Assert.Empty(Events.Of("State ServerError"));
        Game.Until(() => Events.Of("State ServerError").Count > 0, 6);
    }

    [Fact]
    public void A_certificate_must_be_trusted()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=peer", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // The certificate names the loopback address that the client connects to, so the refusal
        // is about trust and not about a wrong host.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));
        Start(4, certificate.ExportCertificatePem(), key.ExportPkcs8PrivateKeyPem());

        bool isPinned = false;
        // Must follow Start, which provides a transport of its own. The lambda reads isPinned when
        // it runs, so changing the variable affects the next connection; null leaves the
        // platform's own check in force.
        App.Provide<ISocketTransport>(new WebSocketTransport(options => options.RemoteCertificateValidationCallback =
            isPinned ? (_, offered, _, _) => certificate.Equals(offered) : null));
        Open("NightFair");
        UntilState(GameState.ServerError);
        UntilLogged("certificate");

        isPinned = true;
        Online.Disconnect();
        Online.Connect();
        Game.UntilDelivered(Online.IsConnected);
    }

    /// <summary>
    /// With no certificate the peer is reached over http; a certificate and its key, in that order,
    /// switch to https. The port is known only after the peer reports that it is listening, so the
    /// address is set last.
    /// </summary>
    private void Start(int serverVersion, params string[] certificateAndKey)
    {
        version = serverVersion;
        peer = new NodePeer("server.js", [$"{version}", "/deep/path", .. certificateAndKey]);
        App.Provide<ISocketTransport>(new WebSocketTransport());
        string scheme = certificateAndKey.Length > 0 ? "https" : "http";
        Info.GetServer().secureServerAddress = $"{scheme}://127.0.0.1:{peer.Take("listening")[0]}/deep/path/";
        // Version 2 gives false, versions 3 and 4 give true.
        Info.GetServer().isV3 = version > 2;
    }

    private void JoinRoom()
    {
        Open("NightFair");
        // The player's properties show that the join went through. Has leaves the request in
        // place, so a test can still Take it.
        Game.UntilDelivered(() => peer.Has("playerProperties"));
    }

    private void Answer(string request, string errorText)
    {
        peer.Order("answer", request, errorText);
        // Waits for the peer to confirm, so that a request sent right after this call meets the
        // new answer.
        peer.Take("ready");
    }

    private void Emit(string name, object payload) => peer.Order("emit", name, payload);

    /// <summary>Protocol 3 gets the Base64 of the value's JSON form, quotes and all.</summary>
    private object Wrap(object value) => version == 2
        ? value
        : Convert.ToBase64String(Encoding.UTF8.GetBytes(value is string text ? $"\"{text}\"" : JsonSerializer.Serialize(value)));

    private void UntilLogged(string text) => Game.UntilDelivered(() => Game.LogLines.Any(line => line.Contains(text)), text);

    /// <summary>
    /// Looks through the recorded events and not at the current state, so a state that has already
    /// passed still counts.
    /// </summary>
    private void UntilState(GameState state) => Game.UntilDelivered(() => Events.Of($"State {state}").Count > 0, $"{state}");

    /// <summary>
    /// The level is an object so that a test can send it as text or as a number. The totals are
    /// starting points for asserts on later gains.
    /// </summary>
    private static object Player(string id, object level) =>
        new
        {
            playerId = id,
            playerName = id,
            avatar = 1,
            fbPicture = (string?)null,
            level,
            totalBingos = 0,
            totalDoubles = 1,
            totalLines = 3,
        };
}
