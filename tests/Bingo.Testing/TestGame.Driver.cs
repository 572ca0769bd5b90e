using Bingo.Screens.Theme;

namespace Bingo.Testing;

// A player's hands and eyes. Input goes in where the window's does, so what a player could not do fails here too.
public sealed partial class TestGame
{
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>Every text on the screen, also those behind a popup.</summary>
    public IReadOnlyList<string> Texts => [.. Scenes.FindAll<Label>().Select(label => label.Text)];

    /// <summary>The first active node or component of that type.</summary>
    public T Find<T>(Func<T, bool>? match = null) where T : class =>
        Scenes.FindAll<T>().FirstOrDefault(match ?? (_ => true)) ?? throw Failure($"No such {typeof(T).Name} is shown");

    /// <summary>The usable control that shows the text of this term, or this very text.</summary>
    public Selectable Control(string term)
    {
        string text = Localization.Has(term) ? Localization.Translate(term) : term;
        return Scenes.FindAll<Label>().Where(label => label.Text == text).Select(label => label.Ancestor<Selectable>())
            .FirstOrDefault(control => control is { IsUsable: true }) ?? throw Failure($"No usable control says \"{text}\"");
    }

    /// <summary>Puts a node on the stage by itself, in place of a whole scene.</summary>
    public T Show<T>(T node) where T : Node
    {
        Focus.DrawRing = FocusRing.Draw;
        Scenes.Root.Add(node);
        Frames();
        return node;
    }

    /// <summary>Waits for panels to come to rest.</summary>
    public void Settle() => Wait(Motion.Seconds + 0.1);

    public void Click(string term) => Click(Control(term));

    /// <summary>Clicks in the middle of the node, scrolling to it first. Fails when it is hidden, disabled or covered.</summary>
    public void Click(Node node)
    {
        if (!node.IsLive || node is Selectable { Interactable: false })
            throw Failure($"{node} is {(node.IsLive ? "disabled" : "hidden")}");
        if (!IsUnderPointer(node))
        {
            node.Ancestor<ScrollView>()?.Reveal(node);
            Wait(0.6);
        }
        if (!IsUnderPointer(node))
            throw Failure($"{node} is covered by {Input.NodeAt(node.WorldCenter)?.ToString() ?? "the window's edge"}");
        ClickAt(node.WorldCenter);
    }

    public void ClickAt(Vector2 world)
    {
        MoveTo(world);
        Input.PointerDown();
        Frames();
        Input.PointerUp();
        Frames();
    }

    public void Hover(Node node)
    {
        MoveTo(node.WorldCenter);
        Frames();
    }

    /// <summary>Presses in the middle of the node, moves that far over a few frames and lets go.</summary>
    public void Drag(Node node, Vector2 distance, int frames = 8)
    {
        var start = node.WorldCenter;
        MoveTo(start);
        Input.PointerDown();
        for (int frame = 1; frame <= frames; frame++)
        {
            MoveTo(start + distance * frame / frames);
            Frames();
        }
        Input.PointerUp();
        Frames();
    }

    /// <summary>Turns the wheel over the node: up for a positive number of notches.</summary>
    public void Wheel(Node node, float notches)
    {
        MoveTo(node.WorldCenter);
        Input.Wheel(new(0, notches));
        Frames();
    }

    /// <summary>Taps the keys one after the other.</summary>
    public void Press(params IEnumerable<Key> keys)
    {
        foreach (var key in keys)
            Press(new KeyPress(key));
    }

    public void Press(KeyPress press)
    {
        Input.KeyDown(press);
        Frames();
        Input.KeyUp(press.Key);
        Frames();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frames();
    }

    /// <summary>Clicks into the field and types over what it holds.</summary>
    public void Type(InputField field, string text)
    {
        Click(field);
        Press(Key.SelectAll, Key.Backspace);
        Type(text);
    }

    /// <summary>Brings the focus to the control by arrow keys alone, on the shortest way.</summary>
    public void Steer(Selectable target)
    {
        for (int presses = 0; Focus.Selected != target; presses++)
        {
            var routes = Focus.Selected is { IsLive: true } from ? Routes(from) : null;
            if (presses > 200 || routes?.ContainsKey(target) == false)
                throw Failure($"The arrows do not lead from {Focus.Selected} to {target}");
            Press(routes?[target] ?? Key.Down);
        }
    }

    /// <summary>Steers to the control and presses Enter.</summary>
    public void Choose(Selectable target)
    {
        Steer(target);
        Press(Key.Enter);
    }

    public void Choose(string term) => Choose(Control(term));

    /// <summary>Every control that arrows lead to from <paramref name="start"/>, with the first arrow to press.</summary>
    internal static Dictionary<Selectable, Key> Routes(Selectable start)
    {
        var routes = new Dictionary<Selectable, Key> { [start] = Key.Down };
        for (var open = new Queue<Selectable>([start]); open.TryDequeue(out var from);)
        {
            foreach (var arrow in from is Slider ? Arrows[2..] : Arrows)
            {
                if (Navigator.Toward(from, arrow) is { } next && routes.TryAdd(next, from == start ? arrow : routes[from]))
                    open.Enqueue(next);
            }
        }
        return routes;
    }

    private static void MoveTo(Vector2 world) => Input.PointerMove(Viewport.ToPixel(world));

    private static bool IsUnderPointer(Node node)
    {
        var (place, hit) = (node.WorldCenter, Input.NodeAt(node.WorldCenter));
        return Vector2.LessThanAll(Vector2.Abs(place), Viewport.Visible / 2)
            && (node.Contains(hit) || (node is not Selectable && hit is not null && hit == node.Ancestor<Selectable>()));
    }
}
