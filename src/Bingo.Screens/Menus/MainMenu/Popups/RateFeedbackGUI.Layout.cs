/*
 * Builds the five popups of the rating talk, whose answers lead from one to the next. Enjoying the
 * game leads to the rating question and not enjoying it to the feedback question; each then ends
 * in the final message, except that agreeing to give feedback opens the contact dialog.
 */
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

public sealed partial class RateFeedbackGUI
{
    public readonly MessageDialog m_EnjoyPopup;
    public readonly MessageDialog m_RatePopup;
    public readonly MessageDialog m_AskForFeedbackPopup;
    /// <summary>
    /// Its message is empty until Finish writes the one that fits the answer.
    /// </summary>
    public readonly MessageDialog m_FinalMessagePopup;
    public readonly ContactGUI m_FeedbackPopup;

    public RateFeedbackGUI(PopupQueue queue)
    {
        this.queue = queue;
        this.Fill().With(
            m_EnjoyPopup = Question("Icons/Heart", "rate.enjoy", ("common.yes", OnEnjoyYes), ("rate.enjoy.no", OnEnjoyNo)),
            m_RatePopup = Question("Icons/Star", "rate.ask", ("rate.yes", OnRateYes), ("rate.no", OnRateNo)),
            m_AskForFeedbackPopup = Question("Icons/Tip", "rate.feedback", ("common.yes", OnFeedbackYes), ("rate.no", OnFeedbackNo)),
            m_FinalMessagePopup = new MessageDialog(
                Translate("rate.title"), "Icons/Luck", "", Dismiss, new TextButton(Translate("common.ok"), Tone.Green, Dismiss)),
            m_FeedbackPopup = new ContactGUI(Dismiss));
    }

    /// <summary>
    /// Closing a question goes to Dismiss, which shuts the popup in front and records no answer.
    /// </summary>
    private MessageDialog Question(string picture, string term, (string Term, Action Act) yes, (string Term, Action Act) no) =>
        new(Translate("rate.title"), picture, Translate(term), Dismiss,
            new TextButton(Translate(yes.Term), Tone.Green, yes.Act),
            new TextButton(Translate(no.Term), Tone.Quiet, no.Act));
}
