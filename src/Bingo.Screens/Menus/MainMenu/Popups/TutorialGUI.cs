/*
 * Puts up the welcome dialog, built whole in the constructor: three boards side by side, two
 * buttons that start a practice game, and a link that skips it. The cards on the boards tell one
 * running example, so their marks have to agree with SampleCard's numbering. Clicks go straight to
 * the MainMenu passed in, and the class keeps nothing but references to its controls.
 */
using Bingo.Core.Data;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Menus;

/// <summary>A new player's welcome: the rules on three boards, and the offer of a practice game.</summary>
public sealed class TutorialGUI : Node
{
    private const int Room90 = 0;
    private const int Room75 = 1;

    public readonly Dialog panel;
    public readonly Button selected90;
    public readonly Button selected75;
    public readonly Button skipButton;

    public TutorialGUI(MainMenu menu)
    {
        // The ball on board 2 reads 42, the number of cell 11, which is daubed there. Board 3
        // keeps cells 3, 11 and 21 and adds 2, 7, 17 and 22, which with the free cell 12 fill row
        // 2, the row under the gold band. A change to SampleCard's numbers or to one of the lists
        // has to keep the rest true.
        this.Fill().With(panel = new Dialog(Translate("welcome.title"), 1080, 650).Holding(
            new Row(16) { Cached = true }.Pin(Anchor.Top, 0, 4).With(
                Board(1, "welcome.buy", "welcome.buy.text",
                    new SampleCard([]) { Rotation = -9, Scale = new(0.86f) }.At(72, -2),
                    new SampleCard([]) { Rotation = 5, Scale = new(0.9f) }.At(18, 0),
                    new Picture("Rewards/Tickets") { Rotation = 18 }.Sized(96).At(-84, -24)),
                Board(2, "welcome.daub", "welcome.daub.text",
                    new SampleCard([3, 11, 21]).At(50, 0),
                    Ball(SampleCard.NumberAt(11)).At(-88, 0)),
                Board(3, "welcome.call", "welcome.call.text",
                    new SampleCard([2, 3, 7, 11, 17, 21, 22], winningRow: 2).At(50, 0),
                    new Picture("Icons/Trophy").Sized(84).At(-90, -24),
                    new Picture("Icons/Sparkles").Sized(44).At(-62, 38))),
            new Label(Translate("welcome.choose"), Styles.Heading).Sized(900, 40).Pin(Anchor.Bottom, 0, 142),
            new Row(24).Pin(Anchor.Bottom, 0, 54).With(
                selected90 = Offer("bingo.90", () => menu.onGameTutorial(Room90)).Named("TutorialSelectable90"),
                selected75 = Offer("bingo.75", () => menu.onGameTutorial(Room75)).Named("TutorialSelectable75")),
            skipButton = new LinkButton(Translate("welcome.skip"), menu.onSkipTutorial).Pin(Anchor.Bottom, 0, -4)));
        // Has to wait until the expression above has assigned both fields.
        panel.DefaultSelected = selected90;
    }

    private static TextButton Offer(string term, Action onClick) =>
        new TextButton(Translate(term), Tone.Green, onClick) { TextSize = 30 }.Sized(300, 76);

    private static Well Board(int step, string heading, string text, params Node[] drawing) =>
        new Well().Sized(328, 356).With(
            new Box(new Brush(Palette.Night.Toward(Palette.Dusk, 0.4f), Palette.Dusk), 12)
                .Sized(308, 204).Pin(Anchor.Top, 0, 10).With(drawing),
            new Pill($"{step}", Palette.Gold, Styles.Heading).Pin(Anchor.TopLeft, 18, 18),
            new Label(Translate(heading), Styles.Heading).Sized(308, 40).Pin(Anchor.Top, 0, 222),
            new Label(Translate(text), Styles.Note.Sized(20)) { Align = Anchor.Top }.Sized(296, 84).Pin(Anchor.Top, 0, 264));

    /// <summary>
    /// The ball is set up as Bingo75 because SampleCard draws a 75-ball card.
    /// </summary>
    private static BingoBall Ball(int number)
    {
        var ball = new BingoBall();
        ball.SetNumber(number, BingoType.Bingo75, 0);
        return ball;
    }
}
