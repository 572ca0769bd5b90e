using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>The hub between games: the rooms, the popups around them, and the line to the game server's lobby.</summary>
public sealed partial class MainMenu : Node
{
    private bool hasOfferedFreeTickets;

    /// <summary>Whether the menu has told that the game is played elsewhere, since the server last said so.</summary>
    private bool hasToldOfElsewhere;

    private static PlayerController Account => PlayerController.Instance;

    private static GameInfo GameInfo => InfoController.Instance.GameInfo;

    private static MultiplayerController Multiplayer => MultiplayerController.Instance;

    private static bool MayConnect => Account.MayConnect();

    /// <summary>The popups in which the back key means what it means in the menu itself. Any other is only closed by it.</summary>
    private Popup[] GiveWayToExit => [m_LockedRoomPanel, m_DailyRewardGUI.popup, m_Tutorial.panel, m_SireloGUI.panel];

    public void OnDialogProfileOpen()
    {
        Log.Info("OnDialogProfileOpen");
        m_ProfileGUI.OpenPanel();
        Click();
    }

    public void OnDialogProfileClose()
    {
        Log.Info("OnDialogProfileClose");
        m_ProfileGUI.ClosePanelProfile();
    }

    public void OnFreeTicketsButton()
    {
        freeTicketsMotion.MoveOut();
        m_ScrollRooms.Select();
        m_EconomicGUI.OpenPanelTickets();
    }

    public void OnDialogExitOpen()
    {
        Log.Info("OnDialogExitOpen");
        foreach (var popup in GiveWayToExit)
            popup.Close();
        m_DialogExit.Open();
    }

    public void OnDialogExitClose()
    {
        Log.Info("OnDialogExitClose");
        m_DialogExit.Close();
        m_ScrollRooms.Select();
    }

    // The exit dialog's answer, not the callback of the same name that follows it.
    public static new void OnQuit()
    {
        Log.Info("OnQuit");
        App.Quit();
    }

    protected override void Awake()
    {
        foreach (var popup in GiveWayToExit)
            popup.Back = OnDialogExitOpen;
    }

    protected override void Start()
    {
        m_ProfileGUI.SetProfileInfo();
        m_DailyRewardGUI.panelOnline.Active = PlayerController.online;
        m_DailyRewardGUI.panelOffline.Active = !PlayerController.online;
        Focus.Offer(m_ScrollRooms);
        if (Account.Player.tutorial)
            After(TutorialDelay, () => m_PopupQueue.Enqueue(ShowTutorial));
        After(0.5f, PlayMusic);

        if (MayConnect)
        {
            After(0.5f, Connect);
            Every(7, 2, Reconnect);
        }
        if (!PlayerController.online && Multiplayer.IsConnected())
            Multiplayer.Disconnect();

        m_SireloGUI.button.Active = ThisBuild.Skin == BingoSkin.SireloBingo;
        m_SireloGUI.OpenSireloFirstTime(m_PopupQueue);
        UpdateTimersMainMenu();
        Every(1, 1, UpdateTimersMainMenu);
        RecallPrivateRoom();
    }

    protected override void Update()
    {
        if (m_Async is { } load)
            m_Slider.Value = load.Progress < 0.9f ? load.Progress : 1;
        if (m_Loading.Active || !UtilsBingo.IsKeyEscape())
            return;
        Input.Consume(Key.Escape);
        OnDialogExitOpen();
    }

    private static void Click() => SoundController.Instance?.Play_SoundClick();

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static void PlayMusic() => SoundController.Instance?.Play_Music(0);

    private static void Connect() => Multiplayer.Connect();

    private static void Reconnect()
    {
        if (MayConnect && !Multiplayer.IsConnected())
            Connect();
    }

    private void UpdateTimersMainMenu()
    {
        UpdateDailyReward();
        OfferFreeTickets();
        m_OnlineGUI.Show(Multiplayer.GetCountOfPlayers());
        TellOfElsewhere();
    }

    /// <summary>Once each time the seat goes: closed, the menu goes on offline, and entering a room offers it again.</summary>
    private void TellOfElsewhere()
    {
        if (hasToldOfElsewhere == Multiplayer.IsPlayedElsewhere)
            return;
        hasToldOfElsewhere = Multiplayer.IsPlayedElsewhere;
        if (hasToldOfElsewhere)
            m_PopupQueue.Enqueue(() => { if (Multiplayer.IsPlayedElsewhere) m_PlayedElsewhere.Open(); });
    }

    private void OnPlayHere()
    {
        // The other window may take the seat again before the next look, and is told of again.
        hasToldOfElsewhere = false;
        m_PlayedElsewhere.Close();
        Multiplayer.PlayHere();
        Click();
    }

    private void OnPlayedElsewhereClose()
    {
        m_PlayedElsewhere.Close();
        m_ScrollRooms.Select();
        Click();
    }

    // Once a visit: a button that the player has sent away does not come back a second later.
    private void OfferFreeTickets()
    {
        if (hasOfferedFreeTickets || !(AdsController.IsRewardedVideoReadyAndCanShow() || Account.ShowFreeTickets()))
            return;
        hasOfferedFreeTickets = true;
        Log.Info("FreeTicketsButton In");
        freeTicketsMotion.MoveIn();
    }
}
