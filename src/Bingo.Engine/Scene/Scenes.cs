namespace Bingo.Engine;

/// <summary>Loads scenes by name, one at a time, and holds the objects that outlive them.</summary>
public static class Scenes
{
    /// <summary>The name of the loaded scene; empty before the first.</summary>
    public static string Current => Held.Name;

    /// <summary>The loaded scene's tree.</summary>
    public static Node Root => Held.Scene;

    /// <summary>Outlives scenes and is drawn over them, for what the device itself would show.</summary>
    public static Node Overlay => Held.Overlay;

    /// <summary>Seconds of game time since the scene was loaded.</summary>
    public static double SecondsSinceLoad => Clock.Time - Held.LoadedAt;

    private static State Held => ProcessState<State>.Value;

    /// <summary>Replaces the scene at the end of this frame. Of several requests in a frame, the last one holds.</summary>
    public static void Load(string name) => Request(new SceneLoad(name, steps: 1));

    /// <summary>Replaces the scene over the next few frames, while the present one goes on and can show the progress.</summary>
    public static SceneLoad LoadInBackground(string name) => Request(new SceneLoad(name, steps: 4));

    /// <summary>Makes a node survive scene loads.</summary>
    public static T Keep<T>(T node) where T : Node => Held.Kept.Add(node);

    /// <summary>The first active node or component of that type, in the scene or kept.</summary>
    public static T? Find<T>() where T : class => Stage.Current.Root.Find<T>();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Stage.Current.Root.FindAll<T>(includeInactive);

    internal static void FinishLoad()
    {
        var state = Held;
        if (state.Loading is not { } load || !load.Advance())
            return;
        state.Loading = null;
        load.IsDone = true;
        Log.Guard(load.Name, Replace);
        state.IsFresh = true;
    }

    /// <summary>
    /// Once the new scene has woken, has other threads read the pictures that its first frame shows, side by side, rather
    /// than the frame reading them one after the other.
    /// </summary>
    internal static void PrepareFreshScene()
    {
        var state = Held;
        if (!state.IsFresh)
            return;
        state.IsFresh = false;
        foreach (var picture in state.Scene.FindAll<Picture>())
            picture.Sprite?.Prepare();
    }

    private static SceneLoad Request(SceneLoad load)
    {
        Held.Loading?.IsDone = true;
        return Held.Loading = load;
    }

    private static void Replace(string name)
    {
        var state = Held;
        state.Scene.Destroy();
        state.Name = name;
        state.LoadedAt = Clock.Time;
        state.Scene = Stage.Current.Root.Add(new Node().Fill());
        var scene = App.Current.Options.SceneFactory(name) ?? throw new ArgumentException($"There is no scene \"{name}\".");
        state.Scene.Add(scene.Fill());
    }

    private sealed class State
    {
        public readonly Node Kept = Stage.Current.Root.Add(new Node().Fill());
        public readonly Node Overlay = Stage.Current.Root.Add(new Node { Layer = Layer.System }.Fill());
        public Node Scene = Stage.Current.Root.Add(new Node().Fill());
        public string Name = "";
        public double LoadedAt;
        public SceneLoad? Loading;
        public bool IsFresh;
    }
}

/// <summary>A scene on its way.</summary>
public sealed class SceneLoad : Operation
{
    private readonly int steps;
    private int taken;

    internal SceneLoad(string name, int steps) => (Name, this.steps) = (name, steps);

    public string Name { get; }

    /// <summary>0 to 1. It reaches 1 one frame before the scenes change places.</summary>
    public float Progress => Math.Min(1, taken / Math.Max(1f, steps - 2));

    internal bool Advance() => ++taken >= steps;
}
