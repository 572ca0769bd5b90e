namespace Bingo.Engine;

/// <summary>Uniform random numbers from the game's seed.</summary>
public static class Chance
{
    /// <summary>A real from 0 to 1.</summary>
    public static float Value => Rules.NextSingle();

    /// <summary>The generator for what is only seen, kept apart so that a sparkle never changes the next ball.</summary>
    public static Random Looks => ProcessState<State>.Value.Looks;

    private static Random Rules => ProcessState<State>.Value.Rules;

    /// <summary>A whole number from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public static int Range(int from, int to) => to > from ? Rules.Next(from, to) : from;

    public static float Range(float from, float to) => Rules.Between(from, to);

    public static float Between(this Random generator, float from, float to) => float.Lerp(from, to, generator.NextSingle());

    private sealed class State
    {
        public Random Rules { get; } = new(App.Current.Options.Seed);

        public Random Looks { get; } = new(~App.Current.Options.Seed);
    }
}
