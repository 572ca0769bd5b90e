using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SkiaSharp;

namespace Bingo.Core.Common;

/// <summary>Helpers used all over the game. None of them fails: each has a value to fall back on.</summary>
public static partial class UtilsBingo
{
    public static readonly CultureInfo ci = CultureInfo.GetCultureInfo("en-US");
    public static readonly CultureInfo ci_es = CultureInfo.GetCultureInfo("es-ES");

    // Older records hold dates and numbers in the culture of the device that wrote them.
    private static CultureInfo[] ParsingCultures => [ci, ci_es, CultureInfo.CurrentCulture];

    /// <summary>The date by the first culture that accepts it, otherwise the present time in UTC.</summary>
    public static DateTime Parse2DataTime(string? datastring)
    {
        foreach (var culture in ParsingCultures)
        {
            if (DateTime.TryParse(datastring, culture, out var date))
                return date;
        }

        return Clock.UtcNow;
    }

    public static int Parse2Int(string? intstring) =>
        int.TryParse(intstring, CultureInfo.CurrentCulture, out int value) ? value : 0;

    /// <summary>The number by the first culture that accepts it, otherwise 0.</summary>
    public static float Parse2Float(string? floatstring)
    {
        foreach (var culture in ParsingCultures)
        {
            if (float.TryParse(floatstring, culture, out float value))
                return value;
        }

        return 0;
    }

    /// <summary>The colour with this name or these six leading hexadecimal digits, otherwise white.</summary>
    public static SKColor HexToColor(string? hex) => hex switch
    {
        "black" => SKColors.Black,
        "blue" => SKColors.Blue,
        "cyan" => SKColors.Cyan,
        "gray" or "grey" => SKColors.Gray,
        "green" => SKColors.Lime,
        "magenta" => SKColors.Magenta,
        "red" => SKColors.Red,
        "yellow" => new SKColor(255, 235, 4),
        { Length: >= 6 } when uint.TryParse(hex[..6], NumberStyles.AllowHexSpecifier, ci, out uint rgb) =>
            new SKColor(rgb).WithAlpha(byte.MaxValue),
        _ => SKColors.White,
    };

    /// <summary>A countdown in at most three units, such as "1d 2h 3m" or "4m 5s".</summary>
    public static string FormatTime(TimeSpan time)
    {
        var (d, h, m, s) = IsJapanese() ? ("日", "時間", "分", "秒") : ("d", "h", "m", "s");
        return time switch
        {
            { Days: > 0 } => $"{time.Days}{d} {time.Hours}{h} {time.Minutes}{m}",
            { Hours: > 0 } => $"{time.Hours}{h} {time.Minutes}{m} {time.Seconds}{s}",
            { Minutes: > 0 } => $"{time.Minutes}{m} {time.Seconds}{s}",
            _ => time.Seconds.ToString(ci) + s,
        };
    }

    /// <summary>The date as the horoscope service takes it.</summary>
    public static string ParseDate2OrvoString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The text with every offensive word and name replaced by as many asterisks.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ModerateString(string? text) =>
        string.IsNullOrEmpty(text) ? text : Current.filter.Value.Moderate(text);
}
