/*
 * Checks when the menu asks for a rating and what the answers lead to. EnterAsRegular brings the
 * player into the menu as one who is due to be asked; the tests then read the texts, the stored
 * answer and the addresses opened.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Tests.Menus;

public sealed class RatingTests
{
    /// <summary>
    /// The first answer says whether the player enjoys the game, and so decides what the second
    /// question is about.
    /// </summary>
    [Theory]
    [InlineData("common.yes", "rate.yes", "rate.done.rated", AppRated.Done)]
    [InlineData("common.yes", "rate.no", "rate.done.later", AppRated.NotYet)]
    [InlineData("rate.enjoy.no", "common.yes", "contact.email", AppRated.Contact)]
    [InlineData("rate.enjoy.no", "rate.no", "rate.done.never", AppRated.DontAskMore)]
    public void The_answers_decide_whether_the_player_is_asked_again(string first, string second, string ending, AppRated state)
    {
        using var visit = new MenuVisit();
        var game = visit.Game;
        visit.EnterAsRegular();

        visit.Use(first);
        visit.Use(second);
        Assert.Contains(Localization.Translate(ending), game.Texts);
        Assert.Equal(state, visit.Player.appRated);
        Assert.Equal(state == AppRated.Done, game.Platform.Opened.Exists(address => address.Contains("/store?id=")));
        Assert.Equal(state == AppRated.Done, game.Services.EventNames.Contains("fb_mobile_rate"));
        game.Press(Key.Escape);
        Assert.Null(Focus.Modal);

        visit.Enter();
        Assert.Null(Focus.Modal);
        // At once nobody is asked again; eight days later only a player who put it off is.
        game.Time.Advance(TimeSpan.FromDays(8));
        visit.Enter();
        Assert.Equal(state == AppRated.NotYet, game.Texts.Contains(Localization.Translate("rate.enjoy")));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nobody_is_asked_in_the_tutorial_or_on_a_TV_set(bool tutorial, bool television)
    {
        using var visit = new MenuVisit(new() { Television = television }, visit => visit.Player.tutorial = tutorial);

        // This entry would bring up the question otherwise, so its absence is due to the tutorial
        // or the television.
        visit.EnterAsRegular();

        Assert.DoesNotContain(Localization.Translate("rate.enjoy"), visit.Game.Texts);
    }
}
