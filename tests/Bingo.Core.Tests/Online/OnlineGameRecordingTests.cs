using System.Text;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using static Bingo.Core.Online.OnlineHappening;

namespace Bingo.Core.Tests.Online;

/// <summary>
/// The online game played from what a client heard of a server, packet by packet, without a socket or a scene. "me" wins
/// the line, loses the link and comes back; Ann wins the double line meanwhile, and the bingo after. "me" holds one card of
/// the game, which the server names again when she comes back.
/// </summary>
public sealed class OnlineGameRecordingTests
{
    private const string Me = "me";

    private static readonly int[] MyCard = CardDeal.Deal((int)BingoType.BingoFast60, dealSeed: 5, Me, 1)[0];

    private const string Players = """
        [{"playerId":"me","playerName":"Mimi","avatar":1,"fbPicture":null,"level":3,"totalBingos":0,"totalDoubles":0,"totalLines":0},
         {"playerId":"Ann","playerName":"Ann","avatar":2,"fbPicture":null,"level":5,"totalBingos":1,"totalDoubles":2,"totalLines":3}]
        """;

    /// <summary>Up to the line that "me" wins, as the server sent it.</summary>
    private static readonly string[] ToTheLine =
    [
        $$$"""42["roomData",{"roomName":"Hall","playersInfo":{{{Players}}},"gameState":"Waiting","playerId":"","gameNum":7,"dealSeed":11,"jackpotTotalCards":500,"gameTotalCards":0,"gameWinners":{"lines":[],"doubles":[],"bingos":[],"jackpots":[]}}]""",
        """42["totalCardsAndJackpot",{"jackpotTotalCards":503,"gameTotalCards":3}]""",
        """42["secondsLeft",{"secondsLeft":1}]""",
        """42["newGameState",{"gameState":"ToLine","playerId":"","gameNum":7,"dealSeed":11}]""",
        """42["nextBall",{"ballsLeft":59,"ballsOnHype":[2,3,4],"ballsCalled":[1],"gameNum":7}]""",
        """42["ranking",{"playerId":"Ann","ranking":3}]""",
        """42["nextBall",{"ballsLeft":58,"ballsOnHype":[3,4],"ballsCalled":[1,2],"gameNum":7}]""",
        """42["gameWinners",{"gameWinners":{"lines":["me"],"doubles":[],"bingos":[],"jackpots":[]},"gameNum":7}]""",
        """42["newGameState",{"gameState":"Line","playerId":"me","gameNum":7,"dealSeed":11}]""",
    ];

    [Fact]
    public void A_whole_game_with_a_drop_and_a_return_shows_each_state_once_and_pays_each_prize_once()
    {
        var bought = new CardFast60(MyCard);
        bought.daubCell(0);
        var (game, heard) = Play(
        [
            .. ToTheLine,

            // The link is gone while the server moves on; on return the winners come before the room data.
            """42["gameWinners",{"gameWinners":{"lines":["me"],"doubles":["Ann"],"bingos":[],"jackpots":[]},"gameNum":7}]""",
            $$$"""42["roomData",{"roomName":"Hall","playersInfo":{{{Players}}},"gameState":"ToBingo","playerId":"","gameNum":7,"dealSeed":11,"jackpotTotalCards":503,"gameTotalCards":3,"gameWinners":{"lines":["me"],"doubles":["Ann"],"bingos":[],"jackpots":[]},"ownCards":[[{{{string.Join(',', MyCard)}}}]]}]""",
            """42["nextBall",{"ballsLeft":57,"ballsOnHype":[4],"ballsCalled":[1,2,3],"gameNum":7}]""",
            """42["gameWinners",{"gameWinners":{"lines":["me"],"doubles":["Ann"],"bingos":["Ann"],"jackpots":[]},"gameNum":7}]""",
            """42["newGameState",{"gameState":"Bingo","playerId":"Ann","gameNum":7,"dealSeed":11}]""",
            """42["newGameState",{"gameState":"EndGame","playerId":"","gameNum":7,"dealSeed":11}]""",
            """42["newGameState",{"gameState":"Waiting","playerId":"","gameNum":8,"dealSeed":12}]""",
        ],
            bought);

        Assert.Equal(
        [
            "State WaitingNextGame", "State Waiting", "Info PlayersCards 2 0", "Cards held 1 daubed 1",
            "Info PlayersCards 2 3",
            "Info SecondsLeft 1",
            "Ranking", "State ToLine",
            "Balls 1", "Info BallsLeftJackpot 1",
            "Ranking Ann=3",
            "Balls 1,2", "Info BallsLeftJackpot 0",
            "State Line me",
            "Pay Line to me of 3 cards", "Pay DoubleLine to Ann of 3 cards", "Ranking Ann=99", "State ToBingo",
            "Info PlayersCards 2 3", "Cards held 1 daubed 1",
            "Balls 1,2,3", "Info BallsLeft 57",
            "State Bingo Ann",
            "Pay Bingo to Ann of 3 cards", "State EndGame",
            "State Waiting",
        ],
            heard);
        Assert.Equal((8, 12, GameState.Waiting), (game.GameNum, game.DealSeed, game.State));
        Assert.False(game.HoldsCards);
        Assert.Empty(game.Cards);
        Assert.Equal((60, 0), (game.BallsOnHype.Count, game.BallsCalled.Count));
        Assert.Equal([("Ann", 2, 2, 3), ("me", 0, 0, 1)], game.Players.Values.Order().Select(p => (p.playerId, p.bingos, p.doubles, p.lines)));
    }

