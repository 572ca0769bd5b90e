namespace Bingo.Screens;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public static Node? Create(string name) => name switch
    {
        _ => null,
    };
}
