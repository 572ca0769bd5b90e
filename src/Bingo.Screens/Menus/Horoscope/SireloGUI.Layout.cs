/*
 * Builds the horoscope menu's controls and wires them to the handlers in the rest of the class.
 * The dialog holds the wheel of signs on the left and a page on the right, with the sign's name,
 * date, scrolling text and day buttons. The constructor only lays things out: the texts start
 * empty, and SetSireloInfo and CheckTomorrowButton fill them once the panel opens.
 */
namespace Bingo.Screens.Menus;

public sealed partial class SireloGUI
{
    public readonly MenuTile button;
    public readonly Dialog panel;
    public readonly Picture signImage;
    public readonly Label sunsign, dateText, horoscope, tomorrowCoinsText;
    public readonly TextButton[] dayButtons;
    public readonly ZodiacWheel wheel;

    private const float PageWidth = 500;
    private const float PageMargin = 32;

    private readonly Constellation constellation;
    private readonly ScrollView reader;

    public SireloGUI()
    {
        horoscope = new Label("", Styles.LightBody.Sized(28)) { Align = Anchor.TopLeft, IsForeign = true }.Sized(PageWidth, 0);
        var price = new Amount(CurrencyType.Coins.Picture(), Styles.LightStrong.Sized(18));
        // CheckTomorrowButton rewrites this figure and its colour; the amount around it sits in
        // the tag on tomorrow's button.
        tomorrowCoinsText = price.Figure;
        // The order must follow SIRELO_YESTERDAY, SIRELO_TODAY and SIRELO_TOMORROW, because the
        // day number is used as the index into this array.
        dayButtons =
        [
            DayButton("sirelo.yesterday", ShowYestedaySirelo),
            DayButton("sirelo.today", ShowTodaySirelo),
            DayButton("sirelo.tomorrow", ShowTomorrowSirelo).With(
                new Box(Palette.Night, 16) { Border = Palette.Gold.Top }.Sized(88, 32).Pin(Anchor.Top, 0, -24).With(price)),
        ];

        // The widths add up to the page: three buttons of 160 with two gaps of 10 make 500. The 96
        // kept free under the reader holds the buttons, 64 high, and the price tag that sticks out
        // above tomorrow's.
        var page = new Node().Sized(PageWidth, 484).Pin(Anchor.Right, PageMargin).With(
            constellation = new Constellation().Sized(170, 104).Pin(Anchor.TopRight),
            sunsign = new Label("", Styles.Figure.Sized(46)) { Align = Anchor.Left, Wraps = false }
                .Sized(316, 64).Pin(Anchor.TopLeft, 0, 8),
            dateText = new Label("", Styles.LightNote.Sized(21)) { Align = Anchor.Left, IsForeign = true, Wraps = false }
                .Sized(316, 32).Pin(Anchor.TopLeft, 0, 70),
            new Box(Palette.NightEdge).Sized(PageWidth, 2).Pin(Anchor.Top, 0, 120),
            reader = new ScrollView(new Column().With(horoscope)).Fill(0, 144, 0, 96),
            new Row(10).Pin(Anchor.Bottom).With(dayButtons));

        this.Fill().With(
            button = new MenuTile("Icons/Horoscope", Translate("sirelo.title"), OpenPanelSirelo).InSlot(5),
            panel = new Dialog(Translate("sirelo.title"), 1080, 620, ClosePanelSireloWithAnim).Holding(
                new StarrySky().Fill(-12, -6, -12, -8),
                wheel = new ZodiacWheel(OnSirelo).Pin(Anchor.Left, 4).With(signImage = new Picture().Sized(100)),
                page));
    }

    private static TextButton DayButton(string term, Action show) =>
        new TextButton(Translate(term), Tone.Violet, show) { TextSize = 22 }.Sized(160, 64);
}
