using System.Collections.Concurrent;
using System.Reflection;

namespace Bingo.Engine;

/// <summary>The tree of everything that is loaded, and the lists that spare a frame from walking it.</summary>
internal sealed class Stage
{
    private static readonly ConcurrentDictionary<Type, bool> PerFrameTypes = new();

    private readonly Queue<Behaviour> newcomers = [];
    private readonly List<Behaviour> perFrame = [];

    public static Stage Current => ProcessState<Stage>.Value;

    public Node Root
    {
        get
        {
            if (field is null)
            {
                field = Node.CreateRoot();
                field.RefreshLife();
            }
            return field;
        }
    }

    /// <summary>The live nodes that are drawn out of their place, from back to front.</summary>
    public List<Node> Raised { get; } = [];

    public bool NeedsDrawing { get; set; } = true;

    /// <summary>The frontmost modal node.</summary>
    public Node? Modal => Raised.FindLast(static node => node is { IsModal: true, IsWithinInert: false });

    public void Register(Behaviour behaviour, bool needsStart)
    {
        if (behaviour is Node { Layer: not Layer.Inline } node)
            Restack(node);
        if (!behaviour.IsLive)
            return;
        if (needsStart)
            newcomers.Enqueue(behaviour);
        if (!behaviour.IsListed && PerFrameTypes.GetOrAdd(behaviour.GetType(), HasFrameCallback))
        {
            behaviour.IsListed = true;
            perFrame.Add(behaviour);
        }
    }

    public void Restack(Node node)
    {
        Raised.Remove(node);
        if (node is { IsLive: true, Layer: not Layer.Inline })
            Raised.Insert(Raised.FindLastIndex(other => other.Layer <= node.Layer) + 1, node);
        NeedsDrawing = true;
    }

    /// <summary>Whether input can get to the node: no modal node stands in front of it.</summary>
    public bool Reaches(Node node)
    {
        if (node.IsWithinInert)
            return false;
        if (Modal is not { } modal)
            return true;
        var tier = node;
        while (tier is { Layer: Layer.Inline })
            tier = tier.Parent;
        return tier is not null && Raised.IndexOf(tier) >= Raised.IndexOf(modal);
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var behaviour))
            behaviour.StartOnce();
    }

    public void Update()
    {
        perFrame.RemoveAll(static behaviour => !(behaviour.IsListed = behaviour.IsLive));
        EachFrame(static behaviour => behaviour.Update());
    }

    public void GuiPass() => EachFrame(static behaviour => behaviour.OnGui());

    public void Tell(Action<Behaviour> callback)
    {
        foreach (var behaviour in Root.FindAll<Behaviour>().Where(behaviour => behaviour.IsLive))
            Log.Guard(behaviour, callback);
    }

    private void EachFrame(Action<Behaviour> callback)
    {
        for (int i = 0, count = perFrame.Count; i < count; i++)
        {
            perFrame[i].StartOnce();
            if (perFrame[i].IsLive)
                Log.Guard(perFrame[i], callback);
        }
    }

    // Asked once per class, so that the thousands of plain nodes cost a frame nothing.
    private static bool HasFrameCallback(Type type) =>
        Overrides(type, nameof(Behaviour.Update)) || Overrides(type, nameof(Behaviour.OnGui));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Behaviour);
}
