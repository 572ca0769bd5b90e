namespace Bingo.Wire.Rooms;

/// <summary>The events that a client sends to the game server.</summary>
public static class ClientEvents
{
    public const string Authenticate = "authenticate";
    public const string Join = "join";
    public const string JoinOrCreateRoom = "joinOrCreateRoom";
    public const string PlayerProperties = "playerProperties";
    public const string ChangePlayerLevel = "changePlayerLevel";
    public const string BuyCards = "buyCards";
    public const string CallLine = "callLine";
    public const string CallDouble = "callDouble";
    public const string CallBingo = "callBingo";
    public const string SendChatMessage = "sendChatMessage";
    public const string SendChatSticker = "sendChatSticker";
    public const string SendMyRanking = "sendMyRanking";
    public const string FindFriends = "findFriends";
    public const string LeaveRoom = "leaveRoom";

    /// <summary>Only from the operator: adds that many cards to the jackpot of the room the operator is in.</summary>
    public const string AddJackpot = "addJackpot";
}

/// <summary>The events that the game server sends. Each carries one JSON object.</summary>
public static class ServerEvents
{
    public const string LobbyData = "lobbyData";
    public const string RoomData = "roomData";
    public const string PlayerJoinedRoom = "playerJoinedRoom";
    public const string PlayerLeavedRoom = "playerLeavedRoom";
    public const string ChangePlayerLevel = "changePlayerLevel";
    public const string NewGameState = "newGameState";
    public const string TotalCardsAndJackpot = "totalCardsAndJackpot";
    public const string GameWinners = "gameWinners";
    public const string SecondsLeft = "secondsLeft";
    public const string NextBall = "nextBall";
    public const string ChatMessage = "chatMessage";
    public const string ChatSticker = "chatSticker";
    public const string Ranking = "ranking";
    public const string Friends = "friends";

    /// <summary>
    /// Told to a connection just before it is closed because another connection of the same player took its place. A
    /// client that knows it stays away until its player asks to play there again.
    /// </summary>
    public const string PlayedElsewhere = "playedElsewhere";
}
