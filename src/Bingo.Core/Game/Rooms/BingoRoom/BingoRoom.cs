using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>
/// The base of every room: its players, their cards, the balls, the ranking and the winners. It can run a whole game by
/// itself, as the offline rooms do; the online rooms override its operations and leave the game to the server.
/// </summary>
public abstract partial class BingoRoom<T> : Singleton<T>, IBingoRoom where T : BingoRoom<T>, new()
{
    protected readonly Dictionary<string, PlayerInRoom> playersInRoom = [];

    // A room is used only after InitRoom, which sets these four.
    protected RoomProperties roomProperties = null!;
    protected RoomBroadcaster roomBroadcaster = null!;
    protected RoomController rooms = null!;
    protected PlayerController account = null!;

    protected int numPlayers;
    protected int numCards;
    protected int numCardsFromLastJackpot = PlayRules.JackpotStart;

    private GameState _GameState;
    private GameWinners _GameWinners = new();

    private Player LocalPlayer => account.Player;

    public virtual void InitRoom(RoomBroadcaster roomBroadcaster, RoomProperties roomProperties, RoomController rooms)
    {
        Log.Info("Connected to Bingo Room");
        (this.roomBroadcaster, this.roomProperties, this.rooms, account) = (roomBroadcaster, roomProperties, rooms, rooms.Account);
        SetGameState(GameState.JoiningRoom);

        cards.Clear();
        playersInRoom.Clear();
        ranking = [];
        numPlayers = 0;
        numCards = 0;
        numCardsFromLastJackpot = PlayRules.JackpotStart;
        _GameWinners = new GameWinners();

        roomBroadcaster.BroadcastRoomProperties(roomProperties);
        TutorialContinue = true;
    }

    public virtual void JoinRoom(string playerId, int level, int bingos, int doubles, int lines)
    {
    }

    public virtual void NewLevel(int level)
    {
    }

    public virtual void LeaveRoom(string playerId)
    {
        Log.Info("Leave Room");
        numPlayers--;
    }

    public virtual GameState GetGameState() => _GameState;

    public virtual List<PlayerInRoom> GetPlayersInRoom() => [.. playersInRoom.Values.Order()];

    public abstract string GetMatchId();

    public abstract void AddJackpot(int numcards);

    public virtual void SendChatMessage(string playerId, string? reciverId, string msg) =>
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildUserChatMessage(UtilsBingo.ModerateString(msg)), reciverId);

    public virtual void SendChatSticker(string playerId, string? reciverId, int sticker) =>
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildUserChatSticker(sticker), reciverId);

    // A room that the client runs itself has no private chat.
    public virtual void RequestPrivateChat(string playerId, string? reciverId)
    {
    }

    public virtual void ResponsePrivateChat(string playerId, string? reciverId, bool wannachat)
    {
    }

    public virtual void LeavePrivateChat(string playerId, string? reciverId)
    {
    }

    protected void SetGameState(GameState state, string? playerId = null)
    {
        _GameState = state;
        roomBroadcaster.BroadcastGameState(state, playerId);
    }

    protected void BroadcastPlayersCards() =>
        roomBroadcaster.BroadcastGameInfo(CurrentGameInfo.BuildPlayersCards(numPlayers, numCards));
}
