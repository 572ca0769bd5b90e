namespace Bingo.Screens.Widgets;

/// <summary>
/// The popups that open by themselves take turns here, in the order they asked: each waits until nothing is in front,
/// whoever opened that, and the next waits until it has been closed.
/// </summary>
public sealed class PopupQueue : Component
{
    private readonly Queue<Action> waiting = [];

    /// <summary>Runs <paramref name="open"/> at its turn. What it would show may no longer apply by then: it looks again.</summary>
    public void Enqueue(Action open) => waiting.Enqueue(open);

    protected override void Update()
    {
        while (Focus.Modal is null && waiting.TryDequeue(out var open))
            open();
    }
}
