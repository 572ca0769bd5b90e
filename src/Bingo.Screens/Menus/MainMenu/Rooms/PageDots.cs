/*
 * Turns a press or a drag along the dots into page numbers for onPick, without setting the
 * slider's value itself; the gold knob is drawn at KnobX.
 */
namespace Bingo.Screens.Menus;

/// <summary>A scroll bar drawn as one dot for each page. Pointing at a dot asks for its page.</summary>
public sealed class PageDots : Slider
{
    private const float Pitch = 26;

    private readonly int pages;
    private readonly Action<int> onPick;
    private int picked;

    public PageDots(int pages, Action<int> onPick) : base(null) =>
        (this.pages, this.onPick, Size, Navigation) = (pages, onPick, new(pages * Pitch, Pitch), Navigation.None);

    protected override bool OnPointerDown(PointerEvent pointer)
    {
        // No page is -1, so a new press reports its page even if the last press picked the same
        // one.
        picked = -1;
        return base.OnPointerDown(pointer);
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        // 60 units from the left edge is page 2; past either end it is the end page. Clamp throws
        // if pages is 0.
        int page = Math.Clamp((int)((ToLocal(pointer.Position).X - Frame.Left) / Pitch), 0, pages - 1);
        if (page != picked)
            onPick(picked = page);
    }

    protected override void Draw(Painter painter)
    {
        for (int page = 0; page < pages; page++)
            painter.Circle(Frame.Left + (page + 0.5f) * Pitch, 0, 5, Palette.White.Faded(IsHovered ? 0.6f : 0.35f));
        painter.Circle(KnobX, 0, 8, Palette.Gold);
    }
}
