namespace Bingo.Engine;

/// <summary>A control that does something when clicked or confirmed. Its look is up to its children or a subclass.</summary>
public class Button : Selectable
{
    public Button(Action? onClick = null) => Clicked += onClick;

    public event Action? Clicked;

    protected internal override bool OnActivate()
    {
        var handlers = Clicked;
        handlers?.Invoke();
        return handlers is not null;
    }
}
