using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Soak;

/// <summary>Keeps a <see cref="Referee"/> on every room that the game sets up, and adds up what they saw.</summary>
/// <remarks>
/// A new join forgets the receivers before it registers the scene's own, so the next referee is put on as the old one is
/// dropped, and hears the new room from its start.
/// </remarks>
internal sealed class Referees(SoakRun run, string where)
{
    private readonly ChestReferee chests = new(run, where);
    private RoomBroadcaster? watched;
    private Referee? current;
    private int visits;
    private int games;
    private int wholeGames;
    private int claims;

    public int Games => games + (current?.Games ?? 0);

    /// <summary>The games whose payments were judged too, heard from their start to their end.</summary>
    public int WholeGames => wholeGames + (current?.WholeGames ?? 0);

    public int Claims => claims + (current?.Claims ?? 0);

    public int Chests => chests.Chests;

    /// <summary>Judges the chests opened since the last look, and puts a referee on the scene's room, unless it has one.</summary>
    public void Look()
    {
        chests.Look();
        if (Engine.Scenes.Find<RoomBroadcaster>() is not { } broadcaster || broadcaster == watched)
            return;
        watched = broadcaster;
        Watch(broadcaster);
    }

    private void Watch(RoomBroadcaster broadcaster)
    {
        if (current is not null)
            (games, wholeGames, claims) = (games + current.Games, wholeGames + current.WholeGames, claims + current.Claims);
        current = new Referee(run, $"{where}, room visit {++visits}");
        broadcaster.RegisterReceiver(current);
        broadcaster.Closed += () => Watch(broadcaster);
    }
}

/// <summary>
/// Watches the games of one visit to a room, as the last of its receivers, and checks the rules that no screen shows
/// going wrong: every accepted claim held its pattern with the balls called, a jackpot fell only within its balls, and the
/// local player's winnings grew only by the prize cells daubed, the instant bingos and each prize's share, paid once.
/// </summary>
/// <remarks>
/// The patterns are read here afresh from the cards' numbers, not through the cards' own checks. A prize is paid when
/// the room moves on from its phase, before the receivers hear of it; a game that the referee did not see whole (joined
/// late, or with the connection lost) has its claims judged but not its payments.
/// </remarks>
internal sealed class Referee(SoakRun run, string where) : IRoomReceiver
{
    private static readonly GameCallType[] Prizes = [GameCallType.Line, GameCallType.DoubleLine, GameCallType.Bingo];

    private readonly Dictionary<GameCallType, int> judged = [];
    private readonly Dictionary<GameCallType, string[]> stale = [];
    private readonly HashSet<GameCallType> settled = [];
    private GameResult? ledger;
    private bool isUnderWay;
    private int sharesDue;
    private int instantDue;
    private bool isWhole;
    private bool isJackpotJudged;
    private bool hasBegun;

    public int Games { get; private set; }

    public int WholeGames { get; private set; }

    public int Claims { get; private set; }

    public void OnGameState(GameState gameState, string? playerId)
    {
        var rooms = RoomController.Instance;
        switch (gameState)
        {
            case GameState.Waiting:
                StartGame(isWhole: true);
                foreach (var prize in Prizes)
                    stale[prize] = [.. rooms.GetGameWinners().Of(prize)];
                return;
            case > GameState.Waiting and <= GameState.EndGame when !isUnderWay:
                // Nothing is paid before the first line, so a game heard from its first phase is heard whole.
                StartGame(isWhole: gameState == GameState.ToLine && rooms.GetGameWinners().line.Count == 0);
                break;
            case GameState.ConnectionLost or GameState.ServerError or GameState.WaitingNextGame:
                isWhole = false;
                return;
            case GameState.Bingo when playerId == Local && IsInstant(rooms):
                instantDue += rooms.GetCoinsRewards()[GameCallType.Bingo];
                break;
        }

        // Until a game has begun in its hearing, the lists that the referee finds are those of a game that it did not see.
        if (!hasBegun)
            return;
        Judge(rooms);
        if (gameState >= GameState.ToDoubleLine && gameState <= GameState.EndGame)
            Settle(rooms, gameState);
        if (gameState == GameState.EndGame)
        {
            Games++;
            WholeGames += isWhole ? 1 : 0;
            isUnderWay = false;
        }
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        if (hasBegun)
            Judge(RoomController.Instance);
    }

