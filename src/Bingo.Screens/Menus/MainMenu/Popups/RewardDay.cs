/*
 * Draws one day of the reward streak and marks it as past, next or still to come. The constructor
 * lays out every mark, and Show then turns them on or off by comparing this day's index with the
 * next one to collect.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

/// <summary>One day of the streak: its coins and tickets, shining when its turn has come and ticked once it is past.</summary>
public sealed class RewardDay : Well
{
    public readonly Label coinsText;
    public readonly Label ticketsText;
    public readonly Node dayIndicator;
    public readonly Node difuminator;

    private readonly Node tick;

    public RewardDay(int day, float width) => this.Sized(width, 212).With(
        dayIndicator = new Sunburst().Sized(84).At(0, 40).With(new TurnLoopAnimation { rotationspeed = -0.15f }),
        new Label(Translate("daily.day", day), Styles.Note.In(Palette.Ink)).Sized(width - 8, 28).At(0, 86),
        new Picture("Rewards/Coins").Sized(44).At(0, 40),
        coinsText = new Label("", Styles.Heading).Sized(width - 8, 36).At(0, -2),
        new Picture("Rewards/Tickets").Sized(40).At(0, -40),
        ticketsText = new Label("", Styles.Heading).Sized(width - 8, 36).At(0, -76),
        difuminator = new Box(Palette.PaperShade.Faded(0.2f), Radius).Fill(),
        tick = new Box(Palette.Green, 16).Sized(32).Pin(Anchor.TopRight, -6, -16)
            .With(new MarkIcon(Mark.Check, Palette.White).Sized(22)));

    /// <param name="index">This day's place in the table, and <paramref name="next"/> that of the day to collect next.</param>
    public void Show(DailyReward reward, int index, int next)
    {
        // With next at 2, days 0 and 1 are shaded and ticked, day 2 glows with its sunburst at
        // 1.06 times the size, and later days are shaded without a tick. Each mark is set both
        // ways, so Show can be called again as the streak moves on.
        coinsText.Text = reward.coins.ToString(CultureInfo.InvariantCulture);
        ticketsText.Text = reward.tickets.ToString(CultureInfo.InvariantCulture);
        dayIndicator.Active = Glows = index == next;
        (difuminator.Active, tick.Active) = (index != next, index < next);
        Scale = new(index == next ? 1.06f : 1);
    }

    private sealed class Sunburst : Node
    {
        /// <summary>
        /// Even, so that long and short rays keep alternating where the circle closes: ray 11 is
        /// short and ray 0 long.
        /// </summary>
        private const int Rays = 12;

        protected override void Draw(Painter painter)
        {
            for (int ray = 0; ray < Rays; ray++)
            {
                // SinCos returns the sine first, hence y before x. Ray 3 points along y, at x 0
                // and y 1, and is drawn from 20 to 27.
                var (y, x) = MathF.SinCos(MathF.Tau * ray / Rays);
                float reach = ray % 2 == 0 ? 31 : 27;
                painter.Line(x * 20, y * 20, x * reach, y * reach, Palette.Gold.Bottom, 4);
            }
        }
    }
}
