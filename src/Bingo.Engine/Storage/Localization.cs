using System.Globalization;

namespace Bingo.Engine;

/// <summary>
/// Translates terms. Each language is a file <c>lang/CODE.lang</c> of lines <c>term = text</c>, where <c>\n</c> breaks
/// the line and <c>{0}</c> stands for an argument.
/// </summary>
public static class Localization
{
    public const string Fallback = "en";

    private const string Preference = "language";

    /// <summary>The current language's code: the one chosen last, else the system's, else English.</summary>
    public static string Language
    {
        get => Current.Language ??= Choose();
        set
        {
            Current.Language = value;
            Prefs.SetString(Preference, value);
        }
    }

    private static State Current => ProcessState<State>.Value;

    public static bool Has(string term) => Find(term) is not null;

    /// <summary>The term's text. A term that no language has is logged and comes back as it is.</summary>
    public static string Translate(string term)
    {
        if (Find(term) is { } text)
            return text;
        if (Current.Missing.Add(term))
            Log.Warning("[Localization] No text for " + term);
        return term;
    }

    public static string Translate(string term, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, Translate(term), arguments);

    /// <summary>Every term of one language; none for a language that the game does not have.</summary>
    public static IReadOnlyDictionary<string, string> Terms(string language)
    {
        if (Current.Tables.TryGetValue(language, out var table))
            return table;
        Current.Tables[language] = table = [];
        foreach (string line in Exists(language) ? File.ReadLines(Assets.PathOf(FileOf(language))) : [])
        {
            if (line.Split(" = ", 2) is [var term, var text])
                table[term] = text.Replace(@"\n", "\n", StringComparison.Ordinal);
        }
        return table;
    }

    private static string? Find(string term) =>
        Terms(Language).GetValueOrDefault(term) ?? Terms(Fallback).GetValueOrDefault(term);

    private static string Choose() =>
        App.Platform.Languages.Select(code => code is "no" or "nn" ? "nb" : code)
            .Prepend(Prefs.GetString(Preference))
            .FirstOrDefault(Exists, Fallback);

    private static bool Exists(string language) => Assets.Exists(FileOf(language));

    private static string FileOf(string language) => $"lang/{language}.lang";

    private sealed class State
    {
        public readonly Dictionary<string, Dictionary<string, string>> Tables = [];
        public readonly HashSet<string> Missing = [];
        public string? Language;
    }
}
