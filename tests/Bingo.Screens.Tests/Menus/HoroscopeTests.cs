/*
 * Tests the horoscope panel: when it opens by itself, how many requests it makes, what tomorrow's
 * page costs, and how it copes with bad answers and other languages. Most tests open it from a
 * MenuVisit, while the language test shows it alone in a TestGame. A FaultyTransport counts the
 * requests and hands out queued answers in order before the test server's own are used. The static
 * firstTime flag decides the automatic opening, so tests of that set it while the visit is
 * prepared.
 */
using System.Net;
using Bingo.Core.Data;
using Bingo.Screens.Menus;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.Menus;

public sealed class HoroscopeTests
{
    /// <summary>
    /// Picks the horoscope service's requests out of the traffic, both for counting them and for
    /// queueing answers.
    /// </summary>
    private const string Service = "index.php";

    [Fact]
    public void It_opens_by_itself_only_in_the_runs_first_menu()
    {
        using var visit = new MenuVisit(prepare: _ => SireloGUI.firstTime = true);
        Assert.True(visit.Menu.m_SireloGUI.panel.IsOpen);
        // The second menu of the same run finds the static flag used up, so the panel stays
        // closed.
        visit.Enter();
        Assert.False(visit.Menu.m_SireloGUI.panel.IsOpen);
    }

