/*
 * Builds the form for reporting a player and the two dialogs that tell how the report went. The
 * form's actions run in the screen, which fills in name and portrait before it opens the popup and
 * opens one of the outcomes when the back end has answered. The outcome dialogs need nothing from
 * the screen, as they close themselves.
 */
namespace Bingo.Screens.GameScreen;

public sealed partial class GameGUI
{
    /// <summary>The report of a player, and its two outcomes.</summary>
    public sealed class ReportPlayerGUI
    {
        public readonly Dialog popup, popupReported, popupFailed;
        public readonly Portrait portrait;
        public readonly Label player;
        public readonly Button reportButton;
        public readonly InputField comment;

        public ReportPlayerGUI(GameGUI screen)
        {
            popup = new Dialog(Translate("report.title"), 680, 440, screen.OnCloseReportPlayer).Holding(
                new Column(16).With(
                    new Row(16).With(
                        portrait = new Portrait(72),
                        player = new Label("", Styles.Heading) { IsForeign = true, Wraps = false, MaxWidth = 480 }),
                    new Label(Translate("report.question"), Styles.Body).Sized(600, 64),
                    comment = new TextBox(Translate("report.comment")).Sized(600, 56),
                    reportButton = new TextButton(Translate("report.send"), Tone.Red, screen.OnReportPlayer)
                        .Sized(300, 64).At(0, -16)));
            popup.DefaultSelected = comment;
            // The new text is not passed on: OnCommentChange reads it from the field itself.
            comment.Changed += _ => screen.OnCommentChange();
            popupReported = Outcome("Icons/Shield", "report.sent");
            popupFailed = Outcome("Icons/Warning", "report.failed");
        }

        private static MessageDialog Outcome(string picture, string term)
        {
            // Made without an action, because the dialog it has to close takes the button as an
            // argument and so comes second.
            var ok = new TextButton(Translate("common.ok"), Tone.Green, null);
            var dialog = new MessageDialog(Translate("report.title"), picture, Translate(term), null, ok);
            // One assignment serves both ways out: Back gets dialog.Close, and the same delegate
            // is then added to the button's click.
            ok.Clicked += dialog.Back = dialog.Close;
            return dialog;
        }
    }
}
