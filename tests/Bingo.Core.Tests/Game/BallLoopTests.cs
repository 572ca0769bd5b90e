/*
 * Tests the timing of a bingo round run on the device: countdown, ball calls, pauses after claims,
 * the end of the game and the start of the next. A test buys cards or calls StartGame, advances
 * the clock, and reads the events that Seen recorded with their times. Settings of sala such as
 * callouts and timeCallouts have to be in place before the game starts. Many expected values are
 * gaps between events, so a change of pace in the room shows up here.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Tests.Game;

public sealed class BallLoopTests : RoomTestBase
{
    [Fact]
    public void Further_purchases_start_no_second_countdown_or_ball_loop()
    {
        Room.JoinRoom(sala);
        Room.BuyCards(1);
        Game.Wait(2.5);
        // Bought during the countdown; the purchase at 12.5 seconds falls between balls. Neither
        // may add events: one countdown, ToLine at 6 seconds and a ball every 4 seconds up to 22,
        // before the test stops at 22.5.
        Room.BuyCards(2);
        Game.Wait(10);
        Room.BuyCards(1);
        Game.Wait(10);

        Assert.Equal(["4", "3", "2", "1", "0"], Seen.Of("SecondsLeft"));
        Assert.Equal([6], Rounded(Seen.TimesOf("State ToLine")));
        Assert.Equal([10, 14, 18, 22], Rounded(Seen.TimesOf("Ball")));
    }

    [Theory]
    [InlineData(0, false, 4, 6, 7)]
    [InlineData(1, false, 4, 5, 5.5)]
    [InlineData(3, false, 4, 3, 3)]
    [InlineData(4, false, 4, 2, 2)]
    [InlineData(9, false, 4, 4, 4)]
    [InlineData(0, true, 4, 4, 4)]
    [InlineData(4, false, 1, 0.5, 0.5)]
    public void The_speed_setting_paces_offline_rooms(int speed, bool online, float configured, double line, double doubleLine)
    {
        (Player.offlineVelocity, sala.online, sala.timeCallouts) = (speed, online, configured);
        StartGame();
        UntilBall(2);
        Complete(0);
        Room.CallLine(0);
        UntilBall(4);

        var times = Seen.TimesOf("Ball");
        // Four balls give three gaps. The line is called after the second ball, so the middle gap
        // holds the 5 second claim pause plus one interval at the new pace.
        Assert.Equal([line, 5 + doubleLine, doubleLine], Rounded(times.Skip(1).Zip(times, (later, earlier) => later - earlier)));
    }

    [Fact]
    public void A_room_run_on_the_device_keeps_the_jackpot_and_the_pauses_of_the_server()
    {
        (sala.online, sala.callouts) = (true, 3);
        Room.JoinRoom(sala);
        // Dividing by the room's factor leaves the bare jackpot, which can be compared with the
        // value in PlayRules.
        int jackpotStart = Room.GetCoinsRewards()[GameCallType.Jackpot] / (int)sala.jackpotreward;
        Room.BuyCards(1);
        table.Until(GameState.ToLine);
        Complete(0);
        Assert.True(Room.CallLine(0));

        // Gone online meanwhile: the next game counts down as the server does.
        PlayerController.online = true;
        table.Until(GameState.Waiting);
        Room.BuyCards(1);
        Game.Wait(1);

        // Takes the latest time of a state, because Waiting occurs once before the game and again
        // after it.
        double At(string state) => Seen.TimesOf($"State {state}")[^1];
        Assert.Equal(
            (PlayRules.JackpotStart, PlayRules.ClaimSeconds, PlayRules.LastBallSeconds, PlayRules.NextGameSeconds,
                PlayRules.OnlineCountdownSeconds),
            (jackpotStart, Round(At("ToDoubleLine") - At("Line")),
                Round(At("EndGame") - Seen.TimesOf("Ball")[^1] - sala.timeCallouts), Round(At("Waiting") - At("EndGame")),
                int.Parse(Seen.Of("SecondsLeft")[^1], CultureInfo.InvariantCulture) + 1));

        static int Round(double seconds) => (int)Math.Round(seconds);
    }

    [Fact]
    public void A_game_nobody_wins_ends_with_the_drum_and_another_follows()
    {
        (sala.callouts, sala.calloutsjackpot) = (200, 3);
        StartGame();
        table.Until(GameState.EndGame);

        Assert.Equal(Enumerable.Range(1, 75), Room.GetBallsCalled().Order());
        Assert.Equal(["2", "1", "0"], Seen.Of("BallsLeftJackpot"));
        Assert.Equal(("71", "0"), (Seen.Of("BallsLeft")[0], Seen.Of("BallsLeft")[^1]));
        Assert.Equal(6, Clock.Time - Seen.TimesOf("Ball")[^1], 0.01);

        Game.Wait(5);
        Assert.Equal(GameState.Waiting, Room.GetGameState());
        Assert.Empty(Room.GetBallsCalled());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2 + 10)]
    public void A_claim_after_the_last_ball_is_paid_once_and_restarts_nothing(bool doubleLine, int coins)
    {
        // The claim comes 5 seconds after the third and last ball, inside the 6 seconds that pass
        // before the game ends.
        sala.callouts = 3;
        StartGame();
        Complete(0);
        if (doubleLine)
            Room.CallLine(0);
        UntilBall(3);
        Game.Wait(5);

        Assert.True(doubleLine ? Room.CallDoubleLine(0) : Room.CallLine(0));
        // Drops the events up to the claim. The following minute may hold only the end and the
        // return to waiting, with no further ball or second end.
        Seen.Events.Clear();
        Game.Wait(60);

        Assert.Equal(["State EndGame", "State Waiting"], Seen.Events.Select(line => line.Text));
        // The line pays 2 coins and the double line another 10; a claim paid twice would exceed
        // that.
        Assert.Equal(coins, Room.gameResult.coins);
    }

    [Fact]
    public void The_ranking_falls_with_the_daubs_and_starts_again_in_each_phase()
    {
        StartGame();
        var card = Room.GetCards()[0];
        // Daubs one cell at a time until the line is complete, so the ranking reports the cells
        // still missing one by one.
        while (card.Cells2CallLine() > 0)
            Room.RewardDaub(0, NextCellOf(card));
        Room.CallLine(0);
        table.Until(GameState.ToDoubleLine);

        // Both phases open with 99. Entries of "me=4" are left out, so their number does not
        // matter.
        Assert.Equal(["me=99", "me=3", "me=2", "me=1", "me=0", "me=99"], Seen.Of("Ranking").Where(entry => entry != "me=4"));
    }

    /// <summary>
    /// Rounds to tenths of a second, so small deviations from the exact moment do not fail a
    /// comparison.
    /// </summary>
    private static IEnumerable<double> Rounded(IEnumerable<double> seconds) => seconds.Select(time => Math.Round(time, 1));
}
