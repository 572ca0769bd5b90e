namespace Bingo.Core.Data;

/// <summary>What a player starts with, when new or after logging out.</summary>
public sealed class InitialPlayer
{
    public int level;
    public int xp;
    public int coins;
    public int tickets;
    public int energy;
    public int keys;
    public int avatar;
    public int lines;
    public int doubles;
    public int bingos;
}
