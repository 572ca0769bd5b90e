/*
 * Fits the shared offline game to 60 balls and cards from their own factory; the course of play is
 * inherited.
 */
namespace Bingo.Core.Game;

/// <summary>The offline room of Fast 60 bingo.</summary>
public sealed class OfflineBingoRoomFast60 : OfflineBingoRoom<OfflineBingoRoomFast60>
{
    public const int N_BALLS = 60;

    protected override int GetNumBalls() => N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        CardFast60Factory.NewCards(ncards, noRepitNumbers, IsTutorial);
}
