/*
 * Plays games at a RoomTable and checks what the room reports of them: states, balls called,
 * winners and coins. Join fills the player's tickets and enters the first room of the wanted type.
 * A test then lets the table play, or buys a card itself, runs the game on to a state and reads
 * the room and the recorder. Each test or helper builds its own table, so nothing carries over
 * between them.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Testing;

namespace Bingo.Core.Tests.Game;

public sealed class WholeGameTests
{
    [Theory]
    [InlineData(BingoType.Bingo75, 75)]
    [InlineData(BingoType.Bingo90, 90)]
    [InlineData(BingoType.BingoFast60, 60)]
    public void Games_against_bots_run_through_every_phase_and_pay_the_players_shares(BingoType type, int drum)
    {
        using var table = new RoomTable();
        Join(table, type);
        var allWinners = new HashSet<string>();

        for (int game = 0; game < 8; game++)
        {
            // The last game must be over before the recorder is cleared, or its closing states
            // would count as this game's.
            table.Until(GameState.Waiting);
            table.Recorder.Events.Clear();
            var winners = table.Play(cards: 2);

            // Distinct keeps the first sight of each state in order, so a Line shown for two
            // winners counts once; the split cuts off the player's id.
            Assert.Equal(
                ["ToLine", "Line", "ToDoubleLine", "DoubleLine", "ToBingo", "Bingo", "EndGame"],
                table.Recorder.Of("State").Select(state => state.Split(' ')[0]).Distinct());
            var balls = table.Room.GetBallsCalled();
            Assert.Distinct(balls);
            Assert.All(balls, ball => Assert.InRange(ball, 1, drum));

            var prizes = table.Room.GetCoinsRewards();
            // Each entry in a list earns an equal whole share: a prize of 100 with three entries,
            // two of them "me", gives 100 / 3 * 2 = 66. An empty list would divide by zero, so
            // line, double line and bingo each need a winner.
            int Shares(List<string> list, int prize) => prize / list.Count * list.Count(id => id == "me");
            int jackpot = winners.jackpot.Count > 0 ? prizes[GameCallType.Jackpot] : 0;
            Assert.Equal(
                Shares(winners.line, prizes[GameCallType.Line]) + Shares(winners.doubleline, prizes[GameCallType.DoubleLine])
                + Shares(winners.bingo, prizes[GameCallType.Bingo] + jackpot),
                table.Room.gameResult.coins);

            // A bot claims only while nobody else has.
            List<string>[] lists = [winners.line, winners.doubleline, winners.bingo];
            Assert.All(lists.SelectMany(list => list.Skip(1)), id => Assert.Equal("me", id));
            allWinners.UnionWith(lists.SelectMany(list => list));
        }

        Assert.Contains("me", allWinners);
        Assert.True(allWinners.Count > 2);
        var standings = table.Room.GetPlayersInRoom().Select(player => (player.bingos, player.doubles, player.lines)).ToList();
        // Tuples compare by bingos first, then doubles, then lines.
        Assert.Equal(standings.OrderDescending(), standings);
        Assert.True(standings.Sum(player => player.bingos) >= 8);
    }

    [Fact]
    public void A_seed_replays_the_same_game()
    {
        static List<(double, string)> Play(int seed)
        {
            using var table = new RoomTable(seed);
            Join(table, BingoType.Bingo90);
            table.Play(cards: 2);
            return table.Recorder.Events;
        }

        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }

    [Theory]
    [InlineData(BingoType.Bingo75)]
    [InlineData(BingoType.Bingo90)]
    [InlineData(BingoType.BingoFast60)]
    public void The_tutorial_calls_its_fixed_balls_waits_for_the_player_and_ends_for_good(BingoType type)
    {
        using var table = new RoomTable();
        (table.Player.tutorial, table.Player.tickets, table.Human.IsPlaying) = (true, 0, false);
        table.Room.JoinRoom(new RoomProperties { type = type, maxBots = 3, tickets = 5, timeCallouts = 4 });
        table.Room.BuyCards(1);

        table.Game.Wait(120);
        Assert.Equal(type == BingoType.BingoFast60 ? [65, 16] : [65], table.Room.GetBallsCalled());

        table.Human.IsPlaying = true;
        // The calls stand still by now, so an empty list of balls prods the player.
        table.Human.OnBallCallOut([]);
        table.Until(GameState.EndGame);
        // Leaves time for another game to begin, which would change the state or the balls checked
        // below.
        table.Game.Wait(60);

        Assert.Equal([65, 16, 5, 41, 51, 1, 7, 55, 23, 50, 36, 57, 48, 52, 2], table.Room.GetBallsCalled());
        Assert.True(table.Room.gameResult is { line: true, doubleline: true, bingo: false });
        // The card counts as 5 tickets spent though the player had none, and the balance stays at
        // 0.
        Assert.Equal((GameState.EndGame, 0, 5), (table.Room.GetGameState(), table.Player.tickets, table.Room.GameSpendedTickets));
        Assert.Empty(table.Recorder.Of("BallsLeftJackpot"));
    }

    private static void Join(RoomTable table, BingoType type)
    {
        table.Player.tickets = 1000;
        table.Room.JoinRoom(table.Info.Rooms.First(room => room.type == type));
    }
}
