using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>What the four prizes are called in the player's language.</summary>
internal static class PrizeNames
{
    public static string Of(GameCallType prize) => prize switch
    {
        GameCallType.Line => Translate("prize.line"),
        GameCallType.DoubleLine => Translate("prize.doubleline"),
        GameCallType.Jackpot => Translate("prize.jackpot"),
        _ => Translate("prize.bingo"),
    };
}
