/*
 * Fills an online room with eleven rivals while the player buys nothing, and shows the wait at two
 * points of the same game.
 */
using Bingo.Core.Game;

namespace Bingo.Gallery.Tours;

/// <summary>A full online room as a player without cards sees it, while cards can still be bought and after.</summary>
internal sealed class GameWatchingTour : ITour
{
    private static readonly string[] Names =
        ["Marta", "Jonas", "Aiko", "Grandma Josephine the Great", "Luca", "Inês", "Sven", "Noor", "Pau", "Elsa", "Theo"];

    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = GameVisit.Online(options);
        visit.Game.FrameSeconds = 0.25f;
        visit.WaitFor(GameState.Waiting);
        // Levels grow as squares, from 2 to 102, to give badges of one to three digits.
        var rivals = Names.Select((name, i) => visit.Seat(name, level: 2 + i * i, avatar: 3 + i).Buy(2)).ToList();
        visit.WaitFor(GameState.ToLine);
        // Whole division makes groups: the first four get 2, the next four 3 and the last three 4.
        foreach (var (i, rival) in rivals.Index())
            rival.Rank(2 + i / 4);

        foreach (var (balls, name) in new[] { (7, "game-waiting-late-buy"), (12, "game-waiting") })
        {
            // Seven balls come while cards are still sold, twelve when the sale is over.
            visit.Game.Until(() => visit.Room.GetBallsCalled().Count >= balls);
            visit.Game.Wait(0.5);
            yield return name;
        }
    }
}
