/*
 * Finishes two games with made-up results in one visit and follows each through the summary, the
 * result and the chests, with the notices after the first. FinishGame takes a callback that fills
 * in what the player won and who else did, and WaitFor then holds until the next panel is there.
 * Keys and the tutorial flag are changed between steps to steer what comes next.
 */
using Bingo.Core.Services;

namespace Bingo.Gallery.Tours;

/// <summary>All that follows a game: the summary, the result, the chests and every notice.</summary>
internal sealed class GameEndTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new GameVisit(options, prepare: visit =>
        {
            visit.ShortenGames();
            (visit.Player.level, visit.Player.keys) = (2, 5);
        });
        var (game, end, notices) = (visit.Game, visit.Screen.m_GameEndGUI, visit.Screen.m_NotificationsGUI);
        game.FrameSeconds = 0.1f;
        string[] ids = [visit.Player.playerId!, .. visit.Room.GetPlayersInRoom().Select(player => player.playerId)];
        // Distinct drops a second entry of the player, should the room list hold one. The first
        // entry stays in place, so ids[0] is still the player.
        ids = [.. ids.Distinct()];

        // The player takes the only bingo here. One rival stands twice among the line winners, and
        // the double line goes to ids 1 to 4, so at least five different ids are needed.
        visit.FinishGame((won, winners) =>
        {
            (won.xp, won.coins, won.tickets, won.keys, won.chests, won.bingo) = (42, 120, 3, 1, 7, true);
            (winners.line, winners.doubleline, winners.bingo) = ([ids[1], ids[1], ids[0]], [.. ids[1..5]], [ids[0]]);
        });
        visit.WaitFor(end.roundOvertext);
        yield return "game-end-round-over";
        visit.WaitFor(end.resume);
        yield return "game-end-summary";
        visit.WaitFor(end.result);
        yield return "game-end-result";

        game.Click(end.resultDefaultSelected);
        visit.WaitFor(end.openChestsPopup);
        yield return "game-chests";
        // TakeWhile looks at the keys again before each chest, so the clicks end when the keys run
        // out, or after five.
        foreach (var chest in end.openChestsParent.Children.TakeWhile(_ => visit.Player.keys > 0).Take(5))
            game.Click(chest);
        visit.Player.keys = 0;
        game.Wait(3);
        yield return "game-chests-opened";

        // Both notices are raised while the chests are still open, and skipping the chests lets
        // the loop below meet them along with the others.
        NotificationsController.Instance.NotifiqueNewChestReward(45, 2);
        NotificationsController.Instance.NotifiqueNewChestItem(1, 2);
        game.Click(end.skipChestsButton);
        foreach (var (popup, name) in new[]
        {
            (notices.chestsRewardPopup, "chest-item"), (notices.chestsRewardPopup, "chest-coins"),
            (notices.newLevelPopup, "level"), (notices.unlockedFriendPopup, "friend"), (notices.unlockedRoomPopup, "room"),
        })
        {
            visit.WaitFor(popup);
            yield return $"game-notice-{name}";
            // A popup without a close button is left through its default choice. The second of
            // waiting gives it time to go, which matters as the chest popup is awaited twice in a
            // row.
            game.Click(popup.CloseButton ?? popup.DefaultSelected!);
            game.Wait(1);
        }

        // The counterpart of the first result: everybody has a line, one of them two, but the
        // bingos and the jackpot go to rivals, and 25 chests fill the panel.
        visit.FinishGame((won, winners) =>
        {
            (won.xp, won.chests) = (9, 25);
            (winners.line, winners.bingo, winners.jackpot) = ([.. ids, ids[2]], [.. ids[1..4]], [ids[1]]);
        });
        visit.WaitFor(end.resume);
        yield return "game-end-summary-jackpot";
        visit.WaitFor(end.result);
        yield return "game-end-result-modest";
        game.Click(end.resultDefaultSelected);
        visit.WaitFor(end.openChestsPopup);
        yield return "game-chests-many";

        // Set only now, so that skipping the chests this time leads to the closing dialog of the
        // tutorial.
        visit.Player.tutorial = true;
        game.Click(end.skipChestsButton);
        visit.WaitFor(visit.Screen.m_TutorialEndDialog);
        yield return "game-tutorial-end";
    }
}
