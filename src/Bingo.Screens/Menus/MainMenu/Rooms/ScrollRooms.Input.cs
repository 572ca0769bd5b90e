namespace Bingo.Screens.Menus;

// However the carousel is turned, it comes to rest with a room in the middle.
public sealed partial class ScrollRooms
{
    /// <summary>A shorter drag springs back. A longer one goes on to the next room, even from short of halfway.</summary>
    private const float ShortestSwipe = 60;

    private int roomAtDragStart;
    private float wheelNotches;

    protected override bool OnKey(KeyPress press)
    {
        if (press.Direction.X != 0)
            Turn((int)press.Direction.X);
        else if (press.Confirms)
            rooms[SelectedRoom].Press();
        else
            return false;
        return true;
    }

    // A touchpad sends a notch in many small parts.
    protected override bool OnWheel(Vector2 notches)
    {
        wheelNotches += notches.X - notches.Y;
        int whole = (int)wheelNotches;
        wheelNotches -= whole;
        if (whole != 0)
            Turn(whole);
        return true;
    }

    protected override bool OnDragStart(PointerEvent pointer)
    {
        moving?.Stop();
        roomAtDragStart = SelectedRoom;
        return true;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        m_scrollbar.Value -= pointer.Delta.X / (swift * Steps);
        SelectRoom();
    }

    protected override void OnDragEnd(PointerEvent pointer)
    {
        float swipe = pointer.Origin.X - pointer.Position.X;
        Turn(SelectedRoom == roomAtDragStart && Math.Abs(swipe) >= ShortestSwipe ? Math.Sign(swipe) : 0);
    }

    private void Turn(int steps) => GoTo(SelectedRoom + steps);

    private void GoTo(int room)
    {
        Player.selectedRoom = room;
        CenterSelectedRoom(withAnim: true);
    }
}
