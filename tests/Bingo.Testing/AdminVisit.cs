using Bingo.Core.Common;
using Bingo.Core.Game;
using Bingo.Screens.Admin;

namespace Bingo.Testing;

/// <summary>The operator's scene, once its documents are in, and a server that ticks with it.</summary>
public sealed class AdminVisit : IDisposable
{
    /// <param name="options">The game's options, with the command line; the real scenes are always on.</param>
    /// <param name="prepare">Runs before the scene is loaded.</param>
    public AdminVisit(TestGameOptions options, Action<TestServer>? prepare = null)
    {
        Server = new TestServer(time: options.Time);
        Game = new TestGame(options with { Screens = true, Server = Server.Address }) { FrameSeconds = 0.2f };
        prepare?.Invoke(Server);
        Game.Load(SceneNames.Admin);
        Screen = Game.Find<AdminGUI>();
        Game.Until(() => AdminGUI.gameInfoLoaded && AdminGUI.economyInfoLoaded);
        Game.Frames();
    }

    public TestServer Server { get; }

    public TestGame Game { get; }

    public AdminGUI Screen { get; }

    public GameInfoAdmin Figures => Screen.gameInfo;

    public void ChooseGroup(int group) => Game.Use(Screen.m_GroupPanel.Choices[group]);

    /// <summary>Chooses a room in which no game is under way, and waits until it is joined.</summary>
    public void Watch(int room)
    {
        Game.Use(Screen.m_SelectRoomPanel.Choices[room]);
        WaitFor(GameState.Waiting);
        Game.Wait(1);
    }

    public void WaitFor(GameState state) =>
        Game.Until(() => Figures.IsLive && Figures.m_GameStateText.Text == state.ToString(), 600, state.ToString());

    public void Dispose()
    {
        using (Server)
            Game.Dispose();
    }
}
