using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// A modal layer over the whole window. It dims what is behind it, takes all input, keeps the focus inside and hands
/// it back afterwards. It starts hidden, and the popup opened last is in front, wherever it stands in the tree.
/// </summary>
public class Popup : Node
{
    private Selectable? focusBefore;

    public Popup()
    {
        (Active, Layer, IsModal, TakesPointer) = (false, Layer.Popup, true, true);
        this.Fill();
        Motion = Attach(new Motion());
        Motion.Leaving += ReturnFocus;
    }

    public Motion Motion { get; }

    public SKColor Dim { get; set => Change(ref field, value); }

    /// <summary>The control that gets the focus on opening; by default the first.</summary>
    public Selectable? DefaultSelected { get; set; }

    /// <summary>What the back key does while this is the frontmost popup. Without it the key goes on to the screen.</summary>
    public Action? Back { get; set; }

    public bool IsOpen => Motion.IsIn;

    /// <summary>Moves the popup in. Does nothing to one that is open.</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        Active = false;
        Motion.MoveIn();
    }

    /// <summary>Moves the popup out. To hide it at once, set <see cref="Node.Active"/>.</summary>
    public void Close() => Motion.MoveOut();

    protected override void OnEnable()
    {
        focusBefore = Contains(Focus.Selected) ? focusBefore : Focus.Selected;
        DefaultSelected?.Select();
    }

    protected override void OnDisable() => ReturnFocus();

    protected internal override void Draw(Painter painter)
    {
        var middle = ToLocal(Vector2.Zero).FlipY();
        painter.Fill(Geometry.Around(middle.X, middle.Y, Viewport.Visible.X, Viewport.Visible.Y).Grown(2), 0, Dim);
    }

    protected internal override bool OnKey(KeyPress press)
    {
        if (press is not { Key: Key.Escape, IsRepeat: false } || Back is null)
            return false;
        Back();
        return true;
    }

    private void ReturnFocus()
    {
        if (focusBefore is { IsLive: true } && (Focus.Selected is null || Contains(Focus.Selected)))
            focusBefore.Select();

        // A popup that was opened from this one, and outlasts it, hands the focus back in its stead.
        if (Focus.Modal is Popup front && front != this && Contains(front.focusBefore))
            front.focusBefore = focusBefore;
        focusBefore = null;
    }
}
