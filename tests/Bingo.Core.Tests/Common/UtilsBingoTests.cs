/*
 * Pins the results of the static UtilsBingo helpers, above all what they return for odd, missing
 * or foreign input. A TestGame is made for each test case and supplies the settings, log, input
 * and platform that the helpers work with; tests set its platform values first and then read back
 * what was opened, shared or logged. Helpers that act over time need frames to run before their
 * effect is checked.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Wire.Backend;
using SkiaSharp;

namespace Bingo.Core.Tests.Common;

public sealed class UtilsBingoTests : IDisposable
{
    private readonly TestGame game = new(new() { Settings = { ["WebSite:Address"] = "https://orvo.example/" } });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Month-first reading is preferred, so 05/04/2021 is 4 May; 25/04/2021 has no month 25 and is
    /// read day first. The German text needs the current culture, and text that no culture can read
    /// gives the current time.
    /// </summary>
    [Theory]
    [InlineData("05/04/2021", "2021-05-04 00:00")]
    [InlineData("5/4/2021 3:07:00 PM", "2021-05-04 15:07")]
    [InlineData("25/04/2021 15:07:00", "2021-04-25 15:07")]
    [InlineData("25. Dezember 2021", "2021-12-25 00:00")]
    [InlineData("soon", "2025-06-11 12:00")]
    [InlineData(null, "2025-06-11 12:00")]
    public void Dates_fall_back_through_the_cultures_to_now(string? text, string expected)
    {
        var former = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var date = UtilsBingo.Parse2DataTime(text);
        // Put back before the assertion, so that a wrong date does not leave the German culture
        // behind.
        CultureInfo.CurrentCulture = former;

        Assert.Equal(expected, date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The two parsers differ: 12.5 is no whole number and 4000000000 exceeds the int range, so
    /// both give 0 as int but keep their value as float. In 1,5 the comma counts as a thousands
    /// mark and gives 15, while in 1.234,5 it is the decimal mark.
    /// </summary>
    [Theory]
    [InlineData(" -42 ", -42, -42f)]
    [InlineData("12.5", 0, 12.5f)]
    [InlineData("1,5", 0, 15f)]
    [InlineData("1.234,5", 0, 1234.5f)]
    [InlineData("4000000000", 0, 4e9f)]
    [InlineData("many", 0, 0f)]
    [InlineData(null, 0, 0f)]
    public void Numbers_fall_back_to_zero(string? text, int whole, float real) =>
        Assert.Equal((whole, real), (UtilsBingo.Parse2Int(text), UtilsBingo.Parse2Float(text)));

    /// <summary>
    /// Digits may be in either case, and an eight-digit text loses its last two, so the colour
    /// stays opaque. Names must be lower case: Red is unknown and gives white, as do a leading #
    /// and null.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 0xFFFF8000)]
    [InlineData("ff800011", 0xFFFF8000)]
    [InlineData("green", 0xFF00FF00)]
    [InlineData("yellow", 0xFFFFEB04)]
    [InlineData("Red", 0xFFFFFFFF)]
    [InlineData("#FF8000", 0xFFFFFFFF)]
    [InlineData(null, 0xFFFFFFFF)]
    public void Colours_come_by_name_or_digits(string? text, uint argb) =>
        Assert.Equal(new SKColor(argb), UtilsBingo.HexToColor(text));

    /// <summary>
    /// At most three units are shown, starting from the largest that is above zero: 93784 seconds
    /// are 1 day, 2 hours, 3 minutes and 4 seconds, and the 4 are dropped. Zeros after the first
    /// unit stay, as in 2h 0m 9s. For -65 the minute part is -1, so only the seconds part, -5,
    /// appears.
    /// </summary>
    [Theory]
    [InlineData("en", 59, "59s")]
    [InlineData("en", 60, "1m 0s")]
    [InlineData("en", 7209, "2h 0m 9s")]
    [InlineData("en", 93784, "1d 2h 3m")]
    [InlineData("sv", -65, "-5s")]
    [InlineData("ja", 90, "1分 30秒")]
    [InlineData("ja", 93784, "1日 2時間 3分")]
    public void Countdowns_show_their_largest_units(string language, int seconds, string expected)
    {
        Localization.Language = language;
        Assert.Equal(expected, UtilsBingo.FormatTime(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Each_star_sign_begins_on_its_day()
    {
        (int Day, int Month)[] firstDays =
            [(21, 3), (20, 4), (21, 5), (21, 6), (23, 7), (23, 8), (23, 9), (23, 10), (22, 11), (22, 12), (20, 1), (19, 2)];
        foreach (var (sign, (day, month)) in firstDays.Index())
        {
            Assert.Equal(sign, UtilsBingo.GetSignByDate(day, month));
            // The day before belongs to the preceding sign. Adding 11 modulo 12 steps back by one
            // and wraps, so 20 March, before sign 0, gives 11.
            Assert.Equal((sign + 11) % 12, UtilsBingo.GetSignByDate(day - 1, month));
        }

        // An impossible date gives 0, which is also the number of the first sign.
        Assert.Equal((0, 0), (UtilsBingo.GetSignByDate(0, 0), UtilsBingo.GetSignByDate(5, 13)));
    }

    [Fact]
    public void Places_without_a_code_fall_back()
    {
        Assert.Equal("EU", UtilsBingo.GetContinentCode((ContinentCode)3));
        Assert.Equal("NA", UtilsBingo.GetContinentCode((ContinentCode)7));
        Assert.Null(UtilsBingo.GetCountryCode((CountryCode)999));
    }

    [Fact]
    public void A_failed_television_test_is_not_repeated()
    {
        game.ExpectError("Couldn't Retrieve IsAndroidOrFireTv");
        game.Platform.Television = () => throw new InvalidOperationException();
        Assert.False(UtilsBingo.IsTV());

        // The platform would now say yes, but the answer from the failed first call is remembered.
        game.Platform.Television = () => true;
        Assert.False(UtilsBingo.IsTV());
    }

    [Fact]
    public void Arrows_count_once_and_escape_while_held()
    {
        // Enter and the gamepad button are both confirm keys, yet they count as one press and log
        // one Return.
        foreach (var key in new[] { Key.Right, Key.Escape, Key.Enter, Key.GamepadConfirm })
            Input.KeyDown(new KeyPress(key));
        var watcher = Scenes.Root.Attach(new KeyWatcher());
        game.Frames(2);

        // Right and Enter are true only in the first frame, Escape in both. Each true reading logs
        // one line, which is why Escape appears twice.
        Assert.Equal([(true, true, true), (false, false, true)], watcher.Frames);
        Assert.Equal(["RightArrow", "Return", "Escape", "Escape"], game.LogLines);
    }

    /// <summary>
    /// The scheme decides: a path, a file address or a command-line text never reaches the
    /// platform.
    /// </summary>
    [Theory]
    [InlineData("https://orvo.example/", true)]
    [InlineData("mailto:help@orvo.example?subject=Hi", true)]
    [InlineData("market://details?id=orvo.bingo", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help; reboot", false)]
    [InlineData(null, false)]
    public void Only_web_mail_and_store_links_are_opened(string? url, bool opened)
    {
        UtilsBingo.OpenURL(url);
        Assert.Equal(opened ? [url!] : [], game.Platform.Opened);
    }

    /// <summary>
    /// The line break after the message is added even when no link follows.
    /// </summary>
    [Theory]
    [InlineData(false, "Come and play\n")]
    [InlineData(true, "Come and play\nhttps://orvo.example/r/?hl=fi")]
    public void A_shared_text_carries_the_link_on_request(bool addLink, string text)
    {
        Localization.Language = "fi";
        int calls = 0;
        UtilsBingo.ShareText("Share", "Come and play", "", () => calls++, addLink);

        Assert.Equal([("Share", "Come and play", text)], game.Platform.Shared);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// No referrer gives an empty campaign, but a referrer without utm_campaign gives null. The
    /// value is unescaped first: %34 is the character 4, so %342 becomes 42 and also counts as a
    /// number. The callback runs only for the lower-case fb4a.
    /// </summary>
    [Theory]
    [InlineData(null, "", 0, false)]
    [InlineData("utm_source=store", null, 0, false)]
    [InlineData("utm_source=store&utm_campaign=%342", "42", 42, false)]
    [InlineData("utm_campaign=FB4A", "FB4A", 0, false)]
    [InlineData("utm_campaign=fb4a", "fb4a", 0, true)]
    public void The_campaign_comes_from_the_referrer(string? referrer, string? campaign, int number, bool needsDecoding)
    {
        game.Platform.InstallReferrer = referrer;
        bool called = false;
        UtilsBingo.FetchGooglePlayUserCampaign(() => called = true);
        game.Frames();

        Assert.Equal(referrer ?? "", UtilsBingo.googlePlayInstallReferrer);
        Assert.Equal((campaign, number, needsDecoding), (UtilsBingo.googlePlayCampaign, UtilsBingo.GetNewUserCampaign(), called));
    }

    private sealed class KeyWatcher : Component
    {
        public List<(bool Right, bool Enter, bool Escape)> Frames { get; } = [];

        protected override void Update() =>
            Frames.Add((UtilsBingo.IsKeyDownRight(), UtilsBingo.IsKeyDownEnter(), UtilsBingo.IsKeyEscape()));
    }
}
