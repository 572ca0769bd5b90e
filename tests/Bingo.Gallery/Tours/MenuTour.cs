/*
 * Takes one menu visit through a chain of states and yields a name whenever the screen is ready
 * for its picture. The walk is a lazy iterator: the caller has control at each yield, and the code
 * after it runs only when the next name is asked for. Steps start from what the one before left
 * open, so their order matters. The later pictures change the player, the private room or the
 * server first and then call Enter to come into the menu again.
 */
using Bingo.Core.Data;
using Bingo.Core.Online;

namespace Bingo.Gallery.Tours;

/// <summary>The main menu with its rooms and its own popups.</summary>
internal sealed class MenuTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new MenuVisit(options, visit =>
        {
            (visit.Player.selectedRoom, visit.Player.rewardDaysCollected) = (2, 2);
            (visit.Player.totalGames, visit.Player.timesPlayed) = (12, 4);
            // Both times count back from the clock in the options, not the machine's, so the day
            // since the advert and the three hours since the reward hold whenever the tour runs.
            visit.Player.adsLastShowTime = options.Time.GetUtcNow().UtcDateTime.AddDays(-1);
            visit.Player.rewardLeftTime = options.Time.GetUtcNow().UtcDateTime.AddHours(-3);
            for (int player = 0; player < 11; player++)
                visit.Server.AddRival($"Player{player}").Join("NightFair").Buy(2);
        })
        { ByKeys = true };
        var (game, menu) = (visit.Game, visit.Menu);
        game.Wait(3);
        yield return "menu";

        // The same player has just started to play in another window.
        var online = MultiplayerController.Instance;
        online.OnPlayedElsewhere();
        game.Until(() => menu.m_PlayedElsewhere.IsOpen);
        game.Settle();
        yield return "menu-played-elsewhere";

        visit.Use("online.playhere");
        game.UntilDelivered(online.IsConnected);

        visit.Use(menu.m_DailyRewardGUI.panelOnline);
        yield return "menu-daily-reward";

        visit.Use("common.collect");
        yield return "menu-daily-reward-claimed";

        game.Wait(4);
        visit.Use(menu.m_DailyRewardGUI.panelOnline);
        yield return "menu-daily-reward-waiting";

        game.Press(Key.Escape);
        game.Settle();
        yield return "menu-exit";

        visit.Use("exit.stay");
        game.Press(Key.Right, Key.Right, Key.Enter);
        game.Settle();
        yield return "menu-room-locked";

        visit.Use("common.ok");
        game.Press(Enumerable.Repeat(Key.Right, 5));
        game.Settle();
        yield return "menu-room-coming-soon";

        visit.Use(menu.m_PrivateRoomsGUI.button);
        yield return "menu-private-room-empty";

        game.Press(Key.Right, Key.Enter);
        game.Type("lucky cats");
        yield return "menu-private-room";

        // The share step closes its own popup with the Escape inside the branch, so with or
        // without it the next Escape meets the private room's dialog.
        if (!options.Television)
        {
            visit.Use("private.share");
            yield return "menu-private-room-shared";
            game.Press(Key.Escape);
        }
        game.Press(Key.Escape);
        visit.Use(menu.m_ContactButton);
        yield return "menu-contact";

        (visit.Player.selectedRoom, InfoController.Instance.GameInfo.PrivateRooms[0].tickets) = (2, 0);
        // Numbering goes on from 11 because Player0 to Player10 joined in the set-up; together
        // they put 50 rivals in NightFair.
        for (int player = 11; player < 50; player++)
            visit.Server.AddRival($"Player{player}").Join("NightFair");
        visit.Enter();
        game.Wait(2);
        yield return "menu-room-full";

        // The menu is read from the visit again, since the local variable was filled before Enter
        // was called.
        visit.Use(visit.Menu.m_PrivateRoomsGUI.button);
        yield return "menu-private-room-free";

        (PlayerController.online, visit.Player.selectedRoom) = (false, 0);
        visit.Enter();
        yield return "menu-offline";

        visit.Player.tutorial = true;
        visit.Enter();
        game.Wait(1);
        yield return "menu-tutorial-offer";

        game.Press(Key.Enter);
        yield return "menu-loading";
    }
}
