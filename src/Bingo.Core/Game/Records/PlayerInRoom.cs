using System.Diagnostics.CodeAnalysis;

namespace Bingo.Core.Game;

/// <summary>A player's accepted claims in the current room. Sorts best first.</summary>
[SuppressMessage("Design", "CA1036", Justification = "The order is a ranking: players that tie are not equal.")]
public sealed class PlayerInRoom : IComparable<PlayerInRoom>
{
    public string playerId = "";
    public int bingos;
    public int doubles;
    public int lines;

    public int CompareTo(PlayerInRoom? other) =>
        other is null ? -1 : (other.bingos, other.doubles, other.lines).CompareTo((bingos, doubles, lines));

    /// <summary>Counts one accepted claim of a pattern.</summary>
    public void Count(GameCallType pattern)
    {
        if (pattern == GameCallType.Line)
            lines++;
        else if (pattern == GameCallType.DoubleLine)
            doubles++;
        else if (pattern == GameCallType.Bingo)
            bingos++;
    }
}
