/*
 * Plugs 75-ball bingo into the shared offline game, which takes its ball count and its new cards
 * from here.
 */
namespace Bingo.Core.Game;

/// <summary>The offline room of 75-ball bingo.</summary>
public sealed class OfflineBingoRoom75 : OfflineBingoRoom<OfflineBingoRoom75>
{
    public const int N_BALLS = 75;

    protected override int GetNumBalls() => N_BALLS;

    protected override Card[] NewCards(int ncards, bool noRepitNumbers, bool IsTutorial) =>
        Card75Factory.NewCards(ncards, noRepitNumbers, IsTutorial);
}
