using Bingo.Core.Common;
using Bingo.Core.Services;
using Bingo.Wire.Backend;

namespace Bingo.Screens.Menus;

// The log-in chain: the remembered e-mail, then the social network, then the player's choice. All end at one gate.
public sealed partial class Loading
{
    private const float SdkPollSeconds = 0.1f;

    /// <summary>The account of a player who came back from the menu.</summary>
    private string? accountAtStart;

    /// <summary>When the remembered log-in, refused for too many attempts, is tried again (on the unscaled clock).</summary>
    private double? silentRetryAt;

    /// <summary>Starts over for the social log-in, which then links the account that the player is in.</summary>
    public static void AskForSocialLogIn()
    {
        ScreenFlags.SocialLogInAsked = true;
        Scenes.Load(SceneNames.Loading);
    }

    public void QuickLogin()
    {
        Log.Info("[Loading 6] Refresh Tokens");
        if (TakeSocialLogInRequest())
            LinkSocialLogIn();
        else
            SilentEmailLogin();
    }

    public void SilentEmailLogin()
    {
        Log.Info("[Loading 6] Silen Email log in");
        m_NewLoginGUI.SilentLoginWithEmail(CheckRequidedPlayerFields, OnSilentLoginFailed);
    }

    public void GetFacebookData()
    {
        Log.Info("[Loading 6] Refresh Facebook Token");
        if (UtilsBingo.IsTV())
        {
            ConnectBackendWithCustomID();
            return;
        }

        try
        {
            FacebookController.RefreshCurrentAccessToken(() =>
            {
                Log.Info("RefreshCallback");
                ResumeSocialLogin();
            });
        }
        catch (Exception failure)
        {
            Log.Warning("[Loading 6] " + failure.Message);
            ResumeSocialLogin();
        }
    }

    public void ConnectBackendWithCustomID()
    {
        Log.Info("[Loading 7] Connect Backend With Custom ID");
        silentRetryAt = null;
        m_LoginApplePopup.Active = false;
        m_NewLoginGUI.Close();
        BackendController.LoginWithCustomID(CheckRequidedPlayerFields, OnLoginErrorCallback);
    }

    public void OnLoginToFacebookButton()
    {
        Log.Info("OnLoginToFacebookButton");
        silentRetryAt = null;
        m_NewLoginGUI.Close();
        if (FacebookController.IsInit())
        {
            FacebookController.LogIn(FacebookLogInCallback, OpenLoginPopup);
            return;
        }

        Log.Info("FACEBOOK-->Waiting to Init");
        After(SdkPollSeconds, OnLoginToFacebookButton);
    }

    public void OnLoginToAppleButton()
    {
        Log.Info("OnLoginToAppleButton");
        m_NewLoginGUI.Close();
    }

    public void ConnectBackendWithFacebook()
    {
        Log.Info("[Loading 7] Connect Backend With Facebook");
        BackendController.LoginWithFacebook(
            FacebookController.GetCurrentAccessToken(), CheckRequidedPlayerFields, OnLoginErrorCallback);
    }

    public void ConnectBackendWithApple() => Log.Info("[Loading 7] Connect Backend With Apple");

    public void OnLinkFailedOK()
    {
        m_LinkFailedPopup.Close();
        m_ProfileTakenPopup.Close();
        PlayGame();
    }

    public void OnLoginErrorCallback(int error)
    {
        if (error == LoginErrors.Banned)
        {
            Log.Info("[Loading 8] Player Banned");
            m_AccountBannedPopup.Open();
            return;
        }

        Log.Info("[Loading 8] Login Error");
        silentRetryAt = null;
        m_NewLoginGUI.Open(CheckRequidedPlayerFields, OnLoginErrorCallback);
        m_NewLoginGUI.ShowFailure(error == LoginErrors.TooManyAttempts
            ? NewLoginGUI.TooManyAttempts("login.limited", BackendController.LoginRetryAfter)
            : Translate("login.failed"));
    }

