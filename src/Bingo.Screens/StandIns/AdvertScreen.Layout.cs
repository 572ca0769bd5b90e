/*
 * Builds the advert's scene once, in the constructor: backdrop, cat balls, two prizes, slogan and
 * a countdown panel. The nodes that move are kept in fields, because Pose rewrites their opacity,
 * offset, scale or text as time passes. Skip is wired to both the back key and the corner button,
 * so the two ways out end the advert alike.
 */
using Bingo.Core.Services;
using SkiaSharp;

namespace Bingo.Screens.StandIns;

public sealed partial class AdvertScreen
{
    private static readonly string[] Cats = ["Miso", "Luna", "Mochi", "Ginger", "Pepper"];

    /// <summary>
    /// Zip pairs each cat with a letter colour and stops at the shorter list, so a cat without a
    /// colour would not appear.
    /// </summary>
    private readonly Node[] balls = [.. Cats.Zip(Palette.Letters, Ball)];
    private readonly Node[] prizes =
        [new Picture("Chest/Open").Sized(152).At(-512, -52), new Picture("Icons/Trophy").Sized(136).At(512, -52)];
    private readonly Label slogan, countdown;
    private readonly ProgressBar progress;

    private AdvertScreen(Action<AdvertCompletion> ended)
    {
        (this.ended, Back, Dim) = (ended, Skip, Palette.Night);
        this.With(
            new Backdrop { Horizon = Palette.Letters[1] },
            new Logo(440).At(0, 196),
            new Row(16).At(0, -52).With(balls),
            new Node().With(prizes),
            slogan = new Label(Translate("advert.slogan"), Styles.LightTitle.Sized(40)).Sized(1100, 64).At(0, -180),
            new Pill(Translate("advert.label"), Palette.NightEdge).Pin(Anchor.TopLeft, 32, 40),
            new TextButton(Translate("advert.skip"), Tone.Violet, Skip).Pin(Anchor.TopRight, 32, 24),
            new NightPanel().Sized(560, 96).Pin(Anchor.Bottom, 0, 32).With(
                new Picture("Rewards/Tickets").Sized(60).Pin(Anchor.Left, 20),
                countdown = new Label("", Styles.LightStrong) { Align = Anchor.Left }.Fill(100, 12, 24, 46),
                progress = new ProgressBar(onNight: true).Fill(100, 58, 24, 22)));
        // Runs last, since Pose writes to the slogan, bar and countdown created above.
        Pose();
    }

    private static Box Ball(string cat, SKColor color) =>
        new Box(new(color.Toward(Palette.White, 0.25f), color), 74) { Shadow = 12, Cached = true }.Sized(148).With(
            new Portrait(120, Sprite.Load("Bots/" + cat)));
}
