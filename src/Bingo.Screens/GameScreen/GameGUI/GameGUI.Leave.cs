using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// Leaving the room, with the stake given back when the game failed.
public sealed partial class GameGUI
{
    public void onHome()
    {
        if (!isInRoom)
            return;
        if (UtilsBingo.IsTV())
            HideNoticesForLeave();

        if (Rules.IsRefundOwed)
        {
            m_ConfirmLeaveRoomWithErrorTickets.Text = $"+{Room.GameSpendedTickets}";
            m_ConfirmLeaveRoomWithErrorEnergy.Text = $"+{Room.GameSpendedEnergy}";
            m_ConfirmLeaveRoomWithErrorDialog.Open();
        }
        else
        {
            OpenPlainLeave();
        }

        SetPaused(!m_RoomProperties.online || InTutorial);
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnHomeConfirm()
    {
        LeaveRoom();
        CloseLeaveDialogs();
        BackendController.UpdatePlayerIfNedeed(true);
    }

    /// <summary>Leaves with the stake given back, when it is still owed at the press; otherwise asks plainly.</summary>
    public void OnHomeWithErrorConfirm()
    {
        if (Rules.TryRefund())
            OnHomeConfirm();
        else
            FollowRefund();
    }

    public void OnHomeDiscart()
    {
        CloseLeaveDialogs();
        UtilsBingo.SelectIfNotActiveSelected(m_ConfirmLeaveRoomOnCancelSelected);
    }

    private bool HoldsLiveCards => Rules.HoldsCards && !InTutorial;

    private void OpenPlainLeave()
    {
        m_ConfirmLeaveRoomDialog.Message.Text = Translate(HoldsLiveCards ? "leave.message.playing" : "leave.message");
        m_ConfirmLeaveRoomDialog.Open();
    }

    private void CloseLeaveDialogs()
    {
        m_ConfirmLeaveRoomDialog.Close();
        m_ConfirmLeaveRoomWithErrorDialog.Close();
        SetPaused(false);
        SoundController.Instance?.Play_SoundClick();
    }

    private void SetPaused(bool paused) => (Clock.Scale, m_ConfirmLeaveRoomPause.Active) = (paused ? 0 : 1, paused);

    /// <summary>A refund that the game no longer owes is not offered any more: the player is asked plainly.</summary>
    private void FollowRefund()
    {
        if (!m_ConfirmLeaveRoomWithErrorDialog.IsOpen || Rules.IsRefundOwed)
            return;
        m_ConfirmLeaveRoomWithErrorDialog.Close();
        OpenPlainLeave();
    }
}
