/*
 * Holds no scroll position of its own: it reads the view's Offset and Range, and turns input into
 * changes of that view. OnGui works out the thumb's rectangle, which Draw paints and OnPointerDown
 * tests against. Presses beside the thumb and drags go through MoveThumb, while the wheel and keys
 * are handed to the view.
 */
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Shows and sets the position of a scroll view. It is not drawn while there is nothing to scroll.</summary>
public class ScrollBar : Selectable
{
    private const float Thickness = 8;
    private const float ShortestThumb = 40;

    private readonly ScrollView view;
    private readonly SKColor color;
    private SKRect thumb;

    public ScrollBar(ScrollView view, SKColor color) =>
        (this.view, this.color, Navigation, Radius) = (view, color, Navigation.None, Thickness);

    /// <inheritdoc cref="ScrollView.NormalizedPosition"/>
    public float Value { get => view.NormalizedPosition; set => view.NormalizedPosition = value; }

    public override bool CanFocus => base.CanFocus && view.Range > 0;

    private float Length => view.IsHorizontal ? Width : Height;

    private float ThumbLength
    {
        get
        {
            float window = view.IsHorizontal ? view.Width : view.Height;
            // A bar and window of 400 with a Range of 1200 give 400 * 400 / 1600 = 100.
            return Math.Max(ShortestThumb, Length * window / (window + view.Range));
        }
    }

    protected internal override void OnGui() =>
        Change(ref thumb, view.Range > 0 ? Span((Length - ThumbLength) * view.Offset / view.Range, ThumbLength) : default);

    protected internal override void Draw(Painter painter)
    {
        if (thumb.IsEmpty)
            return;
        painter.Fill(Span(0, Length), Thickness, color.Faded(0.14f));
        painter.Fill(thumb, Thickness, color.Faded(IsHovered || IsPressed ? 1 : 0.65f));
    }

    protected internal override bool OnPointerDown(PointerEvent pointer)
    {
        var point = ToLocal(pointer.Position).FlipY();
        // The margin lets a near miss still grab the thumb without making it jump.
        if (!thumb.Grown(Thickness).Contains(point.X, point.Y))
            MoveThumb(view.IsHorizontal ? point.X - thumb.MidX : point.Y - thumb.MidY);
        return true;
    }

    protected internal override bool OnDragStart(PointerEvent pointer) => true;

    /// <summary>
    /// Pointer heights grow upwards but the offset grows downwards, hence the minus.
    /// </summary>
    protected internal override void OnDrag(PointerEvent pointer) =>
        MoveThumb(view.IsHorizontal ? pointer.Delta.X : -pointer.Delta.Y);

    protected internal override bool OnWheel(Vector2 notches) => view.OnWheel(notches);

    protected internal override bool OnKey(KeyPress press) =>
        view.Nudge((view.IsHorizontal ? press.Direction.X : -press.Direction.Y) * Length / 4);

    /// <summary>
    /// With 300 units of free travel and a Range of 1200, one unit scrolls 4. The minimum of 1
    /// prevents division by zero when the thumb fills the bar.
    /// </summary>
    private void MoveThumb(float distance) => view.Offset += distance * view.Range / Math.Max(1, Length - ThumbLength);

    private SKRect Span(float start, float length) => view.IsHorizontal
        ? SKRect.Create(Frame.Left + start, Frame.MidY - Thickness / 2, length, Thickness)
        : SKRect.Create(Frame.MidX - Thickness / 2, Frame.Top + start, Thickness, length);
}
