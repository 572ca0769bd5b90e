using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The end of a game: a sign, the summary of its winners, and the player's own result.
public sealed partial class GameGUI
{
    private const float RoundOverSeconds = 2;
    private const float ResumeSeconds = 5;

    /// <summary>The winnings that the end of the game shows; none with auto-play, which has collected them.</summary>
    private GameResult finishedGame = new();

    private TimerHandle showGameResume = TimerHandle.None;
    private TimerHandle showGameResult = TimerHandle.None;

    public void OnGameResultOK()
    {
        CollectPendingReward();
        m_GameEndGUI.Hide();
        if (finishedGame.chests > 0)
        {
            OnOpenChestsPopup();
        }
        else
        {
            ForgetFinishedGame();
            ShowNextNotification();
        }

        SoundController.Instance?.Play_SoundClick();
    }

    /// <summary>Puts the finished game's winnings into the record, unless they are there already.</summary>
    private void CollectPendingReward()
    {
        if (Rules.CollectResult())
            UpdatePlayerLevelXP();
    }

    /// <summary>The visit ends: nothing that a popup still waits to have confirmed may be lost.</summary>
    private void SettleRewards()
    {
        showGameResume.Cancel();
        showGameResult.Cancel();
        CollectPendingReward();
        PayLevelReward();
        if (chestButtonList.Exists(chest => chest.IsOpen()))
            PlayerController.Instance.OpenChestEnd();
    }

    private void OnGameEnd()
    {
        SoundController.Instance?.Play_GameEnds();
        RewardedActionsController.Instance.CheckRewardedActions();

        // Online, a whole game can pass while the player still looks at the last one's result or chests.
        if (!Rules.IsNewResult)
            return;
        UpdatePlayerLevelXP();
        if (m_GameEndGUI.openChestsPopup.IsOpen)
            RemoveChests();
        finishedGame = Rules.WaitingResult ?? new GameResult();
        m_GameEndGUI.ShowRoundOver();
        showGameResume = After(RoundOverSeconds, ShowGameResume);
    }

    private void ShowGameResume()
    {
        m_GameEndGUI.roundOvertext.Close();
        var winners = Room.GetGameWinners();
        if (winners.line.Count == 0)
        {
            Log.Info("GameWinners null");
            ShowGameResult();
            return;
        }

        Log.Info($"GameWinners OK {winners.line.Count}");
        m_GameEndGUI.resumeGUI.ShowResume(winners, Room.GetCoinsRewards());
        m_GameEndGUI.resume.Open();
        showGameResult = After(ResumeSeconds, ShowGameResult);
    }

    private void ShowGameResult()
    {
        m_GameEndGUI.resume.Close();
        m_RoomCommonGUI.prizesGUI.Remove();
        if (finishedGame is { coins: 0, xp: 0, keys: 0, chests: 0 })
            OnGameResultOK();
        else
            m_GameEndGUI.ShowResult(finishedGame);
    }

    /// <summary>Resets the room's result, unless that already belongs to the next game.</summary>
    private void ForgetFinishedGame() => Rules.ForgetResult();
}
