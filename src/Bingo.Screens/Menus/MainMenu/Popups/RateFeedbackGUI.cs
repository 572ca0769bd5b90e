using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

/// <summary>Asks a regular whether they enjoy the game, and then for a rating or for feedback.</summary>
public sealed partial class RateFeedbackGUI : Node
{
    private readonly PopupQueue queue;

    private static PlayerController Account => PlayerController.Instance;

    public void OnEnjoyYes() => Pass(m_EnjoyPopup, m_RatePopup);

    public void OnEnjoyNo() => Pass(m_EnjoyPopup, m_AskForFeedbackPopup);

    public void OnRateYes()
    {
        Finish(m_RatePopup, "rate.done.rated");
        RateApp();
    }

    public void OnRateNo() => Finish(m_RatePopup, "rate.done.later");

    public void OnFeedbackYes()
    {
        Pass(m_AskForFeedbackPopup, m_FeedbackPopup);
        Account.ChangeAppRated(AppRated.Contact);
    }

    public void OnFeedbackNo()
    {
        Finish(m_AskForFeedbackPopup, "rate.done.never");
        Account.ChangeAppRated(AppRated.DontAskMore);
    }

    // Asked at its turn, since asking notes the time, and a question that was never seen must not count.
    protected override void Start() => queue.Enqueue(() =>
    {
        if (!Account.Player.tutorial && Account.AskForRateApp())
            m_EnjoyPopup.Open();
    });

    // Noted first, so that the player is not asked again even if the store cannot be opened.
    private static void RateApp()
    {
        Account.ChangeAppRated(AppRated.Done);
        UtilsBingo.OpenURL(App.Settings<StoreSettings>().PageAddress);
        SoundController.Instance?.Play_SoundClick();
        BingoAnalytics.TrackEventRated();
    }

    private static void Pass(Popup from, Popup? to)
    {
        from.Close();
        to?.Open();
        SoundController.Instance?.Play_SoundClick();
    }

    private void Finish(Popup from, string term)
    {
        m_FinalMessagePopup.Message.Text = Translate(term);
        Pass(from, m_FinalMessagePopup);
    }

    private void Dismiss()
    {
        if (Focus.Modal is Popup front)
            Pass(front, null);
    }
}
