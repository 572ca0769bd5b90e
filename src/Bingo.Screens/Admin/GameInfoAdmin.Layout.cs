/*
 * Lays out the operator's figures: on the left a card with the room's picture, its state and the
 * last ball, on the right three sections of four tiles. The field initialisers create the figure
 * labels, and the constructor places them in tiles through Section, Tile and Prize. The class's
 * other half writes their texts as events arrive, and asks ColourOf for the fill of the state tag.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Admin;

public sealed partial class GameInfoAdmin
{
    /// <summary>
    /// These initialisers run before the constructor's body, which hands the labels to the tiles.
    /// Each starts as "-", the text for a figure not yet known.
    /// </summary>
    public readonly Label m_NumPlayersText = Figure();
    public readonly Label m_NumCardsText = Figure();
    public readonly Label m_AverageCards = Figure();
    public readonly Label m_GamesStarted = Figure();
    public readonly Label m_Seconds2StartText = Figure();
    public readonly Label m_BallsCalledText = Figure();
    public readonly Label m_BallsLeftText = Figure();
    public readonly Label m_BallsLeftJackpotText = Figure();
    public readonly Label m_LineReward = Figure();
    public readonly Label m_DoubleReward = Figure();
    public readonly Label m_BingoReward = Figure();
    public readonly Label m_JackpotReward = Figure();
    public readonly Label m_GameStateText;
    public readonly Label m_Id;
    /// <summary>
    /// Lies with m_Go on the countdown tile. Both start hidden, and OnGameInfo shows this one at 1
    /// second and m_Go at 0.
    /// </summary>
    public readonly Node m_Ready;
    public readonly Node m_Go;

    private readonly Picture roomPicture;
    private readonly Box stateTag;
    /// <summary>
    /// Scaled by 2.2, the ball of 84 is about 185 across and so covers its round base of 184.
    /// </summary>
    private readonly BingoBall lastBall;

    /// <summary>
    /// The right column is as tall as the card on the left: three sections of 200 and two gaps of
    /// 16 make 632. The state tag starts at 220 while the picture ends at 16 + 232 = 248, so the
    /// tag overlaps the picture's lower edge by 28.
    /// </summary>
    public GameInfoAdmin() => this.With(
        m_Id = new Label("", Styles.LightNote).Sized(560, 28).Pin(Anchor.Top, 0, 62),
        new Box(Palette.Paper, 22) { Shadow = 16 }.Sized(404, 632).Pin(Anchor.BottomLeft, 32, 24).With(
            roomPicture = new Picture { Fit = PictureFit.Cover, Radius = 14 }.Sized(372, 232).Pin(Anchor.Top, 0, 16),
            stateTag = new Box(Palette.Violet, 28) { Border = Palette.Paper, BorderWidth = 4 }
                .Sized(300, 56).Pin(Anchor.Top, 0, 220)
                .With(m_GameStateText = new Label("", Styles.LightHeading).Fill(16, 0, 16, 0)),
            new Label(Translate("admin.lastball"), Styles.Strong.In(Palette.SoftInk)).Sized(356, 32).Pin(Anchor.Top, 0, 292),
            new Box(Palette.PaperEdge, 92).Sized(184).Pin(Anchor.Top, 0, 332).With(
                lastBall = new BingoBall { Scale = new(2.2f) })),
        new Column(16).Pin(Anchor.BottomRight, 32, 24).With(
            Section(
                Translate("admin.room"),
                Tile(Translate("game.info.players"), "Icons/Players", m_NumPlayersText),
                Tile(Translate("game.info.cards"), "Rewards/Tickets", m_NumCardsText),
                Tile(Translate("admin.averagecards"), "Icons/Shop", m_AverageCards),
                Tile(Translate("admin.games"), "Icons/Trophy", m_GamesStarted)),
            Section(
                Translate("admin.game"),
                Tile(Translate("game.info.startsin"), "Icons/Hourglass", m_Seconds2StartText).With(
                    m_Ready = Mark(Translate("game.info.ready"), Palette.Daub),
                    m_Go = Mark(Translate("game.info.go"), Palette.Green)),
                Tile(Translate("admin.ballscalled"), "Icons/Bell", m_BallsCalledText),
                Tile(Translate("game.info.ballsleft"), "Icons/Numbers", m_BallsLeftText),
                Tile(Translate("game.info.jackpotballs"), "Icons/Crown", m_BallsLeftJackpotText)),
            Section(
                Translate("admin.prizes"),
                Prize(GameCallType.Line, m_LineReward),
                Prize(GameCallType.DoubleLine, m_DoubleReward),
                Prize(GameCallType.Bingo, m_BingoReward),
                Prize(GameCallType.Jackpot, m_JackpotReward))));

    /// <summary>
    /// This is the ball's own number label, so a text written here appears on the ball's face.
    /// </summary>
    public Label m_LastBallCalledText => lastBall.NumberText;

    /// <summary>
    /// A tile of 202 less its icon of 40 and the gap of 10 leaves 152, so a figure of at most 132
    /// keeps a margin of 10 on either side.
    /// </summary>
    private static Label Figure() => new(Unknown, Styles.Figure.Sized(40)) { Wraps = false, MaxWidth = 132 };

    private static Pill Mark(string text, Brush fill) => new Pill(text, fill).Pin(Anchor.Bottom, 0, -10).Hidden();

    /// <summary>
    /// Four tiles of 202 and three gaps of 12 take 844 of the 882, which leaves 19 at each end. A
    /// fifth tile would not fit.
    /// </summary>
    private static NightPanel Section(string title, params Node[] tiles) =>
        new NightPanel { Brush = Palette.Night }.Sized(882, 200).With(
            new Label(title, Styles.LightStrong) { Align = Anchor.Left }.Sized(800, 32).Pin(Anchor.TopLeft, 24, 12),
            new Row(12).Pin(Anchor.Bottom, 0, 18).With(tiles));

    private static Box Prize(GameCallType prize, Label coins) => Tile(PrizeNames.Of(prize), "Rewards/Coins", coins);

    private static Box Tile(string caption, string picture, Label figure) => new Box(Palette.NightRow, 14).Sized(202, 130).With(
        new Label(caption, Styles.LightNote).Sized(188, 50).Pin(Anchor.Top, 0, 6),
        new Row(10).Pin(Anchor.Bottom, 0, 20).With(new Picture(picture).Sized(40), figure));

    /// <summary>
    /// The first match wins, so the three failures are red whatever the later tests would say. A
    /// state that is not an open phase is violet without a pattern and DaubInk with one.
    /// </summary>
    private static Brush ColourOf(GameState state) =>
        state is GameState.ServerError or GameState.RoomFull or GameState.ConnectionLost ? Palette.Red
        : state.IsOpenPhase() ? Palette.Green
        : state.Pattern() is null ? Palette.Violet
        : Palette.DaubInk;
}
