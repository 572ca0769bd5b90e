using Bingo.Testing;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Tests.Rooms;

public class GamePlayTests : GameServerTestBase
{
    private const int Countdown = 16;

    private static readonly (CardPrize Prize, string Claim)[] Claims =
    [
        (CardPrize.Line, ClientEvents.CallLine),
        (CardPrize.DoubleLine, ClientEvents.CallDouble),
        (CardPrize.Bingo, ClientEvents.CallBingo),
    ];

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
    public void ClaimsNeedTheirPhaseAndACardThatHoldsThePatternAndHoldTheBallsForFiveSeconds()
    {
        var (ann, bob, eve) = (Dash("Ann"), Dash("Bob"), Dash("Eve"));
        ann.Buy(2);
        bob.Buy(1);
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));

        Wait(Countdown);
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallBingo));
        Until(() => ann.Holds(CardPrize.Line));
        Assert.Equal("Claim refused", eve.Send(ClientEvents.CallLine));
        ann.CallLine().CallLine();
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));
        int balls = eve.Heard(ServerEvents.NextBall).Count;
        Wait(4);
        bob.CallLine();
        Assert.Equal("Line", State(eve));
        Assert.Equal(balls, eve.Heard(ServerEvents.NextBall).Count);

        // A later claim shares the prize, and the balls wait no longer for it.
        Wait(1);
        Assert.Equal("ToDoubleLine", State(eve));
        Assert.Equal(
            """["Ann","Ann","Bob"]""",
            Last(eve, ServerEvents.GameWinners, "gameWinners").GetProperty("lines").ToString());
    }

    [Fact]
    public void OneCardThatHoldsNothingWinsNothingWhileTheWinningCardIsPaid()
    {
        var (ann, eve) = (Dash("Ann").Buy(1), Dash("Eve"));
        int[] card = CardRules.Fast60.DealOne(new Random(3).Next);
        Assert.Equal("", eve.Send(ClientEvents.BuyCards, 1, new[] { card }));
        Wait(Countdown);
        Until(() => eve.Heard(ServerEvents.NextBall).Count == 1);
        foreach (var (_, claim) in Claims)
        {
            Assert.Equal("Claim refused", eve.Send(claim));
            Wait(5);
        }

        foreach (var (prize, claim) in Claims)
        {
            Until(() => ann.Holds(prize));
            Assert.Equal("Claim refused", eve.Send(claim));
            Assert.Equal("", ann.Send(claim));
            Wait(5);
        }

        Assert.Equal(
            """{"lines":["Ann"],"doubles":["Ann"],"bingos":["Ann"],"jackpots":["Ann"]}""",
            Last(eve, ServerEvents.GameWinners, "gameWinners").ToString());
    }

    [Theory]
    [InlineData(60, """["Ann"]""", 500)]
    [InlineData(0, "[]", 504)]
    public void ABingoWithinTheJackpotBallsTakesTheJackpot(int jackpotBalls, string jackpots, int nextJackpot)
    {
        Server.ReplaceContent("Info/OrvoGameInfo.json", $$"""
            {
              "onlineVersion": "v111", "RoomGroups": [{ "sufix": "_W" }],
              "PrivateRooms": [{ "roomName": "Dash", "type": 2, "callouts": 60, "calloutsjackpot": {{jackpotBalls}} }]
            }
            """);
        var ann = Dash("Ann").Buy(4);
        Wait(Countdown);
        foreach (var (prize, claim) in Claims)
        {
            Until(() => ann.Holds(prize));
            Assert.Equal("", ann.Send(claim));
            Wait(5);
        }

        Assert.Equal(jackpots, Last(ann, ServerEvents.GameWinners, "gameWinners").GetProperty("jackpots").ToString());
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
        Until(() => ann.Holds(CardPrize.Line, ghost.Cards), seconds: 8);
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
    public void AnEmptyRoomThatNobodyHoldsCardsInIsForgottenAtOnce()
    {
        var ann = Server.AddRival("Ann").Join("DenY", privateType: 1);
        int game = Last(ann, ServerEvents.RoomData, "gameNum").GetInt32();
        ann.Network.Drop();
        Wait(1);

        var back = Server.AddRival("Ann").Join("DenY", privateType: 1);
        Assert.NotEqual(game, Last(back, ServerEvents.RoomData, "gameNum").GetInt32());
    }

    [Fact]
    public void ANewcomerHearsOfAClaimOnce()
    {
        var ann = Dash("Ann").Buy(1);
        Wait(Countdown);
        Until(() => ann.Holds(CardPrize.Line));
        ann.CallLine();
        var bob = Dash("Bob");
        Assert.Equal("Ann", Assert.Single(bob.Heard(ServerEvents.RoomData)).GetProperty("playerId").ToString());

        Wait(5);
        Assert.Equal(
            [4, 3],
            Last(bob, ServerEvents.RoomData, "playersInfo").EnumerateArray().Select(p => p.GetProperty("totalLines").GetInt32()));
    }

    /// <summary>A player in the private room where all sixty balls are called.</summary>
    private TestRival Dash(string id) => Server.AddRival(id).Join("DashX", privateType: 2);
}
