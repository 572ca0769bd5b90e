/*
 * Lays a caption, and an optional picture, on the sinking face of a push button.
 */
namespace Bingo.Screens.Theme;

/// <summary>A button with a caption, and a picture before it if wanted. 240 by 64 unless sized.</summary>
public class TextButton : PushButton
{
    private const float IconSide = 36;

    public TextButton(string text, Tone tone, Action? onClick, string? icon = null) : base(tone, onClick)
    {
        (Size, Cached) = (new(240, 64), true);
        // With a picture the caption starts at 56, which is 4 beyond the picture's right edge at
        // 52.
        Caption = Face.Add(new Label(text, Styles.Heading.Sized(24).In(tone.Text))
            .Fill(icon is null ? 12 : IconSide + 20, 2, 12, 2));
        if (icon is not null)
            Face.Add(new Picture(icon).Sized(IconSide).Pin(Anchor.Left, 16));
    }

    public Label Caption { get; }

    public string Text { get => Caption.Text; set => Caption.Text = value; }

    public float TextSize { get => Caption.Style.Size; init => Caption.Style = Caption.Style.Sized(value); }

    public override string ToString() => $"{Name} {Caption}";

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // The base constructor sets Tone, which calls this before Caption exists, so the null
        // check is needed.
        Caption?.Color = Look.Text;
    }
}
