namespace Bingo.Engine;

/// <summary>
/// Anything that lives in a scene: a <see cref="Node"/> or a <see cref="Component"/> on one. It is called back as its
/// life goes on, and it owns timers and routines, which go on while it is hidden and end when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private bool isAwake;
    private bool isEnabled;
    private bool hasStarted;
    private bool hasScheduled;

    /// <summary>In a loaded scene, active, and with every ancestor active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsListed { get; set; }

    public abstract void Destroy();

    /// <summary>Runs <paramref name="step"/> once, later. Keep the handle to cancel it.</summary>
    public TimerHandle After(float seconds, Action step) => Every(seconds, 0, step);

    /// <summary>Runs <paramref name="step"/> after <paramref name="first"/> seconds and then at every interval.</summary>
    public TimerHandle Every(float first, float interval, Action step)
    {
        if (IsDestroyed)
            return TimerHandle.None;
        hasScheduled = true;
        return Scheduler.Current.Add(this, first, interval, step);
    }

    public void CancelTimers() => Scheduler.Current.Cancel(this);

    /// <summary>Starts a routine. Its first step runs at once.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        hasScheduled = true;
        return Scheduler.Current.Run(this, steps);
    }

    public void StopRoutines() => Scheduler.Current.StopRoutines(this);

    /// <summary>Hands <paramref name="apply"/> a value that goes from 0 to 1, frame by frame, and ends on exactly 1.</summary>
    public Routine Tween(
        float seconds, Action<float> apply, Func<float, float>? ease = null, Action? then = null, bool unscaled = false)
    {
        return Run(Steps());

        IEnumerator<Wait> Steps()
        {
            for (float elapsed = 0; elapsed < seconds; elapsed += unscaled ? Clock.UnscaledDelta : Clock.Delta)
            {
                apply((ease ?? Ease.Out)(elapsed / seconds));
                yield return Wait.Frame;
            }
            apply(1);
            then?.Invoke();
        }
    }

    internal void SetLive(bool live)
    {
        if (IsLive == live)
            return;
        IsLive = live;
        Stage.Current.Register(this, needsStart: !hasStarted);
        if (live && !isAwake)
        {
            isAwake = true;
            Log.Guard(this, static self => self.Awake());
        }

        // Awake may have hidden the node, or hidden and shown it; enabling and disabling still alternate.
        if (isEnabled == IsLive)
            return;
        isEnabled = IsLive;
        Log.Guard(this, isEnabled ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    internal void StartOnce()
    {
        if (hasStarted || !IsLive)
            return;
        hasStarted = true;
        Log.Guard(this, static self => self.Start());
    }

    internal void Finish()
    {
        if (IsDestroyed)
            return;
        SetLive(false);
        IsDestroyed = true;
        if (isAwake)
            Log.Guard(this, static self => self.OnDestroy());
        if (hasScheduled)
        {
            CancelTimers();
            StopRoutines();
        }
    }

    /// <summary>Once, on first becoming live.</summary>
    protected virtual void Awake() { }

    /// <summary>Each time it becomes live.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before its first frame, when the rest of its scene is awake.</summary>
    protected virtual void Start() { }

    /// <summary>Every frame while it is live.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame while it is live, after all updates, timers and routines.</summary>
    protected internal virtual void OnGui() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The window gained or lost the focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }

    protected internal virtual void OnPauseChanged(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>A press on the node or on anything inside it. True keeps it from going on to the parent.</summary>
    protected internal virtual bool OnPointerDown(PointerEvent pointer) => false;
}
