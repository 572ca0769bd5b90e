/*
 * Checks the hourly limit on adding friends by using up one account's share, trying once more, and
 * moving the fake clock on by an hour.
 */
using Bingo.Server.Backend;
using Bingo.Wire.Backend;
using static Bingo.Wire.Backend.BackendErrorCode;

namespace Bingo.Server.Tests.Backend;

public class FriendTests : BackendTest
{
    [Fact]
    public async Task An_account_adds_only_so_many_friends_an_hour_of_the_servers_clock()
    {
        var (ann, bob) = (Server.AddPlayer("Ann"), Server.AddPlayer("Bob"));
        // One more than the limit, so that the last of them is the first to go over it.
        string[] strangers = [.. Enumerable.Range(0, Friends.MostAddsPerHour + 1).Select(n => $"Stranger{n}")];
        foreach (string id in strangers)
            Server.OpenSession(id);

        foreach (string id in strangers[..^1])
            await Ok(ann.Client.AddFriendAsync(id));
        await Refused(TooManyRequests, ann.Client.AddFriendAsync(strangers[^1]));
        await Refused(TooManyRequests, ann.Client.AddFriendAsync(bob.Id));

        // Each account has a limit of its own.
        await Ok(bob.Client.AddFriendAsync(ann.Id));
        // The refused adds left nothing behind, and Bob's adding Ann did not put him on her list.
        Assert.Equal(Friends.MostAddsPerHour, (await Ok(ann.Client.GetFriendsAsync(ProfileFields.None))).Friends.Count);

        // An hour of the server's clock later, the refused player adds again.
        Time.Advance(TimeSpan.FromHours(1));
        await Ok(ann.Client.AddFriendAsync(bob.Id));
    }
}
