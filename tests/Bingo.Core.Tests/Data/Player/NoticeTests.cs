/*
 * Queues notices for chests, new levels and unlocked friends and rooms, then takes them out again
 * with GetNotification. The notices refer to bots and rooms by index, so the tests shrink those
 * documents to see stale entries skipped.
 */
using Bingo.Core.Services;
using static Bingo.Core.Services.NotificationType;

namespace Bingo.Core.Tests.Data;

public sealed class NoticeTests : PlayerTest
{
    private static NotificationsController Notices => NotificationsController.Instance;

    public NoticeTests()
    {
        // The two bots of level 7 stand at 0 and 2, so an index differs from a count of the
        // unlocked friends.
        Documents.Bots = [new() { level = 7, botName = "Miso" }, new() { level = 8 }, new() { level = 7, botName = "Luna" }];
        Documents.Rooms[2] = new() { level = 7, roomName = "Fair" };
    }

    [Fact]
    public void Notices_are_saved_in_order_with_chests_first()
    {
        Notices.NotifiqueNewLevel(7);
        Notices.NotifiqueNewChestReward(30, 2);
        Notices.NotifiqueNewChestItem(1, 4);

        // The chest item was queued last but is taken first, and the file then holds the other
        // five without it.
        Assert.Equal(new(ChestRewardItem, "", 1, 4), Notices.GetNotification());
        Assert.Equal(
            [
                new(ChestRewardCoins, "", 30, 2), new(NewLevel, "7", 7, 0), new(UnlockedFriend, "Miso", 0, 0),
                new(UnlockedFriend, "Luna", 2, 0), new Notification(UnlockedRoom, "Fair", 2, 0),
            ],
            new NotificationsFile().Load());
    }

    [Fact]
    public void Notices_of_what_the_documents_lost_are_skipped()
    {
        Notices.NotifiqueNewLevel(7);
        Notices.NotifiqueNewChestItem(2, 0);
        Documents.Bots = Documents.Bots[..1];
        Documents.Rooms = Documents.Rooms[..2];

        // The chest item in front refers to room 2, which is gone, so the level notice behind it
        // is returned.
        Assert.Equal(NewLevel, Notices.GetNotification()?.notificationType);
        Assert.Equal("Miso", Notices.GetNotification()?.text);
        // Luna and Fair are still queued at this point, but index 2 no longer exists in either
        // document.
        Assert.False(Notices.IsNotification());
        Assert.Equal(0, WritesDuring(() => Assert.Null(Notices.GetNotification())));
    }

    [Fact]
    public void A_saved_notice_of_a_kind_that_has_no_popup_is_passed_over()
    {
        Notices.NotifiqueNewLevel(8);
        Notices.NewNotification(CollectionCompleted, "", 1, 0, first: true);
        Assert.Equal(NewLevel, Notices.GetNotification()?.notificationType);

        Notices.NewNotification(CollectionCompleted, "", 1, 0, first: false);
        Assert.Equal(UnlockedFriend, Notices.GetNotification()?.notificationType);
        // The collection notice at the end is still there, yet it does not count as something to
        // show.
        Assert.False(Notices.IsNotification());
    }
}
