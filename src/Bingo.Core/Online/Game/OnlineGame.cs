using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using static Bingo.Core.Online.OnlineHappening;

namespace Bingo.Core.Online;

/// <summary>
/// What the client knows of the game in its online room: the state, the game's number, the balls, the card totals, the
/// winners, the ranking, each player's wins and the local player's cards. It takes the server's messages and tells what happened as it happens, so
/// that a prize is paid by the winners and totals of its moment; it neither sends nor shows anything, and nothing moves it
/// on but a message.
/// </summary>
/// <param name="mostCardsPerPlayer">The largest purchase, by which a server's counts are judged.</param>
/// <param name="playersInRoom">How many players the client holds for the room, which the game information shows.</param>
/// <param name="newCard">Makes a card of the room's variant with these numbers, 0 for a blank.</param>
/// <param name="happened">Hears each happening in order.</param>
public sealed partial class OnlineGame(
    RoomProperties room,
    int numBalls,
    string localId,
    int mostCardsPerPlayer,
    Func<int> playersInRoom,
    Func<int[], Card> newCard,
    Action<OnlineHappening> happened)
{
    /// <summary>Whose claim brought the claimed state heard last in this game.</summary>
    private string lastClaimant = "";

    /// <summary>The local player's cards, and the game that they are of; none once dropped.</summary>
    private (int GameNum, Card[] Cards)? own;

    /// <summary>The cards that the last game of this room held, until the server names the player's own.</summary>
    private (int GameNum, Card[] Cards)? kept;

    public RoomProperties Room => room;

    public string LocalId => localId;

    public int NumBalls => numBalls;

    public GameState State { get; private set; } = GameState.JoiningRoom;

    /// <summary>The server's number of the current game; 0 until it names one.</summary>
    public int GameNum { get; private set; }

    public int GameTotalCards { get; private set; }

    public int JackpotTotalCards { get; private set; } = PlayRules.JackpotStart;

    public int SecondsLeft { get; private set; }

    public int BallsLeft { get; private set; }

    public List<int> BallsOnHype { get; private set; } = [];

    public List<int> BallsCalled { get; private set; } = [];

    public GameWinners Winners { get; private set; } = new();

    /// <summary>What the server deals the current game's late purchases from; none from a server that does not.</summary>
    public int? DealSeed { get; private set; }

    /// <summary>The fewest cells that each player still needs in this phase; 99 for none.</summary>
    public Dictionary<string, int> Ranking { get; private set; } = [];

    /// <summary>The players met in the room, with the wins counted so far.</summary>
    public Dictionary<string, PlayerInRoom> Players { get; } = [];

    /// <summary>The key of the current game, under which cards are kept.</summary>
    public string Key => FormattableString.Invariant($"{room.roomName}{GameNum}-");

    public bool IsJackpot => BallsCalled.Count <= room.calloutsjackpot;

    /// <summary>Whether the local player holds cards of the current game; cards of a game gone by are none.</summary>
    public bool HoldsCards => own is { } held && held.GameNum == GameNum;

    /// <summary>The local player's cards of the current game, with their daubs.</summary>
    public Card[] Cards => HoldsCards ? own!.Value.Cards : [];

    /// <summary>The local player's cards are these, of the current game.</summary>
    public void Hold(Card[] cards) => own = (GameNum, cards);

    public void DropCards() => own = null;

    /// <summary>
    /// A game opened afresh in the same room keeps the cards that the last one held, with their daubs, for the server to
    /// name: back in the room within their game, they are the cards that it returns.
    /// </summary>
    public void HoldOn(OnlineGame last)
    {
        if (last.own is { } held && last.Room.roomName == room.roomName)
            kept = held;
    }

    public void Take(NewGameStateMessage message)
    {
        if (message.GameNum is { } gameNum)
            NewGameNum(gameNum);
        DealSeed = message.DealSeed;
        NewState(message.GameState, message.PlayerId ?? "");
    }

    /// <summary>
    /// Room data tells the state that the room is in, which is no news to a player who comes back within a claim's window:
    /// the claim that brought it was heard and announced already. The winners come first where they come: a prize that the
    /// state pays, unheard while the connection was gone, goes to those they name. A server that holds cards of the player's
    /// in its game tells them, for a player who comes back from elsewhere.
    /// </summary>
    public void Take(RoomDataMessage message)
    {
        var (state, totals, winners) = (message.State, message.Totals, message.GameWinners);
        CheckCardTotals(totals);
        if (message.OwnCards is { } ownCards)
            CheckOwnCards(ownCards);
        if (winners is not null)
        {
            CheckWinners(winners);
            TakeWinners(winners, state.GameNum);
        }

        if (state.GameNum is { } gameNum)
            NewGameNum(gameNum);
        DealSeed = state.DealSeed;
        if (message.OwnCards is { Length: > 0 } cards && !HoldsCards)
            TakeOwnCards(cards);

        // A prize that the state pays goes by the totals that come with it, which a returning player has not heard yet.
        (JackpotTotalCards, GameTotalCards) = (totals.JackpotTotalCards, totals.GameTotalCards);
        string playerId = state.PlayerId ?? "";
        bool isHeard = state.GameState == State && !State.IsOpenPhase() && State.Pattern() is not null
            && playerId == lastClaimant;
        if (!isHeard)
            NewState(state.GameState, playerId);
        TakeTotals(totals);
    }

    public void Take(TotalCardsAndJackpotMessage message)
    {
        CheckCardTotals(message);
        TakeTotals(message);
    }

    /// <summary>Winners of a game that the client has not heard of yet end the one it knows, whose prizes they must not decide.</summary>
    public void Take(GameWinnersMessage message)
    {
        CheckWinners(message.GameWinners);
        TakeWinners(message.GameWinners, message.GameNum);
    }

    public void Take(SecondsLeftMessage message)
    {
        Check(message.SecondsLeft is >= 0 and <= 3600, $"{message.SecondsLeft} seconds to wait");
        SecondsLeft = message.SecondsLeft;
        Show(new InfoShown(CurrentGameInfo.BuildSecondsLeft(SecondsLeft)));
    }

    public void Take(NextBallMessage message)
    {
        CheckBalls(message.BallsOnHype);
        CheckBalls(message.BallsCalled);
        if (message.GameNum is { } gameNum)
            NewGameNum(gameNum);
        BallsLeft = message.BallsLeft;
        (BallsOnHype, BallsCalled) = ([.. message.BallsOnHype], [.. message.BallsCalled]);
        Show(new BallsShown(BallsCalled));
        Show(new InfoShown(IsJackpot
            ? CurrentGameInfo.BuildBallsLeftJackpot(room.calloutsjackpot - BallsCalled.Count)
            : CurrentGameInfo.BuildBallsLeft(BallsLeft)));
    }

    /// <summary>A ranking without a player is none.</summary>
    public void Take(RankingMessage message)
    {
        if (string.IsNullOrEmpty(message.PlayerId))
            return;
        if (!Ranking.ContainsKey(message.PlayerId))
            CheckPlayers(Ranking.Count + 1);

        Ranking[message.PlayerId] = message.Ranking;
        Show(new RankingShown(Ranking));
    }

    /// <summary>Counts a player's wins from what they have won before.</summary>
    public void Meet(string playerId, int bingos, int doubles, int lines) =>
        Players[playerId] = new PlayerInRoom { playerId = playerId, bingos = bingos, doubles = doubles, lines = lines };

    public void Arrived() => ShowPlayersCards();

    public void Left(string playerId)
    {
        Ranking.Remove(playerId);
        Players.Remove(playerId);
        ShowPlayersCards();
    }

    /// <summary>Whether the local player's count beats their entry, which changes only when the server echoes it.</summary>
    public bool Betters(int cells) => !Ranking.TryGetValue(localId, out int confirmed) || cells < confirmed;

    /// <summary>
    /// The numbers that a purchase must have once the game has started, so that nobody chooses numbers already seen;
    /// none while the cards are the player's to choose, or when the server deals nothing.
    /// </summary>
    public int[][]? LateDeal(int ncards) =>
        DealSeed is { } seed && HasStarted ? CardDeal.Deal((int)room.type, seed, localId, ncards) : null;

    /// <summary>
    /// Whether a purchase now is the server's to deal: the game has started, and the server keeps its deal to itself
    /// until the purchase, telling no seed to deal from.
    /// </summary>
    public bool AsksForDeal => DealSeed is null && HasStarted;

    private bool HasStarted => BallsCalled.Count > 0 || State.Pattern() is not null;

    private void Show(OnlineHappening happening) => happened(happening);

    /// <summary>
    /// The cards that the server holds for the local player in its game, bought before she left the room or in another
    /// window. Cards of that game that are held already are those, with their daubs, and stay; so do those kept from the
    /// room's last visit, when they are the ones named.
    /// </summary>
    private void TakeOwnCards(int[][] numbers)
    {
        if (kept is { } last && last.GameNum == GameNum && last.Cards.Length == numbers.Length
            && last.Cards.Zip(numbers).All(pair => pair.First.numbers.SequenceEqual(pair.Second)))
            own = last;
        else
            Hold([.. numbers.Select(newCard)]);
        kept = null;
        Show(new CardsReturned(Cards));
    }

    private void NewGameNum(int gameNum)
    {
        if (gameNum != GameNum && State is not (GameState.Waiting or GameState.EndGame))
        {
            if (State != GameState.JoiningRoom)
            {
                PayMissedPrizes(State, to: null);
                Show(new StateShown(GameState.EndGame));
            }

            Show(new StateShown(GameState.WaitingNextGame));
        }

        if (gameNum != GameNum)
            lastClaimant = "";
        GameNum = gameNum;
    }

    private void NewState(GameState state, string playerId)
    {
        var claimed = state.IsOpenPhase() ? null : state.Pattern();

        // Only a claimed state comes twice with a meaning: one more winner.
        if (state == State && claimed is null)
            return;

        if (State == GameState.JoiningRoom && state.Pattern() is not null)
            Show(new StateShown(GameState.WaitingNextGame));

        PayMissedPrizes(State, state);
        State = state;
        if (claimed is { } pattern)
        {
            lastClaimant = playerId;
            Players.GetValueOrDefault(playerId)?.Count(pattern);
        }
        else
        {
            Prepare(state);
        }

        Show(new StateShown(state, playerId));
    }

    /// <summary>A prize is paid when the server moves on from its phase: by then all its winners are known.</summary>
    private void Prepare(GameState state)
    {
        switch (state)
        {
            case GameState.Waiting:
                (GameTotalCards, SecondsLeft, BallsLeft) = (0, PlayRules.OnlineCountdownSeconds, room.callouts);
                BallsOnHype = [.. Enumerable.Range(1, numBalls)];
                BallsCalled = [];
                break;
            case GameState.ToLine:
                Winners = new GameWinners();
                break;
            case GameState.ToDoubleLine:
                Show(new PrizeDue(GameCallType.Line));
                break;
            case GameState.ToBingo:
                Show(new PrizeDue(GameCallType.DoubleLine));
                break;
            case GameState.EndGame:
                Show(new PrizeDue(GameCallType.Bingo));
                break;
        }

        if (state.IsOpenPhase())
        {
            Ranking = Ranking.Keys.ToDictionary(id => id, _ => Card.NoCount);
            Show(new RankingShown(Ranking));
        }
    }

    /// <summary>
    /// A player whose connection was down may never hear the state that pays a prize they have won, nor one who left the room
    /// after a claim and comes back to the game later: for her, every prize that the game has paid while she was away is due.
    /// </summary>
    /// <param name="to">The state heard next; null when the next game began unheard.</param>
    private void PayMissedPrizes(GameState from, GameState? to)
    {
        if (from == GameState.JoiningRoom && to is { } state && (state.Pattern() is not null || state == GameState.EndGame))
            from = GameState.ToLine;

        if (Skips(GameState.ToDoubleLine))
            Show(new PrizeDue(GameCallType.Line));
        if (Skips(GameState.ToBingo))
            Show(new PrizeDue(GameCallType.DoubleLine));
        if (Skips(GameState.EndGame))
            Show(new PrizeDue(GameCallType.Bingo));

        bool Skips(GameState paying) => from.Pattern() is not null && from < paying && (to is null || paying < to);
    }

    private void TakeTotals(TotalCardsAndJackpotMessage totals)
    {
        (JackpotTotalCards, GameTotalCards) = (totals.JackpotTotalCards, totals.GameTotalCards);
        ShowPlayersCards();
    }

    private void TakeWinners(WinnerLists winners, int? gameNum)
    {
        if (gameNum is { } number)
            NewGameNum(number);
        Winners.line = winners.Lines?.ToList() ?? Winners.line;
        Winners.doubleline = winners.Doubles?.ToList() ?? Winners.doubleline;
        Winners.bingo = winners.Bingos?.ToList() ?? Winners.bingo;
        Winners.jackpot = winners.Jackpots?.ToList() ?? Winners.jackpot;
    }

    private void ShowPlayersCards() => Show(new InfoShown(CurrentGameInfo.BuildPlayersCards(playersInRoom(), GameTotalCards)));
}
