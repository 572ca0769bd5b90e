/*
 * Reads the sources as plain text and checks them against the language files and the picture
 * folders. Terms are checked both ways: one that the code uses must exist, and one that exists
 * must be used. Sources holds the C# text under src, and Literals the distinct names that a regex
 * picks out of its strings. English is the measure for the other languages.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Bingo.Screens.Tests;

/// <summary>Holds the language files and the pictures against the code and the documents that name them.</summary>
public sealed partial class TermTests : IDisposable
{
    /// <summary>
    /// Static fields are set in the order written, and the next two build on this one: Sources
    /// needs the path, and Literals needs Sources. Moving them apart would leave a null.
    /// </summary>
    private static readonly string Repository = typeof(TermTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "Repository").Value!;

    private static readonly string Sources = ReadAll("src", "*.cs");
    private static readonly string[] Literals = LiteralsOf(Sources);

    private readonly TestGame game = new();

    public static TheoryData<string> Languages => ["en", "ca", "es", "it", "pt", "fr", "de", "nl", "da", "sv", "nb", "fi", "ja"];

    private static IReadOnlyDictionary<string, string> English => Localization.Terms("en");

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_has_every_term_once_with_the_same_placeholders_in_characters_of_the_font(string language)
    {
        var terms = Localization.Terms(language);
        string[] lines = File.ReadAllLines(Assets.PathOf($"lang/{language}.lang"));

        // The keys come from the raw lines because a dictionary can't show a key written twice.
        // Both sides are sorted, so the order in a file is free.
        Assert.Equal(English.Keys.Order(), lines.Select(line => line.Split(" = ")[0]).Order());
        // Sorted as well, so a translation may move its placeholders but not drop, rename or
        // repeat one.
        Assert.All(terms, term => Assert.Equal(Placeholders(English[term.Key]), Placeholders(term.Value)));
        foreach (bool bold in new[] { false, true })
            Assert.Empty(Typeface.Of(bold).Lacks(string.Concat(terms.Values)));

        static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(match => match.Value).Order();
    }

    [Fact]
    public void Every_term_in_use_exists()
    {
        // The first parts of the terms, such as "common." from "common.continue", keep unrelated
        // dotted strings out of the check.
        var areas = English.Keys.Select(term => term.Split('.')[0] + ".").ToHashSet();
        var used = Translated().Matches(Sources).Select(match => match.Groups[1].Value)
            .Concat(Literals.Where(text => TermShape().IsMatch(text) && areas.Any(text.StartsWith) && !FileName().IsMatch(text)));

        // The added dots let a beginning match whole parts only: "common" fits "common.continue",
        // while "common.con" does not.
        Assert.DoesNotContain(used, term => !English.Keys.Any(known => (known + ".").StartsWith(term + ".", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_term_is_in_use()
    {
        // A term is named whole, or by its beginning with the rest put on in code.
        var whole = Literals.Concat(LiteralsOf(ReadAll("assets/Info", "*.json"))).ToHashSet();
        // A text is cut at its first brace, so "rank.{n}" would account for each term that starts
        // with "rank."; pieces of three characters or fewer would cover too much.
        var beginnings = Literals.Where(text => text.Contains('.')).Select(text => text.Split('{')[0]).Where(text => text.Length > 3).ToList();
        var unused = English.Keys.Where(term => !whole.Contains(term) && !beginnings.Exists(term.StartsWith)).ToList();

        Assert.True(unused.Count == 0, "Unused: " + string.Join(", ", unused));
    }

    [Fact]
    public void Every_picture_that_the_code_names_exists()
    {
        var folders = Directory.GetDirectories(Assets.PathOf("pictures")).Select(folder => Path.GetFileName(folder) + "/").ToList();
        // A name with a brace is finished only at run time, so it can't be looked up here.
        var named = Literals.Where(text => folders.Exists(text.StartsWith) && !text.Contains('{') && !text.EndsWith('/'));

        Assert.DoesNotContain(named, path => Sprite.Load(path) is null && !Directory.Exists(Assets.PathOf("pictures/" + path)));
    }

    private static string ReadAll(string folder, string pattern) => string.Concat(
        Directory.EnumerateFiles(Path.Combine(Repository, folder), pattern, SearchOption.AllDirectories).Select(File.ReadAllText));

    private static string[] LiteralsOf(string text) => [.. Literal().Matches(text).Select(match => match.Groups[1].Value).Distinct()];

    /// <summary>
    /// Asks for no closing quote, so a sentence yields its first word.
    /// </summary>
    [GeneratedRegex("""
        "([A-Za-z][\w./{}]*)
        """)]
    private static partial Regex Literal();

    [GeneratedRegex("""Translate\("([^"]+)"[,)]""")]
    private static partial Regex Translated();

    [GeneratedRegex(@"^[a-z]+(\.\w+)+$")]
    private static partial Regex TermShape();

    /// <summary>
    /// File names have the shape of a term too, and would count as one if an area had the same
    /// first part.
    /// </summary>
    [GeneratedRegex(@"\.(json|jsonl|log|txt|gd|db|lock|php)$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();
}
