/*
 * Checks how InfoController takes the game and economy documents from the web, fills in what they
 * leave out, refuses broken ones, and answers lookups from them. Serve puts a changed copy of a
 * shipped document into the scripted web, and Load then starts the download and runs the game
 * until both loaded flags are set. The flags are set after a failed load as well, so tests tell
 * success from failure by whether the documents in use were replaced. Lookup tests skip the web
 * and change the documents in memory.
 */
using System.Text;
using System.Text.Json.Nodes;
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Data;

public sealed class InfoControllerTests : IDisposable
{
    private const string GameDocument = "OrvoGameInfo", EconomyDocument = "OrvoEconomyInfo";

    private readonly ScriptedWeb web = new();
    private readonly TestGame game;

    /// <summary>
    /// Built in the constructor because the options refer to web, which a field initializer may not
    /// do.
    /// </summary>
    public InfoControllerTests() => game = new(new()
    {
        Transport = web,
        Settings = { ["Content:Address"] = "https://content.example", ["GameServer:Address"] = "https://play.example" },
    });

    /// <summary>
    /// Looked up at each use, so the singleton is not touched before the constructor has made the
    /// game.
    /// </summary>
    private static InfoController Info => InfoController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Web_copies_replace_the_shipped_ones_and_are_completed()
    {
        // Taken before the load to show that a room already in play keeps its old data; its name
        // is still CozyCafe afterwards.
        var roomInPlay = Info.GetRoomProperties(0, isPublic: true);
        Serve(EconomyDocument, ("version", "7"));
        Serve(
            GameDocument,
            ("Rooms", """[{ "pathDir": "Rooms/Park", "pathName": "park", "collection": [], "unheardOf": 1 }]"""),
            ("Servers", """[{ }, { "secureServerAddress": "https://elsewhere.example/a/" }]"""),
            ("Boosters", """[{ "type": 7, "max": 5 }]"""),
            ("Bots", """[{ "botId": "b7", "botName": "Seven", "imageWeb": "bot7.png" }]"""));
        Load();

        var room = Info.GetRoomProperties(0, isPublic: true);
        // Paths are put together from pathDir and pathName, and the keys left out get defaults,
        // such as a skyline in the same folder and 4 for timeCallouts. The unknown key is ignored.
        Assert.Equal(("Rooms/Park/park", "Rooms/Park/skyline", 4f), (room.imagePath, room.skylinePath, room.timeCallouts));
        Assert.Equal("https://content.example/orvobingo/img/room/park.png", room.imageWeb);
        // An empty collection is filled with eight items, named after the room from park01 to
        // park08.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => $"Rooms/Park/park0{n}"), room.collection.Select(item => item.path));
        Assert.EndsWith("/orvobingo/img/levels/level09.png", Info.GetLevelImageWeb(9));
        Assert.Equal("https://content.example/orvobingo/img/img/bots/bot7.png", Info.GameInfo.Bots[0].imageWeb);
        // The server row without an address gets one made from the GameServer:Address setting; a
        // given address is kept.
        Assert.Equal(
            ["https://play.example/mps01/", "https://elsewhere.example/a/"],
            Info.GameInfo.Servers.Select(server => server.secureServerAddress));
        Assert.Equal((5, "Seven"), (Info.getBoosterByType(BoosterType.BingoBoost).max, Info.GetPlayerName("b7")));
        Assert.Equal((7, "CozyCafe"), (Info.EconomyInfo.version, roomInPlay.roomName));
        // The reload number in the query varies the address of a request, so a cache is less
        // likely to answer with an old copy.
        Assert.All(web.Requests, request => Assert.Matches(@"^\?d=true&reload=\d+$", request.Query));
    }

    /// <summary>
    /// The null row serves no file at all. The others arrive, but are empty, lack their content or
    /// are not JSON, as when a login page answers instead of the server.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("<html>Sign in to this network</html>")]
    public void A_failed_load_keeps_the_copies_in_use(string? body)
    {
        foreach (string name in body is null ? [] : new[] { GameDocument, EconomyDocument })
            web.Files[PathOf(name)] = Encoding.UTF8.GetBytes(body!);
        var before = (Info.GameInfo, Info.EconomyInfo);
        Load();

        Assert.Equal(before, (Info.GameInfo, Info.EconomyInfo));
    }

