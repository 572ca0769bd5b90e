/*
 * Checks the files, pictures, texts and web pages that the server offers, mostly by asking for
 * them over HTTP as a game or browser would. Addresses found in the game's documents are followed
 * to see that something real lies behind them. A few tests take a service from the running server
 * instead, where a rule has to be tried on far more cases or without the HTTP layer in between.
 * Replaced content goes into the test server's own folder.
 */
using System.Net;
using System.Text.Json.Nodes;
using Bingo.Server.Content;
using Bingo.Testing;
using Microsoft.Extensions.DependencyInjection;
using SkiaSharp;

namespace Bingo.Server.Tests;

public sealed class ContentTests : IDisposable
{
    private const string GameInfo = "/orvobingo/INFO/OrvoGameInfo_v111.json?d=true&reload=7";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own server, and
    /// content replaced in one test does not reach another.
    /// </summary>
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_documents_lead_to_things_that_this_server_has()
    {
        var info = await Json(GameInfo);
        Assert.All(
            info["Servers"]!.AsArray(),
            entry => Assert.StartsWith($"{server.Address}/mps", (string?)entry!["secureServerAddress"]));
        Assert.NotEmpty((await Json("/orvobingo/INFO/OrvoEconomyInfo_v111.json?d=true"))["coinDeals"]!.AsArray());

        // The size is read from the header; more than 10,000 bytes rules out an empty archive or a
        // short error page.
        foreach (var pack in info["AudioLocalizations"]!.AsArray())
            Assert.True(server.Open($"/AssetBundles/{pack!["url"]}_Android.zip").Content.Headers.ContentLength > 10_000);

        string[] pictures =
        [
            "avatars/avatar00.png", "avatars/avatar32.png", "levels/level03.png", "orvobingo.jpg",
            .. info["Rooms"]!.AsArray().Select(room => $"room/{room!["pathName"]}.png"),
            .. info["Bots"]!.AsArray().Select(bot => $"img/bots/{bot!["imageWeb"]}"),
        ];
        foreach (string picture in pictures)
        {
            // Decoding proves that the bytes are an image, and more than ten different colours
            // that it is not a blank or plain one.
            using var bitmap = SKBitmap.Decode(await server.Http.GetByteArrayAsync($"{server.Address}/orvobingo/img/{picture}"));
            Assert.True(bitmap.Pixels.Distinct().Count() > 10, picture);
        }
    }

    [Fact]
    public async Task An_operators_document_is_served_with_its_full_addresses_untouched()
    {
        server.ReplaceContent("Info/OrvoGameInfo.json", """{"Servers":[{"secureServerAddress":"https://games.example/a/"}]}""");
        Assert.Equal("https://games.example/a/", (string?)(await Json(GameInfo))["Servers"]![0]!["secureServerAddress"]);

        // A document that is not valid JSON is passed on as it stands. It is read as text here
        // because parsing it would throw.
        server.ReplaceContent("Info/OrvoGameInfo.json", "{ broken");
        Assert.Equal("{ broken", await Text(GameInfo));
    }

    [Fact]
    public void No_path_leaves_the_content_folder()
    {
        // Finding a file inside the folder first shows that the lookup works; otherwise the nulls
        // below would prove nothing.
        server.ReplaceContent("content/AssetBundles/pack.zip", "pack");
        var files = server.Services.GetRequiredService<ContentFiles>();
        Assert.NotNull(files.Find("content/AssetBundles/pack.zip"));

        Assert.All(
            ["../server.db", "content/../../server.db", Path.Combine(server.Folder, "server.db")],
            path => Assert.Null(files.Find(path)));
        // The slashes and backslashes are percent-encoded so that the client does not resolve the
        // dots itself and the server gets to see them.
        Assert.All(
            ["/AssetBundles/..%2F..%2F..%2Fserver.db", "/AssetBundles/..%5C..%5C..%5Cserver.db", "/AssetBundles/", "/server.db"],
            path => Assert.Equal(HttpStatusCode.NotFound, server.Open(path).StatusCode));
    }

