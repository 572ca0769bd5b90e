/*
 * Draws one avatar as a round toggle and tells the ProfileGUI when it changes. Init sets the
 * picture, and for avatar 0 also asks for the social photo if the player has one. OnGui copies the
 * toggle's state to the tick and the background, so a change made through SetIsOn is drawn as
 * well.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

/// <summary>One avatar of the profile's strip. The first stands for the social picture of a player who has one.</summary>
public sealed class AvatarToggle : Node
{
    private const float Side = 104;

    public readonly Portrait background;
    public readonly Picture fbImage;
    public readonly Toggle toggle;
    public readonly int numavatar;

    private readonly ProfileGUI profileGUI;
    private readonly Node tick;

    public AvatarToggle(int numavatar, ToggleGroup group, ProfileGUI profile)
    {
        (this.numavatar, profileGUI, Size) = (numavatar, profile, new(Side));
        // The photo's inset of 6 leaves 92 across, the size of the Portrait under it, and its
        // radius of 104 / 2 - 6 = 46 makes it a circle.
        toggle = Add(new Disc { Group = group, Navigation = Navigation.None }.Fill().With(
            background = new Portrait(Side - 12) { Brush = Palette.Paper },
            fbImage = new Picture { Fit = PictureFit.Cover, Radius = Side / 2 - 6 }.Fill(6).Hidden(),
            tick = new Box(Palette.Green, 16) { TakesPointer = false }.Sized(32).Pin(Anchor.BottomRight).Hidden().With(
                new MarkIcon(Mark.Check, Palette.White).Fill(5))));
        // The event's value is dropped: OnAvatarChange looks for the toggle that is on.
        toggle.Changed += _ => OnValueChange();
    }

    public bool IsOn() => toggle.IsOn;

    public void SetIsOn(bool on) => toggle.SetSilently(on);

    /// <summary>Shows the avatar's picture.</summary>
    public void Init()
    {
        background.Sprite = InfoController.Instance.getAvatarSprite(numavatar);
        string? photo = numavatar == 0 ? PlayerController.Instance.Player.fbPicture : null;
        fbImage.Active = !string.IsNullOrEmpty(photo);
        InfoController.Instance.SetPlayerTextureByURL(photo, fbImage);
    }

    public void OnValueChange() => profileGUI.OnAvatarChange(numavatar);

    protected override void OnGui()
    {
        tick.Active = toggle.IsOn;
        background.Brush = toggle.IsOn ? Palette.PaperGlow : Palette.Paper;
        // The portrait stays until the photo has a sprite, so avatar 0 isn't blank in the
        // meantime.
        background.Active = fbImage.Sprite is null;
    }

    private sealed class Disc : Toggle
    {
        protected override void Draw(Painter painter)
        {
            var rim = IsOn ? Palette.Gold : IsHovered ? Palette.Violet : Palette.PaperEdge;
            // The rim is 4 narrower on each side unless the toggle is on or hovered.
            painter.Fill(Frame.Grown(IsOn || IsHovered ? 0 : -4), Side / 2, rim);
        }
    }
}
