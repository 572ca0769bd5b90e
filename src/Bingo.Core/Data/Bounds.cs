namespace Bingo.Core.Data;

/// <summary>Arithmetic for stored values, which may come from older documents or from a file that someone edited.</summary>
internal static class Bounds
{
    public static bool HasIndex<T>(this T[] table, int index) => index >= 0 && index < table.Length;

    /// <summary>The valid index closest to <paramref name="index"/>. The table must not be empty.</summary>
    public static int NearestIndex<T>(this T[] table, int index) => Math.Clamp(index, 0, table.Length - 1);

    public static T Nearest<T>(this T[] table, int index) => table[table.NearestIndex(index)];

    /// <summary>Adds to a counter without wrapping round to a negative number.</summary>
    public static void Raise(this ref int counter, int amount) => counter = int.CreateSaturating((long)counter + amount);

    /// <summary>Adds seconds to a time, stopping at the ends of the calendar.</summary>
    public static DateTime PlusSeconds(this DateTime time, double seconds) =>
        seconds >= (DateTime.MaxValue - time).TotalSeconds - 1 ? DateTime.MaxValue
        : seconds < (DateTime.MinValue - time).TotalSeconds ? DateTime.MinValue
        : time.AddSeconds(seconds);
}
