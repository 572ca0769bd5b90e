/*
 * Fills the server with other players, makes some of them friends, and visits the menu's social
 * screens in turn. Prepare is handed to the visit to set the player's record, which decides what
 * the album and the objectives show. After the album, the local Open function moves from one
 * screen to the next.
 */
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Gallery.Tours;

/// <summary>The album, the objectives, the friends, the boards and the horoscope, with other players about.</summary>
internal sealed class SocialTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new MenuVisit(options, Prepare) { ByKeys = options.Television };
        var (game, bar, horoscope) = (visit.Game, visit.Menu.m_EconomicGUI, visit.Menu.m_SireloGUI);
        // The same suffix goes into the score names and the lobby name, so that the crowd belongs
        // to the room group that the player is in.
        string suffix = InfoController.Instance.GetRoomGroup().sufix!;
        var crowd = visit.Server.AddCrowd(12, "PeriodCoins" + suffix, "Room1" + suffix);
        visit.Befriend(crowd[1], crowd[2], crowd[5], crowd[7]);

        visit.Use(bar.m_CollectionablesGUI.button);
        yield return "menu-collections-complete";
        visit.Use(bar.m_CollectionablesGUI.pager.nextButton);
        yield return "menu-collections";

        Open(bar.m_ObjectivesGUI.button);
        // This needs a row whose reward can still be collected; the two that Prepare marks as
        // collected do not serve.
        visit.Use(game.Find<ObjectiveGUI>(row => row.collectButton.Interactable).collectButton);
        game.Wait(2.5);
        yield return "menu-objectives";

        game.Until(MultiplayerController.Instance.IsConnected);
        // Of the four friends, one is in a room, one is only in the lobby and the other two are
        // not connected here, so the list has friends in different situations.
        visit.Server.AddRival(crowd[2], "v111" + suffix).Join("NightFair");
        visit.Server.AddRival(crowd[7], "v111" + suffix);
        Open(bar.m_FriendsGUI.button);
        yield return "menu-friends";
        if (!options.Television)
        {
            // The third row exists because four friends were made above.
            visit.Use(bar.m_FriendsGUI.friendsContent.Rows[2].deleteButton);
            yield return "menu-friends-remove";
            Open(bar.m_FriendsGUI.inviteButton);
            yield return "menu-friends-invited";
            game.Press(Key.Escape);
        }

        visit.Score(Crowd.Score(3) + 17, room: 1);
        var boards = bar.m_LeaderboardGUI;
        Open(boards.button);
        game.Settle();
        yield return "menu-leaderboard";
        visit.Use(boards.friendsButton);
        yield return "menu-leaderboard-friends";
        visit.Use(boards.roomButton);
        yield return "menu-leaderboard-room";
        visit.Use(boards.pager.nextButton);
        yield return "menu-leaderboard-empty";

        Open(horoscope.button);
        yield return "menu-horoscope";

        // Escape closes the screen that is open, and settling lets it go before the next button is
        // used.
        void Open(Button button)
        {
            game.Press(Key.Escape);
            game.Settle();
            visit.Use(button);
        }
    }

    private static void Prepare(MenuVisit visit)
    {
        var player = visit.Player;
        (player.selectedRoom, player.coins, player.birthDay, player.birthMonth) = (0, 1250, 2, 8);
        (player.totalGames, player.totalLines, player.totalDoubleLines, player.totalBingos) = (9, 7, 0, 3);
        foreach (string code in (string[])["games1", "lines1"])
            player.rewardedActions![code] = ActionState.Collected;
        // The first collection is full and the second lacks items 2, 4 and 5, so the album's first
        // page is complete and its next one shows gaps.
        for (int item = 0; item < RoomProperties.CollectionSize; item++)
            (player.collectedItems![0, item], player.collectedItems[1, item]) = (true, item is not (2 or 4 or 5));
    }
}
