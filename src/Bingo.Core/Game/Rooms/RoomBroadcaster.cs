using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>
/// Hands each event of the room to the receivers of a scene, one after the other in the order they were registered.
/// Whatever a receiver does in its handler is broadcast in full before the next receiver's turn.
/// </summary>
public sealed class RoomBroadcaster : Component
{
    public ElementsBrodcastGUI m_ElementsBrodcastGUI = new();

    private List<IRoomReceiver> receivers = [];

    /// <summary>Raised once, when the scene ends or another join begins: nobody listens to the room any more.</summary>
    public event Action? Closed;

    /// <summary>Forgets every receiver and registers those of the scene.</summary>
    /// <param name="rules">Hears each event before the scene's receivers, which may ask it about the event.</param>
    public void Init(IRoomReceiver? rules = null)
    {
        Close();
        if (rules is not null)
            receivers.Add(rules);
        receivers.AddRange(m_ElementsBrodcastGUI.InOrder());
    }

    public void RegisterReceiver(IRoomReceiver receiver) => receivers.Add(receiver);

    public void BroadcastRoomProperties(RoomProperties roomProperties) =>
        Send(receiver => receiver.OnRoomProperties(roomProperties));

    public void BroadcastGameState(GameState gameState, string? playerId = null) =>
        Send(receiver => receiver.OnGameState(gameState, playerId));

    public void BroadcastBallCallOut(IReadOnlyList<int> numbersCalled) => Send(receiver => receiver.OnBallCallOut(numbersCalled));

    public void BroadcastUpdateAllCards() => Send(receiver => receiver.OnUpdateAllCards());

    public void BroadcastUpdateCard(int numcard) => Send(receiver => receiver.OnUpdateCard(numcard));

    public void BroadcastGameInfo(CurrentGameInfo gameInfo) => Send(receiver => receiver.OnGameInfo(gameInfo));

    public void BroadcastGameChatMessage(ChatMessage message, string? senderId = null) =>
        Send(receiver => receiver.OnGameChatMessage(message, senderId));

    public void BroadcastRanking(IReadOnlyDictionary<string, int> ranking) => Send(receiver => receiver.OnRanking(ranking));

    protected override void OnDestroy() => Close();

    private void Close()
    {
        receivers = [];
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
    }

    private void Send(Action<IRoomReceiver> deliver)
    {
        var audience = receivers;
        for (int i = 0; i < audience.Count; i++)
            deliver(audience[i]);
    }

    /// <summary>The fixed receivers of a scene. A scene fills the slots it has.</summary>
    public sealed class ElementsBrodcastGUI
    {
        public IRoomReceiver? gameGUI;
        public IRoomReceiver? gameInfoGUI;
        public IRoomReceiver? gameInfoWaitingNextGameGUI;
        public IRoomReceiver? socialChatGUI;
        public IRoomReceiver? bingoBallsSlider;
        public IRoomReceiver? rankingGUI;
        public IRoomReceiver? playerAuto;
        public IRoomReceiver? infoRewardsGUI;
        public IRoomReceiver? adminGameInfo;

        internal IEnumerable<IRoomReceiver> InOrder() => new[]
        {
            gameGUI, gameInfoGUI, gameInfoWaitingNextGameGUI, socialChatGUI, bingoBallsSlider,
            rankingGUI, playerAuto, infoRewardsGUI, adminGameInfo,
        }.OfType<IRoomReceiver>();
    }
}
