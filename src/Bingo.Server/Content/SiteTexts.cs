using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Bingo.Server.Content;

/// <summary>The words of mails, pages and horoscopes: content/site/*.txt, one "key = text" a line.</summary>
internal sealed class SiteTexts(ContentFiles files)
{
    /// <summary>In the order of the game's locale numbers.</summary>
    public static readonly IReadOnlyList<string> Languages =
        ["en", "ca", "es", "it", "pt", "fr", "de", "nl", "da", "sv", "nb", "fi", "ja"];

    private readonly ConcurrentDictionary<string, SiteText> loaded = new();

    /// <summary>An unknown language gives English.</summary>
    public SiteText In(string? language) =>
        loaded.GetOrAdd(Languages.FirstOrDefault(known => known == language) ?? Languages[0], Load);

    /// <summary>In the language that the link names, or else the browser's.</summary>
    public SiteText For(HttpRequest request) => In(
        request.RouteValues["language"] as string
        ?? request.Query["hl"].FirstOrDefault()
        ?? request.Headers.AcceptLanguage.ToString().Split(',', ';', '-')[0]);

    private SiteText Load(string language) => new(
        language,
        (files.ReadText($"content/site/{language}.txt") ?? "").Split('\n')
            .Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))
            .Where(parts => parts.Length == 2)
            .ToLookup(parts => parts[0], parts => parts[1]));
}

/// <summary>One language's texts. A key that is repeated makes a list.</summary>
internal sealed record SiteText(string Language, ILookup<string, string> Lines)
{
    public string this[string key] => Lines[key].FirstOrDefault() ?? key;
}
