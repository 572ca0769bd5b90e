/*
 * Checks that DesktopNotifier passes a notification's texts to its tool unaltered, and that
 * showing one without the tool raises nothing.
 */
using System.Runtime.Versioning;
using Bingo.Core.Services;
using Bingo.Desktop.Adapters;

namespace Bingo.Desktop.Tests;

[UnsupportedOSPlatform("windows")]
public sealed class NotifierTests
{
    [Fact]
    public void Texts_reach_the_desktop_as_they_are_and_a_missing_tool_does_no_harm()
    {
        using var game = new TestGame();
        string tool = Path.Combine(game.DataFolder, "notify");
        // The title looks like an option and the text holds shell syntax, so either would change
        // if it were parsed.
        var notification = new LocalNotification("--help", "It's \"ready\"; $(echo no)", "notify_icon_small", default);
        var channel = new NotificationChannel("id", "Name", "", NotificationImportance.High);

        new DesktopNotifier(tool).Show(notification, channel);
        game.Frames();
        // The script writes its arguments, one to a line, beside itself.
        FakeTool.Install(tool, """printf '%s\n' "$@" > "$0.arguments" """);
        new DesktopNotifier(tool).Show(notification, channel);
        game.Frames();

        Assert.Equal(["--", notification.Title, notification.Text], File.ReadLines(tool + ".arguments").TakeLast(3));
    }
}
