using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>The queue of in-game notices. It has a save file, so a level-up is shown even after a restart.</summary>
public sealed class NotificationsController : Singleton<NotificationsController>
{
    public const string NotificationsFilePath = "/notifications.gd";

    private static readonly Lock _lockNotifications = new();

    private readonly NotificationsFile file = new();
    private List<Notification>? _Notifications;

    /// <summary>The queue, front first; loaded on first use.</summary>
    public List<Notification> Notifications
    {
        get
        {
            lock (_lockNotifications)
            {
                if (_Notifications is null)
                    LoadNotifications();
                return _Notifications ??= [];
            }
        }
    }

    private static GameInfo GameInfo => InfoController.Instance.GameInfo;

    public void LoadNotifications()
    {
        Log.Info("LoadNotifications from " + file.Path);
        _Notifications = file.Load() ?? _Notifications;
    }

    public void SaveNotifications() => file.Save(Notifications);

    public void NewNotification(NotificationType _NotificationType, string text, int num, int num2, bool first)
    {
        Notifications.Insert(first ? 0 : Notifications.Count, new Notification(_NotificationType, text, num, num2));
        SaveNotifications();
    }

    /// <summary>Announces the level, then the bots and the rooms that it unlocks.</summary>
    public void NotifiqueNewLevel(int level)
    {
        NewNotification(NotificationType.NewLevel, level.ToString(CultureInfo.InvariantCulture), level, 0, first: false);
        foreach (var (index, bot) in GameInfo.Bots.Index().Where(bot => bot.Item.level == level))
            NewNotification(NotificationType.UnlockedFriend, bot.GetLocalizedBotName(), index, 0, first: false);
        foreach (var (index, room) in GameInfo.Rooms.Index().Where(room => room.Item.level == level))
            NewNotification(NotificationType.UnlockedRoom, room.roomName, index, 0, first: false);
    }

    public void NotifiqueNewChestItem(int room, int item) =>
        NewNotification(NotificationType.ChestRewardItem, "", room, item, first: true);

    public void NotifiqueNewChestReward(int coins, int tickets) =>
        NewNotification(NotificationType.ChestRewardCoins, "", coins, tickets, first: true);

    public bool IsNotification() => Notifications.Exists(CanBeShown);

    /// <summary>Takes the front notice out of the queue; null when there is none.</summary>
    public Notification? GetNotification()
    {
        int front = Notifications.FindIndex(CanBeShown);
        if (front < 0)
            return null;
        var notice = Notifications[front];
        Notifications.RemoveRange(0, front + 1);
        SaveNotifications();
        return notice;
    }

    // A saved notice may name a room or a bot that newer documents no longer have. A completed collection is never
    // announced here and has no popup, so a saved one is passed over like a kind the game does not know.
    private static bool CanBeShown(Notification notice) => notice.notificationType switch
    {
        NotificationType.ChestRewardItem => GameInfo.Rooms.HasIndex(notice.num) && notice.num2 is >= 0 and < Player.ItemsPerRoom,
        NotificationType.ChestRewardCoins => true,
        NotificationType.NewLevel => notice.num >= 0,
        NotificationType.UnlockedFriend => GameInfo.Bots.HasIndex(notice.num),
        NotificationType.UnlockedRoom => GameInfo.Rooms.HasIndex(notice.num),
        _ => false,
    };
}
