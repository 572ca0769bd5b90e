using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The hint beside the cards: what wins in the phase being played.</summary>
public sealed class BingosInfo : PatternBoard
{
    private readonly Label caption;

    public BingosInfo(BingoType bingoType) : base(bingoType, Palette.PaperEdge, (2, 1)) =>
        this.Sized(148, 172).Pin(Anchor.BottomRight, 178, 16).With(
            new Box(Palette.Paper, 20).Fill().With(
                Cells.At(0, 16),
                caption = new Label("", Styles.Strong.Sized(18)).Sized(136, 40).Pin(Anchor.Bottom, 0, 4)));

    // On every showing, so that a new game does not begin with the last one's hint.
    protected override void OnEnable() => ShowPhase(RoomController.Instance.GetGameState());

    protected override void Begin(GameCallType pattern)
    {
        base.Begin(pattern);
        caption.Text = PrizeNames.Of(pattern);
    }
}
