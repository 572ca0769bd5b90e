namespace Bingo.Screens.GameScreen;

/// <summary>A list that only grows. Just the rows in view are active, so its length costs a frame nothing.</summary>
internal sealed class BubbleList(string emptyText) : ListView(emptyText)
{
    private readonly List<float> tops = [];
    private int first, end;

    public void Append(Node bubble)
    {
        tops.Add(Content.Size.Y);
        Content.Add(bubble.Hidden().Pin(Anchor.Top, 0, Content.Size.Y));
        Content.Size += new Vector2(0, bubble.Height);
    }

    protected override void OnGui()
    {
        base.OnGui();
        int from = Math.Max(0, RowsAbove(View.Offset) - 1), to = RowsAbove(View.Offset + View.Height);
        for (int row = first; row < end; row++)
            Content.Children[row].Active = row >= from && row < to;
        for (int row = from; row < to; row++)
            Content.Children[row].Active = true;
        (first, end) = (from, to);
    }

    /// <summary>The number of rows that begin at or above that depth.</summary>
    private int RowsAbove(float depth) => tops.BinarySearch(depth) is var found && found >= 0 ? found + 1 : ~found;
}
