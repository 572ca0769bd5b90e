/*
 * Sets up an online game for the derived tests: a test server, a game without screens and a
 * recorder in place of its GUI. Server and Game share one fake clock, so waiting in the game also
 * moves the server's time. Open loads a scene, wires in the recorder and asks for a room; Join
 * adds the wait for the answer. Rival seats scripted opponents, and the static properties give
 * short access to the singletons that hold the client's state.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Core.Tests.Online;

/// <summary>A game without screens and a server, on one clock. The local player is "me".</summary>
public abstract class OnlineTestBase : IDisposable
{
    protected const int V2Group = 0;
    protected const int V3Group = 1;

    /// <summary>
    /// The order matters: the server needs the clock, and the game needs the server's address and
    /// the same clock. The player and room settings can only be changed once the game exists.
    /// </summary>
    protected OnlineTestBase()
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        Server = new TestServer(time: time);
        Game = new TestGame(new() { Server = Server.Address, Time = time }) { FrameSeconds = 0.1f };
        App.Provide<ISaveStore>(new MemorySaveStore());
        Game.LogInAs(Server, "me");
        PlayerController.online = true;
        (Me.playerId, Me.playerName, Me.tutorial) = ("me", "Mimi", false);
        Rooms.PublicGame = true;
        Info.SetRoomGroup(V3Group);
    }

    protected static MultiplayerController Online => MultiplayerController.Instance;

    protected static RoomController Rooms => RoomController.Instance;

    protected static InfoController Info => InfoController.Instance;

    protected static Player Me => PlayerController.Instance.Player;

    protected TestServer Server { get; }

    protected TestGame Game { get; }

    protected RoomRecorder Events { get; } = new();

    public virtual void Dispose()
    {
        // The game is disposed first, while its server still exists, and the using block disposes
        // the server even if that throws.
        using (Server)
            Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads the scene and asks to join. The server's answer is still to come.</summary>
    protected void Open(string roomName, string scene = SceneNames.Game, bool playsCards = false)
    {
        // A scene that is already loaded keeps its broadcaster and its player, so playsCards has
        // an effect only when the scene changes.
        if (Scenes.Current != scene)
        {
            Game.Load(scene);
            var broadcaster = Scenes.Root.Attach(new RoomBroadcaster());
            broadcaster.m_ElementsBrodcastGUI.gameGUI = Events;
            broadcaster.m_ElementsBrodcastGUI.playerAuto = Scenes.Root.Attach(new PromptPlayer { IsPlaying = playsCards });
        }

        // Public rooms are searched before private ones, and a name found in neither throws.
        Rooms.JoinRoom(Info.GameInfo.Rooms.Concat(Info.GameInfo.PrivateRooms).First(room => room.roomName == roomName));
    }

    protected void Join(string roomName, string scene = SceneNames.Game, bool playsCards = false)
    {
        Open(roomName, scene, playsCards);
        Game.Wait(1);
    }

    /// <summary>
    /// The version includes the suffix of the room group in force now, so a test that changes the
    /// group must do so before calling this.
    /// </summary>
    protected TestRival Rival(string id) => Server.AddRival(id, Info.GameInfo.onlineVersion + Info.GetRoomGroup().sufix);

    protected void Until(GameState state) => Game.Until(() => Rooms.GetGameState() == state, 600, state.ToString());

    /// <summary>Plays one card in NightFair against Ann, who buys <paramref name="rivalCards"/>, until the line is claimed.</summary>
    protected TestRival PlayToTheLine(int rivalCards)
    {
        var ann = Rival("Ann").Join("NightFair").Buy(rivalCards);
        Join("NightFair", playsCards: true);
        Rooms.BuyCards(1);
        // The PromptPlayer attached by Join makes the claim. The game is left in the Line state,
        // with the round still open.
        Until(GameState.Line);
        return ann;
    }
}
