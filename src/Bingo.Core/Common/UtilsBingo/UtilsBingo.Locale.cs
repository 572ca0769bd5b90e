using Bingo.Wire.Backend;

namespace Bingo.Core.Common;

public static partial class UtilsBingo
{
    /// <summary>The game's languages by locale number.</summary>
    public static IReadOnlyList<string> LangCodes => Languages;

    private static readonly string[] Languages = ["en", "ca", "es", "it", "pt", "fr", "de", "nl", "da", "sv", "nb", "fi", "ja"];

    // For each month from January, the day on which the next star sign begins.
    private static ReadOnlySpan<int> SignChangeDays => [20, 19, 21, 20, 21, 21, 23, 23, 23, 23, 22, 22];

    public static string GetLangCode()
    {
        try
        {
            return Localization.Language;
        }
        catch (Exception failure)
        {
            Log.Info("Error: " + failure.Message);
            return Languages[0];
        }
    }

    public static bool IsJapanese() => GetLangCode() == "ja";

    /// <summary>The current language's position in <see cref="LangCodes"/>; any other language counts as English.</summary>
    public static int GetLocaleInt() => Math.Max(0, Array.IndexOf(Languages, GetLangCode()));

    /// <summary>The star sign of a birthday, from 0 (Aries) to 11 (Pisces); 0 without a valid month.</summary>
    public static int GetSignByDate(int day, int month)
    {
        const int Signs = 12, March = 3;
        if (month is < 1 or > 12)
            return 0;

        int monthOfChange = day >= SignChangeDays[month - 1] ? month : month - 1;
        return (monthOfChange - March + Signs) % Signs;
    }

    public static string GetContinentCode(ContinentCode userContinentCode) =>
        Enum.GetName(userContinentCode) ?? nameof(ContinentCode.NA);

    public static string? GetCountryCode(CountryCode userCountryCode) => Enum.GetName(userCountryCode);
}
