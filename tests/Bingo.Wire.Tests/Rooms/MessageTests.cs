/*
 * Pins the room messages' wire format in both Socket.IO protocols: V2 carries values as plain
 * JSON, while V3 wraps some of them in base64. The Events table drives a round trip in which each
 * message is encoded, compared with fixed text, read through ReadBack and encoded again. The other
 * tests hand small pieces of JSON straight to the Read methods, to fix which gaps and odd values
 * are tolerated and which raise a FormatException. Client requests and the answer to a purchase
 * are checked as whole packets, and PlayerJson builds the player records that the malformed cases
 * alter.
 */
using System.Text;
using System.Text.Json;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Wire.Tests.Rooms;

public class MessageTests
{
    /// <summary>
    /// The name mixes a non-ASCII letter, angle brackets and a quote to exercise escaping: in plain
    /// JSON only the quote gets a backslash, and the rest stays as it is. The null picture shows
    /// that a missing value is written as null and its key is kept.
    /// </summary>
    private static readonly PlayerRecord Ann = new("Ann", "Ä<n>\"n", 3, null, 5, 1, 2, 3);

    /// <summary>Each event as both protocols carry it, byte for byte as the game has always sent it.</summary>
    public static TheoryData<IServerMessage, string, string> Events => new()
    {
        {
            new LobbyDataMessage(4, 9, [new LobbyRoom("Hall", 0, 3, 500, GameState.Waiting)]),
            """["lobbyData",{"totalPlayers":4,"numUpdate":9,"rooms":[{"roomName":"Hall","numPlayers":0,"maxPlayers":3,"jackpot":500,"gameState":"Waiting"}]}]""",
            """["lobbyData",{"totalPlayers":4,"numUpdate":9,"rooms":["eyJyb29tTmFtZSI6IkhhbGwiLCJudW1QbGF5ZXJzIjowLCJtYXhQbGF5ZXJzIjozLCJqYWNrcG90Ijo1MDAsImdhbWVTdGF0ZSI6IldhaXRpbmcifQ=="]}]"""
        },
        {
            new RoomDataMessage(
                "Hall",
                [Ann],
                new NewGameStateMessage(GameState.Waiting, "", 798601018, 1752227528),
                new TotalCardsAndJackpotMessage(500, 0),
                new WinnerLists([], [], [], [])),
            """["roomData",{"roomName":"Hall","playersInfo":[{"playerId":"Ann","playerName":"Ä<n>\"n","avatar":3,"fbPicture":null,"level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}],"gameState":"Waiting","playerId":"","gameNum":798601018,"dealSeed":1752227528,"jackpotTotalCards":500,"gameTotalCards":0,"gameWinners":{"lines":[],"doubles":[],"bingos":[],"jackpots":[]},"ownCards":null}]""",
            """["roomData",{"roomName":"SGFsbA==","playersInfo":[{"playerId":"Ann","playerName":"Ä<n>\"n","avatar":3,"fbPicture":null,"level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}],"gameState":"Waiting","playerId":"","gameNum":798601018,"dealSeed":1752227528,"jackpotTotalCards":500,"gameTotalCards":0,"gameWinners":{"lines":[],"doubles":[],"bingos":[],"jackpots":[]},"ownCards":null}]"""
        },
        {
            new RoomDataMessage(
                "Hall", [], new NewGameStateMessage(GameState.ToLine, "", 8, 9), new TotalCardsAndJackpotMessage(501, 1),
                new WinnerLists([], [], [], []), [[1, 0, 3]]),
            """["roomData",{"roomName":"Hall","playersInfo":[],"gameState":"ToLine","playerId":"","gameNum":8,"dealSeed":9,"jackpotTotalCards":501,"gameTotalCards":1,"gameWinners":{"lines":[],"doubles":[],"bingos":[],"jackpots":[]},"ownCards":[[1,0,3]]}]""",
            """["roomData",{"roomName":"SGFsbA==","playersInfo":[],"gameState":"ToLine","playerId":"","gameNum":8,"dealSeed":9,"jackpotTotalCards":501,"gameTotalCards":1,"gameWinners":{"lines":[],"doubles":[],"bingos":[],"jackpots":[]},"ownCards":[[1,0,3]]}]"""
        },
        {
            new TotalCardsAndJackpotMessage(500, 0),
            """["totalCardsAndJackpot",{"jackpotTotalCards":500,"gameTotalCards":0}]""",
            """["totalCardsAndJackpot",{"jackpotTotalCards":500,"gameTotalCards":0}]"""
        },
        {
            new PlayerJoinedRoomMessage(Ann),
            """["playerJoinedRoom",{"playerInfo":{"playerId":"Ann","playerName":"Ä<n>\"n","avatar":3,"fbPicture":null,"level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}}]""",
            """["playerJoinedRoom",{"playerInfo":"eyJwbGF5ZXJJZCI6IkFubiIsInBsYXllck5hbWUiOiJcdTAwQzRcdTAwM0NuXHUwMDNFXHUwMDIybiIsImF2YXRhciI6MywiZmJQaWN0dXJlIjpudWxsLCJsZXZlbCI6NSwidG90YWxCaW5nb3MiOjEsInRvdGFsRG91YmxlcyI6MiwidG90YWxMaW5lcyI6M30="}]"""
        },
        {
            new PlayerJoinedRoomMessage(new("Ann", null, 3, "http://x/a&b", 5, 1, 2, 3)),
            """["playerJoinedRoom",{"playerInfo":{"playerId":"Ann","playerName":null,"avatar":3,"fbPicture":"http://x/a&b","level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}}]""",
            """["playerJoinedRoom",{"playerInfo":"eyJwbGF5ZXJJZCI6IkFubiIsInBsYXllck5hbWUiOm51bGwsImF2YXRhciI6MywiZmJQaWN0dXJlIjoiaHR0cDovL3gvYVx1MDAyNmIiLCJsZXZlbCI6NSwidG90YWxCaW5nb3MiOjEsInRvdGFsRG91YmxlcyI6MiwidG90YWxMaW5lcyI6M30="}]"""
        },
        {
            new PlayerLeavedRoomMessage("Ann"),
            """["playerLeavedRoom",{"playerId":"Ann"}]""",
            """["playerLeavedRoom",{"playerId":"QW5u"}]"""
        },
        {
            new PlayerLevelMessage("Ann", 7),
            """["changePlayerLevel",{"playerId":"Ann","level":7}]""",
            """["changePlayerLevel",{"playerId":"QW5u","level":"Nw=="}]"""
        },
        {
            new NewGameStateMessage(GameState.Line, "Ann", 77, 1234),
            """["newGameState",{"gameState":"Line","playerId":"Ann","gameNum":77,"dealSeed":1234}]""",
            """["newGameState",{"gameState":"Line","playerId":"Ann","gameNum":77,"dealSeed":1234}]"""
        },
        {
            new NewGameStateMessage(GameState.EndGame),
            """["newGameState",{"gameState":"EndGame"}]""",
            """["newGameState",{"gameState":"EndGame"}]"""
        },
        {
            new GameWinnersMessage(new WinnerLists(["Ann"], [], [], ["Bö\"b"]), 77),
            """["gameWinners",{"gameWinners":{"lines":["Ann"],"doubles":[],"bingos":[],"jackpots":["Bö\"b"]},"gameNum":77}]""",
            """["gameWinners",{"gameWinners":{"lines":["Ann"],"doubles":[],"bingos":[],"jackpots":["Bö\"b"]},"gameNum":77}]"""
        },
        {
            new SecondsLeftMessage(15),
            """["secondsLeft",{"secondsLeft":15}]""",
            """["secondsLeft",{"secondsLeft":"MTU="}]"""
        },
        {
            new NextBallMessage(4, [3, 4, 5], [1, 2], 77),
            """["nextBall",{"ballsLeft":4,"ballsOnHype":[3,4,5],"ballsCalled":[1,2],"gameNum":77}]""",
            """["nextBall",{"ballsLeft":"NA==","ballsOnHype":[3,4,5],"ballsCalled":[1,2],"gameNum":"Nzc="}]"""
        },
        {
            new ChatLineMessage("Ann", "¡Hola! 猫 \"q\" <b>"),
            """["chatMessage",{"playerId":"Ann","message":"¡Hola! 猫 \"q\" <b>"}]""",
            """["chatMessage",{"playerId":"QW5u","message":"wqFIb2xhISDnjKsgInEiIDxiPg=="}]"""
        },
        {
            new ChatStickerMessage("Ann", 4),
            """["chatSticker",{"playerId":"Ann","sticker":4}]""",
            """["chatSticker",{"playerId":"QW5u","sticker":"NA=="}]"""
        },
        {
            new RankingMessage("Ann", 99),
            """["ranking",{"playerId":"Ann","ranking":99}]""",
            """["ranking",{"playerId":"QW5u","ranking":"OTk="}]"""
        },
        {
            new FriendsMessage([new FriendRecord("Eve", true, "Private90SESAME"), new FriendRecord("Zoë", false, "")]),
            """["friends",{"friends":[{"userId":"Eve","isOnline":true,"room":"Private90SESAME"},{"userId":"Zoë","isOnline":false,"room":""}]}]""",
            """["friends",{"friends":["eyJ1c2VySWQiOiJFdmUiLCJpc09ubGluZSI6dHJ1ZSwicm9vbSI6IlByaXZhdGU5MFNFU0FNRSJ9","eyJ1c2VySWQiOiJab1x1MDBFQiIsImlzT25saW5lIjpmYWxzZSwicm9vbSI6IiJ9"]}]"""
        },
        {
            new PlayedElsewhereMessage("Taken"),
            """["playedElsewhere",{"reason":"Taken"}]""",
            """["playedElsewhere",{"reason":"VGFrZW4="}]"""
        },
        {
            new PlayedElsewhereMessage("Taken", 77),
            """["playedElsewhere",{"reason":"Taken","gameNum":77}]""",
            """["playedElsewhere",{"reason":"VGFrZW4=","gameNum":"Nzc="}]"""
        },
    };

