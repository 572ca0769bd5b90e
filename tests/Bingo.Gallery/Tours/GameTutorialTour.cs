/*
 * Plays the first game as a level 1 player with the tutorial on and stops at each lesson, then
 * enters a second room for its line lesson. The lessons come from playing, so they must be reached
 * in order.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>Each lesson of the first game.</summary>
internal sealed class GameTutorialTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new GameVisit(options, room: 0, visit => (visit.Player.tutorial, visit.Player.level) = (true, 1));
        var (game, area) = (visit.Game, visit.Screen.m_ActiveRoom);
        game.FrameSeconds = 0.1f;
        game.Wait(2.2);
        yield return "game-tutorial-welcome";

        // Called for its effect on the game; the cell it returns is not needed.
        visit.NextDueCell();
        game.Wait(1);
        yield return "game-tutorial-daub";

        // Without claims the finished line stays uncalled and the lesson remains on screen. The
        // next PlayUntil claims again, which moves the game on.
        visit.PlayUntil(() => area.tutorialLine.Active, claims: false);
        game.Wait(2.5);
        yield return "game-tutorial-line";

        visit.PlayUntil(GameState.ToDoubleLine);
        game.Wait(1);
        yield return "game-tutorial-after-line";

        visit.PlayUntil(() => area.tutorialDouble.Active, claims: false);
        game.Wait(2.5);
        yield return "game-tutorial-double-line";

        visit.Enter(1);
        // The active room is read anew, because the one in "area" belongs to the room just left.
        visit.PlayUntil(() => visit.Screen.m_ActiveRoom.tutorialLine.Active, claims: false);
        game.Wait(2.5);
        yield return "game-tutorial-75";
    }
}
