/*
 * Shows the saved notices one at a time and carries out what their buttons ask.
 * ShowNextNotification takes one notice from the list and opens its popup; most confirming buttons
 * end in CloseNotice, which calls it again until the list is empty. Then the tutorial ends, if one
 * is running, or focus returns to the purchase panel. The tickets of a new level are paid on
 * confirmation, with a flag to see that they are paid once, also when the player leaves early.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The notices after a game, one popup after the other: chest rewards, a new level and what it unlocks.
public sealed partial class GameGUI
{
    /// <summary>The new-level notice has left the saved list, and its tickets have not been paid yet.</summary>
    private bool isLevelRewardOwed;

    public void ShowNextNotification()
    {
        // With auto-play the next game can end behind a notice. Closing that one goes on with the list.
        if (Array.Exists(m_NotificationsGUI.Popups, popup => popup.IsOpen))
            return;

        if (NotificationsController.Instance.GetNotification() is { } notice)
        {
            // Overwritten by each notice, so a level reward must be paid before the next one is
            // fetched.
            isLevelRewardOwed = notice.notificationType == NotificationType.NewLevel;
            m_NotificationsGUI.Show(notice);
        }
        else if (InTutorial)
        {
            // Reached only when the list is empty, so the tutorial's closing dialog comes after
            // its last notice.
            PlayerController.Instance.EndTutorial();
            m_TutorialEndDialog.Celebrate();
        }
        else if (m_DefaultFocus.IsUsable)
        {
            m_DefaultFocus.Select();
        }
    }

    public void OnChestRewardOK() => CloseNotice(m_NotificationsGUI.chestsRewardPopup);

    /// <summary>
    /// Pays first, because CloseNotice may bring up another notice and that resets the debt.
    /// </summary>
    public void OnNewLevelOK()
    {
        PayLevelReward();
        m_EconomicGUI.OnNewParticles(m_NewLevelGUI.OkButton, "tickets", m_NewLevelGUI.RewardTickets.Value, 2);
        CloseNotice(m_NotificationsGUI.newLevelPopup);
    }

    public void OnNewFriendOK()
    {
        Log.Info("OnNewFriendOK");
        CloseNotice(m_NotificationsGUI.unlockedFriendPopup);
    }

    public void OnNewRoomClose()
    {
        Log.Info("OnNewRoomClose");
        CloseNotice(m_NotificationsGUI.unlockedRoomPopup);
    }

    /// <summary>
    /// Closes the popup directly instead of through CloseNotice, so no further notice is taken from
    /// the list on the way to the main menu.
    /// </summary>
    public void PlayNewRoom()
    {
        LeaveRoom();
        m_NotificationsGUI.unlockedRoomPopup.Close();
        PlayerController.Instance.SetSelectedRoom(m_NotificationsGUI.newRoom);
        LoadMainMenuScene();
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnNewLevelShare()
    {
        Log.Info("OnNewLevelShare");
        int level = m_NotificationsGUI.level;
        Share(
            Translate("feedshare.levelname", level), Translate("orvo.feedshare.level", level),
            InfoController.Instance.GetLevelImageWeb(level), m_NotificationsGUI.unlockLevelShareButton);
    }

    public void OnNewFriendShare()
    {
        Log.Info("OnNewFriendShare");
        var bot = InfoController.Instance.GameInfo.Bots[m_NotificationsGUI.friend];
        string name = bot.GetLocalizedBotName();
        Share(name, Translate("orvo.feedshare.cat", name), bot.imageWeb, m_NotificationsGUI.unlockFriendShareButton);
    }

    public void OnNewRoomShare()
    {
        Log.Info("OnNewRoomShare");
        int room = m_NotificationsGUI.room;
        string name = Translate($"orvo.roomname.{room}");
        Share(
            name, Translate("orvo.feedshare.room", name),
            InfoController.Instance.GameInfo.Rooms[room].imageWeb, m_NotificationsGUI.unlockRoomShareButton);
    }

    /// <summary>
    /// The button is disabled only in the callback handed to ShareText, not at the press.
    /// </summary>
    private static void Share(string title, string subject, string? image, Button button)
    {
        UtilsBingo.ShareText(title, subject, image, Done, addLink: true);
        SoundController.Instance?.Play_SoundClick();

        void Done()
        {
            button.Interactable = false;
            // A disabled button must not keep the focus, so it passes to the default button of the
            // popup around it. If there is no such popup or default, nothing is selected.
            if (button.IsSelected)
                button.Ancestor<Popup>()?.DefaultSelected?.Select();
        }
    }

    private void CloseNotice(Popup popup)
    {
        // Must come first: ShowNextNotification returns at once while a notice popup is open, and
        // the sequence would stop here.
        popup.Close();
        ShowNextNotification();
        SoundController.Instance?.Play_SoundClick();
    }

    /// <summary>
    /// May be called when nothing is owed, as leaving the room and settling the visit both do. The
    /// flag is cleared before the payment, so a second call pays nothing.
    /// </summary>
    private void PayLevelReward()
    {
        if (!isLevelRewardOwed)
            return;
        isLevelRewardOwed = false;
        PlayerController.Instance.CollectNewLevelReward(m_NotificationsGUI.level);
        CheckForLockedBuyCardButtons();
        Room.Newlevel();
    }

    /// <summary>The notice that is put away is gone for good. Those still listed wait for the end of the next game.</summary>
    private void HideNoticesForLeave()
    {
        // Pays for a level notice that is being put away unconfirmed. The popups are then closed
        // directly, since CloseNotice would open the next one over the leave dialog.
        PayLevelReward();
        Array.ForEach(m_NotificationsGUI.Popups, popup => popup.Close());
    }
}