    /// <summary>
    /// The V3 text cannot be worked out from the V2 text by one rule, so each row spells out both.
    /// The game number 77, for example, stays a plain number in newGameState but becomes "Nzc=" in
    /// nextBall, and a player's id is wrapped in playerLeavedRoom but not in newGameState.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_written_as_before_and_reads_back_as_it_was_written(IServerMessage message, string v2, string v3)
    {
        foreach (var (protocol, packet) in new[] { (SocketIoProtocol.V2, v2), (SocketIoProtocol.V3, v3) })
        {
            // The prefix is two digits: 4 marks an Engine.IO message and 2 a Socket.IO event. The
            // comparison is of the exact text, so a change in key order, spacing or escaping fails
            // here even if the JSON means the same.
            Assert.Equal("42" + packet, Encoding.UTF8.GetString(ServerMessage.Encode(message, protocol)));
            var read = ReadBack(message, Packet.Decode(Encoding.UTF8.GetBytes("42" + packet)), new WireDialect(protocol));
            // Encoding the message that was read and comparing text again shows up any field that
            // reading lost or altered, including those inside nested lists, without relying on how
            // the message types define equality.
            Assert.Equal("42" + packet, Encoding.UTF8.GetString(ServerMessage.Encode(read, protocol)));
        }
    }

