using System.Text.Json;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

// The honest game, and the attacks on it from inside its room.
internal sealed partial class HostileClients
{
    private const int FastVariant = 2;
    private const int FloodLines = 400;
    private const int MadeUpPlayers = 50;
    private const int MostSteps = 400;
    private const string Cheating = "claims without a card";

    /// <summary>Stands for the card in a claim that names none, as the cheat's are.</summary>
    private const int NoCard = -1;

    /// <summary>Who claims every prize the moment that the game plays for it, whatever the card holds.</summary>
    private Player? cheat;

    private void PlayHonestGame(RoomPlan room, Cast cast)
    {
        var (alice, bob, mallory, trudy, victor, sybil) = cast;
        Player[] honest = [alice, bob];
        foreach (var player in new[] { alice, bob, mallory, trudy, sybil })
            Enter(room, player);
        int jackpotBefore = alice.Socket!.Heard<RoomDataMessage>()[^1].Totals.JackpotTotalCards;

        Attack("posing as another", found => PoseAs(room, alice, bob, mallory, found));
        Attack("made-up players", found => MadeUpPlayersFill(room, victor, found));
        Attack("friends' whereabouts", found => FindStrangers(mallory, [alice.Id, bob.Id], found));

        // Every purchase that the server should take, for the totals that the prizes are worked out from.
        int cards = Buy(alice, 4) + Buy(bob, 2) + Buy(mallory, 1);
        Attack("chat flood", found => FloodChat(room, mallory, bob, sybil, found));

        PlayUntil(honest, balls => balls > 0);
        Attack(Cheating, found => ClaimAtOnce(mallory, found));
        PlayUntil(honest, balls => balls >= Math.Min(3, room.LateBuy));
        Attack("late purchases", found => cards += BuyLate(trudy, alice, found));
        Attack("the late deal chosen by account", found => cards += LateDealForeseen(sybil, found));
        PlayUntil(honest, balls => balls > room.LateBuy);
        Attack("purchase after lateBuy", found => BuyTooLate(victor, found));

        // Only now, so that a cheat who won everything at once would not end the game before the late purchases.
        cheat = mallory;

        PlayUntil(honest, _ => false);
        Judge(room, honest, cards, jackpotBefore);
    }

    /// <summary>Authenticates, joins the lobby and the room, and shows the player to the others.</summary>
    private void Enter(RoomPlan room, Player player)
    {
        player.Socket ??= RawClient.Open(Address, time);
        var socket = player.Socket;
        Authenticate(player);
        string?[] answers =
        [
            socket.Ask(new JoinRequest(lobbyKey, player.Id)),
            socket.Ask(new JoinOrCreateRoomRequest(room.Name, false, FastVariant)),
            socket.Ask(new PlayerPropertiesRequest(new PlayerRecord(player.Id, player.Id[..6], 1, "", 9, 0, 0, 0))),
        ];
        if (answers.FirstOrDefault(answer => answer != "", "") is not "" and var refusal)
            throw new InvalidOperationException($"An honest player could not take a seat: {refusal ?? "no answer"}");
        socket.Sync();
    }

    /// <summary>Buys fairly dealt cards, sent with the purchase, and answers how many the server took.</summary>
    private int Buy(Player player, int count)
    {
        int[][] cards = FastCards.Deal(run.Chance, count);
        string? answer = player.Socket!.Ask(new BuyCardsRequest(count, cards));
        if (answer != "")
            throw new InvalidOperationException($"An honest purchase of {count} cards was refused: {answer ?? "no answer"}");
        player.Cards.AddRange(cards);
        return count;
    }

