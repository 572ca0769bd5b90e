using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The pattern hint for panels that explain the game: the bare grid, fixed to one phase and twice as quick.</summary>
public sealed class BingosInfoHelp : PatternBoard
{
    private readonly GameState m_GameState;

    public BingosInfoHelp(BingoType bingoType, GameState gameState)
        : base(bingoType, Palette.Pattern.WithAlpha(100), (0.5f, 0.5f))
    {
        m_GameState = gameState;
        Size = Add(Cells).Size;
    }

    protected override void Start() => ShowPhase(m_GameState);
}
