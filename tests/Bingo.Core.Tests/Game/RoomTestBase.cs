using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Testing;

namespace Bingo.Core.Tests.Game;

/// <summary>A player with plenty of everything, who does nothing unasked, and a room without bots or chests.</summary>
public abstract class RoomTestBase : IDisposable
{
    protected readonly RoomTable table = new();

    protected readonly RoomProperties sala = new()
    {
        roomName = "Sala",
        type = BingoType.Bingo75,
        online = false,
        tickets = 5,
        xpRewardCell = 2,
        callouts = 75,
        calloutsjackpot = 40,
        timeCallouts = 4,
        linepreward = 2.9f,
        doublelinepreward = 10,
        bingopreward = 100,
        jackpotreward = 3,
        pchests = -1,
        maxBots = 0,
    };

    protected RoomTestBase()
    {
        table.Human.IsPlaying = false;
        (Player.level, Player.tickets, Player.energy) = (1, 1000, 10);
    }

    protected TestGame Game => table.Game;

    protected RoomController Room => table.Room;

    protected RoomRecorder Seen => table.Recorder;

    protected Player Player => table.Player;

    public void Dispose()
    {
        table.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Bot NewBot(string id, int level = 1, int mincards = 3, int maxcards = 3) =>
        new() { botId = id, level = level, mincards = mincards, maxcards = maxcards, minT2Action = 1, maxT2Action = 2 };

    protected void SeatBots(params Bot[] bots) => (table.Info.Bots, sala.maxBots) = (bots, bots.Length);

    protected void StartGame(int cards = 1)
    {
        Room.JoinRoom(sala);
        Room.BuyCards(cards);
        table.Until(GameState.ToLine);
    }

    /// <summary>Daubs a whole card behind the room's back, so that every claim on it is good.</summary>
    protected void Complete(int numcard)
    {
        var card = Room.GetCards()[numcard];
        for (int cell = 0; cell < card.lenght; cell++)
            card.daubCell(cell);
    }

    /// <summary>Wins the line and the double line with the first card.</summary>
    protected void SkipToBingo()
    {
        Complete(0);
        Assert.True(Room.CallLine(0));
        table.Until(GameState.ToDoubleLine);
        Assert.True(Room.CallDoubleLine(0));
        table.Until(GameState.ToBingo);
    }

    protected void UntilBall(int count) => Game.Until(() => Room.GetBallsCalled().Count == count, 1000);

    /// <summary>Waits for a new ball that is on the card, and answers its cell.</summary>
    protected int NextCellOf(Card card)
    {
        do
            UntilBall(Room.GetBallsCalled().Count + 1);
        while (!card.hasNumber(Room.GetBallsCalled()[^1]));
        return card.CellOf(Room.GetBallsCalled()[^1]);
    }
}
