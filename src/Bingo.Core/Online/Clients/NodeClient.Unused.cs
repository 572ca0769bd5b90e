/*
 * Gives fixed answers to what the protocol cannot carry, without touching the shared connection.
 * Queries and commands that concern a master answer with constants or do nothing, so a caller goes
 * on as an ordinary player, while IsRoomInit and the private-chat calls throw.
 */
using Bingo.Core.Game;

namespace Bingo.Core.Online;

// The protocol has no events for these: no client is ever a room's master, and there is no private chat.
public abstract partial class NodeClient<TSelf>
{
    public bool IsMasterClient() => false;

    public int GetMasterClientId() => -1;

    /// <summary>
    /// A constant, not a measurement.
    /// </summary>
    public int GetPing() => 0;

    public void SetMeLikeMaster(bool IAmAnAdmin) { }

    public void PassMaster() { }

    public void SetRoomMaxPlayers(int maxPlayers) { }

    public void CheckCustomRoomProperties() { }

    public void SendSecondsLeft(int secondsLeft) { }

    public void SendNewGameState(GameState _NewGameState, int gameNum) { }

    /// <summary>
    /// Sends nothing: called balls come from the server, and OnlineGame takes them from
    /// NextBallMessage.
    /// </summary>
    public void SendNextBall(int ballsLeft, int[] BallsOnHype, int[] BallsCalled) { }

    public void SetTotalCardsAndJackpot(int gameTotalCards, int jackpotTotalCards) { }

    public bool IsRoomInit() => throw Unsupported();

    public void RequestPrivateChat(string playerId, string receiverId) => throw Unsupported();

    public void ResponsePrivateChat(string playerId, string receiverId, bool wannachat) => throw Unsupported();

    public void SendPrivateChatMessage(string playerId, string msg, string receiverId) => throw Unsupported();

    public void SendPrivateChatSticker(string playerId, int sticker, string receiverId) => throw Unsupported();

    public void LeavePrivateChat(string playerId, string receiverId) => throw Unsupported();

    /// <summary>
    /// Returns the exception instead of throwing it, so "throw Unsupported()" fits bool and void
    /// methods alike.
    /// </summary>
    private static NotImplementedException Unsupported() => new("The game server's protocol has no such request.");
}
