using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Testing;

/// <summary>A game scene without screens, and an offline player past the tutorial whose saves stay in memory.</summary>
public sealed class RoomTable : IDisposable
{
    private const int LongestGameSeconds = 1000;

    /// <param name="seed">Decides the cards, the balls and what the bots do.</param>
    /// <param name="records">Keeps the log and the room's events. Long simulations turn it off.</param>
    public RoomTable(int seed = 1, bool records = true)
    {
        Game = new TestGame(new() { Seed = seed, KeepsLog = records }) { FrameSeconds = 0.1f };
        App.Provide<ISaveStore>(new MemorySaveStore());
        PlayerController.online = false;
        Player.playerId = "me";
        Player.tutorial = false;
        Player.noRepeatNumbers = false;
        Player.offlineVelocity = 2;

        var scene = Scenes.Root.Add(new Node());
        Broadcaster = scene.Attach(new RoomBroadcaster());
        Human = scene.Attach(new PromptPlayer());
        Broadcaster.m_ElementsBrodcastGUI = new()
        {
            gameGUI = Human,
            gameInfoGUI = records ? Recorder : null,
            playerAuto = scene.Attach(new PlayerAuto()),
        };
    }

    public TestGame Game { get; }

    public RoomBroadcaster Broadcaster { get; }

    public PromptPlayer Human { get; }

    public RoomRecorder Recorder { get; } = new();

    public RoomController Room => RoomController.Instance;

    public Player Player => PlayerController.Instance.Player;

    public GameInfo Info => InfoController.Instance.GameInfo;

    public void Until(GameState state) => Game.Until(() => Room.GetGameState() == state, LongestGameSeconds, state.ToString());

    /// <summary>Waits for a new game, buys cards and runs the game to its end.</summary>
    public GameWinners Play(int cards)
    {
        Until(GameState.Waiting);
        Room.BuyCards(cards);
        Until(GameState.EndGame);
        return Room.GetGameWinners();
    }

    public void Dispose() => Game.Dispose();
}
