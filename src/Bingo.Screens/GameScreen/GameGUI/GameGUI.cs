using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>
/// The game scene. It joins the room that was chosen in the main menu, hears of each room event before its panels do, and
/// switches between them as the game goes on. This file is its life from start to end.
/// </summary>
public sealed partial class GameGUI : Node, IRoomReceiver
{
    /// <summary>The player's cards whose claim was accepted in the current phase.</summary>
    public readonly List<int> cardCall = [];

    private RoomProperties m_RoomProperties = new();
    private BingoType m_BingoType;
    private SceneLoad? m_Async;
    private bool isInRoom;

    /// <summary>The card area of the room's variant.</summary>
    public RoomGUI m_ActiveRoom { get; private set; }

    private static RoomController Room => RoomController.Instance;

    /// <summary>What may be bought, refunded and collected now. The screen asks, and shows the answer.</summary>
    private static RoundRules Rules => Room.Rules;

    private static bool InTutorial => PlayerController.Instance.Player.tutorial;

    public void UpdatePlayerLevelXP()
    {
        var player = PlayerController.Instance;
        m_PlayerLevelGUI.Show(player.GetLevel(), player.GetXP(), player.GetLevelXP());
    }

    protected override void Start()
    {
        UpdatePlayerLevelXP();
        int room = Math.Max(0, PlayerController.Instance.GetSelectedRoom());
        var properties = InfoController.Instance.GetRoomProperties(Room.PublicGame ? room : Room.PrivateRoomNum, Room.PublicGame);
        m_BingoType = properties.type;
        m_ActiveRoom = m_BingoType switch
        {
            BingoType.BingoFast60 => m_RoomFast60,
            BingoType.Bingo90 => m_Room90,
            _ => m_Room75,
        };
        m_RoomThemeGUI.Dress(properties);
        m_BuyCardsGUI.Dress(properties);
        ShowOnlineMessage(m_OnlineMessagesGUI.joiningRoom);

        isInRoom = true;
        Room.JoinRoom(properties);
        CheckForLockedBuyCardButtons();
        ShowHomeOrTutorial();
        SoundController.Instance?.Play_Music(room + 1);
        BingoAnalytics.TrackEventJoinRoom(properties.roomName, m_BingoType.ToString(), InTutorial);
        if (!m_RoomProperties.online || InTutorial)
            MultiplayerController.Instance.Disconnect();
    }

    protected override void Update()
    {
        FollowNoRepeatSetting();
        FollowChests();
        MakeRoomForChat();

        // The room's next state may be long in coming, so the message of a lost connection goes as soon as it is back.
        var messages = m_OnlineMessagesGUI;
        if ((messages.connectionLost.IsLive || messages.playedElsewhere.IsLive) && MultiplayerController.Instance.IsConnected())
            ShowOnlineMessage(null);
        if (!UtilsBingo.IsKeyEscape())
            return;
        Input.Consume(Key.Escape);
        onHome();
    }

    protected override void OnQuit() => SettleRewards();

    // A change of language, a log-out or a long absence ends the scene without a leave.
    protected override void OnDestroy()
    {
        Clock.Scale = 1;
        broadcaster.Destroy();

        // When the whole game ends, the controllers have gone before the scene.
        if (!App.IsQuitting)
            LeaveRoom();
    }

    private void LeaveRoom()
    {
        SettleRewards();
        if (!isInRoom)
            return;
        isInRoom = false;
        Room.LeaveRoom();
    }

    /// <summary>The player's other window gave way to this one: the seat comes back here, and the room with it.</summary>
    private void PlayHere()
    {
        ShowOnlineMessage(null);
        MultiplayerController.Instance.PlayHere();
        SoundController.Instance?.Play_SoundClick();
    }

    private void LoadMainMenuScene() => m_Async ??= m_Loading.Load(SceneNames.MainMenu);
}
