namespace Bingo.Engine;

/// <summary>A control that is on or off.</summary>
public class Toggle : Selectable
{
    private bool isOn;

    public Toggle(Action<bool>? onChange = null) => Changed += onChange;

    /// <summary>Raised by every change of <see cref="IsOn"/>, the player's or the code's.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public ToggleGroup? Group
    {
        get;
        init
        {
            field = value;
            value?.Members.Add(this);
        }
    }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool on) => Set(on, notify: false);

    protected internal override bool OnActivate()
    {
        IsOn = Group is not null || !IsOn;
        return true;
    }

    private void Set(bool on, bool notify)
    {
        if (!Change(ref isOn, on))
            return;
        foreach (var other in on && Group is not null ? Group.Members.FindAll(member => member != this) : [])
            other.Set(false, notify);
        OnStateChanged();
        if (notify)
            Changed?.Invoke(on);
    }
}

/// <summary>Toggles of which one at a time is on. The player can only switch to another, not off.</summary>
public sealed class ToggleGroup
{
    internal List<Toggle> Members { get; } = [];
}
