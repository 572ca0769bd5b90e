/*
 * Supplies what the shared online room needs for the Fast 60 game: the ball count, locally dealt
 * cards, and a card built from given numbers.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Online;

/// <summary>The online room of the Fast 60 game.</summary>
public sealed class OnlineBingoRoomFast60 : OnlineBingoRoom<OnlineBingoRoomFast60>
{
    protected override int GetNumBalls() => OfflineBingoRoomFast60.N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        CardFast60Factory.NewCards(ncards, noRepitNumbers, IsTutorial);

    protected override Card NewCard(int[] numbers) => new CardFast60(numbers);
}
