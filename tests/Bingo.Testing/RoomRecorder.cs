using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Testing;

/// <summary>Writes down every event of a room as a line of text, with the moment it came.</summary>
public sealed class RoomRecorder : IRoomReceiver
{
    public List<(double Time, string Text)> Events { get; } = [];

    /// <summary>The events that begin with this word, without it.</summary>
    public List<string> Of(string kind) =>
        [.. Events.Where(line => IsOf(kind, line.Text)).Select(line => line.Text[kind.Length..].Trim())];

    /// <summary>The moments of the events that begin with these words.</summary>
    public List<double> TimesOf(string kind) => [.. Events.Where(line => IsOf(kind, line.Text)).Select(line => line.Time)];

    public void OnRoomProperties(RoomProperties roomProperties) => Add($"Room {roomProperties.roomName}");

    public void OnGameState(GameState gameState, string? playerId) => Add($"State {gameState} {playerId}");

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled) => Add($"Ball {numbersCalled[^1]}");

    public void OnUpdateAllCards() => Add("Cards");

    public void OnGameInfo(CurrentGameInfo gameInfo) => Add(gameInfo.type == CurrentGameInfoType.PlayersCards
        ? $"PlayersCards {gameInfo.numPlayers} {gameInfo.numCards}"
        : $"{gameInfo.type} {gameInfo.num}");

    public void OnGameChatMessage(ChatMessage message, string? senderId) =>
        Add($"Chat {message.type} {message.user} {message.text}");

    public void OnRanking(IReadOnlyDictionary<string, int> ranking) =>
        Add($"Ranking {string.Join(' ', ranking.Select(entry => $"{entry.Key}={entry.Value}"))}");

    private static bool IsOf(string kind, string text) => (text + ' ').StartsWith(kind + ' ', StringComparison.Ordinal);

    private void Add(string text) => Events.Add((Clock.Time, text.TrimEnd()));
}
