/*
 * Fixes the stored format of a player record and how forgiving its reader is. ToDictionaryJSON
 * writes nine separate keys and a "player" key with the JSON of the record; ToObjectJSON reads
 * that form as well as an older one with a key per field. Given a local player and a dictionary
 * for damage, the reader replaces unreadable values and names their keys. Without them the same
 * damage ends in a FormatException. Stored data has to stay readable, so a changed spelling here
 * means a changed format.
 */
using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Wire.Backend;

namespace Bingo.Core.Tests.Data;

public sealed class UserDataTests : PlayerTest
{
    /// <summary>
    /// Keys must differ, because ToDictionary throws on a repeated one.
    /// </summary>
    private static Dictionary<string, UserDataRecord> Stored(params (string Key, string Value)[] values) =>
        values.ToDictionary(pair => pair.Key, pair => new UserDataRecord(pair.Value));

    [Fact]
    public void The_ten_keys_have_the_stored_spelling()
    {
        var player = new Player
        {
            coins = -5,
            tickets = 2,
            energy = 3,
            keys = 4,
            totalGames = 9,
            collectedItems = new[,] { { false, true }, { false, false } },
            rewardedActions = new() { ["a"] = ActionState.Done, ["b"] = ActionState.Todo },
            roomLeaderboards = [1, 0, 30],
            created = Start.AddMilliseconds(250),
            updated = new DateTime(2025, 3, 2, 0, 5, 9),
        };

        var form = player.ToDictionaryJSON();

        // The order of the keys counts as well as their text. The grid is written row by row,
        // lists end in a separator, and the time is in month-first form with whole seconds.
        Assert.Equal(
            [
                "coins=-5", "tickets=2", "EN=3", "KE=4", "totalGames=9", "collectedItems=False|True|False|False|",
                "rewardedActions=a:Done|b:Todo|", "RL=1|0|30|", "updated=3/2/2025 12:05:09 AM",
            ],
            form.Take(9).Select(pair => $"{pair.Key}={pair.Value}"));
        // The tenth key holds the whole record, but the nine values stored beside it are blanked
        // to 0, null or the earliest date, so they appear only once. The members follow the order
        // of Player.Fields, and a new field changes the count of 59.
        var members = JsonDocument.Parse(form["player"]).RootElement.EnumerateObject().ToList();
        Assert.Equal(59, members.Count);
        Assert.Equal(Player.Fields.Select(field => field.Name), members.Select(member => member.Name));
        Assert.Contains("\"coins\":0,\"tickets\":0,\"energy\":0,\"keys\":0,", form["player"]);
        Assert.Contains("\"collectedItems\":null,\"rewardedActions\":null,", form["player"]);
        Assert.Contains("\"appRated\":\"NotYet\"", form["player"]);
        Assert.EndsWith("\"created\":\"2025-03-12T12:00:00.25Z\",\"updated\":\"0001-01-01T00:00:00Z\",\"refundedGame\":\"\"}", form["player"]);
        // Blanking must not reach the player being saved: its own coins and list are still there
        // after writing.
        Assert.Equal((-5, 3), (player.coins, player.roomLeaderboards.Length));
        Assert.Equal("", new Player().ToDictionaryJSON()["RL"]);
    }

    [Fact]
    public void A_record_comes_back_with_only_the_precision_of_its_times_lost()
    {
        var expected = FullRecord();
        var read = Player.ToObjectJSON(Stored([.. expected.ToDictionaryJSON().Select(pair => (pair.Key, pair.Value))]));

        // The JSON keeps milliseconds, so the times lose their last 4567 ticks. The updated time
        // travels as text in whole seconds and loses a further 123 milliseconds.
        foreach (var field in Player.Fields.Where(field => field.FieldType == typeof(DateTime)))
            field.SetValue(expected, ((DateTime)field.GetValue(expected)!).AddTicks(-4567));
        expected.updated = expected.updated.AddMilliseconds(-123);
        AssertSame(expected, read);
    }

    [Fact]
    public void Odd_pieces_are_skipped_and_the_grid_follows_the_rooms()
    {
        // Enum names in the JSON match in any case, unknown members are skipped and absent ones
        // keep their default, here tutorial = true. The grid comes from its own key, not from the
        // JSON.
        var read = Player.ToObjectJSON(Stored(
            ("player", """{"appRated":"dontaskmore","unknown":[1],"playerName":null,"collectedItems":[[true]]}"""),
            ("collectedItems", "true|" + string.Concat(Enumerable.Repeat("True|", 40))),
            ("rewardedActions", "a:Done|b|c:Done:x|d:done|a:Collected|"),
            ("RL", "4|x|6|")))!;

        Assert.Equal((AppRated.DontAskMore, null, true), (read.appRated, read.playerName, read.tutorial));
        // Lower-case "true" reads as false. The 41 pieces are cut to the 3 × 8 = 24 cells of the
        // grid.
        Assert.Equal([false, .. Enumerable.Repeat(true, 23)], read.collectedItems!.Cast<bool>());
        Assert.Equal("a:Collected|d:Todo|", read.ToDictionaryJSON()["rewardedActions"]);
        // An unreadable number becomes 0 so that the entries after it keep their room index; the
        // separator at the end adds no entry.
        Assert.Equal([4, 0, 6], read.roomLeaderboards!);
        Assert.Null(Player.ToObjectJSON(null));
        Assert.Null(Player.ToObjectJSON(Stored()));
    }