    [Fact]
    public void A_game_that_ended_while_away_is_ended_and_paid_by_its_own_winners()
    {
        var (game, heard) = Play(
        [
            .. ToTheLine,

            // Back in the next game, whose first winners come before its first state.
            """42["gameWinners",{"gameWinners":{"lines":["Ann"],"doubles":[],"bingos":[],"jackpots":[]},"gameNum":8}]""",
            """42["newGameState",{"gameState":"Line","playerId":"Ann","gameNum":8,"dealSeed":12}]""",
        ]);

        Assert.Equal(
            ["State Line me", "Pay Line to me of 3 cards", "Pay DoubleLine to  of 3 cards", "Pay Bingo to  of 3 cards",
                "State EndGame", "State WaitingNextGame", "State Line Ann"],
            heard[heard.IndexOf("State Line me")..]);
        Assert.Equal(8, game.GameNum);
        Assert.Equal(["Ann"], game.Winners.line);
    }

    /// <summary>
    /// Back within the claim's window, in the same window, whose card with its daub stays, or in a new one, which takes the
    /// card that the server names.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "State Line me", "Info PlayersCards 2 3", "Cards held 1 daubed 1", "State Line Ann" })]
    [InlineData(false, new[] { "State Line me", "Cards returned 1", "Info PlayersCards 2 3", "Cards held 1 daubed 0", "State Line Ann" })]
    public void A_return_within_a_claims_window_does_not_announce_the_claim_again_and_keeps_the_cards(bool sameWindow, string[] expected)
    {
        var bought = new CardFast60(MyCard);
        bought.daubCell(0);
        var (game, heard) = Play(
        [
            .. ToTheLine,
            $$$"""42["roomData",{"roomName":"Hall","playersInfo":{{{Players}}},"gameState":"Line","playerId":"me","gameNum":7,"dealSeed":11,"jackpotTotalCards":503,"gameTotalCards":3,"gameWinners":{"lines":["me"],"doubles":[],"bingos":[],"jackpots":[]},"ownCards":[[{{{string.Join(',', MyCard)}}}]]}]""",
            """42["newGameState",{"gameState":"Line","playerId":"Ann","gameNum":7,"dealSeed":11}]""",
        ],
            sameWindow ? bought : null);

        Assert.Equal(expected, heard[heard.IndexOf("State Line me")..]);
        Assert.Equal(MyCard, Assert.Single(game.Cards).numbers);
        Assert.Equal(sameWindow, game.Cards[0] == bought);
    }

