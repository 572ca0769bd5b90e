/*
 * Checks how the player's record and its copy in the account's user data are kept in step: which
 * changes cause a write, in what order writes arrive, and which side wins when they differ. A test
 * logs in, changes the record through Players, settles or quits, and compares the server's data
 * with the local balances. Network cuts, holds or alters single requests on the way. While a
 * request is held, AwaitsRequests is off so that the game can run on, and it is turned on again
 * once the request is released.
 */
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class RecordSyncTests : BackendTest
{
    [Fact]
    public void Small_changes_wait_and_go_with_the_next_ticket_change_or_loss_of_focus()
    {
        string id = LogInAsGuest();

        // Spending coins alone sends nothing, so the write of the log-in is still the single one.
        Players.SpendCoins(10);
        Settle();
        Assert.Single(WrittenKeys());

        // A change of tickets causes a write, which takes the waiting coins along. Energy has not
        // changed, so its key EN stays out.
        Players.SpendTickets(1);
        Settle();
        Assert.Superset(new HashSet<string> { "coins", "tickets", "platformVersion" }, WrittenKeys()[1].ToHashSet());
        Assert.DoesNotContain("EN", WrittenKeys()[1]);
        Assert.Matches(@"^\w+\|GooglePlay\|1\.11\.0$", Server.UserData(id)["platformVersion"]);
        Assert.Contains("Platform", Server.Statistics(id));
        AssertStored(id);

        // Energy waits like coins do, until the loss of focus sends it.
        Players.SpendEnergy(1);
        Game.App.SetFocus(false);
        Settle();
        AssertStored(id);

        BackendController.UpdatePlayerIfNedeed(true);
        Settle();
        // The fourth write, after those of the log-in, the tickets and the loss of focus. A forced
        // update is sent even when nothing has changed, and then carries no keys.
        Assert.Empty(WrittenKeys()[3]);
    }

    [Fact]
    public void When_all_eleven_keys_differ_the_version_stays_behind()
    {
        string id = LogInAsGuest();
        var player = Players.Player;
        (player.coins, player.tickets, player.energy, player.keys, player.totalGames) = (1, 1, 1, 1, 1);
        (player.playerName, player.roomLeaderboards, player.rewardedActions) = ("Bo", [7], []);
        player.collectedItems![0, 0] = true;
        Game.Wait(2);

        Players.SavePlayer();
        Settle();

        // The record itself has ten keys and platformVersion would be the eleventh. Equality shows
        // that the ten were sent and the version was left for a later write.
        Assert.Equal(player.ToDictionaryJSON(), Server.UserData(id));
    }

    [Fact]
    public void Progress_follows_the_account_to_another_device_over_a_restart_of_the_server()
    {
        Server.AddEmailAccount(Email, Password);
        LogInByEmail();
        Players.SetNewPlayerName("Ann");
        Players.SpendCoins(123);
        int coins = Players.GetCoins();

        // The coins were still waiting, so quitting has to send them before the device changes.
        Restart(onAnotherDevice: true);
        Server.Restart();
        // Gives the new device a change of its own, which must yield to the account's record at
        // the log-in.
        Players.SpendCoins(1);

        Assert.Equal(Success, LogInByEmail());
        Assert.Equal(("Ann", coins), (Players.GetPlayerName(), Players.GetCoins()));
    }

    [Fact]
    public void The_keys_of_a_failed_write_stay_pending()
    {
        string id = LogInAsGuest();
        Network.Cut("UpdateUserData");
        // This write is cut, so its keys must still count as unsent.
        Players.SpendTickets(5);
        Settle();

        // A plain save with no further change is enough to send them again.
        Players.SavePlayer();
        Settle();

        AssertStored(id);
    }

    [Fact]
    public void Writes_arrive_in_the_order_made_however_slow_the_first_is()
    {
        string id = LogInAsGuest();
        Game.AwaitsRequests = false;
        // Holds the next write of each kind, the one that the first ticket change causes.
        var (record, statistic) = (Network.Hold("UpdateUserData"), Network.Hold("UpdateStatistics"));
        int statisticsBefore = Network.Sent("UpdateStatistics").Count;

        Players.SpendTickets(1);
        Players.SpendTickets(2);
        Players.SpendTickets(3);
        Assert.Equal(Success, Run((done, _) =>
        {
            // A whole round trip, in which an unordered write would have overtaken the held ones.
            BackendController.GetFriendsList(_ => done());
            Game.UntilDelivered(() => Game.LogLines.Contains("[Backend GetFriendsList] Done"));
            // One record write from the log-in and one that is held, and one more statistic than
            // before: the later changes wait behind the held ones.
            Assert.Equal((2, statisticsBefore + 1), (WrittenKeys().Count, Network.Sent("UpdateStatistics").Count));
            record.SetResult();
            statistic.SetResult();
            Game.AwaitsRequests = true;
        }));

        AssertStored(id);
        Assert.Equal(Players.GetTickets(), Server.Statistics(id)["Tickets"]);
    }

    [Fact]
    public void The_exit_waits_for_the_last_write_which_makes_up_for_one_that_fails_meanwhile()
    {
        string id = LogInAsGuest();
        // The held write fails when it is released, so the tickets it carried have to go again
        // with the coins.
        var failing = Network.Hold("UpdateUserData", thenCut: true);
        Players.SpendTickets(4);
        Players.SpendCoins(50);
        // Posted to the main queue, so the release happens while Shutdown is already waiting.
        MainThread.Queue.Post(failing.SetResult);

        Game.App.Shutdown(TimeSpan.FromMinutes(1));

        AssertStored(id);
    }

    [Fact]
    public void The_exit_gives_up_on_a_server_that_does_not_answer()
    {
        string id = LogInAsGuest();
        // This write is never released, so just the limit of 50 milliseconds ends the wait.
        Network.Hold("UpdateUserData");
        Players.SpendCoins(50);

        Game.App.Shutdown(TimeSpan.FromMilliseconds(50));

        Assert.NotEqual(Players.GetCoins().ToString(), Server.UserData(id)["coins"]);
    }

    [Fact]
    public void Log_out_sends_what_is_pending_and_logging_straight_back_in_reads_it()
    {
        LogInAsGuest();
        Players.SpendCoins(70);
        int coins = Players.GetCoins();
        var slowWrite = Network.Hold("UpdateUserData");

        bool loggedOut = false;
        BackendController.Logout(() => loggedOut = true);
        // The callback does not wait for the held write.
        Assert.True(loggedOut);
        // The log-out has already put a new record in place of the old one.
        Assert.NotEqual(coins, Players.GetCoins());

        Game.AwaitsRequests = false;
        BackendController.LoginWithCustomID(null, null);
        // The log-in has found the account while the write is still held. Reading the copy now
        // would bring back the old coins, so the read has to come after the write.
        Game.UntilDelivered(() => Game.LogLines.Contains("(existing account)"));
        slowWrite.SetResult();
        Game.AwaitsRequests = true;
        Settle();

        Assert.Equal(coins, Players.GetCoins());
    }

    [Fact]
    public void One_players_record_is_never_written_to_the_account_that_logs_in_over_it()
    {
        string guest = LogInAsGuest();
        Players.SpendCoins(30);

        // Signing up leaves the guest logged in, so the two changes below still belong to the
        // guest.
        Run((done, failed) => BackendController.SignUpWithEmail(Email, Password, done, failed));
        Players.SpendTickets(1);
        Players.SpendEnergy(1);
        Assert.Equal(6, LogInByEmail());
        // The guest's waiting energy was sent before the session changed hands.
        AssertStored(guest);
        // Losing focus would normally send the record. Here the account still awaits its e-mail
        // verification, so nothing may be written to it.
        Game.App.SetFocus(false);
        Settle();

        Assert.Empty(Server.UserData(Me));
    }

    [Fact]
    public void A_read_that_is_overtaken_by_a_log_out_leaves_the_new_record_alone()
    {
        LogInAsGuest();
        Players.SpendCoins(70);
        Restart();
        var slowRead = Network.Hold("GetUserData");
        Game.AwaitsRequests = false;
        BackendController.LoginWithCustomID(null, null);
        // Waits until the read is under way, so that the log-out really overtakes it.
        Game.UntilDelivered(() => Network.Sent("GetUserData").Count == 1);

        BackendController.Logout(null);
        var fresh = Players.Player;
        slowRead.SetResult();
        Game.AwaitsRequests = true;
        Settle();

        // Compares the object itself: the late answer must neither replace the new record nor be
        // taken for the new player's.
        Assert.Same(fresh, Players.Player);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_read_is_made_again_at_the_log_in_and_at_the_saves_until_it_works_and_then_the_copy_wins(bool saves)
    {
        string id = LogInAsGuest();
        Restart();
        // Another device has played on since this one last saw the account.
        Server.Query("UPDATE user_data SET value = '5000' WHERE key = 'coins'");
        var before = Server.UserData(id);
        // The log-in tries the read twice, and both tries are cut.
        CutReads(2);

        LogInAsGuest();
        Assert.Equal(2, Network.Sent("GetUserData").Count);
        Assert.Equal(before, Server.UserData(id));
        // The save after the coins tries the read once more. It is cut as well, so the change is
        // kept back and the copy stays as it was.
        CutReads(1);
        Players.SpendCoins(10);
        Settle();
        Assert.Equal(before, Server.UserData(id));

        // In a game the record on screen stays as it is, and nothing goes over the copy.
        Game.Load(SceneNames.Game);
        Assert.True(Players.BuyCoins(InfoController.Instance.EconomyInfo.coinDeals[0].productid));
        Settle();
        Assert.NotEqual(5000, Players.GetCoins());
        Assert.Equal(before, Server.UserData(id));

        // Out of it, the copy is read at once, or at the first save, and replaces the record as a log-in's read would.
        Game.Load(SceneNames.MainMenu);
        if (saves)
            Players.SavePlayer();
        Game.Frames();
        Settle();
        Assert.Equal(5000, Players.GetCoins());
        Assert.Contains("[BACKEND PLAYER] Choose remote player", Game.LogLines);
        Assert.Equal("5000", Server.UserData(id)["coins"]);
        // With the copy read, ordinary writes go out again.
        Players.SpendTickets(1);
        Settle();
        AssertStored(id);
    }

    [Fact]
    public void While_the_copy_cannot_be_read_it_is_left_alone()
    {
        string id = LogInAsGuest();
        Restart();
        var before = Server.UserData(id);
        // Enough cuts for the log-in and the saves after it, so the copy is still unread when the
        // game quits.
        CutReads(10);

        LogInAsGuest();
        Players.SpendTickets(1);
        Players.SpendCoins(10);
        Game.Quit();

        Assert.Equal(before, Server.UserData(id));
    }

    [Fact]
    public void A_record_that_was_not_the_accounts_never_goes_over_a_copy_that_could_not_be_read()
    {
        Server.AddEmailAccount(Email, Password);
        LogInByEmail();
        Players.SpendCoins(70);
        string id = Me;
        Restart(onAnotherDevice: true);
        var before = Server.UserData(id);
        // Cuts both reads of the log-in, which nevertheless answers with success. The record on
        // this new device has never been the account's, so it must not be sent.
        CutReads(2);

        Assert.Equal(Success, LogInByEmail());
        Players.SpendTickets(1);
        Game.Quit();

        Assert.Equal(before, Server.UserData(id));
    }

    [Fact]
    public void A_read_that_names_another_account_is_refused_and_that_copy_stays_as_it_was()
    {
        string ann = LogInAsGuest();
        Players.SpendCoins(70);
        Game.Quit();
        var anns = Server.UserData(ann);
        Restart(onAnotherDevice: true);
        string bob = LogInAsGuest();
        int coins = Players.GetCoins();
        Restart();

        // Swaps bob's id for ann's in the body of the read, so that the answer does not belong to
        // the account that is logged in.
        Network.Rewrite("GetUserData", body => body.Replace(bob, ann));
        LogInAsGuest();
        Players.SpendTickets(1);
        Game.Quit();

        Assert.Contains("Got error retrieving user data:", Game.LogLines);
        // Bob stays logged in with the coins his own device had stored.
        Assert.Equal((bob, coins), (Me, Players.GetCoins()));
        Assert.Equal(anns, Server.UserData(ann));
    }

    [Fact]
    public void A_damaged_copy_gives_way_to_the_local_record()
    {
        string id = LogInAsGuest();
        Players.SpendCoins(70);
        int coins = Players.GetCoins();
        Restart();
        // A lone brace is not valid JSON, so the player key cannot be parsed. This device still
        // has a good record of its own, which then replaces the damaged key.
        Server.Query("UPDATE user_data SET value = '{' WHERE key = 'player'");
        Game.ExpectError("Got user data FormatException: ");

        LogInAsGuest();

        Assert.Equal(coins, Players.GetCoins());
        Assert.Equal(Players.Player.ToDictionaryJSON()["player"], Server.UserData(id)["player"]);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("player")]
    public void A_null_in_the_copy_is_damage_that_the_local_record_makes_good(string key)
    {
        string id = LogInAsGuest();
        Players.SetNewPlayerName("Ann");
        Players.SpendCoins(70);
        int coins = Players.GetCoins();
        Restart();
        // Rebuilds the answer with one object with a Value per key, so that a null can stand in
        // place of a whole entry.
        var copy = Server.UserData(id).ToDictionary(pair => pair.Key, pair => (object?)new { pair.Value });
        copy[key] = null;
        Network.Answer("GetUserData", JsonSerializer.Serialize(new { Data = copy }));
        Game.ExpectError("Got user data FormatException: ");

        LogInAsGuest();

        Assert.Equal(("Ann", coins), (Players.GetPlayerName(), Players.GetCoins()));
        Assert.Equal(Players.Player.ToDictionaryJSON()[key], Server.UserData(id)[key]);
    }

    /// <summary>
    /// Unlike on the old device, the local record here is a new one, so it may fill in the damaged
    /// key but not replace the rest.
    /// </summary>
    [Theory]
    [InlineData("KE", "many")]
    [InlineData("player", "{")]
    public void On_a_new_device_a_damaged_key_gives_way_and_the_rest_of_the_copy_stays(string key, string damage)
    {
        Server.AddEmailAccount(Email, Password);
        LogInByEmail();
        string id = Me;
        Restart(onAnotherDevice: true);
        // Sets balances that a new record would not have, so that the copy's values can be told
        // from local ones.
        Server.Query("UPDATE user_data SET value = '5000' WHERE key = 'coins'");
        Server.Query("UPDATE user_data SET value = '900' WHERE key = 'tickets'");
        Server.Query("UPDATE user_data SET value = ?1 WHERE key = ?2", damage, key);
        var before = Server.UserData(id);
        Game.ExpectError("Got user data FormatException: ");

        Assert.Equal(Success, LogInByEmail());

        Assert.Equal((5000, 900), (Players.GetCoins(), Players.GetTickets()));
        // Besides the damaged key just the version is sent; writing more would put the new
        // device's values over good ones.
        Assert.Equal(new HashSet<string> { key, "platformVersion" }, WrittenKeys()[^1].ToHashSet());
        Assert.Equal(before.Where(pair => pair.Key != key), Server.UserData(id).Where(pair => pair.Key != key));

        // The next log-in finds nothing damaged.
        Restart();
        Assert.Equal(Success, LogInByEmail());
        Assert.Equal((5000, 900), (Players.GetCoins(), Players.GetTickets()));
    }

    [Fact]
    public void Balances_that_a_copy_lacks_go_with_the_next_write()
    {
        string id = LogInAsGuest();
        Restart();
        // Removes two balances from the copy. The game must notice that they are missing and not
        // take them for unchanged.
        Server.Query("DELETE FROM user_data WHERE key IN ('EN', 'KE')");

        LogInAsGuest();
        BackendController.UpdatePlayerIfNedeed(true);
        Settle();

        AssertStored(id);
    }

    /// <summary>
    /// Each cut breaks one read, so the number has to match the attempts that a test wants to fail.
    /// </summary>
    private void CutReads(int times)
    {
        for (int i = 0; i < times; i++)
            Network.Cut("GetUserData");
    }

    /// <summary>
    /// Compares the four balances with the server's text values. The two arrays are matched by
    /// position, so their order must stay the same.
    /// </summary>
    private void AssertStored(string id)
    {
        var stored = Server.UserData(id);
        Assert.Equal(
            new[] { Players.GetCoins(), Players.GetTickets(), Players.GetEnergy(), Players.GetKeys() },
            new[] { "coins", "tickets", "EN", "KE" }.Select(key => int.Parse(stored[key])));
    }
}
