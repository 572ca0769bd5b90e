/*
 * Checks which cards the server sells, to whom and when. Before the game a player names cards of
 * her own choice, which must fit the room's CardRules. Once the countdown is over only the
 * server's deal for that player is sold, and only while late buying is open. CardRules and
 * Server.CardsFor supply the cards, and the totals in TotalCardsAndJackpotMessage show what was
 * really sold.
 */
using System.Text.Json;
using Bingo.Testing;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Server.Tests.Rooms;

public class PurchaseTests : GameServerTestBase
{
    /// <summary>A room of each variant, and what spoils a good card of it.</summary>
    public static TheoryData<string, int, string> BadCards => new()
    {
        { "LaneX", 0, "out of range" }, { "LaneX", 0, "repeat" }, { "LaneX", 0, "blank" }, { "LaneX", 0, "count" },
        { "DenX", 1, "out of range" }, { "DenX", 1, "repeat" }, { "DenX", 1, "blank" }, { "DenX", 1, "count" },
        { "DashX", 2, "out of range" }, { "DashX", 2, "repeat" }, { "DashX", 2, "blank" }, { "DashX", 2, "count" },
    };

    [Theory]
    [MemberData(nameof(BadCards))]
    public void A_card_of_the_wrong_shape_is_not_sold(string room, int variant, string fault)
    {
        var ann = Server.AddRival("Ann").Join(room, privateType: variant);
        var rules = CardRules.Of(variant);
        // The variant doubles as the seed, so each room's card is the same in each run. The fault
        // goes into a copy, since the good card is sent as well.
        int[] good = rules.DealOne(new Random(variant).Next);
        int[] bad = [.. good];
        switch (fault)
        {
            case "out of range":
                // The first column's next number belongs to the second.
                bad[0] = rules.Pool(0).Last() + 1;
                break;
            case "repeat":
                // Cells run column by column, so the first Rows cells are the first column, and
                // its last cell now repeats its first.
                bad[rules.Rows - 1] = bad[0];
                break;
            case "blank":
                // A number of its column where a blank must be, or a blank where none may be.
                int blank = Array.IndexOf(good, 0);
                // IndexOf gives -1 for a card without blanks, and then cell 0 is blanked.
                // Otherwise the blank gets a number of its own column that the card lacks, so
                // nothing else is wrong with it. With three rows, for instance, a blank at cell 7
                // lies in column 7 / 3 = 2.
                bad[Math.Max(blank, 0)] = blank < 0 ? 0 : rules.Pool(blank / rules.Rows).First(n => !good.Contains(n));
                break;
            default:
                bad = bad[..^1];
                break;
        }

        Assert.True(rules.IsCard(good));
        // One bad card spoils the whole purchase, the good one beside it included.
        Assert.Equal("Purchase refused", ann.Send(ClientEvents.BuyCards, 2, new[] { good, bad }));
        // Before the game there is no deal to fall back on, so a purchase must name its cards.
        Assert.Equal("Purchase refused", ann.Send(ClientEvents.BuyCards, 1));
        Assert.Empty(ann.Heard(ServerEvents.TotalCardsAndJackpot));
        // The same good card is sold now, so the refusals did not use up Ann's one purchase.
        Assert.Equal("", ann.Send(ClientEvents.BuyCards, 1, new[] { good }));
    }