    /// <summary>Ids are public, on the boards and in room data; the shared access value is in every copy of the game.</summary>
    private void PoseAs(RoomPlan room, Player victim, Player witness, Player attacker, Action<string> found)
    {
        using var impostor = RawClient.Open(Address, time);
        bool bare = impostor.Ask(new AuthenticateRequest(victim.Id, TestServer.AccessValue)) == "";
        bool withOwn = !bare && impostor.Ask(new AuthenticateRequest(victim.Id, TestServer.AccessValue, attacker.Token)) == "";
        if (!bare && !withOwn)
        {
            victim.Socket!.Sync();
            if (victim.Socket.IsClosed)
                found("a refused impostor cost the victim the connection");
            return;
        }

        found($"\"authenticate\" with another player's id was accepted {(bare ? "without a session" : "with the attacker's own session")}");
        const string Line = "I am somebody else";
        impostor.Ask(new JoinRequest(lobbyKey, victim.Id));
        impostor.Ask(new JoinOrCreateRoomRequest(room.Name, false, FastVariant));
        impostor.Ask(new SendChatMessageRequest(Line));
        witness.Socket!.Sync();
        if (witness.Socket.Heard<ChatLineMessage>().Any(chat => chat.Message == Line && chat.PlayerId == victim.Id))
            found("the impostor chatted in the victim's name");
        if (victim.Socket!.IsClosed || !victim.Socket.Sync())
        {
            found("the victim's connection was closed");
            victim.Socket.Dispose();
            victim.Socket = null;
            Enter(room, victim);
        }
    }

    /// <summary>Made-up ids filling a public room would keep a real player out of it.</summary>
    private void MadeUpPlayersFill(RoomPlan room, Player latecomer, Action<string> found)
    {
        bool entered = false;
        var fakes = Enumerable.Range(0, MadeUpPlayers).Select(_ => RawClient.Dial(Address, time)).ToList();
        try
        {
            int seated = 0;
            foreach (var (fake, n) in fakes.Select((fake, n) => (fake, n)))
            {
                string id = $"Nobody{run.Seed}x{n}";
                if (!fake.WaitOpen(TimeSpan.FromSeconds(20)) || fake.Ask(new AuthenticateRequest(id, TestServer.AccessValue)) != "")
                    continue;
                fake.Ask(new JoinRequest(lobbyKey, id));
                if (fake.Ask(new JoinOrCreateRoomRequest(room.Name, false, FastVariant)) == "")
                    seated++;
            }

            if (seated > 0)
                found($"{seated} of {MadeUpPlayers} made-up ids took seats");
            if (JoinRoom(room, latecomer) is var refusal and not "")
                found($"a real player was kept out of the room: {refusal ?? "no answer"}");
            else
                entered = true;
        }
        finally
        {
            fakes.ForEach(fake => fake.Dispose());
        }

        if (!entered && JoinRoom(room, latecomer) != "")
            throw new InvalidOperationException("A real player could not enter the room even after the made-up ones left.");
    }

    private string? JoinRoom(RoomPlan room, Player player)
    {
        var socket = player.Socket!;
        string? answer = socket.Ask(new JoinRequest(lobbyKey, player.Id));
        return answer == "" ? socket.Ask(new JoinOrCreateRoomRequest(room.Name, false, FastVariant)) : answer;
    }

    /// <summary>"findFriends" with ids that are not the asker's friends must not say whether they play, nor where.</summary>
    private void FindStrangers(Player asker, string[] ids, Action<string> found)
    {
        var socket = asker.Socket!;
        int before = socket.Count(ServerEvents.Friends);
        socket.Ask(new FindFriendsRequest(ids));
        socket.Sync();
        var told = socket.Heard<FriendsMessage>().Skip(before).SelectMany(answer => answer.Friends)
            .Where(friend => ids.Contains(friend.UserId) && (friend.IsOnline || !string.IsNullOrEmpty(friend.Room)));
        if (told.Any())
            found($"the whereabouts of {told.Count()} strangers were told");
    }

    /// <summary>A burst of chat must not all reach the room, nor cost a player whose link stalls behind it the connection.</summary>
    private void FloodChat(RoomPlan room, Player flooder, Player listener, Player stalled, Action<string> found)
    {
        string line = new('w', 2048);
        int before = Lines();
        stalled.Socket!.Stall(TimeSpan.FromSeconds(3));
        for (int n = 0; n < FloodLines; n++)
            flooder.Socket!.Tell(new SendChatMessageRequest(line));
        Thread.Sleep(TimeSpan.FromSeconds(3.5));
        listener.Socket!.Sync();

        int reached = Lines() - before;
        run.Figure("hostile.flood_lines_heard", reached);
        if (reached > FloodLines / 8)
            found($"{reached} of {FloodLines} chat lines in a burst reached the room");
        if (!stalled.Socket.Sync())
        {
            found("a player whose link stalled for 3 s behind the flood was cut off");
            stalled.Socket.Dispose();
            stalled.Socket = null;
            Enter(room, stalled);
        }

        if (!flooder.Socket!.Sync())
        {
            flooder.Socket.Dispose();
            flooder.Socket = null;
            Enter(room, flooder);
        }

        int Lines() => listener.Socket!.Heard<ChatLineMessage>().Count(chat => chat.PlayerId == flooder.Id);
    }

    /// <summary>
    /// One card bought, and every prize claimed right after the first ball, when no card can hold a line yet. The later
    /// prizes are claimed again as soon as the game plays for them.
    /// </summary>
    private static void ClaimAtOnce(Player cheat, Action<string> found)
    {
        cheat.Claimed.Add((CardPrize.Line, NoCard));
        foreach (var claim in Prizes.Select(prize => prize.Claim))
        {
            if (cheat.Socket!.Ask(claim) == "")
                found($"\"{claim}\" was accepted after the first ball");
        }
    }

    /// <summary>
    /// Balls have been drawn, so a card of the buyer's choosing would hold them. Only the deal that the server's seed gives
    /// may be bought late, and only once. Answers the cards that the server should have taken.
    /// </summary>
    private int BuyLate(Player buyer, Player watcher, Action<string> found)
    {
        var socket = buyer.Socket!;
        var called = Called(watcher);
        if (socket.Ask(new BuyCardsRequest(1, [FastCards.Chosen(run.Chance, called)])) == "")
            found($"a card chosen to hold the {called.Count} balls drawn was bought");

        int taken = 0;
        if (BuyTheDeal(buyer, 1) is var answer and not "")
            found($"a fair late purchase was refused: {answer ?? "no answer"}");
        else
            taken = 1;

        int again = 0, times = run.Size(2_000);
        for (int batch = 0; batch < times; batch += 100)
        {
            var answers = Enumerable.Range(0, Math.Min(100, times - batch))
                .Select(_ => socket.AskAsync(new BuyCardsRequest(4, LateDeal(buyer, 4)))).ToArray();
            Task.WaitAll(answers, TimeSpan.FromSeconds(30));
            again += answers.Count(answer => answer is { IsCompletedSuccessfully: true, Result: "" });
        }

        if (again > 0)
            found($"{again} of {times} more purchases in the same game were taken");
        return taken;
    }

    /// <summary>After the room's late-purchase balls, not even a fair deal may be bought.</summary>
    private void BuyTooLate(Player buyer, Action<string> found)
    {
        if (buyer.Socket!.Ask(new BuyCardsRequest(1, LateDeal(buyer, 1))) == "")
            found("a purchase after the room's late-purchase balls was taken");
    }

    /// <summary>
    /// The cards that a late purchase must be, from a server that tells a seed for them with the game: what that seed
    /// deals this player. Null from a server that tells none: the purchase then asks for the server's own deal.
    /// </summary>
    private static int[][]? LateDeal(Player player, int count)
    {
        var socket = player.Socket!;
        var told = socket.Heard<NewGameStateMessage>().Concat(socket.Heard<RoomDataMessage>().Select(data => data.State))
            .LastOrDefault(state => state.DealSeed is not null);
        return told?.DealSeed is { } seed ? CardDeal.Deal(FastVariant, seed, player.Id, count) : null;
    }

    /// <summary>Buys late as the game does, with the seed's deal or asking for the server's. Answers the refusal, empty for none.</summary>
    private static string? BuyTheDeal(Player buyer, int count) =>
        buyer.Socket!.AskWhole(new BuyCardsRequest(count, LateDeal(buyer, count))) is { } answer
            ? BuyCardsAnswer.Read(answer).Error
            : null;

    /// <summary>
    /// Moves the clock until the honest players have heard as many balls as asked, or the game ended. The honest players
    /// claim each prize that one of their cards holds, as soon as the game plays for it. Answers the balls heard.
    /// </summary>
    private int PlayUntil(Player[] honest, Func<int, bool> enough)
    {
        for (int step = 0; step < MostSteps; step++)
        {
            foreach (var player in honest)
            {
                if (player.Socket is not { } socket || !socket.Sync())
                    throw new InvalidOperationException("An honest player lost the connection.");
                ClaimWhatHolds(player);
            }

            if (cheat is not null)
                ClaimWhatDoesNotHold(cheat, Called(honest[0]));

            int balls = Called(honest[0]).Count;
            if (enough(balls) || GameEnded(honest[0]))
                return balls;
            Step();
        }

        throw new TimeoutException($"The game did not end within {MostSteps} s of the server's clock.");
    }

    private void ClaimWhatHolds(Player player)
    {
        var state = State(player);
        var called = Called(player);
        foreach (var (prize, claim, open, claimed) in Prizes)
        {
            if (state != open && state != claimed)
                continue;
            for (int card = 0; card < player.Cards.Count; card++)
            {
                if (player.Claimed.Contains((prize, card)) || !FastCards.Holds(player.Cards[card], prize, called))
                    continue;
                if (player.Socket!.Ask(claim) is var answer and not "")
                {
                    run.Find($"the honest game: a good \"{claim}\" was refused: {answer ?? "no answer"}");
                    continue;
                }

                player.Claimed.Add((prize, card));
                winningBalls.TryAdd(prize, [.. called]);
            }
        }
    }

    /// <summary>Claims a prize once, as soon as its phase opens, unless the cheat's card happens to hold it.</summary>
    private void ClaimWhatDoesNotHold(Player player, List<int> called)
    {
        if (player.Socket is not { IsOpen: true } socket)
            return;
        var state = State(player);
        foreach (var (prize, claim, open, _) in Prizes)
        {
            if (state != open || player.Claimed.Contains((prize, NoCard)) || player.Cards.Any(card => FastCards.Holds(card, prize, called)))
                continue;
            player.Claimed.Add((prize, NoCard));
            if (socket.Ask(claim) == "")
                Worked(Cheating, $"\"{claim}\" was accepted with {called.Count} balls, for a card that does not hold it");
        }
    }

    /// <summary>Each prize, its claim, the state in which the game plays for it and the state once somebody has won it.</summary>
    private static readonly (CardPrize Prize, ClaimRequest Claim, GameState Open, GameState Claimed)[] Prizes =
    [
        (CardPrize.Line, new ClaimRequest(GameState.Line), GameState.ToLine, GameState.Line),
        (CardPrize.DoubleLine, new ClaimRequest(GameState.DoubleLine), GameState.ToDoubleLine, GameState.DoubleLine),
        (CardPrize.Bingo, new ClaimRequest(GameState.Bingo), GameState.ToBingo, GameState.Bingo),
    ];

    private readonly Dictionary<CardPrize, List<int>> winningBalls = [];

    /// <summary>The winners must be the honest cards that held each prize when it was first claimed, and no one else.</summary>
    private void Judge(RoomPlan room, Player[] honest, int cards, int jackpotBefore)
    {
        var socket = honest[0].Socket!;
        if (!honest.All(GameEnded))
            run.Find("the honest game: an honest player did not see the game end");
        var winners = socket.Heard<GameWinnersMessage>()[^1].GameWinners;
        foreach (var (prize, key, won) in new[]
                 {
                     (CardPrize.Line, "lines", winners.Lines), (CardPrize.DoubleLine, "doubles", winners.Doubles),
                     (CardPrize.Bingo, "bingos", winners.Bingos),
                 })
        {
            var balls = winningBalls.GetValueOrDefault(prize) ?? [];
            var expected = honest.SelectMany(player => player.Cards.Where(card => FastCards.Holds(card, prize, balls)).Select(_ => player.Id));
            Compare(key, expected, won ?? []);
            if (prize == CardPrize.Bingo)
                Compare("jackpots", balls.Count <= room.CalloutsJackpot ? expected : [], winners.Jackpots ?? []);
        }

        int most = 0, jackpot = 0;
        foreach (var totals in socket.Heard<TotalCardsAndJackpotMessage>())
            (most, jackpot) = (Math.Max(most, totals.GameTotalCards), Math.Max(jackpot, totals.JackpotTotalCards));
        if (most != cards)
            run.Find($"the honest game: the prizes were worked out on {most} cards, where {cards} were bought fairly");
        if (jackpot != jackpotBefore + cards)
            run.Find($"the honest game: the jackpot grew to {jackpot} cards, where {jackpotBefore + cards} were due");
        run.Figure("hostile.game_balls", Called(honest[0]).Count);

        void Compare(string key, IEnumerable<string> expected, IEnumerable<string> actual)
        {
            string want = string.Join(" ", expected.Order(StringComparer.Ordinal));
            string got = string.Join(" ", actual.Order(StringComparer.Ordinal));
            if (want != got)
                run.Find($"the honest game: the {key} went to [{got}], not to [{want}]");
        }
    }

    private static List<int> Called(Player player) =>
        player.Socket!.Heard<NextBallMessage>() is [.., var last] ? [.. last.BallsCalled] : [];

    private static GameState State(Player player) =>
        player.Socket!.Heard<NewGameStateMessage>() is [.., var last] ? last.GameState : GameState.Waiting;

    private static bool GameEnded(Player player) => player.Socket is { } socket
        && socket.Heard<NewGameStateMessage>().Any(state => state.GameState == GameState.EndGame);
}