    private static string Local => PlayerController.Instance.GetPlayerId();

    private void StartGame(bool isWhole)
    {
        judged.Clear();
        settled.Clear();
        stale.Clear();
        hasBegun = true;
        (ledger, sharesDue, instantDue, this.isWhole, isJackpotJudged, isUnderWay) = (null, 0, 0, isWhole, false, true);
    }

    /// <summary>Each new entry of a winners' list needs a card of its player that holds the pattern now.</summary>
    private void Judge(RoomController rooms)
    {
        var winners = rooms.GetGameWinners();
        var balls = rooms.GetBallsCalled();
        foreach (var prize in Prizes)
        {
            var list = winners.Of(prize);
            if (list.Count == 0)
                stale.Remove(prize);

            // What the lists held as the game began is an earlier game's, which lingers until the room clears it.
            if (judged.GetValueOrDefault(prize) == 0 && list.Count > 0 && stale.TryGetValue(prize, out var before)
                && list.SequenceEqual(before))
                continue;
            for (int entry = judged.GetValueOrDefault(prize); entry < list.Count; entry++)
            {
                Claims++;
                string player = list[entry];
                var cards = rooms.GetCards(player);
                int claimed = list.Take(entry + 1).Count(id => id == player);
                int holding = cards.Count(card => Holds(card, prize, balls, rooms.GetRoomProperties().type));
                if (cards.Length > 0 && holding < claimed)
                {
                    run.Find($"{where}: {prize} number {claimed} of {player} was accepted, but only {holding} of their " +
                        $"cards hold it with the {balls.Count} balls called");
                }
            }

            judged[prize] = list.Count;
        }

        if (winners.jackpot.Count == 0 || isJackpotJudged)
            return;
        isJackpotJudged = true;
        if (balls.Count > rooms.GetRoomProperties().calloutsjackpot)
            run.Find($"{where}: a jackpot was won after {balls.Count} balls, beyond the room's {rooms.GetRoomProperties().calloutsjackpot}");
        foreach (string player in winners.jackpot.Where(player => !winners.bingo.Contains(player)))
            run.Find($"{where}: {player} won a jackpot without a bingo");
    }

    /// <summary>Counts the shares that the room has paid by now, and holds the winnings to them.</summary>
    private void Settle(RoomController rooms, GameState reached)
    {
        var result = rooms.GetGameResult();
        if (!isWhole)
            return;
        if (ledger is null)
            ledger = result;
        else if (!ReferenceEquals(ledger, result) && reached == GameState.EndGame && PlayerController.Instance.playauto)
        {
            // Auto-play collects the winnings as the game ends, and starts the next result, before the referee hears it.
            result = ledger;
        }
        else if (!ReferenceEquals(ledger, result) && ledger is { coins: 0, tickets: 0 } && sharesDue == 0 && instantDue == 0)
        {
            // A first purchase after the start: nothing had been won yet, by a player without cards.
            ledger = result;
        }
        else if (!ReferenceEquals(ledger, result))
        {
            run.Find($"{where}: the game's winnings were started afresh while it ran");
            isWhole = false;
            return;
        }

        var winners = rooms.GetGameWinners();
        var prizes = rooms.GetCoinsRewards();
        foreach (var prize in Prizes.Where(prize => PaidAt(prize) <= reached && settled.Add(prize)))
        {
            var list = winners.Of(prize);
            int own = list.Count(id => id == Local);
            if (own == 0)
                continue;
            int pool = prizes[prize] + (prize == GameCallType.Bingo && winners.jackpot.Count > 0 ? prizes[GameCallType.Jackpot] : 0);
            sharesDue += Math.Max(pool / list.Count, 1) * own;
        }

        int cells = rooms.GetCards(Local).Sum(CoinsDaubed);
        int due = cells + instantDue + sharesDue;
        if (result.coins != due)
        {
            run.Find($"{where}: at {reached} the game's winnings are {result.coins} coins, but its prize cells, instant " +
                $"bingos and shares make {due} ({cells} + {instantDue} + {sharesDue})");
            isWhole = false;
        }
    }

    private static GameState PaidAt(GameCallType prize) => prize switch
    {
        GameCallType.Line => GameState.ToDoubleLine,
        GameCallType.DoubleLine => GameState.ToBingo,
        _ => GameState.EndGame,
    };