    /// <summary>
    /// Each row spoils one section of an otherwise valid shipped copy, so a refusal can only come
    /// from that section. Examples are two boosters of the same type, or leaderboard positions that
    /// run from 2 down to 1. The whole document is refused, not just the section.
    /// </summary>
    [Theory]
    [InlineData(GameDocument, "RateApp", "null")]
    [InlineData(GameDocument, "Levels", "[]")]
    [InlineData(GameDocument, "Bots", "[null]")]
    [InlineData(GameDocument, "NumCards", "[{}, {}, {}]")]
    [InlineData(GameDocument, "AudioLocalizations", "[{}]")]
    [InlineData(GameDocument, "RoomGroups", """[{ "server": 2 }]""")]
    [InlineData(GameDocument, "Boosters", """[{ "type": 3 }, { "type": 3 }]""")]
    [InlineData(GameDocument, "Rooms", """[{ "collection": [{}] }]""")]
    [InlineData(GameDocument, "Rooms", """[{ "type": 3 }]""")]
    [InlineData(GameDocument, "PrivateRooms", "[{}, {}, {}]")]
    [InlineData(EconomyDocument, "keyDeals", "null")]
    [InlineData(EconomyDocument, "TimeDeals", "[{}]")]
    [InlineData(EconomyDocument, "DailyRewards", "[]")]
    [InlineData(EconomyDocument, "LeaderboardRewards", """[{ "position": 2 }, { "position": 1 }]""")]
    public void A_document_that_breaks_one_rule_counts_as_a_failed_load(string document, string section, string value)
    {
        Serve(document, (section, value));
        var before = (Info.GameInfo, Info.EconomyInfo);
        Load();

        Assert.Equal(before, (Info.GameInfo, Info.EconomyInfo));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_card_count_row_that_the_screen_cannot_show_is_refused_with_its_reason(int cards)
    {
        Serve(GameDocument, ("NumCards", $$"""[{ "cards": 1 }, { "cards": 2 }, { "cards": 3 }, { "cards": {{cards}} }]"""));
        var before = Info.GameInfo;
        Load();

        Assert.Same(before, Info.GameInfo);
        // Rows are counted from 0, so the fourth row is reported as row 3.
        Assert.Contains(game.LogLines, line => line.Contains(GameDocument) && line.Contains("NumCards row 3 buys"));
    }

    /// <summary>
    /// Null gives the same defaults as a missing key: ??? for the texts and eight items for the
    /// collection.
    /// </summary>
    [Fact]
    public void A_null_in_a_document_counts_as_a_left_out_key()
    {
        Serve(
            GameDocument,
            ("Bots", """[{ "botId": null }]"""),
            ("RewardedActions", """[{ "loc": null }]"""),
            ("Rooms", """[{ "collection": null }]"""));
        Load();

        var info = Info.GameInfo;
        Assert.Equal(("???", "???", 8), (info.Bots[0].botId, info.RewardedActions[0].loc, info.Rooms[0].collection.Length));
    }

    [Fact]
    public void The_selected_group_survives_a_document_with_fewer_groups()
    {
        // Index 1 is beyond the single group of the new document, so the lookup must fall back to
        // a group that exists.
        Info.SetRoomGroup(1);
        Serve(GameDocument, ("RoomGroups", """[{ "sufix": "only" }]"""));
        Load();

        Assert.Equal("only", Info.GetRoomGroup().sufix);
    }

    /// <summary>
    /// All conditions a group states must hold, and those it leaves out do not count. With ca and
    /// ES the first two groups both fit and the earlier wins; with FR the first fails on its
    /// country, so the EU group is taken. Nothing fits the last row, and the result is group 2,
    /// which was selected beforehand.
    /// </summary>
    [Theory]
    [InlineData("ca", "EU", "ES", 0)]
    [InlineData("ca", "EU", "FR", 1)]
    [InlineData("en", "EU", null, 1)]
    [InlineData("en", "AS", "JP", 2)]
    public void The_first_group_that_serves_the_player_is_selected(string locale, string continent, string? country, int group)
    {
        Info.GameInfo.RoomGroups =
            [new() { locales = "es,ca", countries = "ES,PT" }, new() { continents = "EU" }, new() { locales = "fi" }];
        Info.SetRoomGroup(2);
        Info.SelectRoomGroupByLocaleContinentAndCountry(locale, continent, country);

        Assert.Equal(group, Info.GetRoomGroupNum());
    }

    [Fact]
    public void Leaderboard_rewards_cover_ranges_of_positions()
    {
        Info.EconomyInfo.LeaderboardRewards =
            [new() { position = 3, tickets = 20 }, new() { position = 10, tickets = 10 }, new() { position = 50, tickets = 5 }];
        int[] positions = [0, 1, 9, 10, 49, 50, 51];
        // A row applies from its position up to the next row's, and the first also covers the
        // places before it: 1 to 9 earn 20, 10 to 49 earn 10. The last row covers only position
        // 50, and 0 is no position.
        Assert.Equal([0, 20, 20, 10, 10, 5, 0], positions.Select(Info.GetLeaderboardReward));

        Info.EconomyInfo.LeaderboardRewards = null;
        Assert.Equal(0, Info.GetLeaderboardReward(1));
    }

    [Fact]
    public void A_level_past_the_table_uses_its_last_entry() =>
        Assert.Equal(Info.GameInfo.Levels[^1].ticketsReward, Info.GetLevelReward(1000));

    /// <summary>
    /// What follows the number in a private room's id is left out of its name, and an id without a
    /// translation is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("SunnyPark", "Sunny Park")]
    [InlineData("Private90SECRET", "Private 90")]
    [InlineData("SunnyParking", "SunnyParking")]
    public void Room_names_are_translated(string roomId, string name) => Assert.Equal(name, Info.GetLocalizedRoomName(roomId));

    private static string PathOf(string document) => $"/orvobingo/INFO/{document}_v111.json";

    /// <summary>
    /// Starting from the shipped text keeps the sections not named valid. Values are parsed as
    /// JSON, so the text null becomes a JSON null and does not remove the key.
    /// </summary>
    private void Serve(string document, params (string Section, string Value)[] changes)
    {
        var json = JsonNode.Parse(Assets.ReadText($"Info/{document}.json"))!;
        foreach (var (section, value) in changes)
            json[section] = JsonNode.Parse(value);
        web.Files[PathOf(document)] = Encoding.UTF8.GetBytes(json.ToJsonString());
    }

    private void Load()
    {
        // Waiting for both flags matters even when one document was served, because the other
        // request must also have ended before the copies are compared.
        Info.LoadFromWeb();
        game.Until(() => ScreenFlags.GameInfoLoaded && ScreenFlags.EconomyInfoLoaded, seconds: 1);
    }
}
