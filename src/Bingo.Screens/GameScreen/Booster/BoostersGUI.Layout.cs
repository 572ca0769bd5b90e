using Bingo.Core.Data;

namespace Bingo.Screens.GameScreen;

public sealed partial class BoostersGUI
{
    private const float Diameter = 148;
    private const float SpentSeconds = 1.6f;

    public readonly BoosterButton button;
    public readonly Pill noEnergyText;

    /// <summary>
    /// Says, for as long as the booster stands in an online room, that the boosters which mark cells or give a bingo are not
    /// drawn there: the server would refuse the claims they lead to. It fills the gap between the ranking and the pattern.
    /// </summary>
    public readonly NightPanel onlineNote;
    public readonly TutorialHint tutorial;

    private readonly Sprite?[] sprites = [.. Enum.GetNames<BoosterType>().Select(type => Sprite.Load("Boosters/" + type))];
    private readonly Sparkle energyParticleSystem;
    private readonly Amount EnergySubtract;

    public BoostersGUI()
    {
        Radius = Diameter / 2;
        this.Sized(Diameter).Pin(Anchor.BottomRight, 16, 28).With(
            button = new BoosterButton(Diameter, OnBoostersButton) { Interactable = false, Navigation = Navigation.None },
            energyParticleSystem = new Sparkle(Radius).Hidden(),
            noEnergyText = new Pill(Translate("game.booster.noenergy"), Palette.Red).Pin(Anchor.Bottom, 0, -12).Hidden(),
            onlineNote = new NightPanel(16) { TakesPointer = false }.Sized(310, 48).Pin(Anchor.TopRight, 0, -64).Hidden()
                .With(new Label(Translate("game.booster.online"), Styles.LightNote).Fill(12, 2, 12, 2)),
            EnergySubtract = new Amount("Rewards/Energy", Styles.LightTitle with { Outline = Palette.Night }).Hidden(),
            // Narrow and tall, to stand beside the widest card rather than on it.
            tutorial = new TutorialHint(Translate("tutorial.booster"), Key.Down, size: new(360, 140)) { Layer = Layer.Popup });
    }

    private Label EnergySubtractText => EnergySubtract.Figure;

    private void ShowEnergySpent(string amount)
    {
        (EnergySubtractText.Text, EnergySubtract.Active) = (amount, true);
        Tween(SpentSeconds, Rise, Ease.Linear, () => EnergySubtract.Active = false);

        void Rise(float share) => (EnergySubtract.Y, EnergySubtract.Alpha) = (40 + 64 * Ease.Out(share), 1 - Ease.In(share));
    }

    /// <summary>Glints that circle the ready button.</summary>
    private sealed class Sparkle(float orbit) : Node
    {
        private const int Glints = 9;

        private float age;

        protected override void OnEnable() => age = 0;

        protected override void Update() => Change(ref age, age + Clock.Delta);

        protected override void Draw(Painter painter)
        {
            for (int glint = 0; glint < Glints; glint++)
            {
                var (sine, cosine) = MathF.SinCos(glint * MathF.Tau / Glints + age * 0.7f);
                float life = (age * 0.8f + glint * 4f / Glints) % 1;
                float reach = 10 * MathF.Sin(life * MathF.PI) * Math.Min(1, age * 4);
                var (x, y) = (cosine * (orbit - 8 + 18 * life), sine * (orbit - 8 + 18 * life));
                painter.Line(x - reach, y, x + reach, y, Palette.White, 2);
                painter.Line(x, y - reach, x, y + reach, Palette.White, 2);
                painter.Circle(x, y, reach * 0.4f, Palette.White);
            }
        }
    }
}
