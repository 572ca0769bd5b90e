/*
 * Plays the profile dialog and the advert screen in a test game and checks what each hands to its
 * callback. Ask opens the dialog and lets it settle, and its answers gather in profiles in the
 * order they come, a cancelled one as null. The tests compare whole lists, so an answer given
 * twice or not at all fails them too.
 */
using Bingo.Core.Services;
using Bingo.Screens.StandIns;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests;

public sealed class StandInTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<LocalProfile?> profiles = [];

    // Both are shown while game time stands still.
    public StandInTests() => Clock.Scale = 0;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_profile_needs_a_name_and_takes_a_picture()
    {
        Ask(null);
        Assert.False(game.Find<TextButton>(button => button.Text == "Continue").Interactable);

        // The name is typed with a space on each side, and the profile expected below has neither.
        game.Type(" Ann ");
        game.Choose(game.Find<Button>(button => button.Name == "Avatar 12"));
        game.Choose("common.continue");
        game.Settle();

        Assert.Equal([new LocalProfile("Ann", 12)], profiles);
        Assert.Empty(Scenes.Overlay.Children);
    }

    [Fact]
    public void The_last_profile_is_offered_again_and_its_birthday_stays_a_real_date()
    {
        Ask(new("Robin", 3, 31, 3, 1990));

        game.Click(game.Find<Chooser>(chooser => chooser.Options.Contains("March")));
        // One step up turns March into February, which had 28 days in 1990, so the 31st becomes
        // the 28th.
        game.Press(Key.Up, Key.Enter);
        game.Click("common.continue");

        Assert.Equal([new LocalProfile("Robin", 3, 28, 2, 1990)], profiles);
    }

    [Fact]
    public void The_profile_is_cancelled_by_its_button_or_the_back_key()
    {
        Ask(new("Robin", 3));
        game.Click("common.cancel");
        Ask(null);
        // Two presses on one dialog still give a single null.
        game.Press(Key.Escape, Key.Escape);

        Assert.Equal([null, null], profiles);
    }

    [Fact]
    public void An_advert_reports_once_whether_it_was_watched_or_skipped()
    {
        var endings = new List<AdvertCompletion>();

        AdvertScreen.Play(endings.Add);
        game.Wait(AdvertScreen.Seconds - 0.2);
        Assert.Empty(endings);
        game.Wait(1);

        AdvertScreen.Play(endings.Add);
        game.Wait(AdvertScreen.Seconds - 0.2);
        game.Click("advert.skip");
        // Runs on past the full length, so a skipped advert that also reported its end would show
        // up in the list.
        game.Wait(1);

        Assert.Equal([AdvertCompletion.Completed, AdvertCompletion.Skipped], endings);
        Assert.Empty(Scenes.Overlay.Children);
    }

    private void Ask(LocalProfile? last)
    {
        LocalProfileDialog.Ask(last, profiles.Add);
        game.Settle();
    }
}
