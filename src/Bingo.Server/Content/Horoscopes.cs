using System.Globalization;
using System.Text.Json;

namespace Bingo.Server.Content;

/// <summary>Composes each day's twelve horoscopes from a mood, a prospect, a piece of advice and a lucky number.</summary>
internal sealed class Horoscopes(SiteTexts texts)
{
    public const string DateFormat = "yyyy-MM-dd";

    private const int LuckyNumbers = 89;
    private const int LuckyStride = 37;

    private static readonly string[] Lists = ["horoscope.mood", "horoscope.prospect", "horoscope.advice"];

    private static readonly string[] Signs =
    [
        "Aries", "Taurus", "Gemini", "Cancer", "Leo", "Virgo",
        "Libra", "Scorpio", "Sagittarius", "Capricorn", "Aquarius", "Pisces",
    ];

    public string Json(int locale, DateOnly date)
    {
        var text = texts.In(SiteTexts.Languages.ElementAtOrDefault(locale));
        string horoscopeDate = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        var horoscope = Signs.Select((sign, signNum) => new
        {
            uid = $"{horoscopeDate}-{signNum}",
            sign,
            signNum,
            content = Compose(text, date.DayNumber * Signs.Length + signNum),
        });
        return JsonSerializer.Serialize(new { horoscopes = new[] { new { horoscopeDate, horoscope } } });
    }

    // The lists have 13, 7 and 5 sentences. These lengths, the 89 numbers and the 12 signs share no factor, so every
    // sentence changes from one day to the next and no text comes back, for any sign, within nine years.
    private static string Compose(SiteText text, int serial)
    {
        int lucky = serial % LuckyNumbers * LuckyStride % LuckyNumbers + 1;
        var sentences = Lists.Select(key => text.Lines[key].ToList()).Where(list => list.Count > 0)
            .Select(list => list[serial % list.Count])
            .Append(string.Format(CultureInfo.InvariantCulture, text["horoscope.number"], lucky));
        return string.Join(text.Language == "ja" ? "" : " ", sentences);
    }
}
