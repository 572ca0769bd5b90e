using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>One kind of reward in the prizes strip: its picture, and an amount that counts up.</summary>
public sealed class PrizesItemGUI : SlidingRow
{
    private const float CountSeconds = 2;

    public readonly CurrencyType currencyType;
    public readonly CountingLabel numberText;
    public readonly Picture icon;

    public PrizesItemGUI(CurrencyType type)
    {
        currencyType = type;
        this.Sized(140, 40).With(
            new NightPanel().Fill().With(
                icon = new Picture(type.Picture()).Sized(30).Pin(Anchor.Left, 9),
                numberText = new CountingLabel(Styles.LightHeading.Sized(24)) { Align = Anchor.Right }.Fill(44, 0, 14, 0)));
        numberText.Show(0);
    }

    /// <summary>The amount that the row stands for, which its text may still be counting to.</summary>
    public int number { get; private set; }

    public void SetNumber(int n)
    {
        if (n == number)
            return;
        if (n > number && currencyType == CurrencyType.Coins)
            SoundController.Instance?.Play_Coins();
        numberText.Color = Palette.Gold.Top;
        numberText.Count(number, n, CountSeconds, () => numberText.Color = Palette.White);
        number = n;
    }
}