    /// <summary>
    /// Back in the room, in a window that opens the game afresh, after the server paid prizes of the game meanwhile: each of
    /// them is due once, by the totals that the room data brings, and none of a claim's window that is still open.
    /// </summary>
    [Theory]
    [InlineData("Line", new string[0])]
    [InlineData("ToDoubleLine", new[] { "Pay Line to me of 3 cards" })]
    [InlineData("ToBingo", new[] { "Pay Line to me of 3 cards", "Pay DoubleLine to Ann of 3 cards" })]
    [InlineData("EndGame", new[] { "Pay Line to me of 3 cards", "Pay DoubleLine to Ann of 3 cards", "Pay Bingo to me of 3 cards" })]
    public void A_return_to_a_game_opened_afresh_pays_what_was_paid_while_away(string state, string[] expected)
    {
        var (_, heard) = Play(
        [
            $$$"""42["roomData",{"roomName":"Hall","playersInfo":{{{Players}}},"gameState":"{{{state}}}","playerId":"","gameNum":7,"dealSeed":11,"jackpotTotalCards":503,"gameTotalCards":3,"gameWinners":{"lines":["me"],"doubles":["Ann"],"bingos":["me"],"jackpots":[]},"ownCards":[[{{{string.Join(',', MyCard)}}}]]}]""",
        ]);

        Assert.Equal(expected, heard.Where(line => line.StartsWith("Pay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Feeds the packets to a game of a 60-ball room, as the protocol-2 client reads them; the card bought, if any, is held
    /// once the game's number is known. After each room data the cards held are told.
    /// </summary>
    private static (OnlineGame Game, List<string> Heard) Play(string[] recording, Card? bought = null)
    {
        var room = new RoomProperties
        {
            roomName = "Hall",
            type = BingoType.BingoFast60,
            callouts = 60,
            calloutsjackpot = 2,
            maxPlayers = 50,
        };
        var heard = new List<string>();
        OnlineGame? game = null;
        game = new OnlineGame(room, numBalls: 60, Me, mostCardsPerPlayer: 4, playersInRoom: () => 2, numbers => new CardFast60(numbers), happening =>
            heard.Add(happening switch
            {
                StateShown(var state, var playerId) => $"State {state} {playerId}".TrimEnd(),
                BallsShown(var balls) => $"Balls {string.Join(',', balls)}",
                InfoShown(var info) => $"Info {info.type} {(info.type == CurrentGameInfoType.PlayersCards ? $"{info.numPlayers} {info.numCards}" : info.num)}",
                RankingShown(var ranking) => $"Ranking {string.Join(' ', ranking.Select(entry => $"{entry.Key}={entry.Value}"))}".TrimEnd(),
                CardsReturned(var cards) => $"Cards returned {cards.Count}",
                PrizeDue(var prize) => $"Pay {prize} to {string.Join(',', game!.Winners.Of(prize))} of {game.GameTotalCards} cards",
                _ => happening.ToString(),
            }));

        foreach (string packet in recording)
        {
            var decoded = Packet.Decode(Encoding.UTF8.GetBytes(packet));
            Take(game, decoded);
            if (bought is not null && game.GameNum > 0)
            {
                game.Hold([bought]);
                bought = null;
            }

            if (decoded.EventName == ServerEvents.RoomData && game.HoldsCards)
                heard.Add($"Cards held {game.Cards.Length} daubed {game.Cards.Sum(card => Enumerable.Range(0, card.lenght).Count(card.IsDaubed))}");
        }

        return (game, heard);
    }

    private static void Take(OnlineGame game, Packet packet)
    {
        var (arguments, dialect) = (packet.Arguments, WireDialect.V2);
        switch (packet.EventName)
        {
            case ServerEvents.RoomData:
                // The players are met once, on joining, with what they had won before.
                var data = ServerMessage.Read<RoomDataMessage>(arguments, dialect);
                if (game.Players.Count == 0)
                    data.PlayersInfo.ToList().ForEach(p => game.Meet(p.PlayerId, p.TotalBingos, p.TotalDoubles, p.TotalLines));
                game.Take(data);
                break;
            case ServerEvents.NewGameState:
                game.Take(ServerMessage.Read<NewGameStateMessage>(arguments, dialect));
                break;
            case ServerEvents.TotalCardsAndJackpot:
                game.Take(ServerMessage.Read<TotalCardsAndJackpotMessage>(arguments, dialect));
                break;
            case ServerEvents.GameWinners:
                game.Take(ServerMessage.Read<GameWinnersMessage>(arguments, dialect));
                break;
            case ServerEvents.SecondsLeft:
                game.Take(ServerMessage.Read<SecondsLeftMessage>(arguments, dialect));
                break;
            case ServerEvents.NextBall:
                game.Take(ServerMessage.Read<NextBallMessage>(arguments, dialect));
                break;
            case ServerEvents.Ranking:
                game.Take(ServerMessage.Read<RankingMessage>(arguments, dialect));
                break;
        }
    }
}
