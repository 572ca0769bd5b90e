using Bingo.Wire.Rooms;

namespace Bingo.Server.Tests.Rooms;

public class GamePlayTests : GameServerTestBase
{
    private const int Countdown = 16;

    [Fact]
    public void AGameWaitsForAPurchaseAndEndsWhenTheBallsRunOut()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        Wait(60);
        Assert.Empty(ann.Heard(ServerEvents.SecondsLeft));

        ann.Buy(1);
        Wait(Countdown);
        Assert.Equal(
            Enumerable.Range(0, 16).Reverse(),
            ann.Heard(ServerEvents.SecondsLeft).Select(tick => tick.GetProperty("secondsLeft").GetInt32()));
        int gameNumber = Last(ann, ServerEvents.NewGameState, "gameNum").GetInt32();

        Wait(15);
        Assert.Equal("ToLine", State(ann));
        var balls = ann.Heard(ServerEvents.NextBall);
        Assert.Equal([5, 4, 3, 2, 1, 0], balls.Select(ball => ball.GetProperty("ballsLeft").GetInt32()));
        Assert.Equal(
            Enumerable.Range(1, 60),
            balls[^1].GetProperty("ballsCalled").EnumerateArray().Concat(balls[^1].GetProperty("ballsOnHype").EnumerateArray())
                .Select(ball => ball.GetInt32()).Order());

        Wait(1);
        Assert.Equal("EndGame", State(ann));
        Wait(5);
        Assert.Equal("Waiting", State(ann));
        Assert.NotEqual(gameNumber, Last(ann, ServerEvents.NewGameState, "gameNum").GetInt32());
    }

    [Fact]
    public void ClaimsNeedTheirPhaseAndACardAndHoldTheBallsForFiveSeconds()
    {
        var (ann, bob, eve) =
            (Server.AddRival("Ann").Join("Hall"), Server.AddRival("Bob").Join("Hall"), Server.AddRival("Eve").Join("Hall"));
        ann.Buy(2);
        bob.Buy(1);
        Assert.All([0, -1, 5], cards => Assert.Equal("Purchase refused", eve.Send(ClientEvents.BuyCards, cards)));
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));

        Wait(Countdown);
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallBingo));
        Assert.Equal("Claim refused", eve.Send(ClientEvents.CallLine));
        ann.CallLine().CallLine();
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));
        Wait(4);
        bob.CallLine();
        Wait(4);
        Assert.Equal("Line", State(eve));
        Assert.Empty(eve.Heard(ServerEvents.NextBall));

        Wait(1);
        Assert.Equal("ToDoubleLine", State(eve));
        Assert.Equal(
            """["Ann","Ann","Bob"]""",
            Last(eve, ServerEvents.GameWinners, "gameWinners").GetProperty("lines").ToString());
    }

    [Theory]
    [InlineData(2, """["Ann"]""", 500)]
    [InlineData(3, "[]", 504)]
    public void AnEarlyBingoTakesTheJackpot(int balls, string jackpots, int nextJackpot)
    {
        var ann = Server.AddRival("Ann").Join("Hall").Buy(4);
        Wait(Countdown);
        ann.CallLine();
        Wait(5);
        ann.CallDouble();
        Wait(5 + 2 * balls);
        ann.CallBingo();
        Assert.Equal(jackpots, Last(ann, ServerEvents.GameWinners, "gameWinners").GetProperty("jackpots").ToString());

        Wait(5);
        Assert.Equal(504, Last(ann, ServerEvents.TotalCardsAndJackpot, "jackpotTotalCards").GetInt32());
        Wait(5);
        Assert.Equal(nextJackpot, Last(ann, ServerEvents.TotalCardsAndJackpot, "jackpotTotalCards").GetInt32());
    }

    [Fact]
    public void CardsOutliveADeadConnectionEvenInAFullRoom()
    {
        var ghost = Server.AddRival("Ann").Join("Hall").Buy(1);
        var bob = Server.AddRival("Bob").Join("Hall");
        Server.AddRival("Eve").Join("Hall");
        Wait(Countdown + 4);
        ghost.Network.Cut();

        var ann = Server.AddRival("Ann").Join("Hall");
        Assert.Equal(2, Last(ann, ServerEvents.NextBall, "ballsCalled").GetArrayLength());
        Wait(7);
        ann.CallLine();
        Wait(20);
        Assert.Single(bob.Heard(ServerEvents.PlayerLeavedRoom));
        Assert.Equal("", ann.Send(ClientEvents.SendChatSticker, 1));
    }

    [Theory]
    [InlineData(false, 0, "Waiting")]
    [InlineData(true, 59, "ToLine")]
    [InlineData(true, 60, "Waiting")]
    public void AnEmptyRoomKeepsItsGameOnlyForAPlayerWhoDropped(bool drops, int secondsAway, string state)
    {
        var ann = Server.AddRival("Ann").Join("DenX", privateType: 1).Buy(1);
        Wait(Countdown);
        if (drops)
            ann.Network.Drop();
        else
            ann.Leave();

        Wait(secondsAway);
        Assert.Equal(
            state,
            Last(Server.AddRival("Ann").Join("DenX", privateType: 1), ServerEvents.RoomData, "gameState").ToString());
    }

    [Fact]
    public void ANewcomerHearsOfAClaimOnce()
    {
        var ann = Server.AddRival("Ann").Join("Hall").Buy(1);
        Wait(Countdown);
        ann.CallLine();
        var bob = Server.AddRival("Bob").Join("Hall");
        Assert.Equal("Ann", Assert.Single(bob.Heard(ServerEvents.RoomData)).GetProperty("playerId").ToString());

        Wait(5);
        Assert.Equal(
            [4, 3],
            Last(bob, ServerEvents.RoomData, "playersInfo").EnumerateArray().Select(p => p.GetProperty("totalLines").GetInt32()));
    }
}
