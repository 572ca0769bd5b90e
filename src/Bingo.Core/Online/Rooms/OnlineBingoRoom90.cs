/*
 * Supplies what the shared online room needs for 90 balls: the ball count, locally dealt cards,
 * and a card built from numbers it is given.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Online;

/// <summary>The online room of the 90-ball game.</summary>
public sealed class OnlineBingoRoom90 : OnlineBingoRoom<OnlineBingoRoom90>
{
    protected override int GetNumBalls() => OfflineBingoRoom90.N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        Card90Factory.NewCards(ncards, noRepitNumbers, IsTutorial);

    protected override Card NewCard(int[] numbers) => new Card90(numbers);
}
