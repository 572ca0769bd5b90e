namespace Bingo.Core.Data;

/// <summary>One button of the card purchase, and the level that unlocks it.</summary>
public sealed class NumCards
{
    public int level;
    public int cards;
}
