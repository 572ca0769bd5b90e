namespace Bingo.Engine;

/// <summary>
/// An object of a scene: a rectangle with children and components. Widgets and screens derive from it and declare
/// their children in their constructors.
/// </summary>
public partial class Node : Behaviour
{
    private readonly List<Node> children = [];
    private Component[] components = [];
    private bool isRoot;

    public string Name { get => field ?? GetType().Name; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>An inactive node and all inside it is not drawn, updated or hit.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.Reflow();
            RefreshLife();
        }
    } = true;

    /// <summary>Appends a child, taking it from its former parent.</summary>
    public T Add<T>(T child) where T : Node
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || child.IsDestroyed, child);
        child.Unlink();
        children.Add(child);
        child.Parent = this;
        Reflow();
        child.RefreshLife();
        return child;
    }

    public T Attach<T>(T component) where T : Component
    {
        component.Node = this;
        components = [.. components, component];
        component.SetLive(IsLive);
        return component;
    }

    public override void Destroy()
    {
        if (IsDestroyed)
            return;
        // Everything is disabled before anything is destroyed, so that no one is told about a half-gone tree.
        Active = false;
        FinishTree();
        Unlink();
    }

    public void DestroyChildren()
    {
        // From the end, where unlinking is cheap, and from a copy: a destroyed tree keeps its links.
        foreach (var child in Enumerable.Reverse(children.ToArray()))
            child.Destroy();
    }

    /// <summary>This node, its descendants and their components, as far as they are a <typeparamref name="T"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    public T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public T? Ancestor<T>() where T : class => Parent as T ?? Parent?.Ancestor<T>();

    /// <summary>True for this node and everything inside it.</summary>
    public bool Contains(Node? node) => node is not null && (node == this || Contains(node.Parent));

    public override string ToString() => Name;

    internal static Node CreateRoot() => new() { Name = "Root", Size = Viewport.Canvas, isRoot = true };

    internal void Detach(Component component) => components = Array.FindAll(components, other => other != component);

    internal void RefreshLife()
    {
        if (ShouldLive == IsLive)
            return;
        SetLive(ShouldLive);

        // A hidden node holds no image, and is not told what changes inside it meanwhile.
        DropCache();
        // A callback may change the tree, so each member asks again what holds now.
        foreach (var component in components)
            component.SetLive(IsLive && !component.IsDestroyed);
        if (children.Count == 0)
            return;
        foreach (var child in children.ToArray())
            child.RefreshLife();
    }

    private bool ShouldLive => Active && !IsDestroyed && (isRoot || Parent is { IsLive: true });

    private void Unlink()
    {
        if (Parent is not { } parent)
            return;
        parent.children.RemoveAt(parent.children.LastIndexOf(this));
        parent.Reflow();
        Parent = null;
    }

    private void FinishTree()
    {
        Finish();
        foreach (var component in components)
            component.Finish();
        foreach (var child in children.ToArray())
            child.FinishTree();
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!Active && !includeInactive)
            return;
        if (this is T self)
            found.Add(self);
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
            child.Collect(found, includeInactive);
    }
}
