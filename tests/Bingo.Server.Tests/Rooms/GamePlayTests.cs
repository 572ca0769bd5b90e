/*
 * Plays whole games on the fake clock, from the first purchase through countdown, balls and claims
 * to the next game. TestRival players act and record what they hear, while Wait and Until move the
 * time on. The timings come from the base class's content: Hall calls six balls, Dash sixty, two
 * seconds apart. The later tests check what becomes of cards, seats and the game itself when a
 * player drops, leaves or comes back.
 */
using Bingo.Testing;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Server.Tests.Rooms;

public class GamePlayTests : GameServerTestBase
{
    /// <summary>
    /// Seconds from the first purchase to the end of the countdown: the ticks run from 15 down to
    /// 0, which makes 16.
    /// </summary>
    private const int Countdown = 16;

    /// <summary>
    /// In the order a game goes through them. The loops below rely on it, since a claim is accepted
    /// only in its own phase and the phase of the next prize opens after it.
    /// </summary>
    private static readonly (CardPrize Prize, string Claim)[] Claims =
    [
        (CardPrize.Line, ClientEvents.CallLine),
        (CardPrize.DoubleLine, ClientEvents.CallDouble),
        (CardPrize.Bingo, ClientEvents.CallBingo),
    ];

    [Fact]
    public void A_game_waits_for_a_purchase_and_ends_when_the_balls_run_out()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        Wait(60);
        // A minute without a purchase brings no tick, so it is the purchase and not the joining
        // that starts the countdown.
        Assert.Empty(ann.Heard(ServerEvents.SecondsLeft));

        ann.Buy(1);
        Wait(Countdown);
        Assert.Equal(
            Enumerable.Range(0, 16).Reverse(),
            ann.Heard<SecondsLeftMessage>().Select(tick => tick.SecondsLeft));
        int? gameNumber = ann.Last<NewGameStateMessage>().GameNum;

        Wait(15);
        Assert.Equal(GameState.ToLine, State(ann));
        var balls = ann.Heard<NextBallMessage>();
        Assert.Equal([5, 4, 3, 2, 1, 0], balls.Select(ball => ball.BallsLeft));
        // The balls called and those still on hype together make up 1 to 60, each number once.
        Assert.Equal(
            Enumerable.Range(1, 60),
            balls[^1].BallsCalled.Concat(balls[^1].BallsOnHype).Order());

