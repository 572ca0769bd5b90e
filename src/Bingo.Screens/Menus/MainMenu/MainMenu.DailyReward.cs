/*
 * Fills, opens and settles the daily reward window. Opening copies the current steps, bonuses and
 * ranking into it, and UpdateDailyReward chooses between the waiting and the due state. Claiming
 * collects the reward, lets coins and tickets fly from the day's own texts and closes the window.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

public sealed partial class MainMenu
{
    private static readonly ParticleEffect m_RewardEffect = new()
    {
        Colors = [.. Palette.Letters, Palette.Gold.Top, Palette.FocusRing],
        Rate = 480,
        Lifetime = (1.2f, 2),
        Speed = (400, 1000),
        Direction = (30, 150),
        Area = new(240, 20),
        Gravity = 700,
        Drag = 1.4f,
    };

    /// <summary>
    /// Null or empty time left means that the reward can be collected now.
    /// </summary>
    private static bool IsRewardDue => string.IsNullOrEmpty(Account.GetRewardTimeLeft());

    public void OnPanelRewardOpen()
    {
        var gui = m_DailyRewardGUI;
        // Needs at least one step. With 5 steps, the day at index 6 shows steps[4].
        var steps = InfoController.Instance.EconomyInfo.DailyRewards;

        // A document that arrived after the menu was built may have another number of steps. Its last one repeats.
        foreach (var (index, day) in gui.days.Index())
            day.Show(steps[Math.Min(index, steps.Length - 1)], index, Account.Player.rewardDaysCollected);

        gui.completedCollectionsText.Text = Digits(Account.GetNumCollectionsCompleted());
        gui.bonusCoinsText.Text = "+" + Digits(Account.GetCoinsCollectionsBonus());
        gui.bonusTicketsText.Text = "+" + Digits(Account.GetTicketsCollectionsBonus());
        // Without a position above zero the ranking texts are left as they are.
        if (BackendController.leaderboardPosition is > 0 and int position)
        {
            gui.leaderboardPositionText.Text = "#" + Digits(position);
            gui.leaderboardTicketsText.Text = "+" + Digits(InfoController.Instance.GetLeaderboardReward(position));
        }

        UpdateDailyReward();
        // Set before opening, because that is when the default control is selected.
        gui.popup.DefaultSelected = IsRewardDue ? gui.collectButton : gui.closeButton;
        gui.popup.Open();
        Click();
    }

    public void OnPanelRewardCloseWithAnim() => m_DailyRewardGUI.popup.Close();

    public void OnPanelRewardClose() => m_DailyRewardGUI.popup.Active = false;

    public void OnClaimReward()
    {
        // A press while nothing is due collects nothing and leaves the window open.
        if (!IsRewardDue)
            return;

        var reward = Account.GetDailyReward();
        var days = m_DailyRewardGUI.days;
        // The count is read after collecting and is one more than the index: 3 days collected give
        // index 2. The clamp keeps 0 at the first day and larger counts at the last.
        var day = days[Math.Clamp(Account.Player.rewardDaysCollected - 1, 0, days.Count - 1)];
        m_EconomicGUI.OnNewParticles(day.coinsText, "coins", reward[0], 2);
        m_EconomicGUI.OnNewParticles(day.ticketsText, "tickets", reward[1], 2);
        // Added to the menu rather than the popup, so it plays on after the popup is hidden below.
        Add(new ParticleEmitter(m_RewardEffect) { Layer = Layer.Top }.At(0, -180).With(new Particle()));
        UpdateDailyReward();
        OnPanelRewardClose();
        Click();
    }

    /// <summary>There is no reward offline, so the button leads to where playing offline is switched off.</summary>
    public void OnClaimRewardOffline()
    {
        m_EconomicGUI.OpenPanelSettings();
        Click();
    }

    private void UpdateDailyReward()
    {
        // The offline view has neither state to show.
        if (!m_DailyRewardGUI.panelOnline.Active)
            return;
        if (Account.GetRewardTimeLeft() is { } timeLeft)
            m_DailyRewardGUI.ShowWait(timeLeft);
        else
            m_DailyRewardGUI.ShowDue(Account.GetResetTimeLeft());
    }
}