    [Theory]
    [InlineData(false, "B7")]
    [InlineData(true, "")]
    public void The_older_form_has_a_key_for_each_field(bool admin, string id)
    {
        PlayerController.IAmAnAdmin = admin;

        // Without a "player" key the reader takes the older form. Here lists are split at commas,
        // with empty or unreadable numbers as 0, while rewardedActions keeps its bars. The fbName
        // entry is ignored, an admin does not take over the stored playerId, and a missing grid
        // comes back blank in the size of the rooms.
        var read = Player.ToObjectJSON(Stored(
            ("playerId", "B7"), ("fbName", "no key"), ("energy", "12"), ("tutorial", "FALSE"), ("amount", "1.5"),
            ("friendsFollowing", "A,B"), ("roomLeaderboards", "3,,x,7"), ("appRated", "Contact"),
            ("created", "3/12/2025 12:00:00 PM"), ("rewardedActions", "a:Done|")));

        AssertSame(
            new Player
            {
                playerId = id,
                energy = 12,
                tutorial = false,
                amount = 1.5f,
                friendsFollowing = ["A", "B"],
                roomLeaderboards = [3, 0, 0, 7],
                appRated = AppRated.Contact,
                created = Start,
                rewardedActions = new() { ["a"] = ActionState.Done },
                collectedItems = new bool[3, 8],
            },
            read);
    }

    [Fact]
    public void A_damaged_key_takes_the_local_value_and_the_rest_of_the_copy_stays()
    {
        var local = new Player { coins = 300, tickets = 40, keys = 2, level = 1, roomLeaderboards = [1, 2], totalGames = 4 };
        var remote = new Player { coins = 5000, tickets = 900, keys = 9, level = 30, roomLeaderboards = [9, 9], totalGames = 80 };
        var stored = remote.ToDictionaryJSON().ToDictionary(pair => pair.Key, pair => new UserDataRecord(pair.Value));
        // Two kinds of damage: a value that is no number and a key without a record. Both fall
        // back to the local 2 keys and [1, 2], and the other values stay remote.
        stored["KE"] = new("many");
        stored["RL"] = null!;

        var read = Read(stored, ["KE", "RL"]);
        Assert.Equal((5000, 900, 30, 2, 80), (read.coins, read.tickets, read.level, read.keys, read.totalGames));
        Assert.Equal([1, 2], read.roomLeaderboards!);

        // The local record stands in for a damaged record, and for the keys that the copy lacks beside it.
        stored["player"] = new("[]");
        stored.Remove("totalGames");
        read = Read(stored, ["KE", "RL", "player", "totalGames"]);
        // Level lives in the damaged JSON, so it falls back to the local 1. Coins and tickets have
        // intact keys of their own and stay remote.
        Assert.Equal((5000, 900, 1, 2, 4), (read.coins, read.tickets, read.level, read.keys, read.totalGames));

        // The older form names its damage by the keys of the current one.
        read = Read(Stored(("coins", "5000"), ("level", "high"), ("energy", "x")), ["EN", "player"]);
        // Tickets are missing from the older form, which is not damage: they read as 0 and not as
        // the local 40. The bad level is reported under "player", the bad energy under "EN".
        Assert.Equal((5000, 1, 0, 0), (read.coins, read.level, read.energy, read.tickets));

        Player Read(Dictionary<string, UserDataRecord> data, string[] damage)
        {
            var damaged = new Dictionary<string, string>();
            var player = Player.ToObjectJSON(data, local, damaged)!;
            // Compares the exact set of damaged keys, so an extra report fails too. Ordinal order
            // puts capitals first, and the expected lists must be written that way.
            Assert.Equal(damage, damaged.Keys.Order(StringComparer.Ordinal));
            return player;
        }
    }

    [Theory]
    [InlineData("coins", null)]
    [InlineData("player", null)]
    [InlineData("player", "null")]
    [InlineData("player", "[]")]
    [InlineData("player", """{"level":"high"}""")]
    [InlineData("player", """{"created":5}""")]
    [InlineData("player", """{"appRated":"Twice"}""")]
    [InlineData("coins", "99999999999")]
    [InlineData("tutorial", "1")]
    public void A_damaged_copy_is_a_format_failure(string key, string? value) =>
        Assert.Throws<FormatException>(() => Player.ToObjectJSON(
            new Dictionary<string, UserDataRecord> { [key] = value is null ? null! : new(value) }));
}
