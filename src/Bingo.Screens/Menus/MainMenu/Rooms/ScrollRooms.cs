using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

/// <summary>The carousel of public rooms. It is one control: left and right turn it, and Enter presses the middle tile.</summary>
public sealed partial class ScrollRooms : Selectable
{
    public const float MIN_SCALE = 0.5f;
    public const float PART_SCALE = 2;

    private const float swift = 500;
    private const float MoveSeconds = 0.2f;

    private Routine? moving;

    private static Player Player => PlayerController.Instance.Player;

    private int LastRoom => rooms.Count - 1;

    /// <summary>From the first room to the last, in rooms. A lone room has nowhere to go, but still needs a divisor.</summary>
    private int Steps => Math.Max(1, LastRoom);

    private int SelectedRoom => Math.Clamp(Player.selectedRoom, 0, LastRoom);

    /// <summary>The scale of a tile that many rooms away from the middle.</summary>
    public static float ScaleAt(float distance) =>
        float.Lerp(1, MIN_SCALE, Math.Clamp(Math.Abs(distance) * PART_SCALE - 1, 0, 1));

    public void CenterSelectedRoom(bool withAnim)
    {
        Player.selectedRoom = SelectedRoom;
        float target = (float)SelectedRoom / Steps;
        moving?.Stop();
        if (withAnim)
            AnimeElementRoomsScroll(target);
        else
            m_scrollbar.Value = Player.tutorial ? TutorialPosition() : target;
        MarkSelectedRoom();
    }

    public void ZoomRooms()
    {
        foreach (var tile in rooms)
        {
            float distance = tile.room - m_scrollbar.Value * Steps;
            (tile.X, tile.Scale) = (MathF.Round(distance * swift), new(ScaleAt(distance)));
        }
    }

    /// <summary>Selects the room nearest to the scroll position. The record is saved when a room is entered.</summary>
    public void SelectRoom()
    {
        Player.selectedRoom = Math.Min(LastRoom, (int)(0.5f + m_scrollbar.Value * Steps));
        MarkSelectedRoom();
    }

    protected override void Start()
    {
        CenterSelectedRoom(withAnim: false);
        ZoomRooms();
    }

    // Between the two rooms that the tutorial offers.
    private static float TutorialPosition() => ThisBuild.Skin == BingoSkin.SireloBingo ? 0.04614276f : 0.02712395f;

    private void AnimeElementRoomsScroll(float newPosition)
    {
        float from = m_scrollbar.Value;
        moving = Tween(MoveSeconds, share => m_scrollbar.Value = float.Lerp(from, newPosition, share), Ease.Linear);
    }

    private void MarkSelectedRoom()
    {
        RingShape = rooms[SelectedRoom];
        (previousButton.Active, nextButton.Active) = (SelectedRoom > 0, SelectedRoom < LastRoom);
    }
}