    [Fact]
    public async Task Every_sign_date_and_language_has_a_horoscope_of_its_own()
    {
        var answer = (await Json("/sirelo2/index.php?key=orvo&l=2&date=2030-03-05"))["horoscopes"]![0]!;
        Assert.Equal("2030-03-05", (string?)answer["horoscopeDate"]);
        // The signs must be complete and in order, from 0 to 11.
        Assert.Equal(Enumerable.Range(0, 12), answer["horoscope"]!.AsArray().Select(sign => (int)sign!["signNum"]!));
        Assert.Contains("Tu número de la suerte", (string?)answer["horoscope"]![0]!["content"]);
        Assert.Equal(HttpStatusCode.BadRequest, server.Open("/sirelo2/index.php?l=2&date=soon").StatusCode);

        var horoscopes = server.Services.GetRequiredService<Horoscopes>();
        // The 366 days run from 1 January 2030 to 1 January 2031, so a text that repeats after a
        // year is caught as well. With 13 languages and 12 signs that makes 57,096 texts, all of
        // them different.
        var texts =
            from locale in Enumerable.Range(0, 13)
            from day in Enumerable.Range(0, 366)
            let page = JsonNode.Parse(horoscopes.Json(locale, new DateOnly(2030, 1, 1).AddDays(day)))
            from sign in page["horoscopes"]![0]!["horoscope"]!.AsArray()
            select (string?)sign["content"];
        Assert.Equal(13 * 366 * 12, texts.Distinct().Count());
    }

    [Fact]
    public void Every_language_has_every_text()
    {
        var texts = server.Services.GetRequiredService<SiteTexts>();
        Assert.NotEmpty(Shape("en"));
        Assert.All(SiteTexts.Languages, language => Assert.Equal(Shape("en"), Shape(language)));

        // Reduces a language to its keys and the number of lines under each, in order. A missing
        // key, a missing line or a different order then shows up against English, whatever the
        // wording.
        IEnumerable<(string, int)> Shape(string language) => texts.In(language).Lines.Select(key => (key.Key, key.Count()));
    }

    /// <summary>
    /// An unknown language falls back to English. Text from the query must be HTML-escaped where it
    /// is shown, while in the link it stays percent-encoded: the same password appears as
    /// &amp;lt;b&amp;gt;$(x) and as %3Cb%3E%24%28x%29.
    /// </summary>
    [Theory]
    [InlineData("/probe", "ok")]
    [InlineData("/", "Welcome to Orvo Bingo")]
    [InlineData("/r/?hl=de", "Willkommen bei Orvo Bingo")]
    [InlineData("/privacy-policy/nl/", "Privacybeleid")]
    [InlineData("/privacy-policy/xx/", "Privacy policy")]
    [InlineData("/user-generated-content-policy/", "User content policy")]
    [InlineData("/r?room=1&pass=%3Cb%3E%24(x)", "<code>&lt;b&gt;$(x)</code>")]
    [InlineData("/r?room=1&pass=%3Cb%3E%24(x)", "/r?room=1&amp;pass=%3Cb%3E%24%28x%29&quot;")]
    [InlineData("/sharer/sharer.php?u=%3Cscript%3E", "&lt;script&gt;")]
    [InlineData("/fb_decrypt?utm_campaign=fb4a&utm_content=15", "15")]
    public async Task The_web_site_answers(string path, string expected) => Assert.Contains(expected, await Text(path));

    /// <summary>
    /// GetStringAsync throws on an error status, so a test that reads text this way also requires a
    /// successful answer.
    /// </summary>
    private Task<string> Text(string path) => server.Http.GetStringAsync(server.Address + path);

    private async Task<JsonNode> Json(string path) => JsonNode.Parse(await Text(path))!;
}
