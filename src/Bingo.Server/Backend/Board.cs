using System.Collections.Immutable;

namespace Bingo.Server.Backend;

/// <summary>
/// Standings in order. SQLite can only find a position by counting the rows above it; this tree knows the size of its
/// branches, so a position and the standing at a position both cost O(log n).
/// </summary>
internal sealed class Board
{
    private readonly ImmutableSortedSet<Standing>.Builder order;
    private readonly Dictionary<string, Standing> byPlayer;

    public Board(IReadOnlyCollection<Standing> standings)
    {
        order = standings.ToImmutableSortedSet().ToBuilder();
        byPlayer = standings.ToDictionary(standing => standing.Player);
    }

    public int Count => order.Count;

    public void Put(Standing standing)
    {
        if (byPlayer.Remove(standing.Player, out var former))
            order.Remove(former);
        byPlayer.Add(standing.Player, standing);
        order.Add(standing);
    }

    public Board Among(IEnumerable<string> players) => new([.. players.Select(byPlayer.GetValueOrDefault).OfType<Standing>()]);

    public List<(int Position, Standing Standing)> Top(int count) => Range(0, count);

    /// <summary>The stretch with the player in its middle; empty for a player who is not on the board.</summary>
    public List<(int Position, Standing Standing)> Around(string player, int count) => byPlayer.TryGetValue(player, out var own)
        ? Range(Math.Max(0, Math.Min(order.IndexOf(own) - count / 2, Count - count)), count)
        : [];

    private List<(int, Standing)> Range(int first, int count) =>
        [.. Enumerable.Range(first, Math.Min(count, Count - first)).Select(position => (position, order[position]))];
}
