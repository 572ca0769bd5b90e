using Bingo.Core.Data;

namespace Bingo.Bench;

/// <summary>What a save of the player record costs beyond the disk's own work.</summary>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int Runs = 1000;

    public IEnumerable<Figure> Run()
    {
        using var game = new TestGame(new() { KeepsLog = false });
        var controller = PlayerController.Instance;
        controller.SanePlayer();
        controller.SavePlayer();
        byte[] content = File.ReadAllBytes(game.DataFolder + PlayerController.PlayerFilePath);
        string plain = Path.Join(game.DataFolder, "plain");

        // In turns, so that both meet the disk in the same mood. The first half only warms up.
        var samples = Enumerable.Range(0, 2 * Runs)
            .Select(_ => (Save: Measure.Ms(() => controller.SavePlayer()), Plain: Measure.Ms(() => WritePlain(plain, content))))
            .ToArray()[Runs..];
        double save = Measure.Percentile([.. samples.Select(sample => sample.Save)], 0.5);
        double floor = Measure.Percentile([.. samples.Select(sample => sample.Plain)], 0.5);
        return [new("save.ms", save), new("save.ratio", save / floor, AtMost: 1.5)];
    }

    private static void WritePlain(string path, byte[] content)
    {
        using (var file = File.OpenHandle(path + ".tmp", FileMode.Create, FileAccess.Write))
        {
            RandomAccess.Write(file, content, fileOffset: 0);
            RandomAccess.FlushToDisk(file);
        }
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