    /// <summary>
    /// Fractions are cut towards zero, so 3.9 gives 3 and -2.5 gives -2, not -3. An expected null
    /// means that reading must throw: 1e10 is beyond the largest int, 2,147,483,647, and a quoted 7
    /// is a text, not a number.
    /// </summary>
    [Theory]
    [InlineData("3.9", 3)]
    [InlineData("-2.5", -2)]
    [InlineData("7", 7)]
    [InlineData("1e10", null)]
    [InlineData("\"7\"", null)]
    public void A_plain_number_reads_alike_in_both_protocols(string json, int? expected)
    {
        // One payload serves both dialects because V3 leaves this message's numbers unwrapped.
        foreach (var dialect in new[] { WireDialect.V2, WireDialect.V3 })
        {
            string payload = $$"""{"jackpotTotalCards":{{json}},"gameTotalCards":1}""";
            // Null stands for a refusal, and stays only if Read throws a FormatException. Any
            // other exception escapes the catch and fails the test, so the kind of exception is
            // checked too.
            int? read = null;
            try
            {
                read = TotalCardsAndJackpotMessage.Read(JsonElement.Parse(payload), dialect).JackpotTotalCards;
            }
            catch (FormatException)
            {
            }

            Assert.Equal(expected, read);
        }
    }

