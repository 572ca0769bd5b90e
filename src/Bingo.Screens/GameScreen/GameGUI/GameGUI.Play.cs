using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The countdown, the balls and the daubs of a running game.
public sealed partial class GameGUI
{
    /// <summary>Whoever has no cards by this ball is moved from the purchase to the waiting view.</summary>
    private const int LastBallToChoose = 5;

    private int m_NumCards;
    private int nBallsCalled;

    /// <summary>Where a booster's lightning starts.</summary>
    internal Vector2 LightningSource => m_BoostersGUI.button.WorldCenter;

    private Selectable FirstCallButton => m_ActiveRoom.cards[0].GetSelectableCallButton();

    public void OnGameInfo(CurrentGameInfo gameInfo)
    {
        if (IsDestroyed)
            return;

        // The server is back. In a room that waits for buyers, no state or ball will come to say so.
        if (m_OnlineMessagesGUI.serverError.IsLive)
            ShowOnlineMessage(null);
        if (gameInfo is not { type: CurrentGameInfoType.SecondsLeft, num: var seconds })
            return;
        m_GameWaitGUI.Show(seconds);
        m_BuyCardsGUI.ShowSecondsLeft(seconds);
        if (seconds is >= 2 and <= 4)
            SoundController.Instance?.Play_Zap();
        else if (seconds == 1)
            SoundController.Instance?.Play_Ready();
        else if (seconds == 0)
            SoundController.Instance?.Play_GameStarts();
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        if (IsDestroyed)
            return;
        ShowOnlineMessage(null);
        FollowRules();
        for (int i = nBallsCalled; i < numbersCalled.Count; i++)
        {
            int ball = numbersCalled[i];
            if (i == numbersCalled.Count - 1)
                SoundController.Instance?.Play_CallOut(ball, m_BingoType);
            m_ActiveRoom.calledNumbersTable.NewBallCall(ball);
            foreach (var card in m_ActiveRoom.cards.AsSpan(0, m_NumCards))
                card.NewBallCall(ball);
        }

        nBallsCalled = numbersCalled.Count;
        if (m_NumCards == 0 && nBallsCalled == LastBallToChoose)
            ShowWaitingNextGame();
        Coach();
    }

    public void OnUpdateAllCards()
    {
        // The server's own deal of a late purchase came in place of the cards shown while it answered.
        if (m_NumCards > 0 && Room.GetCards() is var held && held != m_ShownCards)
            InitCardsGUI();
        Array.ForEach(m_ActiveRoom.cards, card => card.OnUpdateAllCards());
        Coach();
    }

    public void OnUpdateCard(int numcard) => m_ActiveRoom.cards[numcard].OnUpdateCard(numcard);

    public void CellMarked()
    {
        m_RoomCommonGUI.boostersGUI.OnDaub();
        m_RoomCommonGUI.prizesGUI.OnDaub(false, null);
        Coach();
    }

    /// <summary>Every card is always in view, so there is no row to bring up.</summary>
    public void SelectRowCards(int row)
    {
    }

    /// <summary>Sends a daubed cell's prize flying to the prizes strip.</summary>
    internal void LaunchPrize(string kind, Vector2 world, int amount) =>
        m_RoomCommonGUI.prizesGUI.CreateParticles(kind, Currencies.Parse(kind, CurrencyType.XP).Effect(), world, amount);
}
