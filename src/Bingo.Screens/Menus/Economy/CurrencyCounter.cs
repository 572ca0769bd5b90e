using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>How long a count takes: two seconds up to a small gain, rising to the longest at a large one.</summary>
public readonly record struct CountingPace(float LongestSeconds, int SmallGain, int LargeGain)
{
    private const float ShortestSeconds = 2;

    public float SecondsFor(int gain) =>
        float.Lerp(ShortestSeconds, LongestSeconds, Math.Clamp(((float)gain - SmallGain) / (LargeGain - SmallGain), 0, 1));
}

/// <summary>One of the player's amounts in the bar. The whole of it is the button that opens its shop.</summary>
public sealed class CurrencyCounter : Button
{
    private readonly Func<int> balance;
    private readonly CountingPace pace;
    private readonly Picture icon;

    /// <summary>What the figure shows or is counting to.</summary>
    private int amount = -1;

    public CurrencyCounter(ShopPanel shop, Action openShop, Func<int> balance, CountingPace pace) : base(openShop)
    {
        (Shop, this.balance, this.pace) = (shop, balance, pace);
        (Name, Size, Radius, Cached) = (Type + "Counter", new(172, 48), 24, true);
        this.With(
            icon = new Picture(Type.Picture()).Sized(36).Pin(Anchor.Left, 8),
            Figure = new CountingLabel(Styles.LightHeading.Sized(25)).Fill(46, 0, 46, 0));
    }

    public ShopPanel Shop { get; }

    public CurrencyType Type => Shop.Type;

    public CountingLabel Figure { get; }

    /// <summary>How far the player's amount has moved since the counter last took it in.</summary>
    public int Difference => balance() - amount;

    /// <summary>Shows the player's amount without counting.</summary>
    public void ShowBalance()
    {
        Figure.Show(amount = balance());
        ColorFigure();
    }

    /// <summary>Counts to the player's amount, and says how many seconds that will take.</summary>
    public float AnimeCurrency()
    {
        float duration = pace.SecondsFor(Difference);
        if (Difference > 0)
            SoundController.Instance?.Play_Coins();
        Figure.Count(amount, amount = balance(), duration, ColorFigure);
        return duration;
    }

    /// <summary>Draws a burst of particles from a node into the counter.</summary>
    public void Attract(ParticleEffect effect, Node source, int particles, float duration)
    {
        Log.Info($"{particles}");
        RewardFlight.Launch(effect, source.WorldCenter, icon, particles, duration);
    }

    protected override void Draw(Painter painter)
    {
        var frame = Frame;
        painter.Fill(frame, Radius, Palette.Night.Toward(Palette.Dusk, IsHovered ? 0.35f : 0));
        painter.Stroke(frame, Radius, Palette.NightEdge, 2);

        var key = Geometry.Around(frame.Right - 25, frame.MidY - 1, 34, 33);
        var face = key.Shifted(0, IsPressed ? 2 : 0);
        painter.Fill(key.Shifted(0, 3), 14, Tone.Green.Lip);
        painter.Fill(face, 14, Palette.Green.Toward(Palette.White, IsHovered ? 0.14f : 0));
        MarkIcon.Draw(painter, Mark.Plus, face.Grown(-4), Palette.White);
    }

    private void ColorFigure() => Figure.Color = amount <= 0 ? Palette.Alarm : Palette.White;
}
