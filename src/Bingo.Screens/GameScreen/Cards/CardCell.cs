using System.Globalization;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>One cell of a card view: its number, its daub and the prizes that lie on it.</summary>
public sealed partial class CardCell : Button
{
    /// <summary>Makes every press throw sample prizes, for tuning the effects.</summary>
    public bool test;

    /// <summary>The marks given to the cell, including any that is still on its way.</summary>
    private readonly List<Node> marks = [];

    private CardGUI? cardGUI;
    private int position;
    private bool isActive = true;
    private int xpRewardCell;
    private int boostnum;

    /// <summary>0 for a blank, and for a cell that a booster marked.</summary>
    public int Number { get; private set; }

    public bool IsCalledNumber { get; private set; }

    /// <summary>Its number was called, and it waits for the player's daub.</summary>
    public bool IsDue => isActive && IsCalledNumber && !Mark.Active;

    public override string ToString() => $"{Name} {Number}";

    public void Init(CardGUI _cardGUI, int _position, int _xpRewardCell)
    {
        (cardGUI, position, xpRewardCell) = (_cardGUI, _position, _xpRewardCell);
        (IsCalledNumber, isActive, Interactable, blank.Active) = (false, true, true, false);
        StopRoutines();
        HideMarks();
    }

    public void SetNumber(int number)
    {
        if (!isActive)
            return;
        Number = number;
        NumberText.Text = MarkText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the cell a blank.</summary>
    public void Dissable()
    {
        Retire();
        HideMarks();
        blank.Active = true;
    }

    /// <summary>A ball may be reported again after a late purchase; a cell is credited only when it is daubed.</summary>
    public void SetCalled() => IsCalledNumber = true;

    public void OnClickCell()
    {
        if (IsDue && cardGUI is { isLocked: false })
            MarkCell();
    }

    // The daub lands on the press, not on the release: players race the next ball.
    protected override bool OnPointerDown(PointerEvent pointer)
    {
        if (test)
            Test();
        OnClickCell();
        return true;
    }

    private void MarkCell()
    {
        LaunchPrizes();
        marks.ForEach(mark => mark.Active = false);
        StopRoutines();
        Mark.Active = true;
        Tween(0.22f, share => Mark.Scale = new(float.Lerp(0.3f, 1, share)), Ease.Back);
        CardEffects.Splash.PlayAt(WorldCenter);
        RewardDaub();
        SoundController.Instance?.Play_Daub();
    }

    private void RewardDaub() => cardGUI?.RewardDaub(position);

    private void Retire() => (NumberText.Text, MarkText.Text, Number, Interactable, isActive) = ("", "", 0, false, false);

    private void HideMarks()
    {
        marks.Clear();
        foreach (var mark in (ReadOnlySpan<Node>)[XPStar, Coin, Ticket, Chest, Energy, Key, Bingo, Mark, boostedSign])
            (mark.Active, mark.Scale) = (false, Vector2.One);
    }
}
