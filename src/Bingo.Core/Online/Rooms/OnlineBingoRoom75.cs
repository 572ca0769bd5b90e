/*
 * Supplies what the shared online room needs for 75 balls: the ball count, locally dealt cards,
 * and a card built from numbers it is given.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Online;

/// <summary>The online room of the 75-ball game.</summary>
public sealed class OnlineBingoRoom75 : OnlineBingoRoom<OnlineBingoRoom75>
{
    protected override int GetNumBalls() => OfflineBingoRoom75.N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        Card75Factory.NewCards(ncards, noRepitNumbers, IsTutorial);

    protected override Card NewCard(int[] numbers) => new Card75(numbers);
}