    [Fact]
    public void Each_player_buys_once_a_game_within_the_limit_and_late_only_the_deal_while_late_buys_are_open()
    {
        var (ann, bob, eve) = (Dash("Ann").Buy(1), Dash("Bob"), Dash("Eve"));
        int[] card = CardRules.Fast60.DealOne(new Random(1).Next);
        Assert.Equal("Purchase refused", ann.Send(ClientEvents.BuyCards, 1, new[] { card }));
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 5, Enumerable.Repeat(card, 5)));

        // One card twice, or once more with its rows turned over, would take two shares of each prize that it holds.
        int rows = CardRules.Fast60.Rows;
        // Reverses the rows within each column: cell / rows * rows is where the column starts, and
        // the rest counts back from its end. With three rows, cells 0, 1, 2 take their numbers
        // from 2, 1, 0, and cells 3, 4, 5 from 5, 4, 3.
        int[] turned = [.. card.Select((_, cell) => card[(cell / rows * rows) + (rows - 1 - (cell % rows))])];
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 2, new[] { card, card }));
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 2, new[] { card, turned }));

        Wait(16);
        Until(() => bob.Heard(ServerEvents.NextBall).Count == 1);
        // This card has the right shape, but after the countdown a player may no longer choose her
        // own.
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 1, new[] { card }));
        var dealt = Server.CardsFor("Bob", 2);
        // Bob's deal must come as it was dealt: the same cards in another order are refused, and
        // so is the deal made for Eve.
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 2, dealt.Reverse()));
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 2, Server.CardsFor("Eve", 2)));
        Assert.Equal("", bob.Send(ClientEvents.BuyCards, 2, dealt));

        // Dash sells late up to its sixth ball, so at the seventh even Eve's own deal is refused.
        Until(() => eve.Heard(ServerEvents.NextBall).Count == 7);
        Assert.Equal("Purchase refused", eve.Send(ClientEvents.BuyCards, 1, Server.CardsFor("Eve", 1)));
        // Ann's one card and Bob's two; the jackpot count adds the same three to 500.
        Assert.Equal(3, eve.Last<TotalCardsAndJackpotMessage>().GameTotalCards);
        Assert.Equal(503, eve.Last<TotalCardsAndJackpotMessage>().JackpotTotalCards);
    }

    /// <summary>
    /// A late buyer who knew his deal could choose among his accounts the one whose deal suits the balls seen. So nothing
    /// heard before the purchase deals it: the server's answer names the cards.
    /// </summary>
    [Fact]
    public void A_late_deal_is_told_only_in_the_answer_to_the_purchase()
    {
        var (ann, bob) = (Dash("Ann").Buy(1), Dash("Bob"));
        Wait(16);
        Until(() => bob.Heard(ServerEvents.NextBall).Count == 1);
        // Collected into an array before the purchase, so that nothing in its answer gets in. Each
        // distinct integer Bob has been sent is then tried as the seed of his deal.
        int[] heard = [.. TestRival.ServerEventNames.SelectMany(bob.Heard).SelectMany(Numbers).Distinct()];

        var (error, sold) = BuyCardsAnswer.Read(bob.Ask(ClientEvents.BuyCards, 2)!);
        Assert.Equal("", error);
        Assert.NotNull(sold);
        Assert.Equal(Server.CardsFor("Bob", 2), sold);
        // Deals Bob's two cards from each number heard and compares them cell by cell. A match
        // would mean he could have worked out his deal beforehand.
        Assert.DoesNotContain(heard, seed => CardDeal.Deal(2, seed, "Bob", 2).SelectMany(card => card).SequenceEqual(sold.SelectMany(card => card)));
        Assert.Equal(3, ann.Last<TotalCardsAndJackpotMessage>().GameTotalCards);

        // Walks arrays and objects to any depth. Numbers that do not fit an int, and other kinds
        // of value such as strings, give nothing.
        static IEnumerable<int> Numbers(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out int number) => [number],
            JsonValueKind.Array => value.EnumerateArray().SelectMany(Numbers),
            JsonValueKind.Object => value.EnumerateObject().SelectMany(property => Numbers(property.Value)),
            _ => [],
        };
    }

    /// <summary>
    /// Once the countdown is over the game asks for the server's deal, though the first ball takes a moment more to come:
    /// that purchase is sold, as any later one, and not refused for naming no cards.
    /// </summary>
    [Fact]
    public void A_purchase_asking_for_the_deal_between_the_countdown_and_the_first_ball_is_dealt()
    {
        var (ann, bob) = (Dash("Ann").Buy(1), Dash("Bob"));
        // Stops at the first second in which Bob has been told of the line phase. The next line
        // makes sure that no ball has come yet, or the test would miss the moment it is about.
        Until(() => bob.Heard<NewGameStateMessage>().Any(state => state.GameState == GameState.ToLine));
        Assert.Empty(bob.Heard(ServerEvents.NextBall));

        var answer = bob.Ask(ClientEvents.BuyCards, 2)!;
        Assert.Equal("", answer[0].GetString());
        // The answer holds the error first and the cards second; they must be the late deal that
        // the game itself makes for Bob.
        Assert.Equal(Server.Games.Foresee("Bob")!.LateDeal("Bob", 2), answer[1].Deserialize<int[][]>());
        Assert.Equal(3, ann.Last<TotalCardsAndJackpotMessage>().GameTotalCards);
    }

    [Fact]
    public void A_player_who_comes_back_to_the_game_is_told_her_own_cards_and_nobody_elses()
    {
        var (ann, bob) = (Dash("Ann").Buy(2), Dash("Bob"));
        // Bob has bought nothing, so he is told of no cards, not even that Ann has some of hers.
        Assert.Null(bob.Last<RoomDataMessage>().OwnCards);

        ann.Leave();
        ann.Join("DashX", privateType: 2);
        var told = ann.Last<RoomDataMessage>().OwnCards;
        Assert.Equal(ann.Cards, told);
        // Leaving does not undo the purchase: Ann has her cards back, and with them her one
        // purchase for this game is spent.
        Assert.Equal("Purchase refused", ann.Send(ClientEvents.BuyCards, 1, new[] { ann.Cards[0] }));
    }

    [Fact]
    public void A_late_purchase_is_sold_only_while_the_line_is_open_whatever_the_ball_count()
    {
        // Wide sells late up to ball 60, so here the ball count cannot be what closes the sale.
        var ann = Server.AddRival("Ann").Join("WideX", privateType: 2).Buy(4);
        var bob = Server.AddRival("Bob").Join("WideX", privateType: 2);
        Wait(16);
        Until(() => ann.Holds(CardPrize.Line));
        // Bob's deal is fetched while the line is still open, so the refusals below are about the
        // phase and not the cards.
        var dealt = Server.CardsFor("Bob", 1);

        ann.CallLine();
        Assert.Equal(GameState.Line, State(bob));
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 1, dealt));
        Until(() => State(bob) == GameState.ToDoubleLine);
        // Balls are still left within the late limit, which leaves the end of the line phase as
        // the reason for the next refusal.
        Assert.True(ann.Heard(ServerEvents.NextBall).Count < 60);
        Assert.Equal("Purchase refused", bob.Send(ClientEvents.BuyCards, 1, dealt));
        Assert.Equal(4, ann.Last<TotalCardsAndJackpotMessage>().GameTotalCards);
    }

    /// <summary>
    /// The same name each time, so the players of a test meet in one private room, with sixty balls
    /// and late buying up to the sixth.
    /// </summary>
    private TestRival Dash(string id) => Server.AddRival(id).Join("DashX", privateType: 2);
}
