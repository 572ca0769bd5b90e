/*
 * Opens the board of called numbers in three rooms in turn, then takes the booster through
 * charged, firing and out of energy, and ends with its tutorial. It is one visit, so the booster
 * part continues the game of the last room. Frame lengths change with the speed of what is shown.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Gallery.Tours;

/// <summary>The panels round the cards: each variant's board of called numbers, and the booster.</summary>
internal sealed class GamePanelsTour : ITour
{
    private static readonly (string Name, int Room)[] Variants = [("90", 0), ("60", 4), ("75", 1)];

    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new GameVisit(options, prepare: visit => (visit.Player.tickets, visit.Player.energy) = (100, 2));
        var game = visit.Game;
        game.FrameSeconds = 0.25f;
        foreach (var (variant, room) in Variants)
        {
            visit.Enter(room);
            visit.Buy(2);
            // 18 balls or more give the board something to show.
            visit.PlayUntil(() => visit.Room.GetBallsCalled().Count >= 18 && visit.State.IsOpenPhase());
            visit.Use(game.Find<CalledNumbersTable>().showHideButton);
            game.Wait(0.5);
            yield return $"game-{variant}-board";
        }

        // The board was left open by the last turn of the loop, and the same button hides it
        // again.
        visit.Use(game.Find<CalledNumbersTable>().showHideButton);
        var booster = game.Find<BoostersGUI>();
        visit.PlayUntil(() => booster.button.Interactable);
        game.Wait(1.25);
        yield return "game-booster-charged";

        // The firing is shown after 0.1 seconds, less than one frame of 0.25; at this length it is
        // three frames.
        game.FrameSeconds = 1 / 30f;
        visit.Use(booster.button);
        game.Wait(0.1);
        yield return "game-booster-firing";

        game.Wait(2.2);
        yield return "game-booster-no-energy";

        (visit.Player.tutorial, visit.Player.energy, game.FrameSeconds) = (true, 2, 0.25f);
        // The tutorial flag and the new energy are set before entering, so the room starts as a
        // lesson with a booster that can be used.
        visit.Enter(0);
        visit.PlayUntil(() => visit.Screen.m_RoomCommonGUI.boostersGUI.tutorial.IsLive);
        game.Wait(1);
        yield return "game-tutorial-booster";
    }
}
