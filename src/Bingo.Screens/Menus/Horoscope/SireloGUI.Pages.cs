/*
 * Fills the horoscope page from a small cache with one slot for each day. SetSireloInfo shows the
 * chosen sign and day; when the day's slot is empty it starts LoadSireloInfo, which fetches and
 * checks the answer, stores it and calls SetSireloInfo again. ThisRun.sirelo and sireloDay are the
 * shared choice, so handlers set them before they call SetSireloInfo.
 */
using System.Text.Json;
using Bingo.Core.Common;

namespace Bingo.Screens.Menus;

// A day's page holds all twelve signs. It is fetched when it is first shown, and kept for as long as the menu.
public sealed partial class SireloGUI
{
    /// <summary>
    /// Indexed by the SIRELO_ day constants. A slot stays null until an answer has passed Read, so
    /// SetSireloInfo can use what it finds without checking it again.
    /// </summary>
    private readonly Sirelo?[] Sirelos = new Sirelo?[3];

    /// <summary>
    /// One address for each language, in the order of LangCodes, so that the locale number picks
    /// the right one.
    /// </summary>
    private static IReadOnlyList<string> SIRELO_URLS =>
        [.. UtilsBingo.LangCodes.Select((_, locale) => Addresses.Content($"/sirelo2/index.php?key=orvo&l={locale}"))];

    private void SetSireloInfo()
    {
        int sign = ThisRun.sirelo;
        // The signs count from 0 but their terms from 1: sign 0 is named by "sirelo.1".
        sunsign.Text = Translate($"sirelo.{sign + 1}");
        wheel.Chosen = constellation.Sign = sign;
        foreach (var (day, dayButton) in dayButtons.Index())
            dayButton.Tone = day == sireloDay ? Tone.Gold : Tone.Violet;
        reader.Offset = 0;

        // A null slot, an empty list and a missing first page all fail this pattern and lead to a
        // download.
        if (Sirelos[sireloDay]?.horoscopes is not [{ horoscope: { } readings } page, ..])
        {
            Run(LoadSireloInfo());
            return;
        }

        (signImage.Sprite, signImage.Active) = (Sprite.Load(ZodiacWheel.PictureOf(sign)), true);
        dateText.Text = LocalDate(page.horoscopeDate);
        string? content = readings[sign]?.content;
        horoscope.Text = UtilsBingo.IsJapanese() ? content?.Replace("。", "。 ").Replace("、", "、 ") : content;
    }

    private void ResetSireloInfo() => (signImage.Active, horoscope.Text, dateText.Text) = (false, "...", "");

    private IEnumerator<Wait> LoadSireloInfo()
    {
        // The player may change days while the request runs, so the day is remembered here: the
        // answer goes into the slot it was asked for, and is shown only if that day is still
        // chosen.
        int day = sireloDay;
        ResetSireloInfo();
        // Today is day 1, so the offset is -1 for yesterday, 0 for today and 1 for tomorrow.
        string date = UtilsBingo.ParseDate2OrvoString(Clock.LocalNow.AddDays(day - SIRELO_TODAY));
        string address = $"{SIRELO_URLS[UtilsBingo.GetLocaleInt()]}&date={date}";
        Log.Info("LoadSireloInfo " + address);
        var request = Web.GetText(address);
        yield return request;

        // On failure the slot stays null and the page keeps its "..."; the next choice of a sign
        // or of this day asks again.
        if (Read(request.Value) is not { } answer)
        {
            Log.Warning(request.Error ?? "The horoscope does not hold twelve signs");
            yield break;
        }

        Sirelos[day] = answer;
        if (day == sireloDay)
            SetSireloInfo();
    }

    /// <summary>The answer, if it is one with a reading for every sign.</summary>
    private static Sirelo? Read(string? json)
    {
        try
        {
            var answer = json is null ? null : Json.Read<Sirelo>(json);
            // The first twelve readings must all have content, because SetSireloInfo indexes them
            // by sign. Readings beyond those are ignored.
            return answer?.horoscopes is [{ horoscope: { Count: >= ZodiacWheel.Signs } readings }, ..]
                && readings.Take(ZodiacWheel.Signs).All(reading => reading?.content is not null) ? answer : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Expects year, month and day joined by hyphens. Text that does not split into exactly three
    /// parts comes back unchanged, and null stays null.
    /// </summary>
    private static string? LocalDate(string? date) => date?.Split('-') is not [var year, var month, var day] ? date
        : UtilsBingo.LangCodes[UtilsBingo.GetLocaleInt()] switch
        {
            "en" => $"{month}/{day}/{year}",
            "de" or "fi" => $"{day}.{month}.{year}",
            "nl" => $"{day}-{month}-{year}",
            "ja" => $"{year}年{month}月{day}日",
            _ => $"{day}/{month}/{year}",
        };

    /// <summary>The horoscope service's answer. Only its first day is used.</summary>
    public sealed record Sirelo(List<Horoscopes?>? horoscopes);

    /// <summary>One day's readings, in the order of the signs.</summary>
    public sealed record Horoscopes(string? horoscopeDate, List<Horoscope?>? horoscope);

    public sealed record Horoscope(string? uid, string? sign, int signNum, string? content);
}
