/*
 * Builds the carousel's tiles, arrows and page dots, and ties each change of the scroll bar's
 * value to ZoomRooms, which places the tiles.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

public sealed partial class ScrollRooms
{
    public readonly IReadOnlyList<ScrollRoom> rooms;
    public readonly PageDots m_scrollbar;
    public readonly Button previousButton;
    public readonly Button nextButton;

    public ScrollRooms(MainMenu menu)
    {
        // A tile's room number is its index in this list; ZoomRooms and rooms[SelectedRoom] depend
        // on the two being equal.
        rooms = [.. InfoController.Instance.GameInfo.Rooms.Select((_, room) => new ScrollRoom(menu, room))];
        this.Named("ScrollRoomsSelectable").Sized(Viewport.Canvas.X, ScrollRoom.TileHeight).With(
            new Node { FillsWindow = true, Clips = true }.With(rooms),
            previousButton = Arrow(Mark.Left, -1),
            nextButton = Arrow(Mark.Right, 1),
            m_scrollbar = new PageDots(rooms.Count, GoTo).At(0, -246));
        m_scrollbar.Changed += _ => ZoomRooms();
    }

    /// <summary>
    /// The step also picks the side: -1 puts the arrow at -302.
    /// </summary>
    private IconButton Arrow(Mark mark, int step) =>
        new IconButton(mark, () => Turn(step)) { Navigation = Navigation.None, Radius = 28 }.Sized(56, 60).At(step * 302, 0);
}
