/*
 * Gives the general drop-down its paper look by overriding the base's hooks. ShowChoice writes the
 * current choice on the closed control, CreateOption makes a row of the list, and CreateFrame puts
 * the list in a bordered box with a scroll bar. Unfolding and choosing are left to the base.
 */
namespace Bingo.Screens.Theme;

/// <summary>The drop-down on paper. 280 by 56 unless sized.</summary>
public sealed class Chooser : DropDown
{
    private readonly Label choice;

    public Chooser(IEnumerable<string> options, Action<int>? onChange = null) : base(onChange)
    {
        (Size, Radius) = (new(280, 56), 14);
        this.With(
            choice = new Label("", Styles.Body) { Align = Anchor.Left, Wraps = false }.Fill(16, 0, 44, 0),
            new MarkIcon(Mark.Down, Palette.Violet.Top).Sized(24).Pin(Anchor.Right, 14));
        // Set after the label exists, because ShowChoice writes to it.
        Options = [.. options];
    }

    protected override void ShowChoice(string text) => choice.Text = text;

    protected override Button CreateOption(string text, bool isChosen, Action choose) => new Option(text, isChosen, choose);

    protected override Node CreateFrame(ScrollView list) =>
        new Box(Palette.White, Radius) { Shadow = 12, Border = Palette.Violet.Top }.With(list, ListView.BarFor(list, 2));

    /// <summary>
    /// The box is drawn from the control's state, so a change of selection needs a redraw.
    /// </summary>
    protected override void OnSelected(bool selected) => Invalidate();

    protected override void Draw(Painter painter) => TextBox.DrawBox(painter, this);

    private sealed class Option : Button
    {
        /// <summary>
        /// Fixed when the row is created: it sets the label's weight as well as the fill.
        /// </summary>
        private readonly bool isChosen;

        public Option(string text, bool isChosen, Action choose) : base(choose)
        {
            (this.isChosen, Size, Radius) = (isChosen, new(0, 44), 10);
            Add(new Label(text, isChosen ? Styles.Strong : Styles.Body) { Align = Anchor.Left, Wraps = false }
                .Fill(10, 0, 16, 0));
        }

        /// <summary>
        /// Hovering outranks being chosen here; the bold label still marks the choice.
        /// </summary>
        protected override void Draw(Painter painter) =>
            painter.Fill(Frame, Radius, IsHovered ? Palette.PaperShade : isChosen ? Palette.PaperGlow : default);
    }
}
