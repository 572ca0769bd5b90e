using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Core.Online;

// The server's events, each read whole by its message. A message that lacks a key, holds a wrong type or claims more than
// the room holds is refused, and the socket reports it.
public abstract partial class NodeClient<TSelf>
{
    public const string GAMESTATE_WAITING = GameStateNames.GAMESTATE_WAITING;
    public const string GAMESTATE_TOLINE = GameStateNames.GAMESTATE_TOLINE;
    public const string GAMESTATE_LINE = GameStateNames.GAMESTATE_LINE;
    public const string GAMESTATE_TODOUBLELINE = GameStateNames.GAMESTATE_TODOUBLELINE;
    public const string GAMESTATE_DOUBLELINE = GameStateNames.GAMESTATE_DOUBLELINE;
    public const string GAMESTATE_TOBINGO = GameStateNames.GAMESTATE_TOBINGO;
    public const string GAMESTATE_BINGO = GameStateNames.GAMESTATE_BINGO;
    public const string GAMESTATE_ENDGAME = GameStateNames.GAMESTATE_ENDGAME;

    /// <summary>How this client's protocol carries the values of the server's events.</summary>
    protected abstract WireDialect Dialect { get; }

    private void SubscribeToEvents(SocketIoSocket socket)
    {
        On<LobbyDataMessage>(OnRoomListUpdate);
        On<RoomDataMessage>(OnRoomDataUpdate);
        On<PlayerJoinedRoomMessage>(OnPlayerJoinedRoom);
        On<PlayerLeavedRoomMessage>(OnPlayerLeavedRoom);
        On<PlayerLevelMessage>(OnChangePlayerLevel);
        On<NewGameStateMessage>(OnNewGameState);
        On<TotalCardsAndJackpotMessage>(message => Controller.OnTotalCardsAndJackpot(message));
        On<GameWinnersMessage>(message => Controller.OnGameWinners(message));
        On<SecondsLeftMessage>(OnSecondsLeft);
        On<NextBallMessage>(message => Controller.OnNextBall(message));
        On<ChatLineMessage>(OnChatMessage);
        On<ChatStickerMessage>(OnChatSticker);
        On<RankingMessage>(message => Controller.OnRanking(message));
        On<FriendsMessage>(OnUpdatedFriendList);
        On<PlayedElsewhereMessage>(OnPlayedElsewhere);

        void On<T>(Action<T> handler)
            where T : IServerMessage<T> =>
            socket.On(T.Event, arguments => handler(ServerMessage.Read<T>(arguments, Dialect)));
    }

    private void OnPlayedElsewhere(PlayedElsewhereMessage message)
    {
        Log.Info($"{tag} OnPlayedElsewhere {Printable(message.Reason)}");
        Controller.OnPlayedElsewhere(message.GameNum);
    }

    private void OnNewGameState(NewGameStateMessage message)
    {
        if (message.PlayerId is { Length: > 0 } playerId)
            Trace(playerId);
        Controller.OnNewGameState(message);
    }

    private void OnSecondsLeft(SecondsLeftMessage message)
    {
        Log.Info($"{gameTag} OnSecondsLeft: {message.SecondsLeft}");
        Controller.OnSecondsLeft(message);
    }

    private void OnChatMessage(ChatLineMessage message)
    {
        var (playerId, text) = message;
        Log.Info($"{Clock.UtcNow:u} [CHAT] {Printable(playerId)} : {Printable(text)}");
        Controller.OnChatMessage(playerId, text);
    }

    /// <summary>Others' words with their control characters escaped, so that a line break cannot forge a line of the log.</summary>
    protected static string Printable(string text) => text.Any(IsHidden)
        ? string.Concat(text.Select(c => IsHidden(c) ? $"\\u{(int)c:x4}" : c.ToString()))
        : text;

    // Besides the control characters, the separators that some readers break lines at and the marks that turn text around,
    // with which a line could pass for another or hide what it says.
    private static bool IsHidden(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e')
        or (>= '\u2066' and <= '\u2069');

    private void OnChatSticker(ChatStickerMessage message)
    {
        var (playerId, sticker) = message;
        Log.Info($"{Clock.UtcNow:u} [CHAT STICKER] {Printable(playerId)} : {sticker}");
        Controller.OnChatSticker(playerId, sticker);
    }
}
