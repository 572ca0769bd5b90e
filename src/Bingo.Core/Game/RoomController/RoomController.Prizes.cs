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
        if (Wins(GameCallType.Line, ref gameResult.line, GetGameWinners().line))
            PayShares(GetGameWinners().line, CoinsOf(GameCallType.Line));
    }

    public void RewardPlayerDoubleLines()
    {
        if (Wins(GameCallType.DoubleLine, ref gameResult.doubleline, GetGameWinners().doubleline))
            PayShares(GetGameWinners().doubleline, CoinsOf(GameCallType.DoubleLine));
    }

    /// <summary>Pays the bingo shares. A jackpot that anybody won is shared by all bingo winners.</summary>
    public void RewardPlayerBingos()
    {
        var winners = GetGameWinners();
        if (!Wins(GameCallType.Bingo, ref gameResult.bingo, winners.bingo))
            return;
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

    /// <summary>
    /// Whether the local player is paid a share of this prize now. Offline, her accepted claim says so. Online, the server's
    /// winners do: they name her for a claim made just before she left the room, which this visit's result never saw, and
    /// the prize of a game is paid to her once, whether she left in between or not.
    /// </summary>
    private bool Wins(GameCallType prize, ref bool claimed, List<string> winners)
    {
        if (!actualRoomProperties.online)
            return claimed;
        if (!winners.Contains(LocalId) || !Rules.IsFirstPayment(prize))
            return false;
        claimed = true;
        return true;
    }

    private int CoinsOf(GameCallType prize) => room?.GetCoinsReward(prize) ?? 0;

    private void PayShares(List<string> winners, int prize)
    {
        if (winners.Count > 0)
            gameResult.coins += Math.Max(prize / winners.Count, 1) * winners.Count(winner => winner == LocalId);
    }
}
