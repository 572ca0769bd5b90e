using System.Collections.Concurrent;
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Soak;

/// <summary>
/// A child saves the player record and the notices over and over, and is killed at a random moment. The next child reads
/// what the files hold: always the last record that was saved, or the one that was being saved, and never a fresh guest.
/// </summary>
internal sealed class KilledSaves : ISoakRun
{
    private const int Kills = 200;

    public TimeSpan Limit => TimeSpan.FromMinutes(3);

    public void Run(SoakRun run)
    {
        string folder = TestFolders.Create();
        try
        {
            Kill(run, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Loads the record, says what it holds, and then saves a higher number in both files until it is killed.</summary>
    public static int Child(string folder)
    {
        using var game = new TestGame(new() { DataFolder = folder, KeepsLog = false });
        var (players, notices) = (PlayerController.Instance, NotificationsController.Instance);
        var player = players.Player;
        int notice = notices.Notifications.LastOrDefault()?.num ?? 0;
        int damaged = Directory.GetFiles(folder, "*.damaged*").Length;
        Console.WriteLine(Line("loaded", player.playerId, player.coins, notice, damaged, game.LogLines.Count));
        for (int value = player.coins + 1; ; value++)
        {
            player.coins = value;
            players.SavePlayer();
            notices.Notifications.Clear();
            notices.NotifiqueNewChestReward(value, 1);
            Console.WriteLine(Line("saved", value));
        }
    }

    private static void Kill(SoakRun run, string folder)
    {
        int kills = run.Size(Kills), loads = 0, savesSeen = 0;
        string? id = null;
        int confirmed = -1, noticed = -1;
        for (int kill = 0; kill < kills && !run.IsOverdue; kill++)
        {
            Watchdog.Beat($"kill {kill} of saves");
            using var child = Children.Start("saves", folder);
            var lines = new BlockingCollection<string[]>();
            child.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    lines.Add(text.Split(' '));
            };
            child.BeginOutputReadLine();

            // Until it has read the files, so that most kills fall among the saves, and some on the first one.
            if (!lines.TryTake(out var loaded, TimeSpan.FromSeconds(60)) || loaded[0] != "loaded")
            {
                run.Find($"a start did not say what it loaded: {child.StandardError.ReadToEnd()}");
                child.Kill();
                break;
            }

            loads++;
            string player = loaded[1];
            var (coins, notice, damaged, errors) = (Number(loaded[2]), Number(loaded[3]), Number(loaded[4]), Number(loaded[5]));
            id ??= player;
            if (player != id)
                run.Find($"start {kill} read a fresh guest in place of the saved player");
            if (confirmed >= 0 && (coins < confirmed || coins > confirmed + 1))
                run.Find($"start {kill} read the record {coins}, where only {confirmed} or {confirmed + 1} was saved");
            if (confirmed >= 0 && notice != noticed && notice != confirmed + 1)
                run.Find($"start {kill} read the notice {notice}, where only {noticed} or {confirmed + 1} was saved");
            if (damaged > 0 || errors > 0)
                run.Find($"start {kill} found a damaged file or logged an error");
            (confirmed, noticed) = (coins, notice);

            Thread.Sleep(run.Chance.Next(0, 60));
            child.Kill();
            child.WaitForExit();
            lines.CompleteAdding();
            foreach (var line in lines.GetConsumingEnumerable().Where(line => line[0] == "saved"))
            {
                confirmed = noticed = Number(line[1]);
                savesSeen++;
            }
        }

        run.Figure("saves.kills", loads);
        run.Figure("saves.confirmed", savesSeen);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Line(params object?[] words) =>
        string.Join(' ', words.Select(word => Convert.ToString(word, CultureInfo.InvariantCulture)));
}
