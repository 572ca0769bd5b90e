/*
 * Builds the players dialog: a key at the top, the zoomed list under it, and a second dialog that
 * asks before a player is reported. The rows are not made here but filled into the list's content
 * each time the list is refreshed. Yes and No lead back to the other half of the class, which
 * remembers whom the question is about.
 */
namespace Bingo.Screens.GameScreen;

public sealed partial class PlayersGUI
{
    /// <summary>
    /// Rows are laid out at 370 by 36 and appear at 555 by 54.
    /// </summary>
    private const float ListZoom = 1.5f;

    public readonly Node m_PlayersContent;

    /// <summary>The key to the win counters.</summary>
    public readonly Node m_PlayersOfflineTitle;

    public readonly Popup m_ReportPlayer;

    private readonly Label m_ReportPlayerName;
    private readonly Portrait m_ReportPlayerImage;
    private readonly Selectable? m_DefaultSelectedOnOpen;
    private readonly Selectable m_DefaultSelectedOnClose;
    private readonly Node actionsTitle;
    /// <summary>
    /// Called with the player's id only after the question was answered with yes.
    /// </summary>
    private readonly Action<string> openReportPlayer;

    public PlayersGUI(Action<string> openReportPlayer, Action close, Selectable selectedOnClose)
        : base(Translate("players.title"), 650, 612, close)
    {
        (this.openReportPlayer, m_DefaultSelectedOnOpen, m_DefaultSelectedOnClose) =
            (openReportPlayer, CloseButton, selectedOnClose);
        var list = new ListView(Translate("players.empty")) { Scale = new(ListZoom), Cached = true };
        m_PlayersContent = list.Content;
        // Both keys are pinned to the same place; Awake leaves just one of them visible, to match
        // what the rows show.
        Body.With(
            m_PlayersOfflineTitle = Legend(Medals.BestFirst.Select(prize => (Medals.Picture(prize), PrizeNames.Of(prize)))),
            actionsTitle =
                Legend([("Icons/Friends", Translate("players.addfriend")), ("Icons/Report", Translate("players.report"))]),
            list.Sized(width + 20, 320).Pin(Anchor.Top, 10, 44));

        var no = new TextButton(Translate("common.no"), Tone.Quiet, ReportPlayerNo);
        m_ReportPlayer = Add(new Dialog(Translate("players.report"), 620, 440, ReportPlayerNo).Holding(
            m_ReportPlayerImage = new Portrait(120).Pin(Anchor.Top),
            m_ReportPlayerName = new Label("", Styles.Heading) { IsForeign = true, Wraps = false }
                .Sized(520, 44).Pin(Anchor.Top, 0, 128),
            new Label(Translate("players.report.confirm"), Styles.Body.Sized(23)).Fill(0, 176, 0, 84),
            new Row(16).Pin(Anchor.Bottom).With(new TextButton(Translate("common.yes"), Tone.Red, ReportPlayerYes), no)));
        // No is selected at first, so a hasty press of the confirm key reports nobody.
        m_ReportPlayer.DefaultSelected = no;
    }

    /// <summary>
    /// Borrows Amount for its picture with text beside it; the caption takes the place of the
    /// figure.
    /// </summary>
    private static Row Legend(IEnumerable<(string Picture, string Caption)> entries) =>
        new Row(28).Pin(Anchor.Top).With(
            entries.Select(entry => new Amount(entry.Picture, Styles.Note.Sized(20), entry.Caption)));
}
