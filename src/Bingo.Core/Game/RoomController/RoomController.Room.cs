using Bingo.Core.Data;
using Bingo.Core.Online;

namespace Bingo.Core.Game;

// Joining and leaving, and what is passed straight on. Before the first join there is no room and nothing happens.
public sealed partial class RoomController
{
    /// <summary>The configuration of the current room; an empty record before the first join.</summary>
    public RoomProperties actualRoomProperties = new();

    private RoomBroadcaster? _RoomBroadcaster;
    private IBingoRoom? room;
    private RoundRules? rules;
    private PlayerController? account;
    private MultiplayerController? online;

    /// <summary>The local player's account, which this controller, its rules and its rooms act on.</summary>
    public PlayerController Account => account ??= PlayerController.Instance;

    /// <summary>The online game's controller, which the online rooms hand the game to.</summary>
    public MultiplayerController Online => online ??= MultiplayerController.Instance;

    /// <summary>The rules of the local player's round in the current room.</summary>
    public RoundRules Rules => rules ??= new RoundRules(this, Account);

    private Player LocalPlayer => Account.Player;

    private string LocalId => Account.GetPlayerId();

    /// <summary>Chooses the room for these properties, connects it to the scene's receivers and enters it.</summary>
    public void JoinRoom(RoomProperties actualRoomProperties)
    {
        gameResult = new GameResult();
        if (Scenes.Find<RoomBroadcaster>() is not { } broadcaster)
        {
            Log.Warning("Room Broadcaster not found");
            return;
        }

        _RoomBroadcaster = broadcaster;
        Rules.Enter();
        broadcaster.Init(Rules);
        this.actualRoomProperties = actualRoomProperties;

        var player = LocalPlayer;
        room = ChooseRoom(actualRoomProperties);
        room.InitRoom(broadcaster, actualRoomProperties, this);
        room.JoinRoom(LocalId, player.level, player.totalBingos, player.totalDoubleLines, player.totalLines);
        GameSpendedTickets = 0;
        GameSpendedEnergy = 0;
    }

    public void LeaveRoom() => room?.LeaveRoom(LocalId);

    public void Newlevel()
    {
        Log.Info("Newlevel");
        room?.NewLevel(LocalPlayer.level);
    }

    public RoomProperties GetRoomProperties() => actualRoomProperties;

    public GameState GetGameState() => room?.GetGameState() ?? GameState.JoiningRoom;

    public IReadOnlyList<int> GetBallsCalled() => room?.GetBallsCalled() ?? [];

    public List<PlayerInRoom> GetPlayersInRoom() => room?.GetPlayersInRoom() ?? [];

    public string GetMatchId() => room?.GetMatchId() ?? "";

    public void AddJackpot(int numcards) => room?.AddJackpot(numcards);

    public void SendChatMessage(string msg)
    {
        if (room is null)
            return;
        if (msg.Length > 1)
            LocalPlayer.totalChatMessages++;
        room.SendChatMessage(LocalId, null, msg);
    }

    public void SendChatSticker(int sticker)
    {
        if (room is null)
            return;
        LocalPlayer.totalChatMessages++;
        room.SendChatSticker(LocalId, null, sticker);
    }

    /// <summary>Whether a room with these properties is played on the game server rather than on the device.</summary>
    private bool PlaysOnline(RoomProperties properties) =>
        properties.online && PlayerController.online && (!LocalPlayer.tutorial || PlayerController.IAmAnAdmin);

    private IBingoRoom ChooseRoom(RoomProperties properties) => (properties.type, online: PlaysOnline(properties)) switch
    {
        (BingoType.Bingo90, online: true) => OnlineBingoRoom90.Instance,
        (BingoType.BingoFast60, online: true) => OnlineBingoRoomFast60.Instance,
        (_, online: true) => OnlineBingoRoom75.Instance,
        (BingoType.Bingo90, online: false) => OfflineBingoRoom90.Instance,
        (BingoType.BingoFast60, online: false) => OfflineBingoRoomFast60.Instance,
        _ => OfflineBingoRoom75.Instance,
    };
}
