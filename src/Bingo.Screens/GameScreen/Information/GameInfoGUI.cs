/*
 * Turns room events into the one counter that matters now. OnGameInfo clears the signs and shows
 * those for the latest news. In the waiting view, game states and called balls also open or close
 * the late offer, always by asking the rules afresh, and move the selection along with the button.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>
/// The room's latest counter: players and cards, seconds to the start or balls left. As the view of a player who
/// waits for the next game, it also offers to buy into the running one while that is allowed.
/// </summary>
public sealed partial class GameInfoGUI : Node, IRoomReceiver
{
    public readonly bool m_IsWaintingnextGame;
    public readonly Button? m_PlayNowButton;

    public GameState m_gameState;

    private readonly Selectable? m_SelectedOnBuy2Late;
    private RoomProperties roomProperties = new();

    private static RoundRules Rules => RoomController.Instance.Rules;

    public void OnRoomProperties(RoomProperties roomProperties) => this.roomProperties = roomProperties;

    public void OnGameState(GameState gameState, string? playerId)
    {
        m_gameState = gameState;
        // Only an open offer is closed here, so a state change does not touch the selection when
        // there was none.
        if (!Rules.MayBuyLate() && m_PlayNowButton is { Active: true })
            CloseLateBuy();
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        if (m_PlayNowButton is null || !IsLive)
            return;
        if (!Rules.MayBuyLate())
        {
            CloseLateBuy();
            return;
        }

        // Read before the offer is made, which turns the button on. Only a fresh offer selects the
        // button outright; on later balls the helper decides.
        bool isNew = !m_PlayNowButton.Active;
        OfferLateBuy(true);
        if (isNew && m_PlayNowButton.IsUsable)
            m_PlayNowButton.Select();
        else
            UtilsBingo.SelectIfNotActiveSelected(m_PlayNowButton);
    }

    public void OnGameInfo(CurrentGameInfo gameInfo)
    {
        // An unknown type is dropped before the signs are cleared, so the last known counter stays
        // up.
        if (IsDestroyed || !Enum.IsDefined(gameInfo.type))
            return;
        ClearAll();
        switch (gameInfo.type)
        {
            case CurrentGameInfoType.PlayersCards:
                m_NumPlayers.Show(gameInfo.numPlayers);
                m_NumCards.Show(gameInfo.numCards);
                break;
            case CurrentGameInfoType.SecondsLeft:
                // A countdown means that the wait is over, so the waiting view hides itself; the
                // small panel stays as it was. From 3 the signs run: figure 3, figure 2, Ready,
                // Go.
                Active &= !m_IsWaintingnextGame;
                (gameInfo.num switch { 0 => m_Go, 1 => m_Ready, _ => m_Seconds2Start }).Show(gameInfo.num);
                break;
            case CurrentGameInfoType.BallsLeft:
                m_BallsLeft.Show(gameInfo.num);
                break;
            case CurrentGameInfoType.BallsLeftJackpot:
                m_BallsLeftJackpot.Show(gameInfo.num);
                break;
        }
    }

    private void CloseLateBuy()
    {
        OfferLateBuy(false);
        // The hidden button can no longer hold the selection, so another control is offered for
        // it.
        UtilsBingo.SelectIfNotActiveSelected(m_SelectedOnBuy2Late);
    }

    private void ClearAll()
    {
        // The box itself starts hidden, and the first news brings it out.
        signs.Active = true;
        foreach (var sign in signs.Children)
            sign.Active = false;
    }
}
