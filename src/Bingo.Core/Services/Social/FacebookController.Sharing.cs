using Bingo.Core.Common;

namespace Bingo.Core.Services;

// Shares and invitations go through the network's web sharer page. It takes the game's address and nothing else, and it
// reports nothing back, so no completion in this file is ever invoked.
public static partial class FacebookController
{
    public delegate void FacebookFriendsAppRequestCallBack();

    private static SocialSettings Settings => App.Settings<SocialSettings>();

    public static void FeedShareGame(UtilsBingo.ShareTextCallback? callback)
    {
        string caption = Localization.Translate("orvo.title");
        string description = Localization.Translate("orvo.feedshare.game", caption);
        FeedShareOrLogin(caption, description, Settings.SharePictureAddress, Settings.GamePageAddress, callback);
    }

    /// <summary>Shares at once or, for a player who is not logged in, after a log-in that is linked to the account.</summary>
    public static void FeedShareOrLogin(
        string caption, string description, string image, string uri, UtilsBingo.ShareTextCallback? callback)
    {
        if (Sdk.IsLoggedIn)
        {
            FeedShare();
            return;
        }

        Sdk.LogIn(facebookPerms, () =>
        {
            Log.Info("FacebookAuthCallback");
            if (Sdk.IsLoggedIn)
                BackendController.LinkFacebookAccount(GetCurrentAccessToken(), FeedShare);
            else
                Log.Info("User cancelled login");
        });
    }

    public static void FriendsAppRequest(FacebookFriendsAppRequestCallBack? callback) => FeedShare();

    /// <inheritdoc cref="LogInOnGUI"/>
    public static void FriendsAppRequestOnGUI(FacebookFriendsAppRequestCallBack? callback) { }

    private static void FeedShare() => UtilsBingo.OpenURL(Settings.SharerAddress);
}
