/*
 * Checks the game and economy documents that ship with the game, as loaded by a started TestGame,
 * so that an edit to the data fails here and not during play. Besides the general rules of
 * DocumentRules it tests links between documents and code: enum values that need an entry, texts
 * in the supported languages, and pictures that must load. Other tests hold the data to what a new
 * player needs at the start.
 */
using System.Text.Json.Nodes;
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Data;

public sealed class ShippedDocumentsTests : IDisposable
{
    private readonly TestGame game = new();

    private static GameInfo Info => InfoController.Instance.GameInfo;

    private static EconomyInfo Economy => InfoController.Instance.EconomyInfo;

    private static RoomProperties[] AllRooms => [.. Info.Rooms, .. Info.PrivateRooms];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Break_no_rule()
    {
        Assert.Empty(DocumentRules.Faults(Info));
        Assert.Empty(DocumentRules.Faults(Economy));
        // The order counts too: the voices must be listed in the order of LangCodes.
        Assert.Equal(UtilsBingo.LangCodes, Info.AudioLocalizations.Select(voice => voice.locale));
        Assert.Distinct(AllRooms.Select(room => room.roomName));
        Assert.Distinct(Info.Bots.Select(bot => bot.botId));
        Assert.Distinct(Info.RewardedActions.Select(action => action.code));
        // Coin and ticket deals share one set of product ids, so they are checked together.
        Assert.Distinct(Economy.coinDeals.Concat(Economy.ticketDeals).Select(deal => deal.productid));
        Assert.Distinct(Economy.TimeDeals.Select(deal => deal.productid));
    }

    [Fact]
    public void Have_no_misspelt_key()
    {
        // Lists the paths of the leaf values. Array entries share the path of their array, so a
        // key is compared by its place and not by its index.
        static IEnumerable<string> Keys(JsonNode? node, string path = "") => node switch
        {
            JsonObject members => members.SelectMany(m => Keys(m.Value, $"{path}/{m.Key}")),
            JsonArray entries => entries.SelectMany(entry => Keys(entry, path)),
            _ => [path],
        };

        // Writes the loaded document back and looks for paths that only the file has. A key the
        // types do not read is lost on the way: "levle" in an entry of "rooms" would be reported
        // as "/rooms/levle".
        static IEnumerable<string> Unread(string name, object document) =>
            Keys(JsonNode.Parse(Assets.ReadText(name))).Except(Keys(JsonNode.Parse(Json.Write(document))));

        Assert.Empty(Unread("Info/OrvoGameInfo.json", Info));
        Assert.Empty(Unread("Info/OrvoEconomyInfo.json", Economy));
    }

    [Fact]
    public void A_new_player_has_rooms_rivals_and_tickets()
    {
        var start = Info.InitialPlayer;
        var open = Info.Rooms.Where(room => room.level <= start.level).ToArray();

        // The tutorial plays in the first two rooms.
        Assert.Equal(
            [(BingoType.Bingo90, false), (BingoType.Bingo75, false)],
            Info.Rooms[..2].Intersect(open).Select(room => (room.type, room.online)));
        Assert.Contains(open, room => room.online);
        // The starting tickets must cover ten times the ticket price of any room open at the
        // start.
        Assert.All(open, room => Assert.True(start.tickets >= 10 * room.tickets));
        Assert.True(Info.Bots.Count(bot => bot.level <= start.level) >= 3);
        Assert.True(Info.NumCards[0].level <= start.level);
        Assert.False(Info.mandatoryEmailVerification);
    }

    [Fact]
    public void The_hall_opens_room_by_room_with_every_variant_offline_and_online()
    {
        const int ComingSoon = 99;
        Assert.Equal(10, Info.Rooms.Length);
        // Distinct and Order turn both sides into sorted sets, so several rooms may share a
        // variant but none may be missing.
        Assert.Equal(
            Enum.GetValues<BingoType>().SelectMany(type => new[] { (type, false), (type, true) }).Order(),
            Info.Rooms.Select(room => (room.type, room.online)).Distinct().Order());
        // OrderBy keeps rooms of equal level in place, so this holds exactly when the levels never
        // fall from one room to the next.
        Assert.Equal(Info.Rooms.OrderBy(room => room.level), Info.Rooms);
        // Only the last room may have a level of 99 or more.
        Assert.True(Info.Rooms[^1].level >= ComingSoon && Info.Rooms[^2].level < ComingSoon);
        Assert.True(Info.Levels.Length >= 30);
        Assert.Equal(Enum.GetValues<BoosterType>(), Info.Boosters.Select(booster => booster.type).Order());
        Assert.True(Info.Bots.Length >= 20);
        Assert.Equal(7, Economy.DailyRewards.Length);
        Assert.NotEmpty(Economy.LeaderboardRewards!);
    }

