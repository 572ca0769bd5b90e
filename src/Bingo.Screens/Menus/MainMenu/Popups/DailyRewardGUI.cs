/*
 * Builds the daily reward's two tiles, its countdown and its popup, and switches them between
 * waiting and due. The tiles and buttons call back into MainMenu, which handles opening,
 * collecting and closing. ShowWait and ShowDue both go through Show, so the tile and the popup
 * change state together.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

/// <summary>The daily reward's tile on the menu, and its popup with the days of the streak and the two bonuses.</summary>
public sealed class DailyRewardGUI : Node
{
    private const float BodyWidth = 876;
    private const float DayGap = 12;

    /// <summary>
    /// Shares slot 0 with panelOffline; MainMenu.Start makes exactly one of them active, by whether
    /// the player is online.
    /// </summary>
    public readonly MenuTile panelOnline;
    public readonly MenuTile panelOffline;
    /// <summary>
    /// A "!" mark on the corner of the tile with no handler of its own, shown only while a reward
    /// is due.
    /// </summary>
    public readonly Node getRewardButton;

    /// <summary>The countdown over the tile. Offline, where there is none, it says so.</summary>
    public readonly Pill rewardTimer;

    public readonly Dialog popup;
    public readonly IReadOnlyList<RewardDay> days;
    /// <summary>
    /// This label and the next are made here because Bonus takes a ready label, whereas the bonus
    /// figures are handed back by Extra.
    /// </summary>
    public readonly Label completedCollectionsText = new("0", Styles.Heading);
    public readonly Label leaderboardPositionText = new("-", Styles.Heading);
    public readonly Label bonusCoinsText;
    public readonly Label bonusTicketsText;
    public readonly Label leaderboardTicketsText;
    public readonly Button collectButton;
    public readonly Label panelTimerText;
    public readonly Label rewardTimeText;
    public readonly Label resetTimeText;

    public DailyRewardGUI(MainMenu menu)
    {
        string title = Translate("daily.title");
        int count = InfoController.Instance.EconomyInfo.DailyRewards.Length;
        // Shares the width among the days and the gaps between them, up to 160 each. Seven days
        // get 888 / 7 - 12, about 114.9, which with six gaps fills 876; five would get 165.6 and
        // are held to 160. With no days the float division gives infinity, the width is 160 and
        // the row stays empty.
        float dayWidth = Math.Min(160, (BodyWidth + DayGap) / count - DayGap);
        // Days are numbered from 1, so the day labelled 1 sits at index 0 of the list.
        days = [.. Enumerable.Range(1, count).Select(day => new RewardDay(day, dayWidth))];

        // The online tile must be made before the countdown, which takes its X from it.
        this.Fill().With(
            panelOnline = new MenuTile("Icons/Gift", title, menu.OnPanelRewardOpen).InSlot(0).Named("DailyReward").With(
                getRewardButton = new Pill("!", Palette.Red, Styles.LightStrong).Pin(Anchor.TopRight, -8, -12)),
            panelOffline = new MenuTile("Icons/Gift", title, menu.OnClaimRewardOffline).InSlot(0),
            rewardTimer = new Pill(Translate("orvo.room.onffline"), Palette.Night) { Border = Palette.NightEdge }
                .Pin(Anchor.Bottom, panelOnline.X, 138),
            popup = new Dialog(title, BodyWidth + 64, 548, menu.OnPanelRewardCloseWithAnim).Holding(
                new Row(DayGap).Pin(Anchor.Top, 0, 10).With(days),
                new Row(16).Pin(Anchor.Top, 0, 244).With(
                    Bonus("Icons/Collections", "daily.collections", completedCollectionsText,
                        Extra("Rewards/Coins", out bonusCoinsText), Extra("Rewards/Tickets", out bonusTicketsText)),
                    Bonus("Icons/Trophy", "daily.position", leaderboardPositionText,
                        Extra("Rewards/Tickets", out leaderboardTicketsText))),
                collectButton = new TextButton(Translate("common.collect"), Tone.Green, menu.OnClaimReward) { TextSize = 30 }
                    .Sized(304, 72).Pin(Anchor.Bottom, 0, 40),
                new Row(8).Pin(Anchor.Bottom, 0, -4).With(
                    rewardTimeText = new Label(Translate("daily.next"), Styles.Note.Sized(20)),
                    resetTimeText = new Label(Translate("daily.reset"), Styles.Note.Sized(20)),
                    panelTimerText = new Label("", Styles.Strong.Sized(20)))));
    }

    public Button? closeButton => popup.CloseButton;

    /// <summary>
    /// The assignment passes its value on, so the countdown over the tile and the one in the popup
    /// get the same text.
    /// </summary>
    public void ShowWait(string timeLeft) => Show(isDue: false, rewardTimer.Text = timeLeft);

    /// <summary>
    /// Leaves the text of rewardTimer alone, since Show hides it while a reward is due.
    /// </summary>
    public void ShowDue(string timeToReset) => Show(isDue: true, timeToReset);

    /// <summary>
    /// The out parameter lets the constructor fill a readonly field in the middle of the layout;
    /// the figure reads "+0" until it is written.
    /// </summary>
    private static Amount Extra(string picture, out Label figure)
    {
        var amount = new Amount(picture, Styles.Strong, "+0");
        figure = amount.Figure;
        return amount;
    }

    /// <summary>
    /// Each well is 876 / 2 - 8 = 430 wide, so two of them and the gap of 16 fill the body exactly.
    /// </summary>
    private static Well Bonus(string picture, string term, Label count, params Amount[] extras) =>
        new Well().Sized(BodyWidth / 2 - 8, 80).With(
            new Picture(picture).Sized(48).Pin(Anchor.Left, 16),
            new Label(Translate(term), Styles.Note) { Align = Anchor.Left, Wraps = false }.Fill(76, 8, 16, 44),
            count.Pin(Anchor.BottomLeft, 76, 8),
            new Row(16).Pin(Anchor.BottomRight, 16, 10).With(extras));

    /// <summary>
    /// The two captions share a row with the time, and exactly one is active: the wait for the next
    /// reward, or the time left before the reset. Collecting is possible only when due.
    /// </summary>
    private void Show(bool isDue, string time)
    {
        getRewardButton.Active = resetTimeText.Active = collectButton.Interactable = isDue;
        rewardTimer.Active = rewardTimeText.Active = !isDue;
        panelOnline.Tone = isDue ? Tone.Gold : Tone.Violet;
        panelTimerText.Text = time;
    }
}
