using Bingo.Core.Common;
using Bingo.Screens.Admin;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Menus;

namespace Bingo.Screens;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public static Node? Create(string name)
    {
        Focus.DrawRing = FocusRing.Draw;
        return name switch
        {
            SceneNames.Loading => new Loading(),
            SceneNames.Reconnect => new ReconnectGUI(),
            SceneNames.MainMenu => new MainMenu(),
            SceneNames.Game => new GameGUI(),
            SceneNames.Admin => new AdminGUI(),
            _ => null,
        };
    }
}
