namespace Bingo.Core.Common;

/// <summary>The base of a controller that exists once per process: found in the scene, or made on first use and kept.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>
    /// The one <typeparamref name="T"/>. Once that one is destroyed, as the game ends or with the scene that held it, no
    /// other is made: asking then is a fault of the caller, and it throws.
    /// </summary>
    public static T Instance
    {
        get
        {
            var holder = ProcessState<Holder>.Value;
            if (holder.applicationIsQuitting)
            {
                throw new InvalidOperationException(
                    $"[Singleton] {typeof(T).Name} was destroyed and is not made again; nothing may ask for it any more.");
            }
            lock (holder._lock)
                return holder._instance ??= FindOrCreate();
        }
    }

    protected sealed override void OnDestroy() => ProcessState<Holder>.Value.applicationIsQuitting = true;

    private static T FindOrCreate()
    {
        switch (Scenes.FindAll<T>())
        {
            case [var found]:
                Log.Info("[Singleton] Using instance already created: " + found.Node.Name);
                return found;
            case [var first, ..]:
                Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                    + "Reopenning the scene might fix it.");
                return first;
            default:
                var node = Scenes.Keep(new Node { Name = "(singleton) " + typeof(T).Name });
                var created = node.Attach(new T());
                Log.Info($"[Singleton] An instance of {typeof(T).Name} is needed in the scene, so '{node}' was created "
                    + "to persist across scene loads.");
                return created;
        }
    }

    private sealed class Holder
    {
        public readonly Lock _lock = new();
        public T? _instance;
        public volatile bool applicationIsQuitting;
    }
}
