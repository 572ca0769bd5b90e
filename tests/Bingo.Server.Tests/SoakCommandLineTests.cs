/*
 * Starts the built soak program as a separate process and checks its exit code and printed text: 0
 * when help is asked for, 2 when an option is unknown or its value is missing or not a number.
 */
using System.Diagnostics;

namespace Bingo.Server.Tests;

/// <summary>The long runs' command line: asking for help, or a slip of the fingers, starts no run.</summary>
public sealed class SoakCommandLineTests
{
    /// <summary>
    /// Two folders up from the test's own output, so the soak program must already be built in
    /// release.
    /// </summary>
    private static readonly string Program =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Bingo.Soak", "release", "Bingo.Soak.dll"));

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("-h", 0)]
    [InlineData("--quik HostileClients", 2)]
    [InlineData("--seed", 2)]
    [InlineData("--seed many", 2)]
    public async Task Help_or_an_unknown_option_prints_the_usage_and_runs_nothing(string arguments, int exitCode)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Program}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var soak = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var (output, errors) = (soak.StandardOutput.ReadToEndAsync(), soak.StandardError.ReadToEndAsync());
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await soak.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing the process object would not end the child, so a run that did start is
            // killed here.
            soak.Kill(entireProcessTree: true);
            Assert.Fail($"soak {arguments} went on running");
        }

        string said = await output + await errors;
        Assert.Equal(exitCode, soak.ExitCode);
        Assert.Contains("Usage: scripts/soak", said);
        Assert.Contains("HostileClients", said);
        Assert.DoesNotContain("soak --seed", said);
    }
}
