/*
 * Builds the arguments of the desktop's notification tool and runs it on a pool thread, so the
 * caller of Show does not wait. A tool that is missing, exceeds ten seconds or ends with a code
 * other than 0 is logged as "Not shown".
 */
using Bingo.Core.Services;

namespace Bingo.Desktop.Adapters;

/// <summary>Hands a notification to the desktop. Where the desktop has no tool for that, only the log hears of it.</summary>
public sealed class DesktopNotifier(string? tool = null)
{
    private readonly ExternalProgram program =
        new(tool ?? (OperatingSystem.IsMacOS() ? "osascript" : "notify-send"), TimeSpan.FromSeconds(10));

    public void Show(LocalNotification notification, NotificationChannel channel) =>
        MainThread.Await(Task.Run(() => program.RunAsync(Arguments(notification, channel))), outcome =>
            Log.Info($"[Notifications] {(outcome is { ExitCode: 0 } ? "Shown" : "Not shown")}: {notification.Text}"));

    /// <summary>
    /// Title and text come after "--", so one that begins with a dash is not taken for an option.
    /// The macOS script receives them as argv items, so quotes in them need no escaping.
    /// </summary>
    private static string[] Arguments(LocalNotification notification, NotificationChannel channel) => OperatingSystem.IsMacOS()
        ?
        [
            "-e", "on run argv", "-e", "display notification (item 2 of argv) with title (item 1 of argv)", "-e", "end run",
            "--", notification.Title, notification.Text,
        ]
        :
        [
            "--app-name=Orvo Bingo",
            "--urgency=" + (channel.Importance < NotificationImportance.Default ? "low" : "normal"),
            "--icon=" + Assets.PathOf($"pictures/{notification.SmallIcon}.svg"),
            "--", notification.Title, notification.Text,
        ];
}
