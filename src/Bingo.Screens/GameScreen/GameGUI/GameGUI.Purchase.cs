using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// Buying the cards of a game.
public sealed partial class GameGUI
{
    /// <summary>Where the focus goes when the last popup has closed: the buy button used last.</summary>
    private Selectable m_DefaultFocus;

    /// <summary>The cards that the card views show.</summary>
    private Card[] m_ShownCards = [];

    private static bool NoRepeatNumbers => PlayerController.Instance.Player.noRepeatNumbers;

    public void SelectCards(int rowNumCards)
    {
        if (!Rules.MayBuy())
        {
            ShowWaitingNextGame();
            return;
        }

        // The purchase starts a new result, and the last game's tickets may be what pays for it.
        CollectPendingReward();
        int cards = InfoController.Instance.GameInfo.NumCards[rowNumCards].cards;
        int cost = Rules.Price(cards);
        if (m_BuyCardsGUI.isLocked[rowNumCards])
        {
            OpenLockedCardsPopup(rowNumCards);
        }
        else if (PlayerController.Instance.GetTickets() < cost)
        {
            m_EconomicGUI.OpenPanelTickets();
        }
        else if (Room.BuyCards(cards))
        {
            OnCardsBougth();
            BingoAnalytics.TrackEventMatchBuyCards(
                m_RoomProperties.roomName, m_BingoType.ToString(), Room.GetMatchId(), false, cards, cost);
        }

        m_DefaultFocus = m_BuyCardsGUI.cardsButtons[Math.Max(0, m_NumCards - 1)];
        SoundController.Instance?.Play_SoundClick();
    }

    public void OpenLockedCardsPopup(int rowNumCards)
    {
        int level = InfoController.Instance.GameInfo.NumCards[rowNumCards].level;
        string message = Translate("mode.unlocked.level", level);
        Log.Info($"OpenLockedCardsPopup {Translate("mode.unlocked.level")} {level} {message}");
        m_BuyCardsGUI.lockedPopupLevelText.Text = message;
        m_BuyCardsGUI.lockedPopup.Open();
    }

    public void CloseLockedCardsPopup() => m_BuyCardsGUI.lockedPopup.Close();

    /// <summary>The late purchase, for a game that has already started.</summary>
    public void PlayNow()
    {
        if (!Rules.MayBuy())
            return;
        m_RoomCommonGUI.gameInfoWaitingNextGame.Active = false;
        OnGameWait();
    }

    private void CheckForLockedBuyCardButtons()
    {
        foreach (var (i, button) in m_BuyCardsGUI.cardsButtons.Index())
        {
            var row = InfoController.Instance.GameInfo.NumCards[i];
            m_BuyCardsGUI.isLocked[i] = Rules.IsLocked(row);
            button.Show(m_BingoType, row.cards, Rules.Price(row.cards), m_BuyCardsGUI.isLocked[i] ? row.level : null);
        }
    }

    private void OnGameWait()
    {
        (m_NumCards, nBallsCalled) = (0, 0);

        // Back in a game whose cards she bought before: the server sells nobody a second hand.
        if (Rules.HoldsCards)
        {
            OnCardsBougth();
        }
        else if (InTutorial)
        {
            Room.BuyCards(1);
            OnCardsBougth();
        }
        else
        {
            ShowBuyCardsPanel();
        }

        m_ActiveRoom.calledNumbersTable.Init();
        BackendController.UpdatePlayerIfNedeed(true);
    }

    private void ShowBuyCardsPanel()
    {
        m_RoomCommonGUI.panel.Active = m_ActiveRoom.panel.Active = m_GameWaitGUI.panel.Active = false;
        m_EconomicGUI.Show();
        (prizesOnOffer.Active, prizesOnOffer.X) = (true, 0);
        m_PlayerLevelGUI.panel.Active = true;
        FollowNoRepeatSetting();
        m_BuyCardsGUI.Show();
        UtilsBingo.SelectIfNotActiveSelected(m_DefaultFocus.Interactable ? m_DefaultFocus : m_BuyCardsGUI.defaultSelected);
    }

    private void OnNoRepeatNumbers(bool isOn)
    {
        PlayerController.Instance.Player.noRepeatNumbers = isOn;
        PlayerController.Instance.SavePlayer();
        SoundController.Instance?.Play_SoundSwitch();
    }

    /// <summary>Called every frame, because the settings panel can change it too while the purchase is open.</summary>
    private void FollowNoRepeatSetting()
    {
        m_BuyCardsGUI.noRepeatNumbersToggle.SetSilently(NoRepeatNumbers);
        var rows = InfoController.Instance.GameInfo.NumCards;
        foreach (var (i, button) in m_BuyCardsGUI.cardsButtons.Index())
            button.Interactable = Rules.FitsTheVariant(rows[i].cards);
    }

    /// <summary>The purchase panel is wider than the cards, so it steps aside for the open chat.</summary>
    private void MakeRoomForChat()
    {
        const float Aside = -112, UnitsPerSecond = 640;
        float step = UnitsPerSecond * Clock.UnscaledDelta * (socialChatGUI.m_ChatGUI.IsOpen ? -1 : 1);
        m_BuyCardsGUI.panel.X = Math.Clamp(m_BuyCardsGUI.panel.X + step, Aside, 0);
    }

    private void OnCardsBougth()
    {
        InitCardsGUI();
        m_RoomCommonGUI.boostersGUI.Init(m_NumCards);
        m_RoomCommonGUI.prizesGUI.Init();
        m_EconomicGUI.Hide();
        m_PlayerLevelGUI.panel.Active = m_BuyCardsGUI.panel.Active = prizesOnOffer.Active = false;
        m_RoomCommonGUI.panel.Active = m_ActiveRoom.panel.Active = true;
        if (Room.GetGameState() == GameState.Waiting)
        {
            m_GameWaitGUI.Open();

            // On a cell, a second press of the key that bought the cards is no bad call.
            FocusOn(m_ActiveRoom.tutorialDefaultSelected);
        }
        else
        {
            FocusOn(FirstCallButton);
        }
    }

    private void InitCardsGUI()
    {
        var (cards, balls, state) = (Room.GetCards(), Room.GetBallsCalled(), Room.GetGameState());
        (m_NumCards, m_ShownCards) = (cards.Length, cards);
        foreach (var (i, view) in m_ActiveRoom.cards.Index())
        {
            if (i < m_NumCards)
                view.InitCard(cards[i], m_BingoType, m_NumCards, m_RoomProperties.xpRewardCell, balls, state);
            view.Active = i < m_NumCards;
        }
    }
}
