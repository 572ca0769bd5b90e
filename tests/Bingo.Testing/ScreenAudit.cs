using SkiaSharp;

namespace Bingo.Testing;

/// <summary>Finds what is wrong with the screen as it stands. Each finding is a line for whoever has to mend it.</summary>
public static class ScreenAudit
{
    private const float Tolerance = 3;

    /// <summary>Texts that are cut, spill out, lie on one another, show a raw term or lack a glyph.</summary>
    public static IEnumerable<string> Texts()
    {
        var labels = Scenes.FindAll<Label>().FindAll(label => label.Text.Length > 0 && IsSeen(label));
        foreach (var label in labels)
        {
            if (label is { IsForeign: false, IsCut: true })
                yield return $"{Describe(label)} does not fit";
            if (!label.IsForeign && Typeface.Of(label.Style.Bold).Lacks(label.Text).Any())
                yield return $"{Describe(label)} has a character that the font lacks";
            if (label.Text.Contains('.') && Localization.Has(label.Text))
                yield return $"{Describe(label)} is a raw term";
            if (Container(label) is { } box && !box.WorldFrame.Grown(Tolerance).Contains(Ink(label)))
                yield return $"{Describe(label)} spills out of its {box.Name}";
            foreach (var other in labels.TakeWhile(other => other != label).Where(other => Collide(label, other)))
                yield return $"{Describe(label)} lies on {other}";
        }
    }

    /// <summary>Texts and controls that reach beyond the canvas, and so beyond some window.</summary>
    public static IEnumerable<string> Edges()
    {
        var canvas = Geometry.Around(0, 0, Viewport.Canvas.X, Viewport.Canvas.Y).Grown(Tolerance);
        return from node in Scenes.FindAll<Node>()
               where node is Label or Selectable && IsSeen(node) && !Ancestors(node).Any(above => above.Clips)
               where !canvas.Contains(node is Label label ? Ink(label) : node.WorldFrame)
               select $"{Describe(node)} is cut off by the edge";
    }

    /// <summary>For a remote control: the focus is seen, and arrows lead from it to every control.</summary>
    public static IEnumerable<string> Steering()
    {
        var controls = Focus.Candidates();
        if (controls.Count == 0)
            return [];
        if (Focus.Ringed is not { } focused || !IsSeen(focused))
            return ["no visible control has the focus"];
        var routes = TestGame.Routes(focused);
        return controls.Where(control => !routes.ContainsKey(control)).Select(control => $"arrows do not lead to {Describe(control)}");
    }

    /// <summary>Whether a remote control can do anything here: press a button, or go back.</summary>
    public static bool HasWayOut() => Focus.Modal is Popup { Back: not null } || Focus.Candidates().Exists(control => control is Button);

    private static bool IsSeen(Node node) =>
        node.WorldAlpha > 0.5f && node.WorldFrame.Width > 0
        && Ancestors(node).All(above => !above.Clips || above.WorldFrame.IntersectsWith(node.WorldFrame));

    // Texts on different boxes may cover each other: that is what boxes are for.
    private static bool Collide(Label one, Label other) =>
        Container(one) == Container(other) && one.Ancestor<Popup>() == other.Ancestor<Popup>()
        && one.Ancestor<ScrollView>() == other.Ancestor<ScrollView>() && one.Text != other.Text
        && Ink(one).Grown(-Tolerance).IntersectsWith(Ink(other).Grown(-Tolerance));

    private static Node? Container(Label label) =>
        Ancestors(label).TakeWhile(above => !above.Clips).FirstOrDefault(above => above is Box or Selectable);

    /// <summary>What the letters cover, without the leading above and below them.</summary>
    private static SKRect Ink(Label label)
    {
        var text = SKRect.Inflate(label.TextFrame, 0, -label.FontSize * 0.2f);
        var (a, b) = (label.ToWorld(new(text.Left, -text.Top)), label.ToWorld(new(text.Right, -text.Bottom)));
        return new SKRect(a.X, -a.Y, b.X, -b.Y).Standardized;
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        while (node is { Layer: Layer.Inline, Parent: { } parent })
            yield return node = parent;
    }

    private static string Describe(Node node) =>
        $"{node} in {string.Join(" < ", Ancestors(node).Select(above => above.Name).Where(name => name != nameof(Node)).Take(3))}";
}
