/*
 * Checks the boards, friends, daily reward, display name, avatar, reports and deletion requests of
 * BackendController against the server that BackendTest runs. A test logs in, makes its calls with
 * callbacks that write to a local list or counter, and calls Settle so that the answers are in
 * before it asserts. Some results come back through the callback, others through static state such
 * as the three positions, the friend ids and ScreenFlags. Where a test asserts without settling,
 * it does so to catch answers that come from a cache.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Wire.Backend;

namespace Bingo.Core.Tests.Services;

public sealed class BoardAndFriendTests : BackendTest
{
    /// <summary>
    /// Built from the current room group, so that players added straight on the server land on the
    /// same board the game reads.
    /// </summary>
    private static string Period => "PeriodCoins" + Suffix;

    [Fact]
    public void Winnings_reach_the_group_board_and_the_rooms()
    {
        // Top leads the group with 900 but has just 10 in room 2, and Low has no score there, so
        // the three boards give three different lists.
        Server.AddPlayer("Top", (Period, 900), ("Room2" + Suffix, 10));
        string friend = Server.AddPlayer("Low", (Period, 20)).Id;
        Server.Befriend(LogInAsGuest(), friend);
        Players.SanePlayer();
        // The reward is credited to the selected room and taken from gameResult, so both are set
        // before CollectGameReward.
        Players.SetSelectedRoom(2);
        RoomController.Instance.PublicGame = true;
        RoomController.Instance.gameResult.coins = 40;
        Players.CollectGameReward();
        Settle();

        // Sorted by key, so the values compare as all, friends, room in whatever order the answers
        // arrive. An answer for room 3 would add a fourth value and fail the comparison.
        var boards = new SortedDictionary<string, string>();
        BackendController.GetLeaderboardCoins(players => boards["all"] = Values(players));
        // The second place among friends is Low with 20, behind the guest's 40. The slice keeps
        // the three letters of the name and drops what follows them.
        BackendController.GetFriendLeaderboardCoins(players => boards["friends"] = $"{players[1].Profile?.DisplayName}"[..3]);
        BackendController.GetLeaderboardRoom(2, players => boards["room"] = Values(players));
        // With a null callback the place is still stored in the static field that Positions reads.
        BackendController.GetLeaderboardPosition(null);
        BackendController.GetFriendLeaderboardPosition(null);
        BackendController.GetRoomLeaderboardPosition(2, null);
        BackendController.GetRoomLeaderboardPosition(3, _ => boards["never played"] = "answered");
        Settle();

        Assert.Equal(["900 40 20", "Low", "40 10"], boards.Values);
        // Second in the group behind 900, first among friends ahead of 20, first in room 2 ahead
        // of 10.
        Assert.Equal((2, 1, 1), Positions);
    }

    [Fact]
    public void A_read_answers_from_the_cache_first_and_a_failure_keeps_the_cache()
    {
        var sizes = new List<int>();
        // Without a log-in this read gives no answer, not even an empty list: a size of 0 would
        // show up in front of the expected sizes.
        BackendController.GetLeaderboardCoins(players => sizes.Add(players.Count));
        BackendController.AddTickets(1);
        BackendController.AddFriend("A", null);
        Assert.Equal(0, Network.Count);
        LogInAsGuest();

        Read();
        Server.AddPlayer("Bo", (Period, 5));
        Read();
        Network.Cut("GetLeaderboard");
        Read();

        // The first read has no cache and answers 1. The second answers 1 from the cache and then
        // 2 with Bo. The third answers 2 from the cache, and its cut request adds nothing.
        Assert.Equal([1, 1, 2, 2], sizes);

        void Read()
        {
            BackendController.GetLeaderboardCoins(players => sizes.Add(players.Count));
            Settle();
        }
    }

    [Fact]
    public void Friends_are_added_listed_and_removed()
    {
        string friend = Server.AddPlayer("Bo").Id;
        LogInAsGuest();
        int added = 0;

        // Three requests lead to two callbacks and one listed friend: the repeated id makes no
        // second entry.
        foreach (string id in new[] { friend, friend, "0000000000000000" })
            BackendController.AddFriend(id, () => added++);
        Settle();
        Assert.Equal(2, added);
        Assert.Equal([friend], BackendController.GetFriendIds());
        // The player's own id counts as a friend although GetFriendIds does not list it.
        Assert.True(ScreenFlags.RefreshFriends && BackendController.IsFriend(friend) && BackendController.IsFriend(Me));

        var lists = new List<int>();
        BackendController.GetFriendsList(friends => lists.Add(friends.Count));
        Settle();
        // Adding the friend has set this flag already, so it is cleared to show that the removal
        // sets it again.
        ScreenFlags.RefreshFriends = false;
        BackendController.RemoveFriend(friend);
        Settle();
        Assert.True(ScreenFlags.RefreshFriends);
        Assert.False(BackendController.IsFriend(friend) || BackendController.IsFriend(null));
        BackendController.GetFriendsList(friends => lists.Add(friends.Count));
        Settle();

        Assert.Equal([1, 1, 0], lists);
    }

    [Fact]
    public void The_next_account_inherits_no_friends_boards_places_or_avatar()
    {
        string friend = Server.AddPlayer("Bo").Id;
        Server.AddEmailAccount(Email, Password);
        Server.Befriend(LogInAsGuest(), friend);
        BackendController.AddCoins(0, 1);
        Settle();
        int answers = 0;
        // The first round fills the caches and the three places with the guest's data, which the
        // next account must not see.
        ReadEverything();
        Settle();
        Assert.Equal((1, 1, 1), Positions);

        // These requests are still under way at the log-out, so their late answers must be dropped
        // too.
        ReadEverything();
        BackendController.Logout(null);
        // The guest's cached answers may already have counted, so counting starts afresh after the
        // log-out.
        answers = 0;
        LogInByEmail();
        ReadEverything();

        // Nothing has settled since the last round, so an answer here could come just from a cache
        // left by the guest or from one of the guest's late replies.
        Assert.Equal(0, answers);
        Assert.Equal((0, 0, 0), Positions);
        Assert.Empty(BackendController.GetFriendIds());
        Assert.Equal(InfoController.AvatarAddress(Players.Player.avatar), AccountField("avatar_url"));

        void ReadEverything()
        {
            BackendController.GetFriendsList(_ => answers++);
            BackendController.GetLeaderboardCoins(_ => answers++);
            BackendController.GetFriendLeaderboardCoins(_ => answers++);
            BackendController.GetLeaderboardRoom(1, _ => answers++);
            BackendController.GetLeaderboardPosition(_ => answers++);
            BackendController.GetFriendLeaderboardPosition(_ => answers++);
            BackendController.GetRoomLeaderboardPosition(1, _ => answers++);
        }
    }

    [Fact]
    public void The_leader_gets_the_daily_bonus_and_a_reminder_of_the_next_reward()
    {
        LogInAsGuest();
        // The bonus depends on the place that was last read, so it is fetched before the reward.
        // The guest is alone on the board and therefore first.
        BackendController.GetLeaderboardPosition(null);
        Settle();
        var economy = InfoController.Instance.EconomyInfo;

        var reward = Players.GetDailyReward();
        Settle();

        // Entry 1 of the reward holds the tickets: those of the first day plus those for first
        // place.
        Assert.Equal(economy.DailyRewards[0].tickets + economy.LeaderboardRewards![0].tickets, reward[1]);
        Assert.Equal(Players.GetTickets(), Server.Statistics(Me)["Tickets"]);
        Assert.Single(Game.Services.Notifications.Scheduled);
    }

    /// <summary>
    /// Name, two bars and id stay within 25 characters: 19 + 2 + 4 at the first try, 17 + 2 + 6 at
    /// the second, which uses a longer id. The cat takes two UTF-16 units and would be split at 19,
    /// so it is dropped whole. When both tries fail, the nameless entry from the log-in stays, and
    /// the caller still hears back.
    /// </summary>
    [Theory]
    [InlineData("BingoChampionOfTheWeek", 0, "BingoChampionOfTheW", 4)]
    [InlineData("BingoChampionOfTheWeek", 1, "BingoChampionOfTh", 6)]
    [InlineData("BingoChampionOfThe🐈", 0, "BingoChampionOfThe", 4)]
    [InlineData("Ann", 2, "", 4)]
    public void The_display_name_fits_and_is_tried_twice(string name, int failures, string stored, int idLength)
    {
        LogInAsGuest();
        Players.SetNewPlayerName(name);
        for (int i = 0; i < failures; i++)
            Network.Cut("UpdateDisplayName");

        Run((done, _) => BackendController.UpdateUserDisplayName(done));

        Assert.Equal($"{stored}||{Me[..idLength]}", AccountField("display_name"));
    }

    [Fact]
    public void The_avatar_is_sent_when_its_number_changes_and_zero_prefers_the_photo()
    {
        // One of this server's own pictures: the back end takes no other address, which others' games would fetch.
        string photo = $"{Server.Address}/orvobingo/img/avatars/avatar12.png";
        LogInAsGuest();

        BackendController.UpdateAvatarUrl(photo, 7);
        BackendController.UpdateAvatarUrl(photo, 7);
        Settle();
        Assert.EndsWith("/orvobingo/img/avatars/avatar07.png", AccountField("avatar_url"));
        // One request comes from the log-in and one from the first call with 7; the repeated 7
        // sends nothing.
        Assert.Equal(2, Network.Sent("UpdateAvatarUrl").Count);

        BackendController.UpdateAvatarUrl(photo, 0);
        Settle();
        Assert.Equal(photo, AccountField("avatar_url"));
    }

    [Fact]
    public void Reports_and_deletion_requests_need_a_log_in_and_say_how_they_ended()
    {
        string rude = Server.AddPlayer("Rude").Id;
        var heard = new List<string>();

        Report();
        Ask(BackendController.ScheduleUserDeletion);
        LogInAsGuest();
        Report();
        Ask(BackendController.ScheduleUserDeletion);
        Ask(BackendController.CancelUserDeletion);
        // With a value of 2 the last check calls neither callback, so the list ends with the
        // "done" of the cancellation.
        Network.Answer("GetStatistics", """{"Statistics": [{"StatisticName": "Delete", "Value": 2}]}""");
        Ask(BackendController.CancelUserDeletion);

        Assert.Equal(["refused", "failed", "stays", "reported", "done", "goes", "done", "stays", "done"], heard);
        // The report made before the log-in has not reached the server.
        Assert.Equal([(Me, rude, "Shouts")], Server.Reports());

        void Report()
        {
            BackendController.ReportPlayer(rude, "Shouts", () => heard.Add("reported"), () => heard.Add("refused"));
            Settle();
        }

        void Ask(Action<Action, Action> request)
        {
            request(() => heard.Add("done"), () => heard.Add("failed"));
            Settle();
            BackendController.IsScheduledForDeletion(() => heard.Add("stays"), () => heard.Add("goes"));
            Settle();
        }
    }

    private static string Values(List<PlayerLeaderboardEntry> players) =>
        string.Join(' ', players.Select(each => each.StatValue));

    /// <summary>
    /// The places last read, kept in static fields of BackendController; they are 0 again after a
    /// change of account.
    /// </summary>
    private static (int Group, int Friends, int Room) Positions => (
        BackendController.leaderboardPosition,
        BackendController.friendLeaderboardPosition,
        BackendController.leaderboardRoomPosition);
}
