namespace Bingo.Core.Game;

/// <summary>The winners of one game. A player's id stands in a list once for each accepted claim, and each is a share.</summary>
public sealed class GameWinners
{
    public List<string> line = [];
    public List<string> doubleline = [];
    public List<string> bingo = [];
    public List<string> jackpot = [];

    public List<string> Of(GameCallType prize) => prize switch
    {
        GameCallType.Line => line,
        GameCallType.DoubleLine => doubleline,
        GameCallType.Bingo or GameCallType.InstantBingo => bingo,
        GameCallType.Jackpot => jackpot,
        _ => [],
    };
}
