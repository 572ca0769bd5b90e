/*
 * Finds the concrete ITour types by reflection, runs them one after another and audits the screen
 * at each name they yield. A tour is a lazy sequence: it stands still at its yield while Inspect
 * draws and checks what is showing, then plays on. Findings collect in one set, which decides the
 * exit code.
 */
using Bingo.Gallery;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;

// --out DIR writes the pictures; without it the screens are only checked.
// --tour WORD, --language CODE, --size WxH and --tv true choose what is walked, and how.
var arguments = new ConfigurationBuilder().AddCommandLine(args).Build();
int[] size = [.. (arguments["size"] ?? "1366x768").Split('x').Select(int.Parse)];
var options = new TestGameOptions
{
    Screens = true,
    Language = arguments["language"] ?? "en",
    Television = arguments.GetValue<bool>("tv"),
    Window = (size[0], size[1]),
};
string mode = $"{options.Language} {size[0]}x{size[1]}{(options.Television ? " tv" : "")}";

// Without --tour the filter is an empty text, which every name contains. Ordinal sorting keeps the
// order of the output steady.
var tours = typeof(ITour).Assembly.GetTypes()
    .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(ITour)))
    .Where(type => type.Name.Contains(arguments["tour"] ?? "", StringComparison.OrdinalIgnoreCase))
    .OrderBy(type => type.Name, StringComparer.Ordinal);

// What needs no way out, because it passes by itself.
string[] passing = ["game-end-round-over", "game-end-summary", "menu-loading"];

int screens = 0;
HashSet<string> findings = [];
foreach (var tour in tours)
{
    try
    {
        // Each tour gets its own clock from the same start, so time passed in one does not reach
        // the next.
        var walk = ((ITour)Activator.CreateInstance(tour)!).Walk(options with { Time = new FakeTimeProvider(TestGameOptions.DefaultStart) });
        foreach (string screen in walk)
            Inspect(screen);
    }
    catch (Exception failure)
    {
        // A tour that throws becomes a finding, and the remaining tours still run.
        Report(tour.Name, failure.ToString());
    }
}
Console.WriteLine($"[{mode}] {screens} screens, {findings.Count} findings");
// Requiring a screen makes a --tour word that matches nothing fail instead of passing unnoticed.
return findings.Count == 0 && screens > 0 ? 0 : 1;

void Inspect(string screen)
{
    screens++;
    using var camera = new Camera();
    if (arguments["out"] is { } folder)
        camera.Save(Path.Combine(folder, screen + ".png"));
    else
        camera.Draw();
    foreach (string finding in ScreenAudit.Texts().Concat(ScreenAudit.Edges()).Concat(options.Television ? ScreenAudit.Steering() : []))
        Report(screen, finding);
    // Names match by their start, so "game-end-summary" also excuses "game-end-summary-jackpot".
    if (options.Television && !ScreenAudit.HasWayOut() && !passing.Any(screen.StartsWith))
        Report(screen, "there is no way out");
}

void Report(string where, string finding)
{
    // Add is false for a text already seen, so a finding shared by several screens is printed and
    // counted once, under the first.
    if (findings.Add(finding))
        Console.WriteLine($"[{mode}] {where}: {finding}");
}
