using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>The board of every number called so far, and its button. It opens over the ranking, so play can go on.</summary>
public sealed partial class CalledNumbersTable : Node
{
    public readonly Button showHideButton;
    public readonly Node table;

    private readonly NumberMark[] m_NumberMark;
    private readonly Motion motion = new(32);

    public IEnumerable<int> LitNumbers => Enumerable.Range(1, m_NumberMark.Length).Where(ball => m_NumberMark[ball - 1].IsLit);

    public void Init()
    {
        foreach (var mark in m_NumberMark)
            mark.IsLit = false;
        table.Active = false;
    }

    public void NewBallCall(int ball) => m_NumberMark.ElementAtOrDefault(ball - 1)?.IsLit = true;

    public void OnShowHideButton()
    {
        SoundController.Instance?.Play_SoundClick();
        if (motion.IsIn)
            motion.MoveOut();
        else
            motion.MoveIn();
    }
}
