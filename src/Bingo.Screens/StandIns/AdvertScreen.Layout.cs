using Bingo.Core.Services;
using SkiaSharp;

namespace Bingo.Screens.StandIns;

public sealed partial class AdvertScreen
{
    private readonly Node[] balls = [.. "BINGO".Select((letter, column) => Ball(letter, Palette.Letters[column]))];
    private readonly Node[] cats = [Cat("Miso").At(-500, -36), Cat("Luna").At(500, -36)];
    private readonly Label slogan, countdown;
    private readonly ProgressBar progress;

    private AdvertScreen(Action<AdvertCompletion> ended)
    {
        (this.ended, Back, Dim) = (ended, Skip, Palette.Night);
        this.With(
            new Backdrop { Horizon = Palette.Letters[1] },
            new Logo(440).At(0, 196),
            new Row(20).At(0, -36).With(balls),
            new Node().With(cats),
            slogan = new Label(Translate("advert.slogan"), Styles.LightTitle.Sized(40)).Sized(1100, 64).At(0, -160),
            new Pill(Translate("advert.label"), Palette.NightEdge).Pin(Anchor.TopLeft, 32, 40),
            new TextButton(Translate("advert.skip"), Tone.Violet, Skip).Pin(Anchor.TopRight, 32, 24),
            new NightPanel().Sized(560, 96).Pin(Anchor.Bottom, 0, 32).With(
                new Picture("Rewards/Tickets").Sized(60).Pin(Anchor.Left, 20),
                countdown = new Label("", Styles.LightStrong) { Align = Anchor.Left }.Fill(100, 12, 24, 46),
                progress = new ProgressBar(onNight: true).Fill(100, 58, 24, 22)));
        Pose();
    }

    private static Picture Cat(string name) => new Picture("Bots/" + name).Sized(168);

    private static Box Ball(char letter, SKColor color) =>
        new Box(new(color.Toward(Palette.White, 0.25f), color), 68) { Shadow = 12, Cached = true }.Sized(136).With(
            new Box(Palette.Paper, 44).Sized(88).With(new Label($"{letter}", Styles.Title.Sized(60).In(color))));
}
