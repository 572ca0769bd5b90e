/*
 * Shows one of the player's cards and keeps it in step with the card the room holds. InitCard
 * comes first: it places and unlocks the view, sets up each cell and fills the map from number to
 * cell that NewBallCall looks up. Later changes come through OnUpdateCard or OnUpdateAllCards,
 * which fetch the card from the room by its index and redraw its boosters. A daub travels the
 * other way, through RewardDaub to the room. While isLocked is set, daubs and booster updates
 * return at once.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The view of one of the player's cards. It only reads the card: every daub and claim goes through the room.</summary>
public sealed partial class CardGUI : Node
{
    /// <summary>Which of the player's cards this view shows.</summary>
    public readonly int numcard;

    public readonly GameGUI gameGUI;

    /// <summary>
    /// Keyed by the number on the cell. Disabled cells are left out when it is filled, so a ball
    /// can only find a cell that carries its number.
    /// </summary>
    private readonly Dictionary<int, CardCell> cells = [];

    /// <summary>After the player's bingo, and for a while after a bad call, the card takes no daubs.</summary>
    public bool isLocked { get; private set; }

    private static RoomController Room => RoomController.Instance;

    public void InitCard(
        Card card, BingoType _BingoType, int _numCards, int xpRewardCell, IReadOnlyList<int> ballsCalled, GameState _GameState)
    {
        var (place, zoom) = PlacingOf(_BingoType, _numCards);
        PositionAndZoomCard(place.X, place.Y, zoom.X, zoom.Y);
        CancelTimers();
        // Has to come before ActualizeCardBoosters below, which does nothing on a locked card.
        UnblockCard();
        EnableClaims(true);
        ShowClaim(LineButton);

        cells.Clear();
        foreach (var (position, cell) in CardCells.Index())
        {
            cell.Init(this, position, xpRewardCell);
            if (card.isDisabled[position])
                cell.Dissable();
            else
                (cells[card.numbers[position]] = cell).SetNumber(card.numbers[position]);
        }

        // Waits for the loop above, because it links only the cells that are Interactable.
        LinkCells();
        BadBingoParent.Active = LineParent.Active = DoubleLineParent.Active = BingoParent.Active = false;
        ActualizeCardBoosters(card);
        // Replays the balls that were called before this card was set up. The map must be full by
        // now, or they would find no cell.
        foreach (int ball in ballsCalled)
            NewBallCall(ball);

        if (_GameState.Pattern() == GameCallType.DoubleLine)
            OnNoMoreLines();
        else if (_GameState.Pattern() == GameCallType.Bingo)
            OnNoMoreDoubleLines();
    }

    /// <summary>
    /// A ball that is not on this card finds no cell and changes nothing.
    /// </summary>
    public void NewBallCall(int ball) => cells.GetValueOrDefault(ball)?.SetCalled();

    public void ActualizeCardBoosters(Card card)
    {
        if (isLocked)
            return;
        foreach (var (i, cell) in CardCells.Index())
        {
            // One amount per position serves whichever boosters are flagged there.
            int amount = card.boostNumbers[i];
            if (card.isDisabled[i])
                cell.CellBoostDaub();
            if (card.isXpstars[i])
                cell.SetXPStar(amount);
            if (card.isCoins[i])
                cell.SetCoin(amount);
            if (card.isTickets[i])
                cell.SetTicket(amount);
            if (card.isChests[i])
                cell.SetChest(amount);
            if (card.isEnergy[i])
                cell.SetEnergy(amount);
            if (card.isKey[i])
                cell.SetKey(amount);
            if (card.isInstantBingo[i])
                cell.SetBingo();
        }
    }

    public void RewardDaub(int cellPos)
    {
        if (isLocked)
            return;
        // The room judges the daub, and a true answer means that it completed the player's bingo.
        // CellMarked follows either way.
        if (Room.RewardDaub(numcard, cellPos))
            OnUserBingo();
        gameGUI.CellMarked();
    }

    public void OnUpdateAllCards() => updateCardGUI();

    public void OnUpdateCard(int _numcard)
    {
        if (_numcard == numcard)
            updateCardGUI();
    }

    public Selectable GetSelectableCallButton() => SelectableTVButton;

    private void updateCardGUI()
    {
        // If the room has no such card, the view stays as it was.
        if (Room.GetCard(numcard) is not { } card)
            return;
        // The lock set here makes the booster update below return early, so a card with a bingo
        // keeps the boosters it last showed.
        if (card.isBingo)
            BlockCard();
        ActualizeCardBoosters(card);
    }

    private void BlockCard(bool hasWon = true)
    {
        Block.Brush = hasWon ? Palette.Gold.Top.Faded(0.35f) : Palette.Night.Faded(0.45f);
        isLocked = Block.Active = true;
    }

    private void UnblockCard() => isLocked = Block.Active = false;

    /// <summary>Arrows keep to a row or column across its blanks, where the nearest cell would be a diagonal one.</summary>
    private void LinkCells()
    {
        foreach (var cell in CardCells)
            cell.LinkLeft = cell.LinkRight = cell.LinkUp = cell.LinkDown = null;
        var numbered = CardCells.Index().Where(entry => entry.Item.Interactable).ToList();
        // Positions run down the columns, so the remainder is the row. With 3 rows, positions 1, 4
        // and 7 share row 1; if 4 is blank, 1 and 7 are linked directly.
        foreach (var (left, right) in Neighbours(position => position % shape.Rows))
            (left.LinkRight, right.LinkLeft) = (right, left);
        // The quotient is the column: with 3 rows, positions 6, 7 and 8 all give 2.
        foreach (var (upper, lower) in Neighbours(position => position / shape.Rows))
            (upper.LinkDown, lower.LinkUp) = (lower, upper);

        // Grouping keeps the cells in order, so pairing a line with itself less its first cell
        // yields each adjacent pair. A line with a single cell yields none.
        IEnumerable<(CardCell, CardCell)> Neighbours(Func<int, int> lineOf) =>
            numbered.GroupBy(entry => lineOf(entry.Index), entry => entry.Item).SelectMany(line => line.Zip(line.Skip(1)));
    }
}
