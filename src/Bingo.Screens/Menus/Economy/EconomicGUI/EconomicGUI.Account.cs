using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

// Logging in and out. Each way ends in the loading scene, which runs the log-in again or links the social one.
public sealed partial class EconomicGUI
{
    public void OnFacebookLogin()
    {
        if (FacebookController.IsLoggedIn())
            FacebookController.LogOut();
        Loading.AskForSocialLogIn();
        Click();
    }

    public void OnFacebookLogout()
    {
        FacebookController.LogOut();
        Restart();
        Click();
    }

    public void OnOpenLogoutDialog()
    {
        Click();
        m_SettingsGUI.logoutDialog.Open();
    }

    public void OnCancelLogout()
    {
        Click();
        m_SettingsGUI.logoutDialog.Close();
    }

    public void OnLogout()
    {
        // Despite its name, the answer is false while the client holds an online room.
        if (!MultiplayerController.Instance.IsUserInRoom())
            RoomController.Instance.LeaveRoom();
        Click();
        FacebookController.LogOut();
        BackendController.Logout(Restart);
    }
}
