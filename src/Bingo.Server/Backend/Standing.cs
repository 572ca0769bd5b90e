namespace Bingo.Server.Backend;

/// <summary>A player's value on a board. The higher value sorts first, and of equal ones the one reached earlier.</summary>
internal sealed record Standing(string Player, int Value, long Reached) : IComparable<Standing>
{
    public int CompareTo(Standing? other)
    {
        if (other is null)
            return 1;
        if (Value != other.Value)
            return other.Value.CompareTo(Value);
        return Reached != other.Reached ? Reached.CompareTo(other.Reached) : string.CompareOrdinal(Player, other.Player);
    }
}
