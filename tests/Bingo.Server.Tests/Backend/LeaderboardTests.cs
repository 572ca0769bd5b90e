/*
 * Checks how statistics become ranked boards: order among equal values, the friends board, and the
 * reset when a period ends. Players are added through a helper that also moves the test clock, so
 * their scores carry different times. Boards are then read back over the client as one line of
 * text, which lets an assertion compare position, name and value together. The order of calls
 * matters, since the clock, the players and their scores are shared by the steps of a test.
 */
using System.Globalization;
using Bingo.Testing;
using Bingo.Wire.Backend;

namespace Bingo.Server.Tests.Backend;

public sealed class LeaderboardTests : BackendTest
{
    private const string Coins = "PeriodCoins_W";
    private static readonly LeaderboardRequest Top = new(Coins, 50);
    private static readonly LeaderboardRequest Own = new(Coins, 1, AroundPlayer: true);

    [Fact]
    public async Task The_highest_value_leads_and_of_equal_ones_the_earlier()
    {
        var (ann, bob, cy) = (Add("Ann", 10), Add("Bob", 30), Add("Cy", 10));
        Assert.Equal("0 Bob 30, 1 Ann 10, 2 Cy 10", await Read(cy, Top));
        Assert.Equal("0 Bob 30, 1 Ann 10", await Read(cy, Top with { MaxResultsCount = 2 }));
        Assert.Equal("2 Cy 10", await Read(cy, Own));

        // Writing the same value again leaves Ann ahead of Cy, so her tie still counts from the
        // first time she reached 10.
        await Ok(ann.Client.UpdateStatisticsAsync(new StatisticValue(Coins, 10)));
        await Ok(bob.Client.UpdateStatisticsAsync(new(Coins, 5), new("Room3_W", 5)));
        Assert.Equal("0 Ann 10, 1 Cy 10, 2 Bob 5", await Read(cy, Top));
        Assert.Equal("0 Bob 5", await Read(cy, Top with { StatisticName = "Room3_W" }));
        // Cy has no value in this statistic, so a board around him is empty and not an error.
        Assert.Equal("", await Read(cy, Own with { StatisticName = "Room3_W" }));

        Server.Restart();
        Assert.Equal("0 Ann 10, 1 Cy 10, 2 Bob 5", await Read(cy, Top));
    }

    [Fact]
    public async Task The_friends_board_ranks_the_player_among_friends_only()
    {
        var (ann, bob) = (Add("Ann", 10), Add("Bob", 30));
        Add("Stranger", 99);
        Server.Befriend(ann.Id, bob.Id);
        Server.Befriend(ann.Id, Server.AddPlayer("Idle").Id);

        Assert.Equal("0 Bob 30, 1 Ann 10", await Read(ann, Top with { FriendsOnly = true }));
        Assert.Equal("1 Ann 10", await Read(ann, Own with { FriendsOnly = true }));
        await Refused(BackendErrorCode.InvalidParams, ann.Client.GetLeaderboardAsync(Top with { StatisticName = "Delete" }));
    }

    [Theory]
    [InlineData("D", "2030-05-16")]
    [InlineData("W", "2030-05-20")]
    [InlineData("M", "2030-06-01")]
    public async Task Boards_start_afresh_with_the_period_while_other_statistics_last(string rule, string nextPeriod)
    {
        Server.ReplaceContent("Info/OrvoGameInfo.json", $$"""{"periodStatisticsReset":"{{rule}}"}""");
        var ann = Server.AddPlayer("Ann", (Coins, 10), ("Delete", 1), ("Tickets", 4));
        Add("Bob", 5);

        // One second before the period ends both scores must still stand; the single second added
        // below crosses the boundary.
        Time.SetUtcNow(DateTimeOffset.Parse($"{nextPeriod}T00:00Z", CultureInfo.InvariantCulture).AddSeconds(-1));
        Assert.Equal("0 Ann 10, 1 Bob 5", await Read(ann, Top));
        Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("", await Read(ann, Top));
        Assert.Equal([new StatisticValue("Delete", 1)], (await Ok(ann.Client.GetStatisticsAsync(Coins, "Delete"))).Statistics);

        await Ok(ann.Client.UpdateStatisticsAsync(new StatisticValue(Coins, 10)));
        Assert.Equal("0 Ann 10", await Read(ann, Top));
    }

    /// <summary>
    /// The second that passes after each player settles ties: without it, equal scores would have
    /// equal times and no earlier one.
    /// </summary>
    private TestAccount Add(string name, int coins)
    {
        var account = Server.AddPlayer(name, (Coins, coins));
        Time.Advance(TimeSpan.FromSeconds(1));
        return account;
    }

    private static async Task<string> Read(TestAccount reader, LeaderboardRequest request) => string.Join(", ",
        (await Ok(reader.Client.GetLeaderboardAsync(request))).Leaderboard
        .Select(entry => $"{entry.Position} {entry.DisplayName.Split("||")[0]} {entry.StatValue}"));
}
