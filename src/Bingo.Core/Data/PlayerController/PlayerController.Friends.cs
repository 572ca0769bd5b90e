/*
 * Keeps the followed friends' ids in the player's record, saving each change before passing it to
 * the back end; a call that changes nothing does neither.
 */
using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The friends whose notifications toggle is on.
public sealed partial class PlayerController
{
    public bool IsFriendFollowing(string friendId) => Player.friendsFollowing?.Contains(friendId) ?? false;

    public void FollowFriend(string friendId)
    {
        if (IsFriendFollowing(friendId))
            return;
        Player.friendsFollowing = [.. Player.friendsFollowing ?? [], friendId];
        SavePlayer();
        BackendController.FollowFriend(friendId);
    }

    public void UnfollowFriend(string friendId)
    {
        // Remove works on a copy, so an unknown id or a null list leaves the record untouched.
        List<string> followed = [.. Player.friendsFollowing ?? []];
        if (!followed.Remove(friendId))
            return;
        Player.friendsFollowing = [.. followed];
        SavePlayer();
        BackendController.UnfollowFriend(friendId);
    }
}
