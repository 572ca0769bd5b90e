/*
 * Carries a report from the form to the back end and shows the result. OpenReportPlayer sets whom
 * it is about, OnCommentChange keeps the text, and OnReportPlayer sends both with one callback for
 * success and one for failure. Either callback ends in ShowReportOutcome, which swaps the form for
 * a result dialog.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// Reporting another player to the back end.
public sealed partial class GameGUI
{
    private string ReporteeID = "";
    private string reportPlayerComment = "";

    public void OpenReportPlayer(string _ReporteeID)
    {
        // What was written about one player must not go out about another.
        if (ReporteeID != _ReporteeID)
            m_ReportPlayerGUI.comment.Text = "";
        ReporteeID = _ReporteeID;
        m_ReportPlayerGUI.popupReported.Active = false;
        m_ReportPlayerGUI.player.Text = InfoController.Instance.GetPlayerName(ReporteeID);
        m_ReportPlayerGUI.portrait.Sprite = InfoController.Instance.GetPlayerSprite(ReporteeID);
        // Text kept from an earlier try for the same player can be sent at once; with no text the
        // button starts disabled.
        m_ReportPlayerGUI.reportButton.Interactable = reportPlayerComment.Length > 0;
        m_ReportPlayerGUI.popup.Open();
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnCommentChange()
    {
        reportPlayerComment = m_ReportPlayerGUI.comment.Text;
        m_ReportPlayerGUI.reportButton.Interactable |= reportPlayerComment.Length > 0;
    }

    public void OnReportPlayer()
    {
        // Disabled before the call goes out, so a second press does not send the same report
        // again.
        m_ReportPlayerGUI.reportButton.Interactable = false;
        BackendController.ReportPlayer(ReporteeID, reportPlayerComment, OnReportPlayerOK, OnReportPlayerKO);
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnCloseReportPlayer()
    {
        m_ReportPlayerGUI.popup.Close();
        SoundController.Instance?.Play_SoundClick();
    }

    private void OnReportPlayerOK()
    {
        BingoAnalytics.TrackEventReportPlayer();
        // Cleared on success only. After a failure the text stays, and reopening the form for that
        // player offers it again.
        m_ReportPlayerGUI.comment.Text = "";
        ShowReportOutcome(m_ReportPlayerGUI.popupReported);
    }

    private void OnReportPlayerKO() => ShowReportOutcome(m_ReportPlayerGUI.popupFailed);

    private void ShowReportOutcome(Popup outcome)
    {
        // The answer can arrive after the player has left the screen, and then no dialog is
        // opened.
        if (IsDestroyed)
            return;
        m_ReportPlayerGUI.popup.Close();
        outcome.Open();
    }
}
