/*
 * Shows the prizes as four tiles and reads their amounts from the room controller, not from the
 * events. Game states decide whether the strip is visible, while news of players and cards only
 * refreshes the figures.
 */
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The four coin prizes of the coming game, shown until the player plays it.</summary>
public sealed class InfoRewardsGUI : NightPanel, IRoomReceiver
{
    /// <summary>
    /// Made before the constructor body runs, which then sets each one into its tile.
    /// </summary>
    public readonly Amount m_JackpotReward = Coins();
    public readonly Amount m_BingoReward = Coins();
    public readonly Amount m_DoubleReward = Coins();
    public readonly Amount m_LineReward = Coins();

    public InfoRewardsGUI()
    {
        (Cached, Brush) = (true, Palette.Night);
        this.Sized(760, 96).At(-87, -312).Hidden().With(
            new Row().With(
                Tile(GameCallType.Line, m_LineReward),
                Tile(GameCallType.DoubleLine, m_DoubleReward),
                Tile(GameCallType.Bingo, m_BingoReward),
                Tile(GameCallType.Jackpot, m_JackpotReward)));
    }

    /// <summary>
    /// Any state that fits neither branch leaves the strip as it is. So a player without cards
    /// keeps seeing the prizes while a game runs, and one who buys late loses them at the next open
    /// phase.
    /// </summary>
    public void OnGameState(GameState gameState, string? playerId)
    {
        if (gameState is GameState.WaitingNextGame or GameState.Waiting)
        {
            Active = true;
            ShowPrizes();
        }
        else if (gameState.IsOpenPhase() && RoomController.Instance.HasCards())
        {
            Active = false;
        }
    }

    public void OnGameInfo(CurrentGameInfo gameInfo)
    {
        // Refreshes the figures even while the strip is hidden, and does not bring it back.
        if (gameInfo.type == CurrentGameInfoType.PlayersCards)
            ShowPrizes();
    }

    private static Amount Coins() => new("Rewards/Coins", Styles.Figure);

    private static Box Tile(GameCallType prize, Amount coins) =>
        new Box(prize == GameCallType.Jackpot ? Palette.Violet : Palette.NightRow, 14).Sized(179, 76).With(
            new Label(PrizeNames.Of(prize), Styles.LightStrong.Sized(18)).Sized(168, 24).Pin(Anchor.Top, 0, 7),
            coins.Pin(Anchor.Bottom, 0, 7));

    private void ShowPrizes()
    {
        var prizes = RoomController.Instance.GetCoinsRewards();
        m_JackpotReward.Show(prizes[GameCallType.Jackpot]);
        m_BingoReward.Show(prizes[GameCallType.Bingo]);
        m_DoubleReward.Show(prizes[GameCallType.DoubleLine]);
        m_LineReward.Show(prizes[GameCallType.Line]);
    }
}