        // The sixteenth second after the countdown ends the game, and five more bring the next
        // one, under a new number.
        Wait(1);
        Assert.Equal(GameState.EndGame, State(ann));
        Wait(5);
        Assert.Equal(GameState.Waiting, State(ann));
        Assert.NotEqual(gameNumber, ann.Last<NewGameStateMessage>().GameNum);
    }

    [Fact]
    public void Claims_need_their_phase_and_a_card_that_holds_the_pattern_and_hold_the_balls_for_five_seconds()
    {
        var (ann, bob, eve) = (Dash("Ann"), Dash("Bob"), Dash("Eve"));
        ann.Buy(2);
        bob.Buy(1);
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));

        Wait(Countdown);
        // The game is now in its line phase, so a bingo is refused whatever the cards hold.
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallBingo));
        Until(() => ann.Holds(CardPrize.Line));
        // Eve bought nothing, so she is refused although the phase is right and Ann does hold a
        // line.
        Assert.Equal("Claim refused", eve.Send(ClientEvents.CallLine));
        // Ann has two cards and gets two claims through, which is why the winners below name her
        // twice; a third is refused.
        ann.CallLine().CallLine();
        Assert.Equal("Claim refused", ann.Send(ClientEvents.CallLine));
        int balls = eve.Heard(ServerEvents.NextBall).Count;
        // Bob claims in the fourth second of the pause. One second later the game moves on, so the
        // five seconds count from the first claim and his does not start them again.
        Wait(4);
        bob.CallLine();
        Assert.Equal(GameState.Line, State(eve));
        Assert.Equal(balls, eve.Heard(ServerEvents.NextBall).Count);

        // A later claim shares the prize, and the balls wait no longer for it.
        Wait(1);
        Assert.Equal(GameState.ToDoubleLine, State(eve));
        Assert.Equal(["Ann", "Ann", "Bob"], eve.Last<GameWinnersMessage>().GameWinners.Lines);
    }

    [Fact]
    public void One_card_that_holds_nothing_wins_nothing_while_the_winning_card_is_paid()
    {
        var (ann, eve) = (Dash("Ann").Buy(1), Dash("Eve"));
        // The fixed seed gives the same card in each run, so the refusals below can be repeated.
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
            // Eve claims before Ann does, while the phase is open and the pattern can be held, so
            // only her own card can be the reason for the refusal.
            Assert.Equal("Claim refused", eve.Send(claim));
            Assert.Equal("", ann.Send(claim));
            Wait(5);
        }

        var (lines, doubles, bingos, jackpots) = eve.Last<GameWinnersMessage>().GameWinners;
        // Dash counts a bingo within 60 balls towards the jackpot, and it calls only 60, so Ann's
        // bingo takes the jackpot too.
        Assert.Equal([["Ann"], ["Ann"], ["Ann"], ["Ann"]], new[] { lines, doubles, bingos, jackpots });
    }

    [Theory]
    [InlineData(60, "Ann", 500)]
    [InlineData(0, "", 504)]
    public void A_bingo_within_the_jackpot_balls_takes_the_jackpot(int jackpotBalls, string jackpots, int nextJackpot)
    {
        // Same room with a different jackpot limit: at 60 any bingo is in time, at 0 none is.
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

        Assert.Equal(jackpots, string.Join(',', ann.Last<GameWinnersMessage>().GameWinners.Jackpots!));
        // The jackpot count starts at 500 and Ann's four cards make it 504. The next game starts
        // from 500 again if she took it, and carries on from 504 if not.
        Assert.Equal(504, ann.Last<TotalCardsAndJackpotMessage>().JackpotTotalCards);
        Wait(5);
        Assert.Equal(nextJackpot, ann.Last<TotalCardsAndJackpotMessage>().JackpotTotalCards);
    }

    [Fact]
    public void Cards_outlive_a_dead_connection_even_in_a_full_room()
    {
        var ghost = Server.AddRival("Ann").Join("Hall").Buy(1);
        var bob = Server.AddRival("Bob").Join("Hall");
        Server.AddRival("Eve").Join("Hall");
        Wait(Countdown + 4);
        ghost.Network.Cut();

        // Hall takes three players and is full, so Ann gets in only because she takes over the
        // seat of her dead connection.
        var ann = Server.AddRival("Ann").Join("Hall");
        Assert.Equal(2, ann.Last<NextBallMessage>().BallsCalled.Count);
        // The new TestRival bought nothing itself, so the cards to look at are those of the old
        // one.
        Until(() => ann.Holds(CardPrize.Line, ghost.Cards), seconds: 8);
        ann.CallLine();
        // Long enough for the heartbeat to give up the dead connection. Bob must hear of one
        // departure only, and Ann must still be in the room to send a sticker.
        Wait(20);
        Assert.Single(bob.Heard(ServerEvents.PlayerLeavedRoom));
        Assert.Equal("", ann.Send(ClientEvents.SendChatSticker, 1));
    }

    /// <summary>
    /// A dropped player's game lasts 59 seconds and is gone at 60; one who leaves of her own accord
    /// ends it at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Waiting")]
    [InlineData(true, 59, "ToLine")]
    [InlineData(true, 60, "Waiting")]
    public void An_empty_room_keeps_its_game_only_for_a_player_who_dropped(bool drops, int secondsAway, string state)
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
            GameStateNames.Write(Server.AddRival("Ann").Join("DenX", privateType: 1).Last<RoomDataMessage>().State.GameState));
    }

    [Fact]
    public void An_empty_room_that_nobody_holds_cards_in_is_forgotten_at_once()
    {
        var ann = Server.AddRival("Ann").Join("DenY", privateType: 1);
        int? game = ann.Last<RoomDataMessage>().State.GameNum;
        ann.Network.Drop();
        Wait(1);

        var back = Server.AddRival("Ann").Join("DenY", privateType: 1);
        Assert.NotEqual(game, back.Last<RoomDataMessage>().State.GameNum);
    }

    [Fact]
    public void A_newcomer_hears_of_a_claim_once()
    {
        var ann = Dash("Ann").Buy(1);
        Wait(Countdown);
        Until(() => ann.Holds(CardPrize.Line));
        ann.CallLine();
        var bob = Dash("Bob");
        // Bob arrives during the pause after the claim. The one room data message he gets already
        // names Ann as the claimant.
        Assert.Equal("Ann", Assert.Single(bob.Heard<RoomDataMessage>()).State.PlayerId);

        Wait(5);
        Assert.Equal(
            [4, 3],
            bob.Last<RoomDataMessage>().PlayersInfo.Select(p => p.TotalLines));
    }

    /// <summary>A player in the private room where all sixty balls are called.</summary>
    private TestRival Dash(string id) => Server.AddRival(id).Join("DashX", privateType: 2);
}
