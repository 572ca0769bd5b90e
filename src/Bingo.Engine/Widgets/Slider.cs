namespace Bingo.Engine;

/// <summary>A value from 0 to 1, set by pointing, dragging or the left and right arrows.</summary>
public abstract class Slider : Selectable
{
    private const float Step = 0.05f;

    private float value;

    protected Slider(Action<float>? onChange) => Changed += onChange;

    /// <summary>Raised by every change of <see cref="Value"/>, the player's or the code's.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => value;
        set
        {
            if (SetSilently(value))
                Changed?.Invoke(this.value);
        }
    }

    /// <summary>Where the middle of the knob is within <see cref="Node.Frame"/>. It travels so as to stay inside.</summary>
    protected float KnobX => Frame.Left + Height / 2 + (Width - Height) * Value;

    /// <summary>Shows a value without raising <see cref="Changed"/>. False when it showed that one already.</summary>
    public bool SetSilently(float share) => Change(ref value, Math.Clamp(share, 0, 1));

    protected internal override bool OnPointerDown(PointerEvent pointer)
    {
        OnDrag(pointer);
        return true;
    }

    protected internal override bool OnDragStart(PointerEvent pointer) => Interactable;

    protected internal override void OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            Value = (ToLocal(pointer.Position).X - Frame.Left - Height / 2) / (Width - Height);
    }

    protected internal override bool OnKey(KeyPress press)
    {
        if (press.Direction.X == 0 || !Interactable)
            return false;
        Value = MathF.Round(Value / Step + press.Direction.X) * Step;
        return true;
    }
}
