using System.Text.Json;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;

namespace Bingo.Core.Online;

// The server's events. A handler that meets a missing key, a wrong type or a count beyond the room stops there, and the
// socket reports it.
public abstract partial class NodeClient<TSelf>
{
    public const string GAMESTATE_WAITING = "Waiting";
    public const string GAMESTATE_TOLINE = "ToLine";
    public const string GAMESTATE_LINE = "Line";
    public const string GAMESTATE_TODOUBLELINE = "ToDoubleLine";
    public const string GAMESTATE_DOUBLELINE = "DoubleLine";
    public const string GAMESTATE_TOBINGO = "ToBingo";
    public const string GAMESTATE_BINGO = "Bingo";
    public const string GAMESTATE_ENDGAME = "EndGame";

    protected static GameState CastGameState(string? name) => name switch
    {
        GAMESTATE_TOLINE => GameState.ToLine,
        GAMESTATE_LINE => GameState.Line,
        GAMESTATE_TODOUBLELINE => GameState.ToDoubleLine,
        GAMESTATE_DOUBLELINE => GameState.DoubleLine,
        GAMESTATE_TOBINGO => GameState.ToBingo,
        GAMESTATE_BINGO => GameState.Bingo,
        GAMESTATE_ENDGAME => GameState.EndGame,
        _ => GameState.Waiting,
    };

    /// <summary>A number that both protocols send as it is.</summary>
    protected abstract int ReadNumber(JsonElement value);

    /// <summary>A text that protocol 3 wraps in Base64.</summary>
    protected abstract string UnwrapText(JsonElement value);

    /// <summary>A number that protocol 3 wraps in Base64.</summary>
    protected abstract int UnwrapNumber(JsonElement value);

    private void SubscribeToEvents(SocketIoSocket socket)
    {
        On(ServerEvents.LobbyData, OnRoomListUpdate);
        On(ServerEvents.RoomData, OnRoomDataUpdate);
        On(ServerEvents.PlayerJoinedRoom, OnPlayerJoinedRoom);
        On(ServerEvents.PlayerLeavedRoom, OnPlayerLeavedRoom);
        On(ServerEvents.ChangePlayerLevel, OnChangePlayerLevel);
        On(ServerEvents.NewGameState, OnNewGameState);
        On(ServerEvents.TotalCardsAndJackpot, OnTotalCardsAndJackpot);
        On(ServerEvents.GameWinners, OnGameWinners);
        On(ServerEvents.SecondsLeft, OnSecondsLeft);
        On(ServerEvents.NextBall, OnNextBall);
        On(ServerEvents.ChatMessage, OnChatMessage);
        On(ServerEvents.ChatSticker, OnChatSticker);
        On(ServerEvents.Ranking, OnRanking);
        On(ServerEvents.Friends, OnUpdatedFriendList);

        void On(string name, Action<JsonElement> handler) => socket.On(name, arguments =>
            handler(arguments is [var data, ..] ? data : throw new FormatException("The event carries no data.")));
    }

    private void OnNewGameState(JsonElement data) => ReadGameState(data, Controller.OnNewGameState);

    /// <param name="handle">Takes the state and the player whose claim brought it.</param>
    private void ReadGameState(JsonElement data, Action<GameState, string> handle)
    {
        var state = CastGameState(data.Get("gameState").GetString());
        string playerId = data.Find("playerId")?.GetString() ?? "";
        if (playerId.Length > 0)
            Trace(playerId);
        if (data.Find("gameNum") is { } gameNum)
            Controller.OnNewGameNum(ReadNumber(gameNum));
        Controller.dealSeed = data.Find("dealSeed") is { } seed ? ReadNumber(seed) : null;
        handle(state, playerId);
        Controller.masterDidSomething = true;
    }

    private void OnTotalCardsAndJackpot(JsonElement data)
    {
        var (jackpotCards, gameCards) = (ReadNumber(data.Get("jackpotTotalCards")), ReadNumber(data.Get("gameTotalCards")));
        Controller.CheckCardTotals(jackpotCards, gameCards);
        Controller.OnJackpotCardsUpdate(jackpotCards);
        Controller.OnNumCardsUpdate(gameCards);
        Controller.masterDidSomething = true;
    }

    private void OnGameWinners(JsonElement data)
    {
        // Winners of a game that the client has not heard of yet end the one it knows, whose prizes they must not decide.
        if (data.Find("gameNum") is { } gameNum)
            Controller.OnNewGameNum(ReadNumber(gameNum));

        var lists = data.Get("gameWinners");
        var (lines, doubles, bingos, jackpots) =
            (Winners(lists, "lines"), Winners(lists, "doubles"), Winners(lists, "bingos"), Winners(lists, "jackpots"));
        var winners = Controller._GameWinners;
        winners.line = lines ?? winners.line;
        winners.doubleline = doubles ?? winners.doubleline;
        winners.bingo = bingos ?? winners.bingo;
        winners.jackpot = jackpots ?? winners.jackpot;
        Controller.masterDidSomething = true;
    }

    private static List<string>? Winners(JsonElement lists, string key)
    {
        var winners = ToStringList(lists.Find(key));
        if (winners is not null)
            Controller.CheckWinners(winners);
        return winners;
    }

    private void OnSecondsLeft(JsonElement data)
    {
        int seconds = UnwrapNumber(data.Get("secondsLeft"));
        MultiplayerController.CheckSeconds(seconds);
        Log.Info($"{gameTag} OnSecondsLeft: {seconds}");
        Controller.OnSecondsLeft(seconds);
    }

    private void OnNextBall(JsonElement data)
    {
        int ballsLeft = UnwrapNumber(data.Get("ballsLeft"));
        int[] onHype = [.. data.Get("ballsOnHype").EnumerateArray().Select(ReadNumber)];
        int[] called = [.. data.Get("ballsCalled").EnumerateArray().Select(ReadNumber)];
        Controller.CheckBalls(onHype);
        Controller.CheckBalls(called);
        if (data.Find("gameNum") is { } gameNum)
            Controller.OnNewGameNum(UnwrapNumber(gameNum));
        Controller.OnNextBall(ballsLeft, onHype, called);
    }

    private void OnChatMessage(JsonElement data)
    {
        var (playerId, message) = (UnwrapText(data.Get("playerId")), UnwrapText(data.Get("message")));
        Log.Info($"{Clock.UtcNow:u} [CHAT] {Printable(playerId)} : {Printable(message)}");
        Controller.OnChatMessage(playerId, message);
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

    private void OnChatSticker(JsonElement data)
    {
        var (playerId, sticker) = (UnwrapText(data.Get("playerId")), UnwrapNumber(data.Get("sticker")));
        Log.Info($"{Clock.UtcNow:u} [CHAT STICKER] {Printable(playerId)} : {sticker}");
        Controller.OnChatSticker(playerId, sticker);
    }

    private void OnRanking(JsonElement data) =>
        Controller.OnRanking(UnwrapText(data.Get("playerId")), UnwrapNumber(data.Get("ranking")));

    private static List<string>? ToStringList(JsonElement? list) =>
        list?.EnumerateArray().Select(id => id.GetString() ?? "").ToList();
}
