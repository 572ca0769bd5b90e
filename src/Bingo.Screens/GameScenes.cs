namespace Bingo.Screens;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public static Node? Create(string name)
    {
        Focus.DrawRing = FocusRing.Draw;
        return name switch
        {
            _ => null,
        };
    }
}
