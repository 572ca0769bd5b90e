namespace Bingo.Engine;

/// <summary>The ear of the scene. Without one no source is heard.</summary>
public sealed class AudioListener : Component
{
    public static bool Exists => Current.Listeners > 0;

    /// <summary>0 to 1: scales every source that does not ignore it.</summary>
    public static float Volume
    {
        get => Current.Volume;
        set
        {
            Current.Volume = value;
            Current.Changed?.Invoke();
        }
    }

    internal static event Action? Changed
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    private static State Current => ProcessState<State>.Value;

    protected override void OnEnable() => Count(+1);

    protected override void OnDisable() => Count(-1);

    private static void Count(int change)
    {
        Current.Listeners += change;
        Current.Changed?.Invoke();
    }

    private sealed class State
    {
        public int Listeners;
        public float Volume = 1;
        public Action? Changed;
    }
}
