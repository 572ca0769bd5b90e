using System.Threading.RateLimiting;
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>
/// Friends lists. Adding somebody changes no account but the caller's, so a friendship is one-sided until the other adds
/// the caller back; only a mutual one tells anything of the friend.
/// </summary>
internal sealed class Friends(Database database, Accounts accounts, Profiles profiles, TimeProvider time) : IDisposable
{
    public const int MostFriends = 1000;

    /// <summary>Friends that one account may add in an hour: many more than a player meets, too few to trawl the boards.</summary>
    public const int MostAddsPerHour = 30;

    private readonly PartitionedRateLimiter<string> adds = Limits.Windows(MostAddsPerHour, TimeSpan.FromHours(1), time);

    public List<string> IdsOf(string player) =>
        database.Rows("SELECT friend FROM friends WHERE player = ?1 ORDER BY rowid", row => row.GetString(0), player);

    /// <summary>The friends who have the player on their own list too.</summary>
    public List<string> MutualIdsOf(string player) => database.Rows(
        """
        SELECT mine.friend FROM friends mine
        JOIN friends theirs ON theirs.player = mine.friend AND theirs.friend = mine.player
        WHERE mine.player = ?1 ORDER BY mine.rowid
        """,
        row => row.GetString(0),
        player);

    public FriendsAnswer List(string player, FriendsRequest request)
    {
        var ids = IdsOf(player);
        var faces = profiles.FacesOf(ids);

        // The name from the social network goes only to those whom its holder added back.
        var mutual = MutualIdsOf(player).ToHashSet();
        return new([.. ids.Select(id => faces[id]).Select(face => new FriendEntry(
            face.Player,
            face.DisplayName,
            face.Profile(request.Fields),
            face.SocialName is { } name && mutual.Contains(face.Player) ? new SocialInfo(name) : null))]);
    }

    public void Add(string player, FriendRequest request)
    {
        using (var lease = adds.AttemptAcquire(player))
        {
            if (!lease.IsAcquired)
                throw Limits.Refusal(lease, "Too many friends added; try again later.");
        }

        database.Transaction(() =>
        {
            Require.That(request.FriendId != player, "A player cannot be their own friend.");
            accounts.RequireExisting(request.FriendId);
            database.Execute("INSERT OR IGNORE INTO friends VALUES (?1, ?2)", player, request.FriendId);
            Require.That(IdsOf(player).Count <= MostFriends, "The friends list is full.", BackendErrorCode.LimitExceeded);
        });
    }

    public void Remove(string player, FriendRequest request) =>
        database.Execute("DELETE FROM friends WHERE player = ?1 AND friend = ?2", player, request.FriendId);

    public void Dispose() => adds.Dispose();
}
