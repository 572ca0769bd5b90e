/*
 * Offers the private room types as a row of toggles of which one is chosen, and reports the choice
 * by its index. A click or a left or right key turns a toggle on, and its Changed handler moves
 * the ring and calls onChange. Show sets the choice from outside without reporting it.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

/// <summary>The types of private room side by side. To keys they are one control, in which left and right choose.</summary>
public sealed class RoomTypeToggles : Selectable
{
    /// <summary>
    /// In the order of GameInfo.PrivateRooms, so an index here is also the room type that gets
    /// stored.
    /// </summary>
    public readonly IReadOnlyList<Toggle> toggles;

    private int selectedRoomType;

    public RoomTypeToggles(Action<int> onChange)
    {
        var group = new ToggleGroup();
        toggles = [.. InfoController.Instance.GameInfo.PrivateRooms.Select(room => new Choice(room) { Group = group })];
        foreach (var (type, toggle) in toggles.Index())
        {
            toggle.Changed += isOn =>
            {
                // The toggle that goes off raises Changed too; skipping it keeps each choice to
                // one report.
                if (!isOn)
                    return;
                Show(type);
                onChange(type);
            };
        }
        Navigation = Navigation.Explicit;
        this.Named("RoomTypeToggleGroup").Sized(816, 228).With(new Row(18).With(toggles));
    }

    /// <summary>
    /// The type must be a valid index. The toggle is set silently, so opening the panel does not
    /// store the type again through onChange.
    /// </summary>
    public void Show(int type)
    {
        RingShape = toggles[selectedRoomType = type];
        toggles[type].SetSilently(true);
    }

    protected override bool OnKey(KeyPress press)
    {
        if (press.Direction.X == 0)
            return base.OnKey(press);
        // Sets IsOn rather than calling Show, so that the Changed handler reports the choice. At
        // either end the clamp stays put: from 2 of three toggles, right gives 3, held to 2.
        toggles[Math.Clamp(selectedRoomType + (int)press.Direction.X, 0, toggles.Count - 1)].IsOn = true;
        return true;
    }

    // The choice is made by then, so Enter goes on to the password.
    protected override bool OnActivate()
    {
        LinkDown?.Select();
        return true;
    }

    /// <summary>
    /// Takes no part in key navigation, which leaves the arrow keys to the group as a whole.
    /// </summary>
    private sealed class Choice : Toggle
    {
        private readonly Well paper;
        private readonly Node tick;

        public Choice(RoomProperties room)
        {
            (Radius, Navigation, Cached) = (16, Navigation.None, true);
            this.Sized(260, 228).With(
                paper = new Well().Fill(),
                new Picture(room.imagePath) { Fit = PictureFit.Cover, Radius = 10 }.Sized(240, 168).Pin(Anchor.Top, 0, 10),
                new Label(ScrollRoom.TypeName(room.type), Styles.Heading).Sized(240, 44).Pin(Anchor.Bottom, 0, 4),
                tick = new Box(Palette.Green, 20) { Border = Palette.White, BorderWidth = 3 }.Sized(40)
                    .Pin(Anchor.TopRight, 16, 16).Hidden().With(new MarkIcon(Mark.Check, Palette.White).Sized(24)));
        }

        protected override void OnStateChanged()
        {
            tick.Active = paper.Glows = IsOn;
            if (IsHovered && !IsOn)
                paper.Brush = IsPressed ? Tone.Quiet.Lip : Palette.PaperEdge;
        }
    }
}