    [Fact]
    public void A_new_player_is_offered_no_video_free_tickets_or_rating()
    {
        var account = PlayerController.Instance;
        account.SanePlayer();

        Assert.Equal(
            (false, false, false, false),
            (account.ShowAds(), account.ShowAdsOnTicketsPopup(), account.ShowFreeTickets(), account.AskForRateApp()));
    }

    [Fact]
    public void Every_room_can_be_played()
    {
        Assert.All(AllRooms, room =>
        {
            int drum = room.type switch { BingoType.Bingo75 => 75, BingoType.Bingo90 => 90, _ => 60 };
            // InRange takes the value, then the lowest and the highest: the jackpot limit may not
            // exceed the number of calls, nor that number the balls in the drum.
            Assert.InRange(room.callouts, room.calloutsjackpot, drum);
            Assert.True(room.timeCallouts > 2);
            // Reward factors are stored as floats but must be whole and at least 1; 1.5 would
            // fail.
            float[] factors = [room.linepreward, room.doublelinepreward, room.bingopreward, room.jackpotreward];
            Assert.All(factors, factor => Assert.True(factor >= 1 && float.IsInteger(factor)));
        });
        // The last room is left out because its level is deliberately out of reach, as the hall
        // test requires.
        Assert.All(Info.Rooms[..^1], room => Assert.True(room.level < Info.Levels.Length));
        // Exactly one private room per type, in the order of the enum.
        Assert.Equal(Enum.GetValues<BingoType>(), Info.PrivateRooms.Select(room => room.type));

        // Bots play cards without repeated numbers, and a 75-ball or Fast 60 drum only fills three of those.
        Assert.All(Info.Bots, bot => Assert.InRange(bot.maxcards, bot.mincards, 3));
    }

    [Fact]
    public void Objectives_cover_exactly_the_types_that_can_be_completed()
    {
        // These types must have no objective and the others at least one, so a new ActionType
        // fails here until it has an objective or joins this list.
        ActionType[] never = [ActionType.PrivateChatMessages, ActionType.ShareGameFacebook, ActionType.InviteFacebookFriends];
        Assert.Equal(Enum.GetValues<ActionType>().Except(never), Info.RewardedActions.Select(a => a.type).Distinct().Order());
    }

    [Theory]
    [InlineData("es", "http://127.0.0.1:1/mps01/", false)]
    [InlineData("en", "http://127.0.0.1:1/mps02/", true)]
    public void Both_protocols_are_in_use(string language, string address, bool isV3)
    {
        // Continent and country are the same in both rows, so the language alone decides the room
        // group and with it the server and protocol.
        InfoController.Instance.SelectRoomGroupByLocaleContinentAndCountry(language, "NA", "US");
        var server = InfoController.Instance.GetServer();
        Assert.Equal((address, isV3), (server.secureServerAddress, server.isV3));
    }

    [Fact]
    public void Every_text_they_name_is_translated()
    {
        // Room names are found by position, such as "orvo.roomname.0" for the first. Moving a room
        // therefore changes its name, and adding one needs a new text in each language.
        string[] terms =
        [
            .. Info.Rooms.Select((_, room) => $"orvo.roomname.{room}"),
            .. Info.PrivateRooms.Select((_, type) => $"roomname.private.{type}"),
            .. Info.RewardedActions.Select(action => action.loc),
            .. Economy.TimeDeals.Select(deal => deal.localization),
        ];
        Assert.All(UtilsBingo.LangCodes, language => Assert.Empty(terms.Except(Localization.Terms(language).Keys)));
    }

    [Fact]
    public void Every_picture_they_name_exists()
    {
        string[] pictures =
        [
            .. AllRooms.SelectMany(room => room.collection.Select(item => item.path).Concat([room.imagePath, room.skylinePath])),
            .. Info.Bots.Select(bot => bot.texture),
        ];
        Assert.All(pictures, path => Assert.NotNull(Sprite.Load(path)));
    }
}
