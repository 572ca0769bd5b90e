/*
 * Covers the ways a start is refused, and the size limit of the log. The refused starts run the
 * program as a child process and look at its exit code and error output, while the settings and
 * log tests call SettingsFile and LogFile directly on the temporary folder.
 */
using System.Diagnostics;
using Bingo.Desktop.Startup;

namespace Bingo.Desktop.Tests.Startup;

public sealed class RefusalTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--fullscreen", "Unknown option --fullscreen")]
    [InlineData("--server ftp://host", "--server needs an http or https address")]
    [InlineData("--admin -bingoGroup first -bingoRoom", "no display")]
    [InlineData("--data-dir /dev/null/data", "cannot be written to")]
    [InlineData("", "no display")]
    public async Task A_start_that_cannot_work_ends_with_one_clear_line(string arguments, string reason)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Bingo.Desktop.dll");
        // The case's own arguments come last, so the /dev/null/data case gives --data-dir twice
        // and expects the second to count.
        var start = new ProcessStartInfo("dotnet", $"\"{program}\" --data-dir \"{folder}\" {arguments}") { RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XDG_RUNTIME_DIR");

        using var game = Process.Start(start)!;
        // Reading to the end before waiting for the exit keeps a full pipe from blocking the
        // child.
        string said = await game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains(reason, Assert.Single(said.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("{ \"Backend\": ", "cannot be read")]
    [InlineData("{ \"Window\": { \"Drawing\": \"Crayon\" } }", "Window:Drawing")]
    public void Malformed_settings_are_refused(string content, string reason)
    {
        File.WriteAllText(Path.Combine(folder, "appsettings.json"), content);
        Assert.Contains(reason, Assert.Throws<StartupException>(() => SettingsFile.Read(folder)).Message);
    }

    [Fact]
    public void The_log_stays_bounded_and_keeps_the_newest_lines()
    {
        var log = new LogFile(folder, TimeProvider.System, limit: 1000);
        for (int number = 0; number < 500; number++)
            log.Write(new LogLine(LogKind.Info, $"line {number}"));

        // The 500 texts alone come to 3,890 characters, so at most 2,100 kept means that older
        // lines were dropped. All files are joined, as the log may span several.
        string kept = string.Concat(Directory.GetFiles(folder).Select(File.ReadAllText));
        Assert.InRange(kept.Length, 1000, 2100);
        Assert.Contains("line 499", kept);
    }
}
