using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Core.Online;

// What a server may say of the room at most. What says more is refused whole, so that no server can make the game index
// out of range, or grow without end.
public sealed partial class OnlineGame
{
    /// <summary>Every seat taken, and every player with the most cards there are.</summary>
    public int MostCardsInPlay => Math.Clamp(room.maxPlayers, 0, RoomLimits.MostPlayers) * mostCardsPerPlayer;

    /// <exception cref="InvalidDataException">There are more players than a room holds.</exception>
    public static void CheckPlayers(int players) => Check(players <= RoomLimits.MostPlayers, $"{players} players");

    private void CheckCardTotals(TotalCardsAndJackpotMessage totals)
    {
        Check(totals.GameTotalCards >= 0 && totals.GameTotalCards <= MostCardsInPlay, $"{totals.GameTotalCards} cards in play");
        Check(totals.JackpotTotalCards is >= 0 and <= RoomLimits.MostJackpotCards, $"{totals.JackpotTotalCards} cards in the jackpot");
    }

    /// <summary>A list of winners has one entry for each card that won.</summary>
    private void CheckWinners(WinnerLists winners)
    {
        foreach (var list in new[] { winners.Lines, winners.Doubles, winners.Bingos, winners.Jackpots })
            Check((list?.Count ?? 0) <= MostCardsInPlay, $"{list?.Count} winners");
    }

    /// <summary>No more cards than one purchase buys, each of the room's shape.</summary>
    private void CheckOwnCards(int[][] cards)
    {
        var shape = CardRules.Of((int)room.type);
        Check(cards.Length <= mostCardsPerPlayer && cards.All(card => shape.IsCard(card)), $"{cards.Length} cards of the player's own");
    }

    /// <summary>The cards that the server dealt for a purchase: as many as were bought, each of the room's shape.</summary>
    /// <exception cref="InvalidDataException">They are not.</exception>
    public void CheckDealt(int[][] cards, int bought)
    {
        CheckOwnCards(cards);
        Check(cards.Length == bought, $"{cards.Length} cards dealt for a purchase of {bought}");
    }

    /// <summary>Balls of the room's variant, none of them twice.</summary>
    private void CheckBalls(IReadOnlyCollection<int> balls) => Check(
        balls.Count <= numBalls && balls.All(ball => ball >= 1 && ball <= numBalls) && balls.Distinct().Count() == balls.Count,
        $"these balls in a {numBalls}-ball room: {string.Join(',', balls.Take(numBalls + 1))}");

    private static void Check(bool holds, string claim)
    {
        if (!holds)
            throw new InvalidDataException("The server speaks of " + claim + ".");
    }
}
