/*
 * Picks the next control for Focus.Handle: Toward for arrows, InOrder for Tab. Toward tries the
 * link set for the arrow, then turns each candidate's frame so that the arrow points right, which
 * lets a single Cost rank them for all four directions. Neither method moves the focus; null means
 * there is nowhere to go.
 */
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Works out where a key takes the focus.</summary>
public static class Navigator
{
    /// <summary>The control that an arrow leads to from <paramref name="from"/>, if any.</summary>
    public static Selectable? Toward(Selectable from, Key arrow)
    {
        var link = arrow switch
        {
            Key.Up => from.LinkUp,
            Key.Down => from.LinkDown,
            Key.Left => from.LinkLeft,
            _ => from.LinkRight,
        };
        if (link is { IsUsable: true })
            return link;
        if (from.Navigation != Navigation.Automatic)
            return null;

        var start = Facing(from.WorldFrame, arrow);
        var ahead = Focus.Candidates()
            .Where(control => control != from && !IsScrolledAway(control, from))
            .Select(control => (Control: control, Cost: Cost(start, Facing(control.WorldFrame, arrow))))
            .Where(choice => choice.Cost is not null)
            .OrderBy(choice => choice.Cost)
            .Select(choice => choice.Control)
            .ToList();

        // A list is walked to its end before the focus leaves it, however close the controls around it are.
        var list = PointerRouter.Chain(from.Parent).FirstOrDefault(node => node.Clips);
        return ahead.Find(control => list?.Contains(control) == true) ?? ahead.FirstOrDefault();
    }

    internal static Selectable? InOrder(Selectable from, int step)
    {
        var controls = Focus.Candidates();
        // A control missing from the candidates has index -1, so Tab starts at the first and
        // Shift+Tab, held at -1, at the last: of five, (-1 + 5) % 5 = 4.
        int next = Math.Max(controls.IndexOf(from) + step, -1);
        return controls.Count == 0 ? null : controls[(next + controls.Count) % controls.Count];
    }

    /// <summary>The rectangle turned so that the arrow points right.</summary>
    private static SKRect Facing(SKRect rect, Key arrow) => arrow switch
    {
        Key.Left => new(-rect.Right, rect.Top, -rect.Left, rect.Bottom),
        Key.Down => new(rect.Top, rect.Left, rect.Bottom, rect.Right),
        Key.Up => new(-rect.Bottom, rect.Left, -rect.Top, rect.Right),
        _ => rect,
    };

    /// <summary>
    /// Lower is nearer; null means not ahead. From (0, 0, 100, 40), a control at (120, 0, 220, 40)
    /// costs its gap of 20, and one at (110, 50, 210, 90) costs 10 + 30 + 40 + 6.25 = 86.25.
    /// </summary>
    private static float? Cost(SKRect from, SKRect to)
    {
        if (to.MidX <= from.MidX + 1 || to.Left <= from.Left + 1 || to.Right <= from.Right + 1)
            return null;
        float ahead = Math.Max(0, to.Left - from.Right);
        float aside = Math.Max(0, Math.Max(to.Top - from.Bottom, from.Top - to.Bottom));
        return ahead + 3 * aside + (aside > 0 ? 40 : 0) + Math.Abs(to.MidY - from.MidY) / 8;
    }

    /// <summary>
    /// Clipping nodes that also hold the starting control don't count, so arrows can walk a list
    /// past its visible part.
    /// </summary>
    private static bool IsScrolledAway(Node control, Node from) =>
        PointerRouter.Chain(control.Parent)
            .Any(node => node.Clips && !node.Contains(from) && !node.WorldFrame.IntersectsWith(control.WorldFrame));
}
