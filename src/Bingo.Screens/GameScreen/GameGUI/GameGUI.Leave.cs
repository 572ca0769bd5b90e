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

        if (gameWithError && Room.GameSpendedTickets != 0)
        {
            m_ConfirmLeaveRoomWithErrorTickets.Text = $"+{Room.GameSpendedTickets}";
            m_ConfirmLeaveRoomWithErrorEnergy.Text = $"+{Room.GameSpendedEnergy}";
            m_ConfirmLeaveRoomWithErrorDialog.Open();
        }
        else
        {
            m_ConfirmLeaveRoomDialog.Message.Text = Translate(HoldsLiveCards ? "leave.message.playing" : "leave.message");
            m_ConfirmLeaveRoomDialog.Open();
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

    public void OnHomeWithErrorConfirm()
    {
        PlayerController.Instance.ReturnSpendedForError(Room.GameSpendedTickets, Room.GameSpendedEnergy);
        ForgetRefund();
        OnHomeConfirm();
    }

    public void OnHomeDiscart()
    {
        CloseLeaveDialogs();
        UtilsBingo.SelectIfNotActiveSelected(m_ConfirmLeaveRoomOnCancelSelected);
    }

    private bool HoldsLiveCards => Room.GameSpendedTickets != 0 && !InTutorial;

    private void CloseLeaveDialogs()
    {
        m_ConfirmLeaveRoomDialog.Close();
        m_ConfirmLeaveRoomWithErrorDialog.Close();
        SetPaused(false);
        SoundController.Instance?.Play_SoundClick();
    }

    private void SetPaused(bool paused) => (Clock.Scale, m_ConfirmLeaveRoomPause.Active) = (paused ? 0 : 1, paused);

    private void ForgetRefund()
    {
        (gameWithError, Room.GameSpendedTickets, Room.GameSpendedEnergy) = (false, 0, 0);
        m_ConfirmLeaveRoomWithErrorDialog.Close();
    }
}
