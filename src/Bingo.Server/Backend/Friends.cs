using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Friends lists. Friendship is one-sided, since a call changes no account but the caller's.</summary>
internal sealed class Friends(Database database, Accounts accounts, Profiles profiles)
{
    public const int MostFriends = 1000;

    public List<string> IdsOf(string player) =>
        database.Rows("SELECT friend FROM friends WHERE player = ?1 ORDER BY rowid", row => row.GetString(0), player);

    public FriendsAnswer List(string player, FriendsRequest request)
    {
        var ids = IdsOf(player);
        var faces = profiles.FacesOf(ids);

        // Anybody may add anybody, so the name from the social network goes only to those whom its holder added back.
        var followers = database.Rows(
                "SELECT player FROM friends WHERE friend = ?1", row => row.GetString(0), player)
            .ToHashSet();
        return new([.. ids.Select(id => faces[id]).Select(face => new FriendEntry(
            face.Player,
            face.DisplayName,
            face.Profile(request.Fields),
            face.SocialName is { } name && followers.Contains(face.Player) ? new SocialInfo(name) : null))]);
    }

    public void Add(string player, FriendRequest request) => database.Transaction(() =>
    {
        Require.That(request.FriendId != player, "A player cannot be their own friend.");
        accounts.RequireExisting(request.FriendId);
        database.Execute("INSERT OR IGNORE INTO friends VALUES (?1, ?2)", player, request.FriendId);
        Require.That(IdsOf(player).Count <= MostFriends, "The friends list is full.", BackendErrorCode.LimitExceeded);
    });

    public void Remove(string player, FriendRequest request) =>
        database.Execute("DELETE FROM friends WHERE player = ?1 AND friend = ?2", player, request.FriendId);
}
