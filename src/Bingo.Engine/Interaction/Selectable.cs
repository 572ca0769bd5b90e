namespace Bingo.Engine;

public enum Navigation
{
    /// <summary>An arrow leads to the nearest control in its direction.</summary>
    Automatic,

    /// <summary>An arrow leads along the control's links, or nowhere.</summary>
    Explicit,

    /// <summary>Arrows neither reach nor leave the control, and a click does not give it the focus.</summary>
    None,
}

/// <summary>A control: something that can be pointed at and can have the focus.</summary>
public class Selectable : Node
{
    public Selectable() => TakesPointer = true;

    public bool Interactable { get; set => Restyle(ref field, value); } = true;

    public Navigation Navigation { get; set; }

    /// <summary>Where the arrow leads. With automatic navigation a link that is set and usable goes first.</summary>
    public Selectable? LinkUp { get; set; }

    public Selectable? LinkDown { get; set; }

    public Selectable? LinkLeft { get; set; }

    public Selectable? LinkRight { get; set; }

    /// <summary>Keeps the focus ring on even when the last input came from the pointer.</summary>
    public bool Outlined
    {
        get;
        set
        {
            field = value;
            Stage.Current.NeedsDrawing = true;
        }
    }

    /// <summary>The node that the focus ring goes round, when that is not the control itself.</summary>
    public Node? RingShape { get; set; }

    public bool IsHovered { get; internal set => Restyle(ref field, value); }

    public bool IsPressed { get; internal set => Restyle(ref field, value); }

    public bool IsSelected => Focus.Selected == this;

    /// <summary>Shown, enabled, and not behind a popup.</summary>
    public bool IsUsable => IsLive && Interactable && Stage.Current.Reaches(this);

    /// <summary>Whether arrows and clicks may bring the focus here.</summary>
    public virtual bool CanFocus => Navigation != Navigation.None;

    public void Select() => Focus.Selected = this;

    internal void SetSelected(bool selected) => OnSelected(selected);

    /// <summary>The control was clicked, or confirmed by key. False when that means nothing to it.</summary>
    protected internal virtual bool OnActivate() => false;

    protected internal virtual void OnText(string text) { }

    protected internal virtual void OnComposition(string text) { }

    protected virtual void OnSelected(bool selected) { }

    /// <summary>It became, or ceased to be, hovered, pressed or interactable.</summary>
    protected virtual void OnStateChanged() { }

    protected internal override bool OnKey(KeyPress press) => press.Confirms && IsSelected && Interactable && OnActivate();

    private void Restyle(ref bool store, bool value)
    {
        if (Change(ref store, value))
            OnStateChanged();
    }
}
