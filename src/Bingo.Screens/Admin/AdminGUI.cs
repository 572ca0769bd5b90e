/*
 * Takes the operator from the start of the program to a watched room. Awake marks the player as an
 * admin and reads the command line, Start requests the documents, and Update waits for both loaded
 * flags before the first selection. Control then runs through SelectGroup, SelectRoom, the login
 * callback and OpenRoomPanel, with Show switching the page along the way. A group or room number
 * from the command line skips its selector. The field selectedRoom carries the choice across the
 * login.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.Admin;

/// <summary>The operator's scene: picks a room group and a room, joins it as a player would, and only watches.</summary>
public sealed partial class AdminGUI : Node
{
    private const int FramesPerSecond = 5;
    private const int JackpotCards = 250;
    /// <summary>
    /// Stands for a number that the command line did not give. The checks test for less than 0, so
    /// any negative number leads to the selector too.
    /// </summary>
    private const int Ask = -1;

    private int selectedRoom = -1;
    private int bingoGroup = Ask;
    private int bingoRoom = Ask;
    /// <summary>
    /// True from the request for the documents until Update has seen both flags. Clearing it there
    /// makes each load start the selection once.
    /// </summary>
    private bool wait2loadXML;

    public static bool gameInfoLoaded => ScreenFlags.GameInfoLoaded;

    public static bool economyInfoLoaded => ScreenFlags.EconomyInfoLoaded;

    private static InfoController Documents => InfoController.Instance;

    private static RoomController Room => RoomController.Instance;

    public void OnLoadRooms()
    {
        Log.Info("[Admin 1] Load Game Info");
        Log.Info("Load Game Info v" + Documents.LoadFromWeb());
        wait2loadXML = true;
    }

    public void ShowGroupSelector()
    {
        Log.Info("[Admin 2] Show group selector");
        // The choices go in before the page is shown, because Show offers the focus to the first
        // candidate it finds at that moment.
        m_GroupPanel.Offer(Documents.GameInfo.RoomGroups.Select(GroupButton));
        Show(m_GroupPanel);
    }

    public void SelectGroup(int group)
    {
        Log.Info("[Admin 3] Select group " + group);
        Show(null);
        if (!Exists("room group", group, Documents.GameInfo.RoomGroups.Length))
            return;

        Documents.SetRoomGroup(group);
        // The command line's room is kept, so it applies to whichever group is picked: with only
        // "-bingoRoom 2", choosing a group goes straight to its room 2.
        if (bingoRoom < 0)
            ShowRoomSelector();
        else
            SelectRoom(bingoRoom);
    }

    public void ShowRoomSelector()
    {
        Log.Info("[Admin 4] Show room selector");
        m_SelectRoomPanel.Offer(Documents.GameInfo.Rooms.Select(RoomButton));
        Show(m_SelectRoomPanel);
    }

    public void SelectRoom(int room)
    {
        Log.Info("[Admin 5] Select room " + room);
        Show(null);
        if (!Exists("room", room, Documents.GameInfo.Rooms.Length))
            return;

        selectedRoom = room;
        // The buttons of offline rooms are disabled, so this catches a room number that came from
        // the command line. The return keeps the login below from starting.
        if (!Documents.GameInfo.Rooms[room].online)
        {
            App.Abort($"Room {room} ({Documents.GameInfo.Rooms[room].roomName}) is played offline: there is nothing to watch.");
            return;
        }

        Show(busyNotice);
        // The admin role and the room are set before the login begins, as OnLogin goes straight on
        // to join the room.
        PlayerController.Instance.SetAdmin();
        PlayerController.Instance.SetSelectedRoom(room);
        BackendController.LoginWithCustomID(OnLogin, OnLoginError);
    }

    public void OnLogin()
    {
        Log.Info("[Admin 6] Logedin ");
        Room.PublicGame = true;
        Room.JoinRoom(Documents.GetRoomProperties(selectedRoom, isPublic: true));
        OpenRoomPanel();
    }

    public void OnLoginError(int error)
    {
        Log.Warning("[Admin 6] Error Login " + error);
        Show(null);
    }

    public void OpenRoomPanel()
    {
        var room = Documents.GetRoomProperties(selectedRoom, isPublic: true);
        m_RoomName.Text = LabelOf(room);
        Show(m_RoomPanel);
    }

    public void OnLeaveRoom()
    {
        Room.LeaveRoom();
        ShowRoomSelector();
    }

    public void AddJackpot() => Room.AddJackpot(JackpotCards);

    protected override void Awake()
    {
        // From the first moment, so that nothing can load or save the record of a player who shares the data folder.
        PlayerController.IAmAnAdmin = true;
        App.FrameRate = FramesPerSecond;
        // A flag that is absent, or that is the last word with no value after it, forms no pair
        // and gives Ask.
        bingoGroup = Argument("-bingoGroup");
        bingoRoom = Argument("-bingoRoom");
        BackendController.Init();
    }

    protected override void Start()
    {
        PlayerController.online = true;
        Show(busyNotice);
        OnLoadRooms();
    }

    protected override void Update()
    {
        if (wait2loadXML && gameInfoLoaded && economyInfoLoaded)
        {
            wait2loadXML = false;
            if (bingoGroup < 0)
                ShowGroupSelector();
            else
                SelectGroup(bingoGroup);
        }

        if (m_RoomPanel.Active && Input.WentDown(Key.Escape))
            OnLeaveRoom();
    }

    private static string LabelOf(RoomProperties room) => $"{room.roomName}-{room.type}";

    /// <summary>The number after the flag's last use. A word that is no number reads as 0.</summary>
    private static int Argument(string flag) => App.Arguments.Zip(App.Arguments.Skip(1))
        .Where(pair => pair.First == flag)
        .Select(pair => UtilsBingo.Parse2Int(pair.Second))
        .LastOrDefault(Ask);

    /// <summary>Ends the program when the index is beyond its list.</summary>
    private static bool Exists(string what, int index, int count)
    {
        // Only the upper bound needs a test: negative numbers from the command line go to a
        // selector instead, and the buttons' indexes count from 0. With 3 rooms, index 3 ends the
        // program with "from 0 to 2".
        if (index >= count)
            App.Abort($"There is no {what} {index}. Choose one from 0 to {count - 1}.");
        return index < count;
    }

    /// <summary>
    /// Null equals no page, so Show(null) hides them all. The focus is offered after the switch, so
    /// that the candidates are sought with the new page active.
    /// </summary>
    private void Show(Node? page)
    {
        foreach (var other in pages)
            other.Active = other == page;
        Focus.Offer(Focus.Candidates().FirstOrDefault());
    }
}
