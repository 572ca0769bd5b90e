namespace Bingo.Screens.GameScreen;

/// <summary>One kind of winnings on a tile: its picture, the amount counting up, and its name.</summary>
public sealed class RewardTile : Well
{
    private const float CountSeconds = 0.8f;

    private readonly CountingLabel figure;
    private readonly Picture picture;

    public RewardTile(CurrencyType type) => this.Sized(120, 132).With(
        picture = new Picture(type.Picture()).Sized(48).Pin(Anchor.Top, 0, 12),
        figure = new CountingLabel(Styles.Title.Sized(30)).Sized(108, 40).At(0, -14),
        new Label(type.Caption(), Styles.Note.Sized(17)) { Wraps = false }.Sized(112, 24).Pin(Anchor.Bottom, 0, 9));

    /// <summary>The amount that it counts up to.</summary>
    public int Value { get; private set; }

    public void Show(int amount)
    {
        (Value, Glows, picture.Alpha) = (amount, amount > 0, amount > 0 ? 1 : 0.4f);
        Brush = Glows ? Palette.White : Palette.PaperShade;
        figure.Count(0, amount, CountSeconds);
    }
}