    /// <summary>
    /// An expected null means a FormatException. The last two rows fail before any number is
    /// reached: "%%" is not base64, and a bare 7 is not a text, which V3 requires for this field
    /// although V2 sends it as a plain number.
    /// </summary>
    [Theory]
    [InlineData("\"Nw==\"", 7)]
    [InlineData("\"Ijci\"", 7)]
    [InlineData("\"IDcg\"", 7)]
    [InlineData("\"Ny45\"", 7)]
    [InlineData("\"LTIuNQ==\"", -2)]
    [InlineData("\"MWUz\"", null)]
    [InlineData("\"MSwwMDA=\"", null)]
    [InlineData("\"OTk5OTk5OTk5OTk=\"", null)]
    [InlineData("\"%%\"", null)]
    [InlineData("7", null)]
    public void A_wrapped_number_is_the_decimal_text_of_its_base_64_cut_as_a_plain_one_is(string json, int? expected)
    {
        var payload = JsonElement.Parse($$"""{"secondsLeft":{{json}}}""");
        if (expected is { } seconds)
            Assert.Equal(seconds, SecondsLeftMessage.Read(payload, WireDialect.V3).SecondsLeft);
        else
            Assert.Throws<FormatException>(() => SecondsLeftMessage.Read(payload, WireDialect.V3));
    }

    [Fact]
    public void A_wrapped_text_loses_the_quotes_at_its_ends_only()
    {
        // The wrapped text is "say "hi"" with its quotes: one at the front, one before hi and two
        // at the end. The front one and both end ones are stripped, not just one pair, while the
        // one inside stays, which leaves say "hi.
        string wrapped = Convert.ToBase64String(Encoding.UTF8.GetBytes("\"say \"hi\"\""));
        var read = PlayerLeavedRoomMessage.Read(JsonElement.Parse($$"""{"playerId":"{{wrapped}}"}"""), WireDialect.V3);
        Assert.Equal("say \"hi", read.PlayerId);
    }

    /// <summary>
    /// Names are matched with regard to case, and whatever does not match, null included, falls
    /// back to Waiting without an exception. So "LINE" gives Waiting, not Line.
    /// </summary>
    [Theory]
    [InlineData("Waiting", GameState.Waiting)]
    [InlineData("ToBingo", GameState.ToBingo)]
    [InlineData("EndGame", GameState.EndGame)]
    [InlineData("waiting", GameState.Waiting)]
    [InlineData("LINE", GameState.Waiting)]
    [InlineData(null, GameState.Waiting)]
    public void A_state_name_reads_exactly_or_as_waiting(string? name, GameState state)
    {
        Assert.Equal(state, GameStateNames.Read(name));
        // Only states other than Waiting are written back. Waiting is also the fallback, so a name
        // such as "waiting" reads as that state but could not come back as it was.
        if (name is not null && state != GameState.Waiting)
            Assert.Equal(name, GameStateNames.Write(state));
    }

    /// <summary>
    /// These numbers are read more leniently than the jackpot's: a quoted 7 counts as 7, and what
    /// is no whole number becomes 0 where the jackpot would be cut or refused. Here 7.5 gives 0,
    /// not 7.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("7.5", 0)]
    [InlineData("\"7\"", 7)]
    [InlineData("\"x\"", 0)]
    [InlineData("\"\"", 0)]
    [InlineData("null", 0)]
    public void A_players_numbers_are_read_through_their_text(string level, int expected)
    {
        var read = PlayerRecord.Read(JsonElement.Parse(PlayerJson(("level", level))));
        // The 1, 2 and 3 are PlayerJson's defaults. They show that an unreadable level falls to 0
        // by itself and leaves the fields after it intact.
        Assert.Equal((expected, 1, 2, 3), (read.Level, read.TotalBingos, read.TotalDoubles, read.TotalLines));
    }

    /// <summary>A value of the wrong type, a missing key or one named twice is the server's fault.</summary>
    [Theory]
    [InlineData("playerId", "7")]
    [InlineData("playerName", "true")]
    [InlineData("fbPicture", "1.5")]
    [InlineData("totalLines", null)]
    [InlineData("level\":1,\"level", "2")]
    public void A_player_record_that_is_none_is_malformed(string key, string? value)
    {
        // A null value asks for the key to be left out, which works by cutting the exact text of
        // totalLines, the last default field, together with the comma before it. The row with the
        // odd key matches no default field, so PlayerJson appends it as "level":1,"level":2 after
        // the default level of 5, and the key is repeated.
        string json = value is null ? PlayerJson().Replace(",\"totalLines\":3", "", StringComparison.Ordinal) : PlayerJson((key, value));
        Assert.Throws<FormatException>(() => PlayerRecord.Read(JsonElement.Parse(json)));
    }

