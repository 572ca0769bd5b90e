using Bingo.Core.Services;
using MyExtensions;

namespace Bingo.Screens.Menus.Economy;

/// <summary>A panel's list of rows at a fixed pitch, built anew whenever its data arrives.</summary>
public abstract class ScrolledList<TRow> : ListView where TRow : Node
{
    private const float Gap = 6;

    private readonly float firstpos, swift, width;
    private readonly List<TRow> rows = [];
    private readonly Label offlineNote;

    /// <param name="firstpos">The local y of the first row's pivot.</param>
    /// <param name="swift">The pitch of the rows.</param>
    protected ScrolledList(string emptyTerm, float firstpos, float swift, float width) : base(Translate(emptyTerm))
    {
        (this.firstpos, this.swift, this.width, IsLoading) = (firstpos, swift, width, true);
        Size = new(width + BarWidth, 0);
        offlineNote = Add(new Label(Translate("list.offline"), Styles.Note).Sized(width - 64, 56).At(0, -68).Hidden());
    }

    /// <summary>In display order.</summary>
    public IReadOnlyList<TRow> Rows => rows;

    /// <summary>Replaces the rows. The list stays scrolled to where it was.</summary>
    protected void ShowRows(IEnumerable<TRow> fresh)
    {
        Content.DestroyChildren();
        rows.Clear();
        foreach (var row in fresh)
        {
            // The pivot is as far below the row's top as the first row's is below the list's.
            (row.Size, row.Pivot, row.Cached) = (new(width, swift - Gap), new(0.5f, 1 + firstpos / (swift - Gap)), true);
            row.AnchorMin = row.AnchorMax = Anchor.Top;
            Content.Add(row).SetPositionOfPivot(new(0, firstpos - swift * rows.Count));
            rows.Add(row);
        }

        Content.SetSize(new(width, swift * (rows.Count + 1)));
        IsLoading = false;
    }

    protected override void Draw(Painter painter)
    {
        if (rows.Count == 0)
            painter.Fill(Frame with { Right = Frame.Right - Gap }, 18, Palette.PaperShade);
    }

    protected override void OnGui()
    {
        base.OnGui();
        offlineNote.Active = IsLoading && rows.Count == 0 && !BackendController.IsLoggedIn();
    }
}
