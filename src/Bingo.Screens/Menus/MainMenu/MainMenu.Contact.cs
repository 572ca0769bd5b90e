/*
 * Opens and closes the contact window and its two ways to send feedback, by mail and through the
 * game's page.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

public sealed partial class MainMenu
{
    public static void OnSendFeedbackByMail()
    {
        // Escaped so that characters such as & or a space in the id cannot break up the mail link.
        string playerId = Uri.EscapeDataString(Account.GetPlayerId());
        UtilsBingo.OpenURL($"mailto:{App.Settings<SupportSettings>().Email}?subject=Support%20player%20ID:{playerId}");
        Click();
    }

    public static void OnSendFeedbackByFacebook()
    {
        UtilsBingo.OpenURL(App.Settings<SocialSettings>().GamePageAddress);
        Click();
    }

    public void OnContactOpen()
    {
        m_ContactGUI.Open();
        Click();
    }

    public void OnContactClose()
    {
        m_ContactGUI.Close();
        Click();
    }
}
