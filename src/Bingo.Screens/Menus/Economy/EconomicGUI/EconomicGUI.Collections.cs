/*
 * Opens and closes the album and the objectives, and keeps the room that the album shows. The
 * arrows of the album and of the room leaderboard both go through TurnRoom, which moves
 * selectedRoom and then runs the caller's refresh. Since the index is shared, a page turned in one
 * is where the other opens next.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

// The collections and the objectives, and the room that the album and the room's leaderboard are both turned to.
public sealed partial class EconomicGUI
{
    /// <summary>
    /// Index into Rooms, starting at the first; TurnRoom is what keeps it in range.
    /// </summary>
    private int selectedRoom;

    private static RoomProperties[] Rooms => InfoController.Instance.GameInfo.Rooms;

    /// <summary>
    /// Prefers the translated name, for room 2 the term "orvo.roomname.2", and falls back on the
    /// name in the room's data when the term is missing or its text is empty.
    /// </summary>
    private string SelectedRoomName =>
        $"orvo.roomname.{selectedRoom}" is var term && Has(term) && Translate(term) is { Length: > 0 } name
            ? name
            : Rooms[selectedRoom].roomName;

    public void OpenPanelCollections()
    {
        OpenPanel(m_CollectionablesGUI, $"OpenPanelCollections selectedRoom: {selectedRoom}");
        PopulateCollections();
        BingoAnalytics.TrackEventEconomicCollections(selectedRoom);
    }

    /// <summary>
    /// Refreshes page and pager together; also the refresh that TurnRoom runs for the album.
    /// </summary>
    public void PopulateCollections()
    {
        m_CollectionablesGUI.Show(selectedRoom, SelectedRoomName);
        m_CollectionablesGUI.pager.Show(selectedRoom, Rooms.Length);
        m_CollectionablesGUI.pager.SelectWayBack();
    }

    public void OnPrevCollection() => TurnRoom(-1, PopulateCollections);

    public void OnNextCollection() => TurnRoom(1, PopulateCollections);

    public void ClosePanelCollectionsWithAnim() => ClosePanelWithAnim(m_CollectionablesGUI, ClosePanelCollections);

    public void ClosePanelCollections() => ClosePanel(m_CollectionablesGUI);

    public void OpenPanelObjectives()
    {
        OpenPanel(m_ObjectivesGUI);
        BingoAnalytics.TrackEventEconomicObjectives();
    }

    public void ClosePanelObjectivesWithAnim() => ClosePanelWithAnim(m_ObjectivesGUI, ClosePanelObjectives);

    public void ClosePanelObjectives() => ClosePanel(m_ObjectivesGUI);

    private void TurnRoom(int step, Action show)
    {
        // At either end the step is dropped and show isn't run, so the page stays as it is.
        if (selectedRoom + step < 0 || selectedRoom + step >= Rooms.Length)
            return;
        selectedRoom += step;
        show();
    }
}
