/*
 * Converts the queue of notices to and from the class record that its base class stores. Saving
 * turns each notice into an object under one class name, and loading rebuilds them in the same
 * order, so the front stays the front. Both directions take the member names from the properties
 * of Notification, so renaming one changes the format and old saves no longer match.
 */
using System.Formats.Nrbf;
using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>The save file of the notices not yet shown, front first.</summary>
internal sealed class NotificationsFile()
    : SaveFile<List<Notification>>(NotificationsController.NotificationsFilePath, "Bingo.Core.Services.NotificationList")
{
    private const string NoticeClass = "Bingo.Core.Services.Notification";
    private const string Items = "items";

    protected override (string Name, object? Value)[] MembersOf(List<Notification> queue) =>
        [(Items, queue.Select(NoticeObject).ToArray())];

    protected override List<Notification> Read(ClassRecord root)
    {
        List<Notification> queue = [.. root.GetObjects(Items, NoticeClass).Select(ReadNotice)];
        NrbfReader.LimitText(queue.Select(notice => notice.text));
        return queue;
    }

    private static NrbfObject NoticeObject(Notification notice) => new(
        NoticeClass,
        (nameof(notice.notificationType), notice.notificationType),
        (nameof(notice.text), notice.text),
        (nameof(notice.num), notice.num),
        (nameof(notice.num2), notice.num2));

    /// <summary>
    /// A null text becomes empty because a notice's text is not nullable. Kinds and indexes pass
    /// unchecked; NotificationsController.CanBeShown judges them when the queue is used.
    /// </summary>
    private static Notification ReadNotice(ClassRecord record) => new(
        record.Get<NotificationType>(nameof(Notification.notificationType)),
        record.Get<string>(nameof(Notification.text)) ?? "",
        record.Get<int>(nameof(Notification.num)),
        record.Get<int>(nameof(Notification.num2)));
}
