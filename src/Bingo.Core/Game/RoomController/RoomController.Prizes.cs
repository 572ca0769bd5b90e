namespace Bingo.Core.Game;

// The local player's claims and their shares of the prizes.
public sealed partial class RoomController
{
    public bool CallLine(int numcard) => Call(GameCallType.Line, numcard);

    public bool CallDoubleLine(int numcard) => Call(GameCallType.DoubleLine, numcard);

    public bool CallBingo(int numcard) => Call(GameCallType.Bingo, numcard);

    public GameWinners GetGameWinners() => room?.GetLastWinners() ?? new GameWinners();

    /// <summary>The four prizes as the game stands now, the largest first.</summary>
    public Dictionary<GameCallType, int> GetCoinsRewards() =>
        new[] { GameCallType.Jackpot, GameCallType.Bingo, GameCallType.DoubleLine, GameCallType.Line }
            .ToDictionary(prize => prize, CoinsOf);

    public void RewardPlayerLines()
    {
        if (gameResult.line)
            PayShares(GetGameWinners().line, CoinsOf(GameCallType.Line));
    }

    public void RewardPlayerDoubleLines()
    {
        if (gameResult.doubleline)
            PayShares(GetGameWinners().doubleline, CoinsOf(GameCallType.DoubleLine));
    }

    /// <summary>Pays the bingo shares. A jackpot that anybody won is shared by all bingo winners.</summary>
    public void RewardPlayerBingos()
    {
        if (!gameResult.bingo)
            return;
        var winners = GetGameWinners();
        PayShares(winners.bingo, CoinsOf(GameCallType.Bingo) + (winners.jackpot.Count > 0 ? CoinsOf(GameCallType.Jackpot) : 0));
    }

    internal bool Call(GameCallType pattern, int numcard)
    {
        if (room is null || !room.Call(pattern, LocalId, numcard))
            return false;

        int privateWins = PublicGame ? 0 : 1;
        switch (pattern)
        {
            case GameCallType.Line:
                gameResult.line = true;
                PrivateLines += privateWins;
                break;
            case GameCallType.DoubleLine:
                gameResult.doubleline = true;
                PrivateDoubleLines += privateWins;
                break;
            case GameCallType.Bingo:
                gameResult.bingo = true;
                PrivateBingos += privateWins;
                break;
        }
        return true;
    }

    private int CoinsOf(GameCallType prize) => room?.GetCoinsReward(prize) ?? 0;

    private void PayShares(List<string> winners, int prize)
    {
        if (winners.Count > 0)
            gameResult.coins += Math.Max(prize / winners.Count, 1) * winners.Count(winner => winner == LocalId);
    }
}
