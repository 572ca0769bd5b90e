/*
 * Lays out the leaderboard panel: three tabs, three pages that share one area, and a pager and
 * reset time laid over them. Pressing a tab calls a handler on the EconomicGUI, and Show is what
 * makes a page visible and brings the tab, default selection and pager into line with it. Loading
 * the boards and writing the reset time are left to the code that holds the panel.
 */
using Bingo.Core.Common;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The leaderboard panel: three pages under their tabs, and the time until they all start again.</summary>
public sealed class LeaderboardGUI : Dialog
{
    public readonly Button button, shareButton;
    public readonly Tab top50Button, friendsButton, roomButton;
    public readonly LeaderboardPage leaderboardTop50, leaderboardFriends, leaderboardRoom;
    public readonly Label time2ResetText;
    public readonly RoomPager pager;

    /// <summary>
    /// Leaves the top 68 of the body to the tabs and the share button.
    /// </summary>
    private const float PagesTop = 68;

    /// <summary>
    /// The pager and the reset time sit in one node of the stage's size above all three pages,
    /// added after them, so they exist once and stay in place when the page changes.
    /// </summary>
    internal LeaderboardGUI(EconomicGUI bar) : base(Translate("leaderboard.title"), 936, 660, bar.ClosePanelLeaderboardWithAnim)
    {
        button = EconomicGUI.PanelButton(4, "Icons/Trophy", Title.Text, bar.OpenPanelLeaderboard);
        // One group for the three tabs, so that they act as a single choice.
        var tabs = new ToggleGroup();
        Body.With(
            new Row(10).Pin(Anchor.TopLeft).With(
                top50Button = new Tab(Translate("leaderboard.top50"), bar.SelectTop50Leaderboard) { Group = tabs },
                friendsButton = new Tab(Translate("friends.title"), bar.SelectFriendsLeaderboard) { Group = tabs },
                roomButton = new Tab(Translate("leaderboard.room"), bar.SelectRoomLeaderboard) { Group = tabs }),
            shareButton = new TextButton(Translate("leaderboard.share"), Tone.Green, bar.OnShareLeaderboard, "Icons/Share")
                .Sized(220, 52).Pin(Anchor.TopRight, 12),
            new Node().Fill(0, PagesTop, -8, 0).With(
                leaderboardTop50 = new LeaderboardPage(LeaderboardKind.Global, Translate("leaderboard.heading.top50")),
                leaderboardFriends = new LeaderboardPage(LeaderboardKind.Friends, Translate("leaderboard.heading.friends")),
                leaderboardRoom = new LeaderboardPage(LeaderboardKind.Room, ""),
                new Node().Sized(LeaderboardPage.StageSize.X, LeaderboardPage.StageSize.Y).Pin(Anchor.TopLeft).With(
                    pager = new RoomPager(bar.OnPrevRoomLeaderboard, bar.OnNextRoomLeaderboard)
                        .Sized(0, 56).Pin(Anchor.Top, 0, 14).FillWidth(14, 14),
                    new Row().Pin(Anchor.Bottom, 0, 16).With(
                        new Picture("Icons/Hourglass").Sized(24),
                        new Label(Translate("leaderboard.reset"), Styles.LightNote),
                        time2ResetText = new Label("", Styles.Figure.Sized(18))))));
    }

    /// <summary>
    /// The room page is built with an empty heading, and the name of the room on show is written
    /// through this label.
    /// </summary>
    public Label roomName => leaderboardRoom.Heading;

    /// <summary>
    /// Expects one of the three pages above. Another node would hide them all and still mark the
    /// room tab, which is the fallback.
    /// </summary>
    internal void Show(LeaderboardPage page)
    {
        foreach (var each in (ReadOnlySpan<LeaderboardPage>)[leaderboardTop50, leaderboardFriends, leaderboardRoom])
            each.Active = each == page;
        var tab = page == leaderboardTop50 ? top50Button : page == leaderboardFriends ? friendsButton : roomButton;
        // Marks the tab through SetSilently, because its ordinary handler is the one that selects
        // a leaderboard.
        tab.SetSilently(true);
        // Keeps the default selection on the tab of the page shown, so keys start from there.
        DefaultSelected = tab;
        // Only the room page has something to page through. On a TV the pager stays active on the
        // other pages too, but is disabled there.
        pager.Active = page == leaderboardRoom || UtilsBingo.IsTV();
        if (page != leaderboardRoom)
            pager.Disable();
    }
}
