using Bingo.Core.Game;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Online;

/// <summary>
/// The network client as the <see cref="MultiplayerController"/> drives it. The server runs every game and there is no
/// private chat, so the operations of a room master do nothing and those of private chat throw.
/// </summary>
public interface IMultiplayerManager
{
    /// <summary>Opens the connection, authenticates and joins the lobby of that key.</summary>
    void Connect(string _GameVersion, string playerId);

    /// <summary>Hangs up if connected under another lobby key. The next connection uses the new one.</summary>
    void ReconnectOnGameVersionChange(string newGameVersion);

    /// <summary>Whether the socket is open and has joined the lobby.</summary>
    bool IsConnected();

    void Disconnect();

    void JoinOrCreateRoom(string roomName, int maxPlayers, bool isPrivate, int privateType);

    void LeaveRoom();

    bool IsRoomInit();

    void SendSecondsLeft(int secondsLeft);

    /// <param name="cards">Each card's numbers in cell order, 0 for a blank. A server that does not know them ignores them.</param>
    /// <param name="refused">Called when the server answers that it did not sell them. A server may never answer.</param>
    /// <param name="dealt">Called with the cards that the server dealt, when its answer names them.</param>
    void BuyCards(string playerId, int ncards, int[][] cards, Action? refused = null, Action<int[][]>? dealt = null);

    void SendNewGameState(GameState _NewGameState, int gameNum);

    /// <summary>Claims a line, a double line or a bingo. Any other state sends nothing.</summary>
    void SendGameStateCall(GameState _GameStateCall, string playerId, bool isJackpot);

    void CheckCustomRoomProperties();

    void SendNextBall(int ballsLeft, int[] BallsOnHype, int[] BallsCalled);

    void SendChatMessage(string playerId, string msg);

    void SendChatSticker(string playerId, int sticker);

    void RequestPrivateChat(string playerId, string receiverId);

    void ResponsePrivateChat(string playerId, string receiverId, bool wannachat);

    void SendPrivateChatMessage(string playerId, string msg, string receiverId);

    void SendPrivateChatSticker(string playerId, int sticker, string receiverId);

    void LeavePrivateChat(string playerId, string receiverId);

    List<RoomInfo> GetRoomList();

    void SetRoomMaxPlayers(int maxPlayers);

    /// <summary>The given players, best first.</summary>
    List<PlayerInRoom> GetPlayersInRoom(IReadOnlyDictionary<string, PlayerInRoom> playersInRoom);

    void SetTotalCardsAndJackpot(int gameTotalCards, int jackpotTotalCards);

    int GetRoomCountOfPlayers();

    /// <summary>Mind the sense: true while the client holds <em>no</em> room.</summary>
    bool IsInRoom();

    void SendPlayerProperties(PlayerInfo playerInfo);

    void ChangePlayerLevel(string playerId, int level);

    void SendMyRanking(string playerId, int playerRanking);

    /// <summary>The players in the lobby; 0 while not connected.</summary>
    int GetCountOfPlayers();

    /// <summary>Every player that the server listed for the room, which may include the local one.</summary>
    List<PlayerInfo> GetOtherPlayers();

    bool IsMasterClient();

    int GetMasterClientId();

    void SetMeLikeMaster(bool IAmAnAdmin);

    void PassMaster();

    int GetPing();

    /// <summary>Adds cards to the current room's jackpot. The server takes it only from the admin client.</summary>
    void AddJackpot(int ncards);

    /// <summary>Asks where these players are. The controller is called back, at once if there is nobody to ask.</summary>
    void FindFriends(IReadOnlyCollection<string> friendsToFind);
}
