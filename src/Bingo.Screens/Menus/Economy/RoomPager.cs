namespace Bingo.Screens.Menus.Economy;

/// <summary>The two arrows, at the ends of its rectangle, that turn a panel from room to room.</summary>
public sealed class RoomPager : Node
{
    public readonly IconButton prevButton, nextButton;

    public RoomPager(Action prev, Action next) => this.With(
        prevButton = new IconButton(Mark.Left, prev).Sized(52, 56).Pin(Anchor.Left),
        nextButton = new IconButton(Mark.Right, next).Sized(52, 56).Pin(Anchor.Right));

    public void Show(int room, int rooms) => (prevButton.Interactable, nextButton.Interactable) = (room > 0, room < rooms - 1);

    public void Disable() => prevButton.Interactable = nextButton.Interactable = false;

    /// <summary>At either end, gives the focus to the one arrow that still leads somewhere.</summary>
    public void SelectWayBack()
    {
        if (prevButton.Interactable != nextButton.Interactable)
            (prevButton.Interactable ? prevButton : nextButton).Select();
    }
}
