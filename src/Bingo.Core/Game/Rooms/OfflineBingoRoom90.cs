/*
 * Runs the shared offline game with 90 balls; outside the tutorial, a room's configured callouts
 * are clamped to that count.
 */
namespace Bingo.Core.Game;

/// <summary>The offline room of 90-ball bingo.</summary>
public sealed class OfflineBingoRoom90 : OfflineBingoRoom<OfflineBingoRoom90>
{
    public const int N_BALLS = 90;

    protected override int GetNumBalls() => N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        Card90Factory.NewCards(ncards, noRepitNumbers, IsTutorial);
}
