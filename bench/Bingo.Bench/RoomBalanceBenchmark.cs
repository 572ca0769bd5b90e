using Bingo.Core.Data;

namespace Bingo.Bench;

/// <summary>
/// Plays the shipped rooms against the bots of their level, with a player who holds two cards and daubs promptly.
/// The seeds are fixed, so the figures move only when the rules or the game-info document do.
/// </summary>
internal sealed class RoomBalanceBenchmark : IBenchmark
{
    private const int Games = 1000;
    private const int Cards = 2;

    public IEnumerable<Figure> Run()
    {
        GameInfo info;
        using (var table = new RoomTable(records: false))
            info = table.Info;

        var rooms = info.Rooms.Concat(info.PrivateRooms);
        return [.. rooms.SelectMany((room, index) => Simulate(room, seed: index + 1)), NewPlayersGames(info)];
    }

    private static Figure[] Simulate(RoomProperties room, int seed)
    {
        using var table = new RoomTable(seed, records: false);
        table.Game.FrameSeconds = 0.25f;
        (table.Player.level, table.Player.tickets) = (Math.Max(room.level, 1), int.MaxValue / 2);
        table.Room.JoinRoom(room);

        var games = Enumerable.Range(0, Games).Select(_ => table.Play(Cards)).ToList();
        return
        [
            new($"bingo_pct.{room.roomName}", 100.0 * games.Count(winners => winners.bingo.Count > 0) / Games, AtLeast: 95),
            new($"jackpot_pct.{room.roomName}", 100.0 * games.Count(winners => winners.jackpot.Count > 0) / Games, 1, 5),
        ];
    }

    /// <summary>The games that the first tickets pay for in the dearest room open from the start, without any winnings.</summary>
    private static Figure NewPlayersGames(GameInfo info)
    {
        int price = info.Rooms.Where(room => room.level <= info.InitialPlayer.level).Max(room => room.tickets) * Cards;
        return new("rooms.new_player_games", info.InitialPlayer.tickets / price, AtLeast: 10);
    }
}