    private static int CoinsDaubed(Card card) =>
        Enumerable.Range(0, card.lenght).Where(cell => card.IsDaubed(cell) && card.isCoins[cell]).Sum(cell => card.boostNumbers[cell]);

    private static bool IsInstant(RoomController rooms) => rooms.GetCards(Local).Any(HasInstantBingo);

    private static bool HasInstantBingo(Card card) =>
        Enumerable.Range(0, card.lenght).Any(cell => card.isInstantBingo[cell] && card.IsDaubed(cell));

    /// <summary>Whether the card shows the pattern with these balls. A cell is covered when it is called or out of play.</summary>
    private static bool Holds(Card card, GameCallType prize, IReadOnlyList<int> balls, BingoType type)
    {
        var called = balls.ToHashSet();
        bool Covered(int cell) => card.isDisabled[cell] || card.numbers[cell] == 0 || called.Contains(card.numbers[cell]);

        var lines = Lines(type, card.lenght).Where(line => line.All(Covered)).ToList();
        return prize switch
        {
            GameCallType.Line => lines.Count >= 1,
            GameCallType.DoubleLine => lines.Count >= 2,
            _ => Enumerable.Range(0, card.lenght).All(Covered) || HasInstantBingo(card),
        };
    }

    /// <summary>
    /// The winning lines, on cells numbered down each column. On the square cards every column, row, both diagonals and
    /// the four corners; on the 90-ball card the rows alone.
    /// </summary>
    private static List<int[]> Lines(BingoType type, int cells)
    {
        if (type == BingoType.Bingo90)
            return [.. Enumerable.Range(0, 3).Select(row => Enumerable.Range(0, 9).Select(column => column * 3 + row).ToArray())];

        int side = (int)Math.Round(Math.Sqrt(cells));
        var range = Enumerable.Range(0, side);
        return
        [
            .. range.Select(column => range.Select(row => column * side + row).ToArray()),
            .. range.Select(row => range.Select(column => column * side + row).ToArray()),
            [.. range.Select(step => step * (side + 1))],
            [.. range.Select(step => (step + 1) * (side - 1))],
            [0, side - 1, cells - side, cells - 1],
        ];
    }
}

/// <summary>
/// Holds each chest to what it shows once open: from one look to the next, the balances move by the contents of the chests
/// opened in between, less the key each took, and an item shown is in the collection.
/// </summary>
/// <remarks>Nothing else pays while the chests' popup is up, so the chests opened between two looks explain the whole move.</remarks>
internal sealed class ChestReferee(SoakRun run, string where)
{
    private readonly HashSet<ChestButtonGUI> judged = [];
    private Balances? before;

    public int Chests { get; private set; }

    public void Look()
    {
        var now = Balances.Now;
        var opened = Engine.Scenes.FindAll<ChestButtonGUI>(includeInactive: true)
            .Where(chest => chest.Shown is not null && judged.Add(chest)).Select(chest => chest.Shown!).ToList();
        judged.RemoveWhere(chest => chest.IsDestroyed);
        if (opened.Count > 0 && before is { } then)
        {
            Chests += opened.Count;
            var due = new Balances(
                opened.Sum(shown => shown.coins), opened.Sum(shown => shown.tickets), opened.Sum(shown => shown.energy),
                opened.Sum(shown => shown.keys - 1));
            if (now - then != due)
                run.Find($"{where}: {opened.Count} chests, worth {due} with the key each took, moved the balances by {now - then}");

            int room = Math.Max(0, PlayerController.Instance.GetSelectedRoom());
            foreach (var shown in opened.Where(shown => shown.item >= 0 && !PlayerController.Instance.IsCollectedItem(room, shown.item)))
                run.Find($"{where}: a chest showed item {shown.item} of room {room}, which is not in the collection");
        }

        before = now;
    }

    private readonly record struct Balances(int Coins, int Tickets, int Energy, int Keys)
    {
        public static Balances Now
        {
            get
            {
                var player = PlayerController.Instance.Player;
                return new(player.coins, player.tickets, player.energy, player.keys);
            }
        }

        public static Balances operator -(Balances after, Balances before) =>
            new(after.Coins - before.Coins, after.Tickets - before.Tickets, after.Energy - before.Energy, after.Keys - before.Keys);

        public override string ToString() => $"{Coins} coins, {Tickets} tickets, {Energy} energy and {Keys} keys";
    }
}
