using System.Diagnostics;
using Bingo.Core.Common;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Menus;
using Bingo.Screens.StandIns;
using SkiaSharp;

namespace Bingo.Bench;

/// <summary>
/// The published game as a whole process with its own server, in a window under Xvfb. Times run from the launch until the
/// pixels are on the screen.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    private const int Starts = 9;
    private const int SunnyPark = 1;

    public IEnumerable<Figure> Run()
    {
        string bareProgram = Publish("bench/Bingo.BareWindow");
        using var visit = new WindowVisit(Publish("src/Bingo.Desktop"));
        var menu = LogInForGood(visit);

        // In turns, so that whatever else the machine is doing weighs on both alike.
        var starts = Enumerable.Range(0, Starts).Select(_ => (
            Bare: TimeStart(visit.Display, () => new WindowedProgram(visit.Display, bareProgram)),
            Game: TimeStart(visit.Display, visit.Launch, menu))).ToList();
        double bare = Measure.Percentile(starts.ConvertAll(start => start.Bare.FirstFrame), 0.5);
        yield return new("start.bare_ms", bare);
        yield return new("start.first_frame_ratio",
            Measure.Percentile(starts.ConvertAll(start => start.Game.FirstFrame), 0.5) / bare, AtMost: 2);
        yield return new("start.menu_ratio", Measure.Percentile(starts.ConvertAll(start => start.Game.Goal), 0.5) / bare, AtMost: 5);

        visit.Start();
        visit.Twin.Wait(1);
        visit.Use(visit.Twin.Find<SireloGUI>().panel.CloseButton!);
        yield return new("menu.idle_cpu", IdlePercent(visit), AtMost: 5);
        yield return new("memory.game_mb", PeakMegabytesInGame(visit), AtMost: 250);
    }

    private static string Publish(string project)
    {
        using var build = Process.Start("dotnet", ["publish", project, "-c", "Release", "-v", "quiet", "--nologo"]);
        build.WaitForExit();
        string name = Path.GetFileName(project);
        return build.ExitCode == 0
            ? Path.GetFullPath($"artifacts/publish/{name}/release/{name}.dll")
            : throw new InvalidOperationException($"{project} could not be published.");
    }

    /// <summary>Makes a returning player whose log-in is remembered, and gives what tells that the menu is shown.</summary>
    private static Sight LogInForGood(WindowVisit visit)
    {
        visit.Prepare(player =>
            (player.level, player.tutorial, player.birthDay, player.birthMonth, player.selectedRoom) = (6, false, 4, 3, SunnyPark));
        visit.Twin.Services.AskForProfile = LocalProfileDialog.Ask;
        visit.Start();
        visit.Answer("login.with.social");
        visit.See(visit.Twin.Find<LocalProfileDialog>().Title);
        visit.Type("Robin");
        visit.Answer("common.continue");

        var accept = visit.Twin.Control("privacy.accept");
        visit.See(accept);
        visit.Click(accept);
        visit.Twin.Until(() => Scenes.Current == SceneNames.MainMenu);
        var menu = new Sight(visit.Twin.Find<ScrollRooms>().rooms[SunnyPark].roomNameText);
        visit.Twin.Wait(2);
        visit.See(visit.Twin.Find<SireloGUI>().panel.CloseButton!);
        visit.Program.Close();
        return menu;
    }

    private static (double FirstFrame, double Goal) TimeStart(VirtualDisplay display, Func<WindowedProgram> launch, Sight? goal = null)
    {
        SpinWait.SpinUntil(IsBlank);
        var watch = Stopwatch.StartNew();
        using var program = launch();
        program.Until(() => !IsBlank(), "the first frame", pollMilliseconds: 1);
        double firstFrame = watch.Elapsed.TotalMilliseconds;
        program.Until(() => goal?.IsOn(display) != false, "the main menu", pollMilliseconds: 1);
        return (firstFrame, watch.Elapsed.TotalMilliseconds);

        bool IsBlank() => display.ColorAt(display.Size.Width / 2, display.Size.Height / 2) == SKColors.Black;
    }

    /// <summary>With the music playing and the lobby connected, from five seconds after the last click.</summary>
    private static double IdlePercent(WindowVisit visit)
    {
        var (process, span) = (visit.Program.Process, TimeSpan.FromSeconds(20));
        Thread.Sleep(TimeSpan.FromSeconds(5));
        process.Refresh();
        var before = process.TotalProcessorTime;
        Thread.Sleep(span);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - before) / span;
    }

    /// <summary>The most that was ever resident, from the launch until a minute into a game with four cards.</summary>
    private static double PeakMegabytesInGame(WindowVisit visit)
    {
        int tickets = visit.Saved.tickets;
        visit.Press(Key.Enter);
        visit.Use(visit.Twin.Find<GameGUI>().m_BuyCardsGUI.cardsButtons[3]);
        visit.Until(() => visit.Saved.tickets == tickets - 4);
        Thread.Sleep(TimeSpan.FromMinutes(1));
        visit.Program.Process.Refresh();
        return visit.Program.Process.PeakWorkingSet64 / (1024.0 * 1024);
    }
}
