/*
 * Joins an offline 75-ball room full of bots, times whole games there, then counts the bytes that
 * the pattern checks allocate for three kinds of card. Run is an iterator, so the table lives
 * until the caller has taken the last figure.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Bench;

/// <summary>How fast whole games run without a screen, and that the pattern checks make no garbage.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    private const int Bots = 20;

    public IEnumerable<Figure> Run()
    {
        using var table = new RoomTable(records: false);
        table.Game.FrameSeconds = 1 / 30f;
        (table.Player.level, table.Player.tickets) = (table.Info.Bots.Max(bot => bot.level), int.MaxValue / 2);
        var room = table.Info.Rooms.First(room => room is { type: BingoType.Bingo75, online: false });
        room.maxBots = Bots;
        table.Room.JoinRoom(room);
        // The count includes the player, hence 21 for 20 bots.
        if (table.Room.GetPlayersInRoom().Count != Bots + 1)
            throw new InvalidOperationException($"The game-info document has fewer than {Bots} bots.");

        // The median is milliseconds per game, so 50 ms gives 20 games a second, just enough.
        yield return new("core.games_per_second", 1000 / Measure.MedianMs(() => table.Play(cards: 2), runs: 60), AtLeast: 20);

        Card[] cards = [new Card75(false), new Card90(false), new CardFast60(false)];
        var (calls, balls) = (Enum.GetValues<GameCallType>(), table.Room.GetBallsCalled());
        // Measure.Bytes calls CheckAll once before it counts, so first-call allocations stay out.
        yield return new("core.check_bytes", Measure.Bytes(CheckAll), AtMost: 0);

        void CheckAll()
        {
            foreach (var card in cards)
            {
                foreach (var call in calls)
                    _ = (card.CheckFor(call, balls), card.Cells2Call(call));
            }
        }
    }
}
