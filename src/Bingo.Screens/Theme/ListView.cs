namespace Bingo.Screens.Theme;

/// <summary>A scrolled list on paper with its bar, a spinner while it loads and a line when it is empty.</summary>
public class ListView : Node
{
    protected const float BarWidth = 20;

    private readonly Spinner spinner;
    private readonly Label notice;

    /// <param name="content">A flow that arranges its own rows; by default a plain node to be sized by hand.</param>
    public ListView(string emptyText, Node? content = null)
    {
        EmptyText = emptyText;
        View = Add(new ScrollView(content).Fill(0, 0, BarWidth, 0));
        Bar = Add(BarFor(View, 0));
        spinner = Add(new Spinner().Hidden());
        notice = Add(new Label(emptyText, Styles.Body.In(Palette.SoftInk)).Fill(32).Hidden());
    }

    public ScrollView View { get; }

    public ScrollBar Bar { get; }

    /// <summary>The parent of the rows. Its pivot is the middle of its top edge.</summary>
    public Node Content => View.Content;

    public string EmptyText { get; set; }

    /// <summary>While set, an empty list shows the spinner and not its line.</summary>
    public bool IsLoading { get; set; }

    /// <summary>Removes every row and goes back to the top.</summary>
    public void Clear()
    {
        Content.DestroyChildren();
        Content.Size = Content.Size with { Y = 0 };
        View.Offset = 0;
    }

    /// <summary>A bar along the right edge of the list's parent.</summary>
    internal static ScrollBar BarFor(ScrollView list, float inset) => new(list, Palette.Violet.Top)
    {
        AnchorMin = Anchor.BottomRight,
        AnchorMax = Anchor.TopRight,
        Pivot = Anchor.Right,
        Size = new(BarWidth - 6, -8 * inset),
        X = -inset,
    };

    protected override void OnGui()
    {
        bool isEmpty = Content.Children.Count == 0;
        (spinner.Active, notice.Active, notice.Text) = (isEmpty && IsLoading, isEmpty && !IsLoading, EmptyText);
    }
}
