/*
 * Plays games through to their end and checks the notices that follow a gain in level: their
 * order, their sharing, the tickets they pay and how the tutorial closes. Three of the tests start
 * from LevelUp, which returns a visit with the new-level popup already open, so the balance they
 * read then does not yet hold the reward. Reward gives the expected payment for a level, and each
 * test compares balances around the step that should pay it.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class NoticeTests
{
    /// <summary>A level that unlocks one cat and one room.</summary>
    private const int Level = 3;

    [Fact]
    public void A_new_level_leads_through_its_friend_to_its_room_and_each_can_be_shared_once()
    {
        using var visit = LevelUp(television: false);
        var (game, notices) = (visit.Game, visit.Screen.m_NotificationsGUI);
        int tickets = visit.Player.tickets;
        // Single also checks the data: it throws unless exactly one bot has this level.
        string cat = visit.Info.Bots.Single(bot => bot.level == Level).botName;

        // The array holds the expected order. Enter at the end of a pass has to lead to the next
        // popup, or the next WaitFor finds nothing.
        foreach (var popup in new[] { notices.newLevelPopup, notices.unlockedFriendPopup, notices.unlockedRoomPopup })
        {
            visit.WaitFor(popup);
            var share = game.Control("notice.share");
            game.Choose(share);
            // Sharing disables the button, so the Enter that follows cannot share a second time
            // and has to act on another control.
            Assert.False(share.Interactable);
            game.Press(Key.Enter);
        }

        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        // One title per notice, in the order shown, proves both the sequence and that nothing was
        // shared twice.
        Assert.Equal(["Level 3", cat, "Coral Bay"], game.Platform.Shared.Select(shared => shared.Title));
        Assert.Equal(tickets + Reward(Level), visit.Player.tickets);
        Assert.Equal(3, PlayerController.Instance.GetSelectedRoom());
    }

    /// <summary>
    /// On television, back closes the notice and pays at once. Elsewhere the notice stays open and
    /// unpaid until leaving is confirmed. Both ways must end with exactly one reward.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tickets_of_a_new_level_are_paid_once_when_back_is_pressed_on_its_notice(bool television)
    {
        using var visit = LevelUp(television);
        var (game, notices) = (visit.Game, visit.Screen.m_NotificationsGUI);
        int paid = visit.Player.tickets + Reward(Level);
        Assert.Equal(!television, notices.unlockLevelShareButton.IsLive);
        // Without a share button beside it, the OK button sits in the middle, at X 0.
        Assert.Equal(television, notices.unlockLevelOKButton.WorldCenter.X == 0);

        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal(!television, notices.newLevelPopup.IsOpen);
        Assert.Equal(television, visit.Player.tickets == paid);

        game.Choose("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal(paid, visit.Player.tickets);
        // Leaving at the first notice keeps the other two queued instead of dropping them.
        Assert.Equal(2, NotificationsController.Instance.Notifications.Count);
    }

    [Fact]
    public void A_notice_waits_while_auto_play_goes_on_and_pays_the_tickets_that_it_shows()
    {
        using var visit = LevelUp(television: false);
        // Auto play starts another game although the notice from the first one is still
        // unanswered.
        PlayerController.Instance.playauto = true;
        visit.Room.BuyCards(1);
        // This second win raises the level again, so the player's level no longer matches the one
        // on the open notice.
        visit.Room.GetGameResult().xp = 1000;
        visit.WaitFor(GameState.EndGame);
        PlayerController.Instance.playauto = false;
        visit.Game.Wait(3);
        int tickets = visit.Player.tickets;
        // Guards the test itself: if both levels paid the same, the last comparison could not tell
        // which one was used.
        Assert.NotEqual(Reward(Level), Reward(visit.Player.level));

        visit.Game.Click(visit.Screen.m_NewLevelGUI.OkButton);

        Assert.Equal(tickets + Reward(Level), visit.Player.tickets);
        Assert.True(visit.Screen.m_NotificationsGUI.unlockedFriendPopup.IsOpen);
    }

    [Fact]
    public void The_tutorial_ends_after_the_last_notice_and_leads_to_the_menu()
    {
        using var visit = new GameVisit(room: 0, prepare: visit => visit.Player.tutorial = true);
        var (game, screen) = (visit.Game, visit.Screen);
        game.FrameSeconds = 0.25f;
        visit.PlayUntil(GameState.EndGame);

        // The number of notices is not fixed here, so the loop confirms whatever opens until the
        // end dialog appears. The tutorial flag has to stay set through all of them.
        while (!screen.m_TutorialEndDialog.IsOpen)
        {
            Assert.True(visit.Player.tutorial);
            // Waits for a popup that has a default control, since Enter needs something selected
            // to act on.
            game.Until(() => Focus.Modal is Popup { DefaultSelected: not null });
            game.Settle();
            game.Press(Key.Enter);
        }

        // The flag is already cleared while the end dialog is open, before Enter confirms it.
        Assert.False(visit.Player.tutorial);
        game.Settle();
        game.Press(Key.Enter);
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
    }

    private static int Reward(int level) => InfoController.Instance.GetLevelReward(level);

    /// <summary>
    /// Starts one level below Level and wins 1000 experience, which is enough to reach it. The
    /// steps must keep this order: the result has to be open before Enter can dismiss it, and the
    /// notice is awaited only once the room is back in its Waiting state.
    /// </summary>
    private static GameVisit LevelUp(bool television)
    {
        var visit = new GameVisit(new() { Television = television }, prepare: visit =>
        {
            visit.ShortenGames();
            visit.Player.level = Level - 1;
        });
        visit.Game.FrameSeconds = 0.1f;
        visit.FinishGame((won, _) => won.xp = 1000);
        visit.WaitFor(visit.Screen.m_GameEndGUI.result);
        visit.Game.Press(Key.Enter);
        visit.WaitFor(GameState.Waiting);
        visit.WaitFor(visit.Screen.m_NotificationsGUI.newLevelPopup);
        return visit;
    }
}
