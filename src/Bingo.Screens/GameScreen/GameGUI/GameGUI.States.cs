using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The room's states, and the panels that each of them shows.
public sealed partial class GameGUI
{
    public void OnRoomProperties(RoomProperties roomProperties) => m_RoomProperties = roomProperties;

    public void OnGameState(GameState gameState, string? playerId)
    {
        ShowOnlineMessage(m_OnlineMessagesGUI.For(gameState));
        switch (gameState)
        {
            case GameState.WaitingNextGame:
                OnGameWaitNextGame();
                break;
            case GameState.Waiting:
                m_RoomCommonGUI.gameInfoWaitingNextGame.Active = false;
                OnGameWait();
                break;
            case GameState.ToLine:
                OnGameStart();
                break;
            case GameState.Line:
                OnLineCalled(playerId);
                break;
            case GameState.ToDoubleLine:
                Array.ForEach(m_ActiveRoom.cards, card => card.OnNoMoreLines());
                m_ActiveRoom.bingosInfo.ShowDoubleLines();
                SoundController.Instance?.Play_LetsContinue2DoubleLine();
                ClosePhase();
                break;
            case GameState.DoubleLine:
                OnDoubleLineCalled(playerId);
                break;
            case GameState.ToBingo:
                Array.ForEach(m_ActiveRoom.cards, card => card.OnNoMoreDoubleLines());
                m_ActiveRoom.bingosInfo.ShowBingo();
                SoundController.Instance?.Play_LetsContinue2Bingo();
                ClosePhase();
                break;
            case GameState.Bingo:
                OnBingoCalled(playerId);
                break;
            case GameState.EndGame:
                FinishGame();
                break;
            case GameState.ExitRoom:
                isInRoom = false;
                LoadMainMenuScene();
                break;
        }

        // Back in the middle of a game that holds her cards: she plays them on.
        if (m_NumCards == 0 && gameState.Pattern() is not null && Rules.HoldsCards)
        {
            m_RoomCommonGUI.gameInfoWaitingNextGame.Active = false;
            OnCardsBougth();
        }

        if (gameState.Pattern() is not null)
            FollowRules();
        Coach();
    }

    /// <summary>
    /// Closes what the game has moved past: a purchase that is no longer sold, a refund no longer owed, and the cards of a
    /// game that went by while the link was down.
    /// </summary>
    private void FollowRules()
    {
        if (m_NumCards > 0 && !Rules.HoldsCards)
            OnGameWaitNextGame();
        if (m_NumCards == 0 && m_BuyCardsGUI.panel.Active && !Rules.MayBuy())
            ShowWaitingNextGame();
        FollowRefund();
    }

    private void OnGameWaitNextGame()
    {
        m_ActiveRoom.panel.Active = false;
        ShowWaitingNextGame();

        // Whatever cards there were are out of the game, and the balls come again from the first.
        (m_NumCards, nBallsCalled) = (0, 0);
        m_ActiveRoom.calledNumbersTable.Init();
    }

    /// <summary>The view of a player without cards, who watches the balls and the ranking of the others.</summary>
    private void ShowWaitingNextGame()
    {
        Log.Info("GameGUI ShowWaitingNextGame");
        m_EconomicGUI.HideTopElements();
        m_RoomCommonGUI.gameInfoWaitingNextGame.Active = m_RoomCommonGUI.panel.Active = true;
        m_PlayerLevelGUI.panel.Active = m_BuyCardsGUI.panel.Active = m_GameWaitGUI.panel.Active = false;
        m_RoomCommonGUI.boostersGUI.Active = false;
        (prizesOnOffer.Active, prizesOnOffer.X) = (true, TableX);
    }

    private void OnGameStart()
    {
        m_ActiveRoom.bingosInfo.ShowLines();
        m_GameWaitGUI.panel.Active = false;
        m_BuyCardsGUI.ShowSecondsLeft(null);
        if (InTutorial)
            FocusOn(m_ActiveRoom.tutorialDefaultSelected);
        else
            UtilsBingo.SelectIfNotActiveSelected(FirstCallButton);
    }

    private void ClosePhase()
    {
        // Whoever was away when the game began has had no other word of it.
        m_GameWaitGUI.panel.Active = false;
        HideAnnouncement();
        m_RoomCommonGUI.prizesGUI.OnDaub(true, cardCall);
        cardCall.Clear();
        UtilsBingo.SelectIfNotActiveSelected(FirstCallButton);
    }

    private void FinishGame()
    {
        ClosePhase();
        var result = Room.GetGameResult();
        BingoAnalytics.TrackEventEndMatch(
            m_RoomProperties.roomName, m_BingoType.ToString(), Room.GetMatchId(), InTutorial, result.coins, result.tickets);
        if (InTutorial)
            BingoAnalytics.TrackEventCompletedTutorial();

        // Nothing can be bought for a game that is over, nor refunded of it.
        m_BuyCardsGUI.panel.Active = false;
        FollowRefund();
        FocusOn(null);
        OnGameEnd();
    }

    private void ShowOnlineMessage(Node? message)
    {
        // The home button only stood in while the message showed.
        if (message is null && table.IsInert && m_HomeButton.IsSelected)
            FocusOn(null);
        m_OnlineMessagesGUI.Show(message);
        table.IsInert = message is not null;
        if (message is not null)
            UtilsBingo.SelectIfNotActiveSelected(message.Find<Button>() ?? m_HomeButton);
    }
}
