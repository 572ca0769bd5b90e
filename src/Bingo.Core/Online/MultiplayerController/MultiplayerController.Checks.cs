using Bingo.Core.Data;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Online;

// What a server may say of the room at most. What says more is not believed, so that no server can make the game index out
// of range, or grow without end.
public sealed partial class MultiplayerController
{
    /// <summary>Every seat taken, and every player with the most cards there are.</summary>
    public int MostCardsInPlay =>
        Math.Clamp(roomProperties.maxPlayers, 0, RoomLimits.MostPlayers)
        * (InfoController.Instance.GameInfo.NumCards ?? []).Select(offer => offer.cards).DefaultIfEmpty(4).Max();

    /// <exception cref="InvalidDataException">A count is beyond what the room can hold.</exception>
    internal void CheckCardTotals(int jackpotCards, int gameCards)
    {
        Check(gameCards >= 0 && gameCards <= MostCardsInPlay, $"{gameCards} cards in play");
        Check(jackpotCards is >= 0 and <= RoomLimits.MostJackpotCards, $"{jackpotCards} cards in the jackpot");
    }

    /// <summary>A list of winners has one entry for each card that won.</summary>
    internal void CheckWinners(IReadOnlyCollection<string> winners) =>
        Check(winners.Count <= MostCardsInPlay, $"{winners.Count} winners");

    /// <summary>Balls of the room's variant, none of them twice.</summary>
    internal void CheckBalls(IReadOnlyCollection<int> balls) => Check(
        balls.Count <= numBalls && balls.All(ball => ball >= 1 && ball <= numBalls) && balls.Distinct().Count() == balls.Count,
        $"these balls in a {numBalls}-ball room: {string.Join(',', balls.Take(numBalls + 1))}");

    /// <summary>No more cards than one purchase buys, each of the room's shape.</summary>
    internal void CheckOwnCards(int[][] cards)
    {
        int most = (InfoController.Instance.GameInfo.NumCards ?? []).Select(offer => offer.cards).DefaultIfEmpty(4).Max();
        var shape = CardRules.Of((int)roomProperties.type);
        Check(cards.Length <= most && cards.All(card => shape.IsCard(card)), $"{cards.Length} cards of the player's own");
    }

    /// <summary>A countdown that has not run out; an hour is more than any room waits.</summary>
    internal static void CheckSeconds(int seconds) => Check(seconds is >= 0 and <= 3600, $"{seconds} seconds to wait");

    internal static void CheckPlayers(int players) => Check(players <= RoomLimits.MostPlayers, $"{players} players");

    private static void Check(bool holds, string claim)
    {
        if (!holds)
            throw new InvalidDataException("The server speaks of " + claim + ".");
    }
}