    [Fact]
    public void A_wrapped_player_may_lack_keys_and_a_plain_one_may_not()
    {
        // Only the first and last keys are present. Read from a wrapped record, the absent texts
        // become null and the absent numbers 0, while totalLines still arrives as 3.
        string json = """{"playerId":"Ann","totalLines":3}""";
        var wrapped = JsonElement.Parse($"{{\"playerInfo\":\"{Convert.ToBase64String(Encoding.UTF8.GetBytes(json))}\"}}");
        Assert.Equal(
            new PlayerRecord("Ann", null, 0, null, 0, 0, 0, 3),
            PlayerJoinedRoomMessage.Read(wrapped, WireDialect.V3).PlayerInfo);
        // The same JSON placed directly in the message, as V2 carries it, must be refused for its
        // missing keys.
        Assert.Throws<FormatException>(() =>
            PlayerJoinedRoomMessage.Read(JsonElement.Parse($$"""{"playerInfo":{{json}}}"""), WireDialect.V2));
    }

    /// <summary>
    /// A missing id or room reads as null, and an online flag that is missing or null reads as
    /// false. Unlike players and lobby rooms, friends are given this leeway in the plain dialect
    /// too.
    /// </summary>
    [Theory]
    [InlineData("""{"isOnline":true,"room":"NightFair"}""", null, true, "NightFair")]
    [InlineData("""{"userId":"Eve","isOnline":null}""", "Eve", false, null)]
    [InlineData("{}", null, false, null)]
    public void A_friend_may_lack_any_key(string json, string? userId, bool isOnline, string? room)
    {
        foreach (var dialect in new[] { WireDialect.V2, WireDialect.V3 })
        {
            // V2 takes the friend as a JSON object, V3 as a text holding that object's base64, so
            // the same JSON is put in the form that each dialect expects.
            var value = dialect.IsPlain ? JsonElement.Parse(json) : JsonElement.Parse($"\"{Convert.ToBase64String(Encoding.UTF8.GetBytes(json))}\"");
            Assert.Equal(new FriendRecord(userId, isOnline, room), FriendRecord.Read(value, dialect));
        }

        // Leeway covers absent values only. A value that is present with the wrong type, such as a
        // text for the flag or a number for the room, is still refused.
        Assert.Throws<FormatException>(() => FriendRecord.Read(JsonElement.Parse("""{"isOnline":"yes"}"""), WireDialect.V2));
        Assert.Throws<FormatException>(() => FriendRecord.Read(JsonElement.Parse("""{"room":7}"""), WireDialect.V2));
    }

    [Fact]
    public void A_wrapped_lobby_room_may_lack_keys_and_a_plain_one_may_not()
    {
        string json = """{"roomName":"Hall","maxPlayers":300}""";
        var wrapped = JsonElement.Parse($"\"{Convert.ToBase64String(Encoding.UTF8.GetBytes(json))}\"");
        // The absent player count and jackpot read as 0, and the absent state as Waiting, the same
        // fallback that GameStateNames.Read gives for null.
        Assert.Equal(new LobbyRoom("Hall", 0, 300, 0, GameState.Waiting), LobbyRoom.Read(wrapped, WireDialect.V3));
        Assert.Throws<FormatException>(() => LobbyRoom.Read(JsonElement.Parse(json), WireDialect.V2));
    }

