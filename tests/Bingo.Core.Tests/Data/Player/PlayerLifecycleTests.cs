/*
 * Follows the player record from its creation as a guest through remote copies, log out and repair
 * to edits of the profile, consents and friends. Tests put the record into a chosen state, make
 * one controller call and compare the fields and the number of writes. SanePlayer is the repair:
 * it fits arrays to the documents, fills missing values and starts timers, all in memory. Tests
 * that expect the period counters or boards to survive must keep the reset time in the future.
 */
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Data;

public sealed class PlayerLifecycleTests : PlayerTest
{
    [Fact]
    public void The_first_use_makes_and_saves_a_guest()
    {
        Documents.RewardedActions = [new() { code = "play" }];

        Assert.Matches("^Id[1-9][0-9]{8}$", Controller.GetPlayerId());
        Assert.Equal((100, 10, 3, 1), Balances);
        // The sizes follow from the documents: 3 groups * 3 rooms = 9 board entries, and 3 rooms *
        // 8 items = 24.
        Assert.Equal((9, 24, Start), (Record.roomLeaderboards!.Length, Record.collectedItems!.Length, Record.updated));
        Assert.Equal(["play"], Record.rewardedActions!.Keys);
        // Reading the record is what created it, so equality with the file shows that the first
        // use also saved it.
        AssertSame(Record, Saved);
    }

    [Fact]
    public void The_admin_record_is_neither_saved_nor_replaced()
    {
        Controller.SetAdmin();
        Controller.SetSelectedRoom(1);
        Controller.SelectLocalOrRemotePlayer(new Player());

        Assert.Matches("^IdAdmin[0-9]{9}$", Controller.GetPlayerId());
        // Writes counts from the start of the test, so 0 also means that no guest was saved before
        // the admin record took over.
        Assert.Equal(("Admin", 0), (Controller.GetPlayerName(), Saves.Writes));
    }

    [Theory]
    [InlineData("", "Local")]
    [InlineData("Remote", "Remote")]
    public void The_remote_copy_wins_but_for_the_profile(string remoteName, string name)
    {
        (Record.playerName, Record.fbName, Record.birthDay) = ("Local", "Ann", 4);
        // A missing remote copy leaves the local record in place.
        Controller.SelectLocalOrRemotePlayer(null);

        Controller.SelectLocalOrRemotePlayer(
            new() { playerName = remoteName, coins = 7, fbPicture = "p", birthDay = 9, birthMonth = 5 });

        // Coins come from the remote copy, and so does a name unless it is empty. The picture is
        // taken because the local one was empty, while "Ann" stays.
        Assert.Equal((name, "Ann", "p", 7), (Record.playerName, Record.fbName, Record.fbPicture, Record.coins));
        // Birth parts are merged singly: the local day 4 wins over 9, and the unset month takes
        // the remote 5.
        Assert.Equal((4, 5), (Record.birthDay, Record.birthMonth));
    }

    [Fact]
    public void A_log_out_starts_over_without_touching_the_file()
    {
        Documents.ResetPlayer = new() { level = 2, coins = 5, keys = 6, bingos = 3 };
        string before = Controller.GetPlayerId();

        Assert.Equal(0, WritesDuring(Controller.ResetPlayer));

        Assert.NotEqual(before, Controller.GetPlayerId());
        // The balances come from ResetPlayer rather than InitialPlayer; tickets and energy are not
        // set there and become 0.
        Assert.Equal(((5, 0, 0, 6), "3"), (Balances, Controller.GetTotalBingos()));
        Assert.Equal(2, InfoController.Instance.GetPlayerLevel(Controller.GetPlayerId()));
    }

