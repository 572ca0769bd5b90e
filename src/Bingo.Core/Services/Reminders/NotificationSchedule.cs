/*
 * Holds the schedule in memory and checks it on a timer, which Initialize starts on a node of its
 * own. Each check moves a repeating entry to its next time or removes a single one, and then shows
 * it. Channels are looked up only at that moment, so one may be registered after the sending but
 * must be there when the entry falls due.
 */
namespace Bingo.Core.Services;

/// <summary>Keeps the scheduled notifications and hands each to <paramref name="show"/> when it falls due.</summary>
public sealed class NotificationSchedule(Action<LocalNotification, NotificationChannel> show) : INotificationService
{
    private const float SecondsBetweenChecks = 1;

    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly Dictionary<int, Entry> entries = [];
    private int lastAssignedId;

    public sealed record Entry(LocalNotification Notification, string ChannelId);

    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>What is still to come, by identifier.</summary>
    public IReadOnlyDictionary<int, Entry> Scheduled => entries;

    public void Initialize()
    {
        var keeper = new Node { Name = nameof(NotificationSchedule) };
        Scenes.Keep(keeper);
        keeper.Every(SecondsBetweenChecks, SecondsBetweenChecks, ShowWhatIsDue);
    }

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void CancelAll() => entries.Clear();

    /// <summary>
    /// Without an identifier the entry takes the next number, counting from 1; a given one
    /// overwrites the entry that has it.
    /// </summary>
    public void Send(LocalNotification notification, string channelId, int? id = null) =>
        entries[id ?? ++lastAssignedId] = new(notification, channelId);

    private void ShowWhatIsDue()
    {
        var now = Clock.LocalNow;
        // Copied to a list because the loop changes the dictionary it reads from.
        foreach (var (id, entry) in entries.Where(pair => pair.Value.Notification.FireTime <= now).ToList())
        {
            var due = entry.Notification;
            // An interval of zero or less counts as no repeat, which also keeps the division below
            // from dividing by zero.
            if (due.RepeatInterval is { Ticks: > 0 } interval)
            {
                // A computer that slept through several repeats shows one of them, not all.
                long repeats = (now - due.FireTime).Ticks / interval.Ticks + 1;
                // Lands strictly after now, still at the original time of day for a daily repeat.
                // Due at 11:00 on day 1 and checked at 12:00 on day 3, 49 hours hold two whole
                // days, plus one makes three: 11:00 on day 4.
                var next = due.FireTime.AddTicks(repeats * interval.Ticks);
                entries[id] = entry with { Notification = due with { FireTime = next } };
            }
            else
            {
                entries.Remove(id);
            }

            // The entry has been moved or removed by now, so with an unknown channel this showing
            // is dropped, not retried.
            if (channels.TryGetValue(entry.ChannelId, out var channel))
                show(due, channel);
        }
    }
}
