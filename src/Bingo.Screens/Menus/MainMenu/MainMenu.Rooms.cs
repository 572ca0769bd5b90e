/*
 * Takes the player from the menu into a public room, explains a locked one, and shows or skips the
 * tutorial. Entering a room records the choice first and then starts the load, whose handle Update
 * reads to move the progress bar.
 */
using Bingo.Core.Common;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

// The ways into a public room, and the offer of the tutorial.
public sealed partial class MainMenu
{
    /// <summary>A room that asks for this level or more has not opened yet.</summary>
    internal const int ComingSoonLevel = 99;

    /// <summary>The welcome lets the menu be seen first.</summary>
    private const float TutorialDelay = 1;

    /// <summary>
    /// Null until a load starts; until then Update leaves the slider alone.
    /// </summary>
    private SceneLoad? m_Async;

    public void onGame(int room)
    {
        RoomController.Instance.PublicGame = true;
        // A negative room number becomes 0, the first room.
        Account.SetSelectedRoom(Math.Max(0, room));
        LoadNextScene();
        Click();
    }

    public void onGameTutorial(int room) => onGame(room);

    public void onSkipTutorial()
    {
        Account.EndTutorial();
        m_Tutorial.panel.Close();
        Account.SetSelectedRoom(0);
        Click();
        BingoAnalytics.TrackEventTutorialSkip(SceneNames.MainMenu, "", "");
        m_ScrollRooms.CenterSelectedRoom(withAnim: true);
        m_ScrollRooms.Select();
    }

    public void OnLockedOpen(int room)
    {
        int level = GameInfo.Rooms[room].level;
        m_LockedRoomPanel.Title.Text = Translate($"orvo.roomname.{room}");
        // Level 98 names the level to reach, while 99 and above say the room is coming soon.
        m_LockedRoomText.Text =
            level < ComingSoonLevel ? Translate("lockedroom.reachlevel", level) : Translate("lockedroom.comingsoon");
        m_LockedRoomPanel.Open();
        Click();
    }

    public void OnLockedClose()
    {
        m_LockedRoomPanel.Close();
        Click();
    }

    internal void LoadNextScene() => m_Async = m_Loading.Load(SceneNames.Game);

    private void ShowTutorial()
    {
        // Checked again because the queue may run this well after Start, when the tutorial may
        // have ended.
        if (!Account.Player.tutorial)
            return;
        var panel = m_Tutorial.panel;
        panel.Active = true;
        // If the panel closes within the half second, the fade leaves its alpha as it is.
        Tween(0.5f, share => panel.Alpha = panel.IsOpen ? share : panel.Alpha, Ease.Linear, unscaled: true);
    }
}
