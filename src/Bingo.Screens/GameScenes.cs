using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Screens.Admin;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Menus;

namespace Bingo.Screens;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    /// <summary>
    /// Starts, on other threads, what the loading screen would otherwise do in its first frames, for a host that has time
    /// to spare before it loads the first scene: reading its pictures and getting the documents' reader ready.
    /// </summary>
    public static void Prepare()
    {
        foreach (string picture in LoadingPictures)
            Sprite.Load(picture)?.Prepare();
        InfoController.WarmUp();
    }

    // The logo and its decorations, the largest drawings of the loading screen's first frame.
    private static readonly string[] LoadingPictures = ["Brand/Logo", "Decoration/Normal", "Decoration/Christmas"];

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
