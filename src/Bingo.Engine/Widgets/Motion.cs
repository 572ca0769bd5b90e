namespace Bingo.Engine;

/// <summary>
/// Moves its node in and out, fading on the way, together with the motions inside it. It runs on unscaled time, so
/// panels move while the game is held.
/// </summary>
/// <param name="x">With <paramref name="y"/>, where the node is when it is out, from its place.</param>
public sealed class Motion(float x = 0, float y = 0) : Component
{
    public const float Seconds = 0.25f;

    private Routine? moving;
    private float shown = 1;

    /// <summary>Raised as the node begins to move out.</summary>
    public event Action? Leaving;

    public bool Fades { get; init; } = true;

    /// <summary>Shown, and not on its way out.</summary>
    public bool IsIn => Node is { Active: true, IsInert: false };

    /// <summary>Shows the node and brings it to its place.</summary>
    public void MoveIn()
    {
        float from = Node.IsInert && Node.Active ? shown : 0;
        (Node.IsInert, Node.Active) = (false, true);
        foreach (var motion in Family())
            motion.Travel(from, 1, null);
    }

    /// <summary>Takes the node away and then hides it. It stops taking input at once.</summary>
    public void MoveOut(Action? then = null)
    {
        if (!IsIn)
            return;
        Node.IsInert = true;
        Leaving?.Invoke();
        foreach (var motion in Family().Where(motion => motion != this))
            motion.Travel(motion.shown, 0, null);

        // Last, because hiding puts the others back in their places, and does so at once when there is no way to go.
        Travel(shown, 0, () => Hide(then));
    }

    // However it came to be hidden, the node is left whole and in its place for whoever shows it next.
    protected override void OnDisable()
    {
        moving?.Stop();
        Node.Active &= !Node.IsInert;
        Node.IsInert = false;
        Show(1);
    }

    private void Hide(Action? then)
    {
        Node.Active = false;
        OnDisable();
        then?.Invoke();
    }

    private List<Motion> Family() => Node.FindAll<Motion>().FindAll(motion => motion == this || motion.IsIn);

    private void Travel(float from, float to, Action? then)
    {
        moving?.Stop();
        moving = Tween(Seconds * Math.Abs(to - from), share => Show(float.Lerp(from, to, share)), Ease.Out, then, unscaled: true);
    }

    private void Show(float share)
    {
        shown = share;
        Node.Shift = new Vector2(x, y) * (1 - share);
        if (Fades)
            Node.Alpha = share;
    }
}
