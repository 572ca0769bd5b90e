/*
 * Handles the friends panel, the social log-in it offers and the two ways to invite. OnFriends
 * sends a request through FacebookController and OnInvite shares a text; both pass
 * FriendsAppRequestCallback, which opens the dialog about sent invitations. Share is also used by
 * the leaderboard.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class EconomicGUI
{
    private FacebookController.FacebookFriendsAppRequestCallBack? invitationsSent;

    public void OpenPanelFriends()
    {
        // The ways to invite are chosen anew at each opening, before the panel appears.
        m_FriendsGUI.ShowWaysToInvite();
        OpenPanel(m_FriendsGUI);
        BingoAnalytics.TrackEventEconomicFriends(FacebookController.IsLoggedIn());
    }

    public void ClosePanelFriendsWithAnim() => ClosePanelWithAnim(m_FriendsGUI, ClosePanelFriends);

    public void ClosePanelFriends() => ClosePanel(m_FriendsGUI);

    /// <summary>Leaves the panel open: the log-in that follows replaces the whole scene.</summary>
    public void ClosePanelFriendsLoginFacebook()
    {
        Log.Info(nameof(ClosePanelFriendsLoginFacebook));
        m_FriendsGUI.button.Select();
        Click();
    }

    /// <summary>
    /// Only leaves the request with Loading; the log-in itself isn't run here.
    /// </summary>
    public void LogInFacebook() => Loading.AskForSocialLogIn();

    public void OnFriends() => FacebookController.FriendsAppRequest(FriendsAppRequestCallback);

    public void OnInvite() => Share("orvo.friend.request.title", Translate("orvo.friend.request"), FriendsAppRequestCallback);

    public void FriendsAppRequestCallback() => m_FriendsGUI.invitationsSendDialog.Open();

    /// <summary>
    /// Takes a term for the title but a finished text, since some texts have a number put in first.
    /// A null callback means that nothing follows the sharing, as with the leaderboard.
    /// </summary>
    private static void Share(string titleTerm, string text, UtilsBingo.ShareTextCallback? then)
    {
        Click();
        UtilsBingo.ShareText(Translate(titleTerm), text, SocialPages.SharePictureAddress, then, addLink: true);
    }
}
