/*
 * Follows an operator from the groups to the rooms and into a watched room, where eleven simulated
 * players join, buy cards and play.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>The operator's way to a room, and the room before and during a game.</summary>
internal sealed class AdminTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new AdminVisit(options);
        yield return "admin-groups";

        visit.ChooseGroup(1);
        yield return "admin-rooms";

        visit.Watch(5);
        // The players buy one to four cards in turn: p0 one, p3 four, p4 one again. ToList makes
        // them join now, as Select alone would do nothing yet.
        var players = Enumerable.Range(0, 11)
            .Select(n => visit.Server.AddRival($"p{n}").Join("SnowyPeak").Buy(n % 4 + 1)).ToList();
        visit.Game.Until(() => visit.Figures.m_Ready.Active);
        yield return "admin-countdown";

        visit.Game.FrameSeconds = 1;
        visit.Game.Wait(90);
        players[0].CallLine();
        visit.WaitFor(GameState.ToDoubleLine);
        visit.Game.Until(() => visit.Figures.m_BallsLeftText.Text != "-", 300);
        yield return "admin-game";
    }
}
