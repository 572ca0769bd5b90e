using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>How the three prizes are shown wherever their winners are: gold for a bingo, then silver and bronze.</summary>
internal static class Medals
{
    public static readonly IReadOnlyList<GameCallType> BestFirst =
        [GameCallType.Bingo, GameCallType.DoubleLine, GameCallType.Line];

    public static string Picture(GameCallType prize) => prize switch
    {
        GameCallType.Line => "Icons/Medal3",
        GameCallType.DoubleLine => "Icons/Medal2",
        _ => "Icons/Medal1",
    };
}
