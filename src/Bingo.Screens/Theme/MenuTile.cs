namespace Bingo.Screens.Theme;

/// <summary>A large button of the main menu: a picture over its caption.</summary>
public class MenuTile : PushButton
{
    private const float Pitch = 158;
    private const int MiddleSlot = 3;

    public MenuTile(string picture, string caption, Action? onClick, Tone? tone = null) : base(tone ?? Tone.Violet, onClick)
    {
        (Size, Radius, Cached) = (new(144, 108), 18, true);
        Face.With(
            Icon = new Picture(picture).Sized(50).Pin(Anchor.Top, 0, 7),
            Caption = new Label(caption, Styles.Strong.Sized(19).In(Tone.Text)).Fill(5, 55, 5, 4));
    }

    public Picture Icon { get; }

    public Label Caption { get; }

    /// <summary>Puts the tile in one of the seven places, 0 to 6, along the bottom of the menu.</summary>
    public MenuTile InSlot(int slot) => this.Pin(Anchor.Bottom, (slot - MiddleSlot) * Pitch, 20);

    public override string ToString() => $"{Name} {Caption}";

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Caption?.Color = Look.Text;
        Icon?.Alpha = Interactable ? 1 : 0.55f;
    }
}
