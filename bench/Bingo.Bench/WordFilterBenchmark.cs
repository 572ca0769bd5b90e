using Bingo.Core.Common;

namespace Bingo.Bench;

/// <summary>How much faster than a plain walk of the lists an 80-character line is moderated, clean or rude.</summary>
internal sealed class WordFilterBenchmark : IBenchmark
{
    private const string Clean = "Good luck everybody, I only need two more numbers for the bingo in this one now!";
    private const string Rude = "Oh shit I only needed one more number and that BASTARD has called the bingo now!";

    public IEnumerable<Figure> Run()
    {
        using var game = new TestGame();
        var plain = new PlainWordFilter(WordFilter.ShippedEntries(), WordFilter.ShippedPassingWords());
        yield return new Figure("filter.speedup", Math.Min(Speedup(plain, Clean), Speedup(plain, Rude)), AtLeast: 20);
    }

    private static double Speedup(PlainWordFilter plain, string line)
    {
        if (UtilsBingo.ModerateString(line) != plain.Moderate(line))
            throw new InvalidOperationException($"The filters disagree on \"{line}\".");

        return MsPerCall(() => plain.Moderate(line), batch: 100) / MsPerCall(() => UtilsBingo.ModerateString(line), batch: 4000);
    }

    // Batches last long enough for the stopwatch, and their warm-up long enough for the optimising compiler.
    private static double MsPerCall(Action moderate, int batch)
    {
        void Batch()
        {
            for (int i = 0; i < batch; i++)
                moderate();
        }

        return Measure.MedianMs(Batch, runs: 400) / batch;
    }
}
