/*
 * Plays one offline game through in a single visit, from the purchase to the bingo, and then
 * enters another room for its purchase screen. Each step starts from what the last one left, so a
 * dialog is answered before play goes on. The waits let an animation reach the moment worth a
 * picture.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>An offline game from the purchase to the player's bingo, with what can come between.</summary>
internal sealed class GameCourseTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new GameVisit(options, prepare: visit => (visit.Player.level, visit.Player.xp) = (4, 35));
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.1f;
        game.Wait(4);
        yield return "game-purchase";

        visit.Open(screen.m_BuyCardsGUI.cardsButtons[3]);
        yield return "game-purchase-locked";

        // The notice is closed first, so that the purchase of two cards can follow.
        visit.Open(game.Control("common.ok"));
        visit.Buy(2);
        game.Wait(2.5);
        yield return "game-countdown";

        game.Wait(2);
        yield return "game-countdown-ready";

        visit.PlayUntil(() => visit.Room.GetBallsCalled().Count == 4);
        // The claim comes after just four balls, to show how a wrong call is answered.
        visit.Claim(visit.Cards[1]);
        game.Wait(1.5);
        yield return "game-bad-call";

        visit.Open(screen.m_HomeButton);
        yield return "game-leave";

        // Staying keeps the same game running for the steps below.
        visit.Open(game.Control("leave.stay"));
        var booster = screen.m_RoomCommonGUI.boostersGUI.button;
        visit.PlayUntil(() => booster.Interactable);
        // Shorter frames catch the brief effect: two of them are 0.1 seconds.
        game.FrameSeconds = 0.05f;
        visit.Use(booster);
        game.Frames(2);
        yield return "game-booster-lightning";

        // The cats doze off, so that every prize is the player's.
        Array.ForEach(visit.Info.Bots, bot => bot.minT2Action = bot.maxT2Action = 1000);
        game.FrameSeconds = 0.1f;
        visit.PlayUntil(GameState.DoubleLine);
        game.Wait(1.4);
        yield return "game-own-claim";

        visit.PlayUntil(GameState.Bingo);
        game.Wait(1.2);
        yield return "game-bingo";

        // Set before the room is entered, so that its purchase screen opens with it.
        visit.Player.noRepeatNumbers = true;
        visit.Enter(0);
        yield return "game-purchase-90";
    }
}
