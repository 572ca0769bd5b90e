/*
 * Shows the local profile dialog without and with a known profile, and then the advert, over a
 * plain backdrop without a menu. The callbacks do nothing, because only the look matters here.
 */
using Bingo.Screens.StandIns;
using Bingo.Screens.Widgets;

namespace Bingo.Gallery.Tours;

/// <summary>What the game shows in place of a social network's log-in and an advert.</summary>
internal sealed class StandInsTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var game = new TestGame(options);
        game.Show(new Node().Fill().With(new ButtonHighlighter(), new Backdrop()));

        LocalProfileDialog.Ask(null, _ => { });
        game.Settle();
        yield return "local-profile-new";

        // Escape closes the first dialog before the second is asked for.
        game.Press(Key.Escape);
        LocalProfileDialog.Ask(new("Robin", 14, 23, 9, 1990), _ => { });
        game.Settle();
        yield return "local-profile-known";

        game.Press(Key.Escape);
        AdvertScreen.Play(_ => { });
        game.Wait(3.6);
        yield return "advert";
    }
}
