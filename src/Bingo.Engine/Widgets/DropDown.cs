namespace Bingo.Engine;

/// <summary>Shows the chosen one of several options, and unfolds them all on a click.</summary>
public abstract class DropDown : Selectable
{
    private const float Gap = 6;
    private const int RowsInView = 7;

    private int value;
    private Popup? unfolded;

    protected DropDown(Action<int>? onChange) => Changed += onChange;

    /// <summary>Raised by every change of <see cref="Value"/>, the player's or the code's.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(Value);
        }
    } = [];

    /// <summary>The index of the chosen option, always within the options.</summary>
    public int Value
    {
        get => value;
        set
        {
            int before = this.value;
            SetSilently(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public void SetSilently(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        ShowChoice(Options.ElementAtOrDefault(value) ?? "");
    }

    protected abstract void ShowChoice(string text);

    /// <summary>One row of the unfolded list, with its height set.</summary>
    protected abstract Button CreateOption(string text, bool isChosen, Action choose);

    /// <summary>The panel round the unfolded list.</summary>
    protected abstract Node CreateFrame(ScrollView list);

    protected internal override bool OnActivate()
    {
        if (Options.Count == 0)
            return false;
        var rows = Options.Select((text, index) => CreateOption(text, index == Value, () => Choose(index)).FillWidth()).ToList();
        var list = new ScrollView(new Column(0).With(rows));
        float height = Math.Min(rows.Count, RowsInView + 0.5f) * rows[0].Height + 2 * Gap;

        // Below the control where there is room, and pushed up onto the canvas where there is not.
        float top = Math.Max(WorldCenter.Y - Height / 2 - Gap, -Viewport.Canvas.Y / 2 + Gap + height);
        unfolded = Add(new Sheet { Back = Fold, DefaultSelected = rows[Value], Layer = Ancestor<Popup>()?.Layer ?? Layer.Popup });
        unfolded.Add(CreateFrame(list.Fill(Gap)).Sized(Width, height).At(0, top - height / 2 - WorldCenter.Y));
        unfolded.Active = true;
        list.Offset = (Value + 0.5f) * rows[0].Height - list.Height / 2;
        return true;
    }

    protected override void OnDisable() => Fold();

    private void Choose(int index)
    {
        Fold();
        Value = index;
    }

    private void Fold()
    {
        unfolded?.Destroy();
        unfolded = null;
    }

    private sealed class Sheet : Popup
    {
        protected internal override bool OnPointerDown(PointerEvent pointer)
        {
            if (pointer.Target == this)
                Back?.Invoke();
            return true;
        }
    }
}
