/*
 * Runs the leaderboard panel with its three pages: top 50, friends and room. Opening loads the
 * positions of the first two at once and leaves all rows, with the room's position, until the
 * panel has moved in. Selecting a page only switches the view; turning the room reloads the room
 * page alone. The room comes from selectedRoom, which the album shares.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class EconomicGUI
{
    public void OpenPanelLeaderboard()
    {
        Log.Info(nameof(OpenPanelLeaderboard));
        m_LeaderboardGUI.leaderboardTop50.PositionGUI.LoadLeaderboardPosition(selectedRoom);
        m_LeaderboardGUI.leaderboardFriends.PositionGUI.LoadLeaderboardPosition(selectedRoom);
        m_LeaderboardGUI.shareButton.Active = !UtilsBingo.IsTV();
        // Name and pager are set now, though the room's rows come later, so the room page has its
        // heading during the move.
        LoadRoomLeaderboardInfo();
        ShowLeaderboardResetTime();
        // The menu starts on the top 50, a game on the room page. Both go through
        // SelectLeaderboard, which also makes the click for this opening.
        if (IsInMenu)
            SelectTop50Leaderboard();
        else
            SelectRoomLeaderboard();
        m_LeaderboardGUI.Open();
        // Rows are built once the panel is at rest, so that it moves in smoothly.
        Tween(Motion.Seconds, _ => { }, then: OnFinishOpenPanelLeaderboardLoadLeaderboards, unscaled: true);
        BingoAnalytics.TrackEventEconomicLeaderboard();
    }

    /// <summary>
    /// Reads selectedRoom when the wait is over, not when the panel was opened, so a room turned to
    /// in between is the one that loads.
    /// </summary>
    public void OnFinishOpenPanelLeaderboardLoadLeaderboards()
    {
        m_LeaderboardGUI.leaderboardTop50.List.LoadLeaderboard(selectedRoom);
        m_LeaderboardGUI.leaderboardFriends.List.LoadLeaderboard(selectedRoom);
        LoadRoomLeaderboardData();
    }

    public void SelectTop50Leaderboard() => SelectLeaderboard(m_LeaderboardGUI.leaderboardTop50, "OpenTop50Leaderboard");

    public void SelectFriendsLeaderboard() => SelectLeaderboard(m_LeaderboardGUI.leaderboardFriends, "OpenFriendsLeaderboard");

    public void SelectRoomLeaderboard() => SelectLeaderboard(m_LeaderboardGUI.leaderboardRoom, "OpenRoomLeaderboard");

    /// <summary>
    /// At the first room this does nothing; TurnRoom runs the reload only after a real step.
    /// </summary>
    public void OnPrevRoomLeaderboard() => TurnRoom(-1, LoadRoomLeaderboard);

    public void OnNextRoomLeaderboard() => TurnRoom(1, LoadRoomLeaderboard);

    /// <summary>
    /// The cheap half of the room page: pager and name, with no rows loaded.
    /// </summary>
    public void LoadRoomLeaderboardInfo()
    {
        m_LeaderboardGUI.pager.Show(selectedRoom, Rooms.Length);
        m_LeaderboardGUI.roomName.Text = SelectedRoomName;
    }

    /// <summary>
    /// The loading half: the player's position and the rows, both for the same room.
    /// </summary>
    public void LoadRoomLeaderboardData()
    {
        m_LeaderboardGUI.leaderboardRoom.PositionGUI.LoadLeaderboardPosition(selectedRoom);
        m_LeaderboardGUI.leaderboardRoom.List.LoadLeaderboard(selectedRoom);
    }

    public void OnShareLeaderboard()
    {
        // Without a place there is nothing to boast of but the game itself.
        string text = BackendController.leaderboardPosition is > 0 and var position
            ? Translate("orvo.leaderboard.share.subject", position)
            : Translate("orvo.friend.request");
        Share("orvo.leaderboard.share.title", text, null);
    }

    public void ClosePanelLeaderboardWithAnim() => ClosePanelWithAnim(m_LeaderboardGUI, ClosePanelLeaderboard);

    public void ClosePanelLeaderboard() => ClosePanel(m_LeaderboardGUI);

    /// <summary>
    /// Shows a page without loading its rows. The room page gets its name and pager set again,
    /// because selectedRoom is also moved by the album.
    /// </summary>
    private void SelectLeaderboard(LeaderboardPage page, string logText)
    {
        Log.Info(logText);
        m_LeaderboardGUI.Show(page);
        if (page == m_LeaderboardGUI.leaderboardRoom)
            LoadRoomLeaderboardInfo();
        Click();
    }

    /// <summary>
    /// The refresh after a turned page: heading, then data, and last the pager's selection, once
    /// the pager has been told the new room.
    /// </summary>
    private void LoadRoomLeaderboard()
    {
        LoadRoomLeaderboardInfo();
        LoadRoomLeaderboardData();
        m_LeaderboardGUI.pager.SelectWayBack();
    }

    /// <summary>
    /// Written once per opening; nothing here counts it down while the panel is open.
    /// </summary>
    private void ShowLeaderboardResetTime() =>
        m_LeaderboardGUI.time2ResetText.Text = Account.GetLeaderboardResetTimeLeft();
}
