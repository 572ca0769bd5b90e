namespace Bingo.Engine;

/// <summary>Lets a tree be declared in one expression that reads like its picture.</summary>
public static class NodeLayout
{
    /// <summary>Sets the size. An axis given as 0 is left to the content.</summary>
    public static T Sized<T>(this T node, float width, float height) where T : Node
    {
        node.Size = new(width, height);
        return node;
    }

    public static T Sized<T>(this T node, float side) where T : Node => node.Sized(side, side);

    /// <summary>Sets the position from the anchor, which is the parent's centre unless changed; y is up.</summary>
    public static T At<T>(this T node, float x, float y) where T : Node
    {
        node.Position = new(x, y);
        return node;
    }

    /// <summary>Puts the node against an edge or corner of its parent, with the given distances counted inwards.</summary>
    public static T Pin<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : Node
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
        return node.At(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y);
    }

    /// <summary>Stretches the node over its parent, less a margin all round.</summary>
    public static T Fill<T>(this T node, float margin = 0) where T : Node => node.Fill(margin, margin, margin, margin);

    public static T Fill<T>(this T node, float left, float top, float right, float bottom) where T : Node
    {
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (Anchor.BottomLeft, Anchor.TopRight, Anchor.Center);
        return node.Sized(-left - right, -top - bottom).At((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Stretches the node across its parent's width, less the margins. Call it after sizing and pinning.</summary>
    public static T FillWidth<T>(this T node, float left = 0, float right = 0) where T : Node
    {
        (node.AnchorMin, node.AnchorMax) = (node.AnchorMin with { X = 0 }, node.AnchorMax with { X = 1 });
        node.Pivot = node.Pivot with { X = 0.5f };
        return node.Sized(-left - right, node.Size.Y).At((left - right) / 2, node.Y);
    }

    /// <summary>Adds children and attaches components, in the order given.</summary>
    public static T With<T>(this T node, params IEnumerable<Behaviour> members) where T : Node
    {
        foreach (var member in members)
        {
            if (member is Node child)
                node.Add(child);
            else
                node.Attach((Component)member);
        }
        return node;
    }

    public static T Hidden<T>(this T node) where T : Node
    {
        node.Active = false;
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node
    {
        node.Name = name;
        return node;
    }
}
