/*
 * Visits an online room with one rival, Ann, and shows the purchase, a late purchase during the
 * game, her claim, the report form and the trouble messages. The early part plays a real game, in
 * which the balls called decide when to stop. The later part opens popups and sets states
 * directly, so that no such event has to happen in the room.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>What only an online room shows: the wait, the late purchase, other people's claims, reports and trouble.</summary>
internal sealed class GameOnlineTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = GameVisit.Online(options);
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.1f;
        var ann = visit.Seat("Ann").Buy(2);
        game.Wait(4);
        yield return "game-online-purchase";

        // The player holds no cards yet, so the game simply runs on until six balls are out.
        // PlayUntil takes over after the purchase.
        game.Until(() => visit.Room.GetBallsCalled().Count == 6);
        ann.Rank(3);
        game.Wait(1);
        yield return "game-online-late-buy";

        // The button can be null; at this point the late purchase is on offer and it has to be
        // there.
        visit.Open(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.m_PlayNowButton!);
        visit.Buy(2);
        game.Wait(1);
        yield return "game-online-boosters";

        visit.PlayUntil(() => visit.Room.GetBallsCalled().Count == 9);
        ann.CallLine();
        game.Wait(1);
        yield return "game-online-claim";

        screen.OpenReportPlayer("Ann");
        game.Settle();
        game.Type("Rude messages in the chat");
        yield return "game-report";

        // The form is closed unsent and both outcomes are opened by hand, so neither depends on an
        // answer from the server.
        screen.OnCloseReportPlayer();
        screen.m_ReportPlayerGUI.popupReported.Open();
        game.Settle();
        yield return "game-report-sent";

        visit.Open(game.Control("common.ok"));
        screen.m_ReportPlayerGUI.popupFailed.Open();
        game.Settle();
        yield return "game-report-failed";

        // The last report popup has to go before the messages, or it would still be in their
        // pictures.
        visit.Open(game.Control("common.ok"));
        (string Name, GameState State)[] messages =
        [
            ("joining", GameState.JoiningRoom), ("leaving", GameState.LeavingRoom), ("room-full", GameState.RoomFull),
            ("connection-lost", GameState.ConnectionLost), ("server-error", GameState.ServerError),
            ("played-elsewhere", GameState.PlayedElsewhere),
        ];
        foreach (var (name, state) in messages)
        {
            // A lost connection shows its message only for as long as the connection stays away.
            if (state == GameState.ConnectionLost)
                game.Sockets.Drop();
            else
                screen.OnGameState(state, null);
            // The new state needs to run before the name is yielded, because the picture is taken
            // at the yield.
            game.Frames();
            yield return "game-online-" + name;
        }

        // Unlike in the offline tour, the question comes up here with cards bought in an online
        // room.
        visit.Open(screen.m_HomeButton);
        yield return "game-leave-refund";
    }
}