    [Fact]
    public void The_repair_completes_a_bare_record_and_starts_its_timers()
    {
        Documents.RewardedActions = [new() { code = "play" }];
        // The grid knows two rooms and the documents three, so the repair has to enlarge it
        // without losing the item at [1, 7].
        var oldGrid = new bool[2, 8];
        oldGrid[1, 7] = true;
        Controller.SelectLocalOrRemotePlayer(new() { rewardedActions = null, currency = null, collectedItems = oldGrid });

        // The repair leaves saving to its caller.
        Assert.Equal(0, WritesDuring(Controller.SanePlayer));

        Assert.True(InfoController.Instance.isPlayerRegistered(Record.playerId) && Record.playerId != "");
        Assert.Equal((24, true), (Record.collectedItems!.Length, Controller.IsCollectedItem(1, 7)));
        Assert.Equal(["play"], Record.rewardedActions!.Keys);
        // The 60 seconds are the time of the first daily reward, and the 600 below are those of
        // the welcome deal.
        Assert.Equal((1, "", Start.AddSeconds(60)), (Record.timesPlayed, Record.currency, Record.rewardLeftTime));
        Assert.Equal("welcome", Controller.GetCurrentTimeDeal()?.productid);
        Assert.Equal(Start.AddSeconds(600), Record.limitedDealExpireTime);
        Assert.All([Record.created, Record.adsLastShowTime, Record.appRateLastAskedTime], time => Assert.Equal(Start, time));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 0, 0, 0, 0, 0, 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, new[] { 1, 2, 3, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void The_repair_fits_an_older_room_board(int[] stored, int[] repaired)
    {
        // Group 2 is active and the reset lies ahead, so no new period clears the board. Three
        // stored values move to the places of group 2, which are 6 to 8; of six values the first
        // three stay in front and the rest become 0.
        InfoController.Instance.SetRoomGroup(2);
        (Record.roomLeaderboards, Record.periodNextResetTime) = (stored, Controller.CalcNextResetTime());

        Controller.SanePlayer();

        Assert.Equal(repaired, Record.roomLeaderboards);
    }

    [Fact]
    public void Indices_that_the_documents_lost_give_way_to_the_nearest()
    {
        (Record.rewardDaysCollected, Record.selectedRoom, Record.limitedDeal) = (9, 9, 9);
        (Record.collectedItems, Record.limitedDealExpireTime) = (new bool[6, 8], Start.AddHours(1));
        // Room 5 exists in the record but not in the documents, which have three rooms.
        CompleteCollection(5);
        Documents.Rooms[2].pFindItem = 1;

        // Index 9 falls back to the last daily reward, at 2, which gives 30 coins and 1 ticket.
        Assert.Equal([30, 1], Controller.GetDailyReward());
        // A deal has no nearest substitute: an unknown index means no deal, even with an hour
        // left.
        Assert.Null(Controller.GetCurrentTimeDeal());
        Assert.Equal(2, Controller.GetSelectedRoom());
        Assert.True(Controller.IsCollectedItem(2, Controller.OpenChest().item));

        // The getters above had to cope before any repair; the bad index is set again so that the
        // repair itself meets it.
        Record.rewardDaysCollected = 9;
        Controller.SanePlayer();
        Assert.Equal((2, 2), (Record.selectedRoom, Record.rewardDaysCollected));
        // Items of rooms that the documents lack are kept, not cut off.
        Assert.True(Controller.IsCollectionCompleted(5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_of_extreme_values_is_still_playable(bool largest)
    {
        // Going through the fields by reflection includes new int fields without a change here.
        foreach (var field in Player.Fields.Where(field => field.FieldType == typeof(int)))
            field.SetValue(Record, largest ? int.MaxValue : int.MinValue);
        // The low end is one tick above DateTime.MinValue, so subtracting almost any span from it
        // would overflow.
        foreach (var field in Player.Fields.Where(field => field.FieldType == typeof(DateTime)))
            field.SetValue(Record, largest ? DateTime.MaxValue : new DateTime(1));
        (Record.collectedItems, Record.amount) = (new bool[4, 2], float.NaN);

        // These calls add to numbers and dates at their limits, and an exception from any of them
        // fails the test.
        Controller.SanePlayer();
        Controller.GetDailyReward();
        Controller.AddXP(100, savePlayer: true);
        Controller.CollectNewLevelReward();
        Controller.OpenChest();

        // Gains on top of int.MaxValue must stay at the limit and not wrap to a negative balance.
        Assert.Equal(largest, Record.coins == int.MaxValue);
        // The grid grows from 2 to 8 items for each of its 4 rooms, 32 in all, and the NaN amount
        // does not stop the JSON export.
        Assert.Equal((32, 10), (Record.collectedItems.Length, Record.ToDictionaryJSON().Count));
    }

    [Fact]
    public void The_shown_name_falls_back_to_the_social_one_which_never_replaces_a_choice()
    {
        Assert.False(Controller.HasPlayerName());
        Controller.SetBirthday(3, 4);
        Controller.SetNewPlayerName("  ");
        Controller.SetUserInfoFromFacebook("Ann", "", 0, 0, 1990);
        // A blank name is stored as typed but not shown. The social day of 0 leaves the chosen 3,
        // while 1990 fills the unset year.
        Assert.Equal(("Ann", "  ", 3, 1990), (Controller.GetPlayerName(), Record.playerName, Record.birthDay, Record.birthYear));

        Assert.Equal(1, WritesDuring(() => Controller.SetNewPlayerName("Bea")));
        // Setting the same name again changes nothing and so writes nothing.
        Assert.Equal(0, WritesDuring(() => Controller.SetNewPlayerName("Bea")));
        Assert.Equal("Bea", InfoController.Instance.GetPlayerName(Record.playerId));
    }

    [Fact]
    public void A_consent_is_stamped_when_first_given_and_when_changed()
    {
        Assert.True(Controller.AskForGDPRConsents());
        Assert.Equal(1, WritesDuring(() => Controller.SetGDPRConsents(true, true)));
        Assert.Equal(0, WritesDuring(() => Controller.SetGDPRConsents(true, true)));
        Assert.False(Controller.AskForGDPRConsents());

        SetTime(Start.AddDays(1));
        Controller.SetGDPRConsents(true, false);

        // The second call changed the analytics consent alone, so the ads consent keeps its first
        // time.
        Assert.Equal((Start, Start.AddDays(1)), (Saved.gdprAdsConsentUpdated, Saved.gdprAnalyticsConsentUpdated));
        Assert.False(Saved.gdprAnalyticsConsent);
    }

    [Fact]
    public void Followed_friends_keep_their_order_and_appear_once()
    {
        Assert.Equal(0, WritesDuring(() => Controller.UnfollowFriend("A")));
        // Four calls make three writes because the second "A" is already followed.
        Assert.Equal(3, WritesDuring(() => Array.ForEach(["A", "B", "A", "C"], Controller.FollowFriend)));
        Controller.UnfollowFriend("B");

        Assert.Equal(["A", "C"], Saved.friendsFollowing!);
        // Names are compared with regard to case.
        Assert.Equal((true, false), (Controller.IsFriendFollowing("C"), Controller.IsFriendFollowing("c")));
    }
}
