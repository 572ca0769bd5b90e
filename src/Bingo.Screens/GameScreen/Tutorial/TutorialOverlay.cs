using Bingo.Core.Common;

namespace Bingo.Screens.GameScreen;

/// <summary>What lies over a first game: a welcome, a pointer to each number that is due, and the way out.</summary>
public sealed class TutorialOverlay : Node
{
    public readonly Button skipButton;
    public readonly TutorialHint welcome;
    public readonly TutorialHint daub;

    private readonly Box halo;

    public TutorialOverlay(Action onSkip) => this.Fill().With(
        skipButton = new TextButton(Translate("tutorial.skip"), Tone.Violet, onSkip) { TextSize = 20 }
            .Sized(176, 68).Pin(Anchor.TopLeft, 16, 16),
        halo = new Box(radius: 16) { Border = Palette.Gold.Bottom, BorderWidth = 6, TakesPointer = false }.Hidden(),
        welcome = new TutorialHint(Translate("tutorial.welcome"), Key.Up).At(-87, 290),
        daub = new TutorialHint("", Key.Down));

    /// <summary>Asks for a daub on the cell; without one, stops asking.</summary>
    public void AskForDaub(CardCell? cell)
    {
        halo.Active = daub.Active = cell is not null;
        if (cell is null)
            return;
        daub.Text = Translate(Focus.IsShown || UtilsBingo.IsTV() ? "tutorial.daub.keys" : "tutorial.daub", cell.Number);
        daub.PointAt(cell);
        halo.Sized(cell.WorldFrame.Width + 8, cell.WorldFrame.Height + 8).WorldPosition = cell.WorldCenter;
    }
}
