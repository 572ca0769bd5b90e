/*
 * Plays twelve games in one visit, three variants with one to four cards each, and stops in each
 * once enough balls are out.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>Each variant with one to four cards, some way into a game.</summary>
internal sealed class GameCardsTour : ITour
{
    private static readonly (string Name, int Room)[] Variants = [("75", 1), ("90", 0), ("60", 4)];
    private static readonly string[] Counts = ["one-card", "two-cards", "three-cards", "four-cards"];

    public IEnumerable<string> Walk(TestGameOptions options)
    {
        // The one player buys 30 cards over the tour, ten for each variant, so the tickets are set
        // beforehand.
        using var visit = new GameVisit(options, prepare: visit => visit.Player.tickets = 100);
        visit.Game.FrameSeconds = 0.25f;
        foreach (var (variant, room) in Variants)
        {
            foreach (var (index, count) in Counts.Index())
            {
                visit.Enter(room);
                visit.Buy(index + 1);
                // At least 14 balls must be out and the phase open; the ball count alone could
                // stop the game in between phases.
                visit.PlayUntil(() => visit.Room.GetBallsCalled().Count >= 14 && visit.State.IsOpenPhase());
                visit.Game.Wait(0.5);
                yield return $"game-{variant}-{count}";
            }
        }
    }
}
