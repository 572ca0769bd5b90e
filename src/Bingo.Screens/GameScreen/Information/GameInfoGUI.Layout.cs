/*
 * Builds the node in one of two shapes: a small panel that holds only the signs, or a large
 * waiting view that adds a message and a button to them. The constructor that runs decides whether
 * message and button exist, and the other half of the class takes a null button to mean the small
 * panel. The signs share one box and mostly lie on top of each other, so the event code hides them
 * all before it shows what it needs.
 */
using System.Globalization;

namespace Bingo.Screens.GameScreen;

public sealed partial class GameInfoGUI
{
    /// <summary>
    /// The two halves are 136 wide and centred 74 to either side, which leaves a gap of 12, so they
    /// can be shown together.
    /// </summary>
    private readonly Sign m_NumPlayers = Sign.Half("Icons/Players", Translate("game.info.players")).At(-74, 0);
    private readonly Sign m_NumCards = Sign.Half("Icons/Numbers", Translate("game.info.cards")).At(74, 0);
    private readonly Sign m_Seconds2Start = Sign.Counter("Icons/Clock", Translate("game.info.startsin"));
    private readonly Sign m_Ready = Sign.Call("Icons/Bell", Translate("game.info.ready"));
    private readonly Sign m_Go = Sign.Call("Icons/Party", Translate("game.info.go"));
    private readonly Sign m_BallsLeft = Sign.Counter("Icons/Ball", Translate("game.info.ballsleft"));
    private readonly Sign m_BallsLeftJackpot = Sign.Counter("Icons/Crown", Translate("game.info.jackpotballs"));

    /// <summary>
    /// Null in the small panel, which has no room for words.
    /// </summary>
    private readonly Label? message;

    // Hidden until the room has told something.
    private readonly Box signs = new NightPanel { Cached = true }.Sized(310, 72).Hidden();

    /// <summary>The panel above the ranking.</summary>
    public GameInfoGUI() => this.Sized(310, 72).Pin(Anchor.TopRight, 16, 16).With(Signs());

    /// <summary>The waiting view, in the place of the cards. It starts hidden.</summary>
    public GameInfoGUI(Action playNow, Selectable? selectedOnBuy2Late)
    {
        (m_IsWaintingnextGame, m_SelectedOnBuy2Late, signs.Brush) = (true, selectedOnBuy2Late, Palette.Night);
        m_PlayNowButton = new TextButton(Translate("game.waiting.playnow"), Tone.Green, playNow).Sized(310, 72);
        this.Sized(760, 440).At(-87, 0).Hidden().With(
            new Box(Palette.Paper, 22) { Shadow = 16, Cached = true }.Fill(),
            new Column(12).With(
                new Box(Palette.PaperGlow, 72).Sized(144).With(new Picture("Icons/Hourglass").Sized(96)),
                new Label(Translate("game.waiting.title"), Styles.Title).Sized(696, 52),
                message = new Label("", Styles.Body.Sized(23)) { Align = Anchor.Top }.Sized(620, 68),
                new Row(16).With(Signs(), m_PlayNowButton)));
        // Comes last because it needs the finished button and message: it hides the one and gives
        // the other its first text.
        OfferLateBuy(false);
    }

    private void OfferLateBuy(bool offered)
    {
        // In the small panel both are null and nothing happens.
        m_PlayNowButton?.Active = offered;
        message?.Text = offered ? Translate("game.waiting.latebuy") : Translate("game.waiting.message");
    }

    /// <summary>
    /// The box and its signs are made by field initializers, so they exist before either
    /// constructor body asks for them.
    /// </summary>
    private Box Signs() => signs.With(m_NumPlayers, m_NumCards, m_Seconds2Start, m_Ready, m_Go, m_BallsLeft, m_BallsLeftJackpot);

    /// <summary>A picture and a caption, mostly with a figure.</summary>
    private sealed class Sign : Node
    {
        private readonly Label? figure;

        private Sign(float width, string picture, Label caption, Label? figure)
        {
            this.Sized(width, 64).With(new Picture(picture).Sized(36).Pin(Anchor.Left), caption);
            // Without a figure, as in Call, Show only makes the sign appear and its number is
            // dropped.
            this.figure = figure is null ? null : Add(figure);
        }

        /// <summary>
        /// The caption's margins keep it clear of the picture on the left and the figure on the
        /// right.
        /// </summary>
        public static Sign Counter(string picture, string caption) => new(276, picture,
            new Label(caption, Styles.LightBody.Sized(18)) { Align = Anchor.Left }.Fill(46, 0, 52, 0),
            new Label("", Styles.Figure.Sized(36)).Pin(Anchor.Right));

        public static Sign Half(string picture, string caption) => new(136, picture,
            new Label(caption, Styles.LightBody.Sized(17)) { Align = Anchor.Left }.Fill(44, 6, 0, 36),
            new Label("", Styles.Figure).Pin(Anchor.BottomLeft, 44, 4));

        public static Sign Call(string picture, string caption) =>
            new(276, picture, new Label(caption, Styles.Figure.Sized(30)).Fill(44, 0, 24, 0), null);

        public void Show(int number)
        {
            Active = true;
            figure?.Text = number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