    [Fact]
    public void Its_first_opening_waits_its_turn_behind_the_rating_question()
    {
        // Both want to open in this menu: the horoscope through its flag, the rating question
        // because the player now counts as a regular.
        using var visit = new MenuVisit(prepare: visit =>
        {
            SireloGUI.firstTime = true;
            visit.BecomeRegular();
        });
        var panel = visit.Menu.m_SireloGUI.panel;
        visit.Game.Wait(1);
        Assert.Same(visit.Game.Find<RateFeedbackGUI>().m_EnjoyPopup, Focus.Modal);

        visit.Use("rate.enjoy.no");
        visit.Use("rate.no");
        // Two refusals are not the end of the rating question: a last notice is still open. The
        // horoscope may follow only after its OK, or two dialogs would compete for the player.
        Assert.False(panel.IsOpen);
        visit.Use("common.ok");
        Assert.Same(panel, Focus.Modal);

        visit.Use(panel.CloseButton!);
        visit.Enter();
        Assert.Null(Focus.Modal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_request_a_day_serves_every_sign(bool byKeys)
    {
        using var network = new FaultyTransport();
        using var visit = new MenuVisit(new() { Transport = network }) { ByKeys = byKeys };
        (visit.Player.birthDay, visit.Player.birthMonth) = (20, 4);
        var sirelo = Open(visit);
        string taurus = sirelo.horoscope.Text;
        Assert.Equal(("Taurus", "06/11/2025"), (sirelo.sunsign.Text, sirelo.dateText.Text));

        // Counting from Aries at 0, index 8 is Sagittarius; the picture path uses the same index.
        visit.Use(sirelo.wheel.Buttons[8]);
        Assert.Equal(("Sagittarius", "Signs/8"), (sirelo.sunsign.Text, sirelo.signImage.Sprite!.Path));
        Assert.NotEqual(taurus, sirelo.horoscope.Text);
        visit.Use("sirelo.yesterday");
        Assert.Equal("06/10/2025", sirelo.dateText.Text);
        visit.Use("sirelo.today");
        // One request for today and one for yesterday. Changing the sign and returning to today
        // are answered from what was already fetched.
        Assert.Equal(2, network.Sent(Service).Count);

        visit.Use(sirelo.panel.CloseButton!);
        Assert.True(!sirelo.panel.Active && sirelo.button.IsSelected);
    }

    [Fact]
    public void Tomorrow_is_paid_for_once_and_only_when_the_coins_are_there()
    {
        using var visit = new MenuVisit();
        // Exactly the price of tomorrow's page, so a single coin less makes it too dear.
        visit.Player.coins = 500;
        var sirelo = Open(visit);
        var tomorrow = sirelo.dayButtons[SireloGUI.SIRELO_TOMORROW];

        // The coins go while the button is still lit.
        PlayerController.Instance.SpendCoins(1);
        visit.Use(tomorrow);
        // The press is checked against the coins at that moment, not against the look of the
        // button: nothing is charged, no purchase is noted and today's page stays. The price then
        // turns to the alarm colour and the button goes dead.
        Assert.Equal((499, default, "06/11/2025"), (visit.Player.coins, visit.Player.tomOrvo, sirelo.dateText.Text));
        Assert.Equal(("500", Palette.Alarm), (sirelo.tomorrowCoinsText.Text, sirelo.tomorrowCoinsText.Color));
        Assert.False(tomorrow.Interactable);

        visit.Player.coins = 500;
        visit.Use("sirelo.today");
        visit.Use(tomorrow);
        // The second press is free. Coins go from 500 to 0 once, and tomOrvo holds the day of the
        // purchase, the 11th, while the page shows the 12th.
        visit.Use(tomorrow);
        Assert.Equal((0, 11, "06/12/2025"), (visit.Player.coins, visit.Player.tomOrvo.Day, sirelo.dateText.Text));
        Assert.Equal("0", sirelo.tomorrowCoinsText.Text);
    }

    [Theory]
    [InlineData(-3, true)]
    [InlineData(null, false)]
    public void A_purchase_of_an_earlier_run_holds_for_its_day(int? hoursAgo, bool isFree)
    {
        // Noon leaves room on both sides: three hours earlier is 09:00 on the same day, so that
        // purchase still holds. With null there is no purchase, and with no coins the button must
        // be off.
        var newYear = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        using var visit = new MenuVisit(new() { Time = new(newYear) });
        (visit.Player.coins, visit.Player.tomOrvo) = (0, hoursAgo is { } hours ? newYear.UtcDateTime.AddHours(hours) : default);
        Assert.Equal(isFree, Open(visit).dayButtons[SireloGUI.SIRELO_TOMORROW].Interactable);
    }

    [Fact]
    public void A_bad_answer_is_asked_for_again_only_when_the_page_is_shown_again()
    {
        string[] answers = ["<html>", "null", "{}", """{"horoscopes":[null]}""", Answer("2025-06-11", signs: 11)];
        using var network = new FaultyTransport();
        using var visit = new MenuVisit(new() { Transport = network });
        // The first answer has a sound body but status 500, so the status alone must be enough to
        // reject it. The five that follow succeed as requests and fail by content, the last by
        // having only 11 signs.
        network.Answer(Service, Answer("2025-06-11"), HttpStatusCode.InternalServerError);
        foreach (string answer in answers)
            network.Answer(Service, answer);

        var sirelo = Open(visit);
        // Six bad answers, six rounds. The wait of two seconds proves that the panel does not ask
        // again by itself; pressing today sends the next request. The press of the sixth round
        // gets the server's real answer.
        for (int asked = 1; asked <= answers.Length + 1; asked++)
        {
            visit.Game.Wait(2);
            Assert.Equal(("...", false, asked), (sirelo.horoscope.Text, sirelo.signImage.Active, network.Sent(Service).Count));
            visit.Use("sirelo.today");
        }

        Assert.Equal("06/11/2025", sirelo.dateText.Text);
    }

    /// <summary>
    /// The languages differ in the order and separators of the date, and Japanese also gains a
    /// space after its full stop and comma. A date that cannot be parsed is shown as it came.
    /// </summary>
    [Theory]
    [InlineData("fi", "2025-03-05", "05.03.2025", "a。b、c")]
    [InlineData("nl", "2025-03-05", "05-03-2025", "a。b、c")]
    [InlineData("sv", "2025-03-05", "05/03/2025", "a。b、c")]
    [InlineData("ja", "2025-03-05", "2025年03月05日", "a。 b、 c")]
    [InlineData("en", "March-5", "March-5", "a。b、c")]
    public void The_page_is_written_as_its_language_would(string language, string date, string shownDate, string shownText)
    {
        using var network = new FaultyTransport();
        using var game = new TestGame(new() { Transport = network, Language = language });
        network.Answer(Service, Answer(date));
        var sirelo = game.Show(new SireloGUI());
        game.Click(sirelo.button);
        game.Settle();
        Assert.Equal((shownDate, shownText), (sirelo.dateText.Text, sirelo.horoscope.Text));
    }

    private static SireloGUI Open(MenuVisit visit)
    {
        visit.Use(visit.Menu.m_SireloGUI.button);
        return visit.Menu.m_SireloGUI;
    }

    /// <summary>
    /// Builds a reply for one date with the same text for each sign. Fewer than 12 signs makes it
    /// well formed but incomplete.
    /// </summary>
    private static string Answer(string date, int signs = 12)
    {
        var horoscope = Enumerable.Repeat(new { content = "a。b、c" }, signs);
        return Json.Write(new { horoscopes = new[] { new { horoscopeDate = date, horoscope } } });
    }
}