    /// <summary>What a client sends, as it has always sent it: the optional additions only when there is something to add.</summary>
    [Fact]
    public void Requests_carry_their_arguments_in_order()
    {
        (IClientMessage Request, string Name, string Arguments)[] requests =
        [
            (new AuthenticateRequest("me", "secret", "s1"), "authenticate", """["me","secret","s1"]"""),
            (new AuthenticateRequest("IdAdmin1", "secret", "", "key"), "authenticate", """["IdAdmin1","secret","","key"]"""),
            (new AuthenticateRequest("me", "secret", "s1", Window: "w1", TakesSeat: true), "authenticate",
                """["me","secret","s1","","w1",true]"""),
            (new JoinRequest("v111_W", "me"), "join", """["v111_W","me"]"""),
            (new JoinOrCreateRoomRequest("NightFair", false, 1), "joinOrCreateRoom", """["NightFair",false,1]"""),
            (new PlayerPropertiesRequest(Ann), "playerProperties",
                """[{"playerId":"Ann","playerName":"Ä<n>\"n","avatar":3,"fbPicture":null,"level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}]"""),
            (new ChangePlayerLevelRequest("me", 7), "changePlayerLevel", """["me",7]"""),
            (new BuyCardsRequest(2, [[1, 0, 3], [4, 5, 6]]), "buyCards", "[2,[[1,0,3],[4,5,6]]]"),
            (new ClaimRequest(GameState.Line), "callLine", "[]"),
            (new ClaimRequest(GameState.DoubleLine), "callDouble", "[]"),
            (new ClaimRequest(GameState.Bingo), "callBingo", "[]"),
            (new SendChatMessageRequest("¡\"猫\" 🐱!"), "sendChatMessage", """["¡\"猫\" \uD83D\uDC31!"]"""),
            (new SendChatStickerRequest(4), "sendChatSticker", "[4]"),
            (new SendMyRankingRequest(2), "sendMyRanking", "[2]"),
            (new FindFriendsRequest(["Ann", "Bob"]), "findFriends", """[["Ann","Bob"]]"""),
            (new LeaveRoomRequest(), "leaveRoom", "[]"),
            (new AddJackpotRequest(5), "addJackpot", "[5]"),
        ];
        // Assert.All tries every request before it fails, so one run names all the packets that
        // differ.
        Assert.All(requests, request =>
        {
            string packet = Encoding.UTF8.GetString(Packet.EncodeEvent(request.Request.EventName, request.Request.ToArguments()));
            // The event's name is the first element of the packet's array, so the expected
            // arguments lose their opening bracket and follow a comma: [2] turns into ,2] and the
            // packet into 42["sendMyRanking",2]. Empty arguments need a case of their own, or
            // leaveRoom would be expected with a stray comma before the closing bracket.
            string arguments = request.Arguments == "[]" ? "]" : "," + request.Arguments[1..];
            Assert.Equal($"42[\"{request.Name}\"{arguments}", packet);
        });
    }

    /// <summary>Without cards a purchase asks for the server's deal; cards of another count are kept for the server to refuse.</summary>
    [Theory]
    [InlineData("""[2,[[1,0,3],[4,5,6]]]""", 2, 2)]
    [InlineData("""[2,[[1,0,3]]]""", 2, 1)]
    [InlineData("""[2,"cards"]""", 2, 0)]
    [InlineData("""[3]""", 3, null)]
    [InlineData("""[3,null]""", 3, null)]
    public void A_purchase_reads_its_cards_as_they_came_and_none_as_none(string arguments, int count, int? cards)
    {
        var read = BuyCardsRequest.Read([.. JsonElement.Parse(arguments).EnumerateArray()]);
        // Null and 0 differ here. Null means that no cards were sent, while the text "cards" gives
        // an empty list, so a purchase with unusable cards is not mistaken for one that leaves the
        // deal to the server.
        Assert.Equal((count, cards), (read.Count, read.Cards?.Length));
    }

    /// <summary>A purchase's answer: a sale, a refusal, or a late sale with the cards that the server dealt.</summary>
    [Theory]
    [InlineData("""[""]""", "", null, """[""]""")]
    [InlineData("""[]""", "", null, """[""]""")]
    [InlineData("""[null,null]""", "", null, """[""]""")]
    [InlineData("""["Purchase refused"]""", "Purchase refused", null, """["Purchase refused"]""")]
    [InlineData("""["",[[1,0,3],[4,5,6]]]""", "", 2, """["",[[1,0,3],[4,5,6]]]""")]
    public void A_purchases_answer_reads_as_it_is_written(string arguments, string error, int? dealt, string written)
    {
        var read = BuyCardsAnswer.Read([.. JsonElement.Parse(arguments).EnumerateArray()]);
        Assert.Equal((error, dealt), (read.Error, read.Dealt?.Length));
        // The prefix 435 is 4 for a message, 3 for an acknowledgement and 5 for the id passed to
        // Encode. Reading tidies as well: an empty array and a pair of nulls are both written back
        // as a single empty text, the form of a plain sale.
        Assert.Equal("435" + written, Encoding.UTF8.GetString(Packet.Encode(PacketType.Ack, read.ToArguments(), 5)));
    }

