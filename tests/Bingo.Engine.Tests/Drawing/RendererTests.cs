/*
 * Draws small scenes with a Camera and reads single pixels back, to check caching, clipping,
 * transparency, layers, partial fills and particles. Tests put nodes into the TestGame and call
 * DrawnAt, which renders afresh and returns the colour at a point measured from the middle of the
 * window. The camera is disposed before the game it draws.
 */
using SkiaSharp;

namespace Bingo.Engine.Tests.Drawing;

public sealed class RendererTests : IDisposable
{
    private readonly TestGame game = new(new() { Window = (1024, 768) });
    private readonly Camera camera = new();

    public void Dispose()
    {
        camera.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Only_a_visible_change_asks_for_a_frame_and_a_cached_node_shows_it()
    {
        Box inner = new Box(SKColors.Red).Sized(50), hidden = new Box(SKColors.Red).Hidden();
        game.Show(new Node { Cached = true }.Sized(100).With(inner, hidden));
        // Drawn twice before anything changes, so that the node's cache has had the chance to be
        // filled and used.
        camera.Draw();
        camera.Draw();

        (inner.Brush, hidden.Brush) = (SKColors.Red, SKColors.Blue);
        game.Frames();
        Assert.False(camera.NeedsDrawing);

        inner.Brush = SKColors.Blue;
        Assert.True(camera.NeedsDrawing);
        // Repeated, because a stale cached picture might come back on a later drawing.
        for (int drawing = 0; drawing < 3; drawing++)
            Assert.Equal(SKColors.Blue, DrawnAt(0, 0));
    }

    [Fact]
    public void A_cached_node_shows_what_changed_while_it_was_hidden()
    {
        var box = game.Show(new Box(SKColors.Red) { Cached = true }.Sized(100));
        camera.Draw();
        camera.Draw();

        // The colour changes while the box is hidden, so the cache must notice it without a
        // drawing in between.
        box.Active = false;
        box.Brush = SKColors.Blue;
        box.Active = true;

        Assert.Equal(SKColors.Blue, DrawnAt(0, 0));
    }

    [Fact]
    public void Clipping_alpha_and_layers_shape_the_picture()
    {
        // Added first but expected on top of the white box, so the layer outranks the order of
        // adding.
        game.Show(new Box(SKColors.Lime) { Layer = Layer.Top }.Sized(10));
        game.Show(new Box(SKColors.White) { FillsWindow = true });
        game.Show(new Node { Clips = true, Alpha = 0.5f }.Sized(100).With(new Box(SKColors.Black).Sized(400)));

        Assert.Equal(SKColors.Lime, DrawnAt(0, 0));
        // Black at half alpha over white gives about 127.5. The clip ends 50 from the middle, so x
        // = 40 is grey and x = 60 stays white, although the child is 400 wide.
        Assert.InRange(DrawnAt(40, 0).Red, 126, 129);
        Assert.Equal(SKColors.White, DrawnAt(60, 0));
        Assert.Equal(SKColors.White, DrawnAt(0, 500));
    }

    [Fact]
    public void A_picture_shows_only_its_filled_part()
    {
        game.Show(new Picture("Rewards/Coins") { FillAmount = 0.5f }.Sized(100));

        Assert.NotEqual(SKColors.Black, DrawnAt(-30, 0));
        Assert.Equal(SKColors.Black, DrawnAt(30, 0));
    }

    [Fact]
    public void An_emitter_emits_its_rate_for_its_duration_and_draws_particles_where_they_were_put()
    {
        var effect = new ParticleEffect
        {
            Duration = 0.5f,
            Lifetime = (2, 2),
            Speed = (0, 0),
            Size = (40, 40),
            Picture = "Rewards/Coins",
        };
        var emitter = game.Show(new ParticleEmitter(effect) { Rate = 14 });
        game.Wait(1);
        // 14 a second for 0.5 seconds makes 7, and with a lifetime of 2 seconds none has died
        // after the first.
        Assert.Equal(7, emitter.Particles.Length);

        emitter.Particles[0].Position = new(200, 100);
        Assert.NotEqual(SKColors.Black, DrawnAt(200, 100));
        // Three seconds in all, while the last particle is gone by 0.5 + 2 = 2.5.
        game.Wait(2);
        Assert.False(emitter.IsAlive);
    }

    private SKColor DrawnAt(float x, float y)
    {
        camera.Draw();
        return camera.ColorAt(new(x, y));
    }
}