    /// <summary>The gate: the two consents first, then a name and a birthday.</summary>
    public void CheckRequidedPlayerFields()
    {
        if (Players.AskForGDPRConsents())
            m_PrivacyGUI.OpenPopup(CheckRequidedPlayerFields);
        else if (Players.HasPlayerName() && Players.Player is { birthDay: not 0, birthMonth: not 0 })
            PlayGame();
        else
            OpenProfilePopup();
    }

    public void OpenProfilePopup()
    {
        Log.Info("[Loading 9] Open Player Profile");
        m_profileGUI.OpenPanel();
    }

    public void OnCloseProfile()
    {
        Log.Info("OnCloseProfileButton");
        m_profileGUI.ClosePanelProfile();
        PlayGame();
    }

    /// <summary>
    /// The remembered log-in was refused for too many attempts, such as a stranger's on the same address. The choices open
    /// meanwhile, and the game tries again by itself when the wait is over, unless the player has chosen another way in.
    /// </summary>
    private void OnSilentLoginFailed(int error)
    {
        if (error != LoginErrors.TooManyAttempts)
        {
            GetFacebookData();
            return;
        }

        var wait = BackendController.LoginRetryAfter;
        Log.Info($"[Loading 6] Silent log-in refused for too many attempts, again in {wait.TotalSeconds:0} s");
        OpenLoginPopup();
        silentRetryAt = Clock.UnscaledTime + wait.TotalSeconds;
        ShowSilentRetry();
    }

    /// <summary>
    /// The note counts the minutes down while the retry waits, and the retry is made once the wait is over and the choices
    /// are on screen: when the player is on another page then, it waits for the player to come back to them.
    /// </summary>
    private void ShowSilentRetry()
    {
        if (silentRetryAt is not { } at || !m_NewLoginGUI.mainPopup.IsOpen)
            return;
        if (Clock.UnscaledTime < at)
        {
            var left = TimeSpan.FromSeconds(at - Clock.UnscaledTime);
            m_NewLoginGUI.ShowFailure(NewLoginGUI.TooManyAttempts("login.limited.retry", left));
            return;
        }

        silentRetryAt = null;
        m_NewLoginGUI.Close();
        SilentEmailLogin();
    }

    /// <summary>The remembered e-mail would log in again to the account that the player asked to link from.</summary>
    private bool TakeSocialLogInRequest()
    {
        bool isAsked = ScreenFlags.SocialLogInAsked;
        ScreenFlags.SocialLogInAsked = false;
        return isAsked && BackendController.IsMe(accountAtStart);
    }

    // The player is in an account already, so a cancelled log-in leads back to it rather than to the choices.
    private void LinkSocialLogIn()
    {
        Log.Info("[Loading 6] Link Social Account");
        if (FacebookController.IsInit())
            FacebookController.LogIn(FacebookLogInCallback, PlayGame);
        else
            After(SdkPollSeconds, LinkSocialLogIn);
    }

    private void ResumeSocialLogin()
    {
        if (FacebookController.IsLoggedIn())
            FacebookController.RequestFacebookPlayerData(FacebookLogInCallback);
        else
            OpenLoginPopup();
    }

    private void OpenLoginPopup()
    {
        m_FacebookCloseButton.Active = true;
        m_NewLoginGUI.Open(CheckRequidedPlayerFields, OnLoginErrorCallback);
    }

    private void FacebookLogInCallback()
    {
        Log.Info("FacebookLogInCallback");
        isFacebookLogIn = true;

        // Linking skips the gate and the record's download, so a log-in that stopped halfway in this scene does not count.
        if (BackendController.IsMe(accountAtStart) && FacebookController.IsLoggedIn())
            BackendController.LinkFacebookAccount(FacebookController.GetCurrentAccessToken(), PlayGame, OnLinkFailed);
        else
            ConnectBackendWithFacebook();
    }

    /// <summary>
    /// A profile that another account holds stays there. A guest then goes into that account, as any log-in would; an
    /// account of its own is kept, and the player is told why nothing was linked.
    /// </summary>
    private void OnLinkFailed(BackendErrorCode error)
    {
        if (error != BackendErrorCode.SocialProfileTaken)
            m_LinkFailedPopup.Open();
        else if (BackendController.IsGuest)
            ConnectBackendWithFacebook();
        else
            m_ProfileTakenPopup.Open();
    }
}
