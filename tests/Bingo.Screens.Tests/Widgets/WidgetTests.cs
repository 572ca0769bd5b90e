/*
 * Checks widgets in small scenes, each test in a game of its own set up with the device, window or
 * clock that the case needs. Show puts the widget on the screen, Frames, Wait or Settle lets the
 * game run, and the asserts read the widget's state or the pixels drawn.
 */
using System.Numerics;
using Bingo.Screens.Theme;
using Bingo.Screens.Widgets;
using SkiaSharp;

namespace Bingo.Screens.Tests.Widgets;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_outline_follows_the_focus_on_a_television_only(bool television)
    {
        using var game = new TestGame(new() { Television = television });
        Button first = new(), second = new();
        game.Show(new Node().With(new ButtonHighlighter(), first, second));
        // The focus goes from first to second and then to nothing. The outline expected afterwards
        // is still on second, so losing the focus does not clear it.
        foreach (var focused in new[] { first, second, null })
        {
            Focus.Selected = focused;
            game.Frames();
        }

        Assert.Equal((false, television), (first.Outlined, second.Outlined));
    }

    [Fact]
    public void A_backdrop_that_waits_for_its_skyline_shows_the_sky_at_once_and_ends_as_any_other()
    {
        using var game = new TestGame();
        using var camera = new Camera();
        var foot = SKRectI.Create(0, (int)Viewport.Pixels.Y - 120, (int)Viewport.Pixels.X, 120);

        var waiting = game.Show(new Backdrop { SkylineFadesIn = true });
        // Taken before any waiting, so it shows the sky without the skyline; the picture a second
        // later must differ from it.
        var sky = camera.Take(foot);
        game.Wait(1);
        var faded = camera.Take(foot);
        // The first backdrop has to go before the plain one is shown, or the last picture would
        // hold both.
        waiting.Destroy();
        game.Show(new Backdrop());

        Assert.NotEqual(sky, faded);
        Assert.Equal(camera.Take(foot), faded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_press_beside_a_popup_closes_it(bool animated)
    {
        using var game = new TestGame();
        var dialog = game.Show(new Dialog("", 400, 300));
        dialog.Attach(new PopupCloser(animated ? dialog.Motion : null));
        dialog.Open();
        game.Settle();

        // The dialog is 400 wide, so a press on the origin hits it and one at x = 500 falls beside
        // it.
        game.ClickAt(Vector2.Zero);
        Assert.True(dialog.IsOpen);
        game.ClickAt(new(500, 0));
        // With a motion the dialog counts as closed at once but stays active while it moves out;
        // without one it is inactive right away.
        Assert.Equal((false, animated), (dialog.IsOpen, dialog.Active));
    }

    [Theory]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(1920, 1080, 1)]
    public void A_squarer_screen_gets_the_second_layout(int width, int height, float scale)
    {
        using var game = new TestGame(new() { Window = (width, height) });
        // 1024 by 768 has a ratio of about 1.33 and takes position2, while 1920 by 1080, at about
        // 1.78, keeps position.
        var node = game.Show(new Node().With(new ResposiveButton { position = new(1), position2 = new(0.75f) }));

        Assert.Equal((new Vector2(scale), new Vector2(scale)), (node.Scale, node.Position));
    }

    /// <summary>
    /// Two cases lie on either side of the change, and the third has the right day in another
    /// month, so the day alone can't decide.
    /// </summary>
    [Theory]
    [InlineData(12, 22, false)]
    [InlineData(12, 23, true)]
    [InlineData(1, 23, false)]
    public void The_decoration_is_festive_from_the_day_before_Christmas_Eve(int month, int day, bool festive)
    {
        using var game = new TestGame(new() { Time = new(new DateTimeOffset(2025, month, day, 12, 0, 0, TimeSpan.Zero)) });
        var decoration = game.Show(new Decoration());

        Assert.Equal((festive, !festive), (decoration.xmasImage.Active, decoration.normalImage.Active));
    }

    [Fact]
    public void The_debug_overlay_shows_the_frame_time_and_the_newest_lines_while_it_is_on()
    {
        using var game = new TestGame();
        var overlay = game.Show(new DebugCanvas());
        Log.Info(new string('x', 6000));
        Log.Info("newest");
        game.Wait(5);
        overlay.Active = false;
        Log.Info("unseen");
        game.Frames();

        Assert.Equal("33.3 ms (30 fps)", overlay.fpsText.Text);
        // The newest line comes first and the whole is cut at 5000 characters: "newest" and its
        // line break take 7, which leaves room for 4993 of the 6000 x's. The line logged while the
        // overlay was off is absent.
        Assert.Equal("newest\n".PadRight(5000, 'x'), overlay.debugText.Text);
    }

    [Fact]
    public void An_effect_removes_itself_once_it_has_played()
    {
        using var game = new TestGame();
        var emitter = game.Show(new ParticleEmitter(new()).With(new Particle()));
        // The effect must still be there after half a second and be gone after one and a half.
        game.Wait(0.5);
        Assert.False(emitter.IsDestroyed);
        game.Wait(1);
        Assert.True(emitter.IsDestroyed);
    }
}