    /// <summary>
    /// The answer is stricter than the request: the text "cards" in place of the list throws here,
    /// while BuyCardsRequest reads it as an empty list. One bad number inside a card is enough to
    /// refuse the whole answer.
    /// </summary>
    [Theory]
    [InlineData("""["",[[1,"x"]]]""")]
    [InlineData("""["",[7]]""")]
    [InlineData("""["","cards"]""")]
    public void A_purchases_answer_with_cards_that_are_none_is_refused(string arguments) =>
        Assert.Throws<FormatException>(() => BuyCardsAnswer.Read([.. JsonElement.Parse(arguments).EnumerateArray()]));

    /// <summary>
    /// Values on both sides of the range are refused, not clamped, and so are a number sent as text
    /// and a missing argument.
    /// </summary>
    [Theory]
    [InlineData("""[100]""")]
    [InlineData("""[-1]""")]
    [InlineData("""["3"]""")]
    [InlineData("""[]""")]
    public void A_ranking_beyond_its_range_is_refused(string arguments) =>
        Assert.Throws<FormatException>(() => SendMyRankingRequest.Read([.. JsonElement.Parse(arguments).EnumerateArray()]));

    /// <summary>
    /// Values are raw JSON put in as they stand, so a caller supplies the quotes of a text itself:
    /// "\"7\"" gives a quoted 7 and "7" a number. That is what lets a test give a field the wrong
    /// type.
    /// </summary>
    private static string PlayerJson(params (string Key, string Value)[] replaced)
    {
        var fields = new List<(string Key, string Value)>
        {
            ("playerId", "\"Ann\""), ("playerName", "\"Ann\""), ("avatar", "3"), ("fbPicture", "null"), ("level", "5"),
            ("totalBingos", "1"), ("totalDoubles", "2"), ("totalLines", "3"),
        };
        foreach (var (key, value) in replaced)
        {
            // A known key is replaced in its place, which keeps the order and avoids a duplicate.
            // An unknown one goes to the end unescaped, so a key may smuggle in further JSON, as
            // the repeated level does.
            int index = fields.FindIndex(field => field.Key == key);
            if (index >= 0)
                fields[index] = (key, value);
            else
                fields.Add((key, value));
        }

        return "{" + string.Join(',', fields.Select(field => $"\"{field.Key}\":{field.Value}")) + "}";
    }

    /// <summary>
    /// Read needs the message type at compile time, so the switch picks it from the type of the
    /// message that was written; nothing else of that message is used. A new kind of message in
    /// Events needs an arm here too, or its row ends in the ArgumentException.
    /// </summary>
    private static IServerMessage ReadBack(IServerMessage like, Packet packet, WireDialect dialect) => like switch
    {
        LobbyDataMessage => ServerMessage.Read<LobbyDataMessage>(packet.Arguments, dialect),
        RoomDataMessage => ServerMessage.Read<RoomDataMessage>(packet.Arguments, dialect),
        TotalCardsAndJackpotMessage => ServerMessage.Read<TotalCardsAndJackpotMessage>(packet.Arguments, dialect),
        PlayerJoinedRoomMessage => ServerMessage.Read<PlayerJoinedRoomMessage>(packet.Arguments, dialect),
        PlayerLeavedRoomMessage => ServerMessage.Read<PlayerLeavedRoomMessage>(packet.Arguments, dialect),
        PlayerLevelMessage => ServerMessage.Read<PlayerLevelMessage>(packet.Arguments, dialect),
        NewGameStateMessage => ServerMessage.Read<NewGameStateMessage>(packet.Arguments, dialect),
        GameWinnersMessage => ServerMessage.Read<GameWinnersMessage>(packet.Arguments, dialect),
        SecondsLeftMessage => ServerMessage.Read<SecondsLeftMessage>(packet.Arguments, dialect),
        NextBallMessage => ServerMessage.Read<NextBallMessage>(packet.Arguments, dialect),
        ChatLineMessage => ServerMessage.Read<ChatLineMessage>(packet.Arguments, dialect),
        ChatStickerMessage => ServerMessage.Read<ChatStickerMessage>(packet.Arguments, dialect),
        RankingMessage => ServerMessage.Read<RankingMessage>(packet.Arguments, dialect),
        FriendsMessage => ServerMessage.Read<FriendsMessage>(packet.Arguments, dialect),
        PlayedElsewhereMessage => ServerMessage.Read<PlayedElsewhereMessage>(packet.Arguments, dialect),
        _ => throw new ArgumentException("No such event.", nameof(like)),
    };
}
