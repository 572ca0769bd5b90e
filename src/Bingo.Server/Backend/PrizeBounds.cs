using System.Text.Json;
using System.Text.RegularExpressions;
using Bingo.Server.Content;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Backend;

/// <summary>
/// The most coins that one game or one chest of the game-info document can pay, which is the most that a board's statistic
/// can honestly rise by in one write: the game writes its totals after every game and every chest.
/// </summary>
internal sealed partial class PrizeBounds(Documents documents)
{
    private const int CoinsBooster = 1;

    private readonly Lazy<long[]> rooms = new(() => Compute(documents.ParseGameInfo()?.ToJsonString()));

    /// <summary>
    /// The bound of a board: its room's for a room board, the richest room's for the group's board. A document that names no
    /// rooms gives no bound.
    /// </summary>
    public long MostFor(string statistic)
    {
        long[] bounds = rooms.Value;
        if (bounds.Length == 0)
            return long.MaxValue;
        return RoomBoard().Match(statistic) is { Success: true } room
               && int.TryParse(room.Groups[1].ValueSpan, out int index) && index < bounds.Length
            ? bounds[index]
            : bounds.Max();
    }

    private static long[] Compute(string? gameInfo)
    {
        var document = Read(gameInfo);
        long cards = document.NumCards?.Select(offer => (long)offer.Cards).DefaultIfEmpty(4).Max() ?? 4;
        long coinsPerCell = document.Boosters?.Where(booster => booster.Type == CoinsBooster)
            .Select(booster => (long)booster.Num).DefaultIfEmpty(0).Max() ?? 0;
        return [.. (document.Rooms ?? []).Select(room => Math.Max(OneGame(room, cards, coinsPerCell), room.MaxChestCoinsReward))];
    }

    // Every share of a prize is at least one coin, every own card may win an instant bingo besides, and every cell of
    // every card may hold coins.
    private static long OneGame(Room room, long cards, long coinsPerCell)
    {
        long gameCards = Math.Clamp(room.MaxPlayers, 0, RoomLimits.MostPlayers) * cards;
        long shares = ((long)room.Linepreward + (long)room.Doublelinepreward + (long)room.Bingopreward) * gameCards + gameCards;
        long instantBingos = (long)room.Bingopreward * gameCards * cards;
        long jackpot = (long)room.Jackpotreward * RoomLimits.MostJackpotCards;
        long boosters = cards * RoomLimits.MostCellsPerCard * coinsPerCell;
        return Math.Max(shares + instantBingos + jackpot + boosters, 0);
    }

    private static Document Read(string? gameInfo)
    {
        try
        {
            return JsonSerializer.Deserialize<Document>(gameInfo ?? "{}", JsonSerializerOptions.Web) ?? new(null, null, null);
        }
        catch (JsonException)
        {
            return new(null, null, null);
        }
    }

    [GeneratedRegex("^Room([0-9]+)")]
    private static partial Regex RoomBoard();

    private sealed record Document(List<Room>? Rooms, List<Offer>? NumCards, List<Booster>? Boosters);

    private sealed record Room(
        int MaxPlayers = 50,
        float Linepreward = 1,
        float Doublelinepreward = 2,
        float Bingopreward = 4,
        float Jackpotreward = 1,
        int MaxChestCoinsReward = 20);

    private sealed record Offer(int Cards);

    private sealed record Booster(int Type, int Num);
}
