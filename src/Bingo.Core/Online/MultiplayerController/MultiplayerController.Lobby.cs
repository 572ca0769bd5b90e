using Bingo.Core.Services;

namespace Bingo.Core.Online;

// The lobby's rooms, and where friends are.
public sealed partial class MultiplayerController
{
    /// <summary>Presence as last received. The client fills it.</summary>
    public readonly List<FriendInfo> friends = [];
    public readonly List<FriendInfo> friendsOnline = [];
    public readonly List<FriendInfo> friendsOffline = [];

    private static LobbyState Lobby => ProcessState<LobbyState>.Value;

    public int GetCountOfPlayers() => _MultiplayerManager?.GetCountOfPlayers() ?? 0;

    /// <summary>Null when the lobby lists no such room.</summary>
    public RoomInfo? GetRoomInfo(string roomName) => Lobby.roomsInfo.GetValueOrDefault(roomName);

    public void OnReceivedRoomListUpdate()
    {
        Lobby.roomsInfo.Clear();
        foreach (var room in _MultiplayerManager?.GetRoomList() ?? [])
            Lobby.roomsInfo[room.Name] = room;
    }

    /// <summary>Refreshes the friend lists and calls back. Before the first <see cref="Connect"/> it never calls back.</summary>
    public void FindFriends(IReadOnlyCollection<string> friendsToFind, FindFriendsCallBack callback)
    {
        if (friendsToFind.Count == 0)
        {
            callback();
        }
        else if (_MultiplayerManager is not null)
        {
            Lobby._FindFriendsCallBack = callback;
            _MultiplayerManager.FindFriends(BackendController.GetFriendIds());
        }
    }

    public void OnUpdatedFriendList()
    {
        friendsOnline.Clear();
        friendsOffline.Clear();
        foreach (var friend in friends)
            (friend.IsOnline ? friendsOnline : friendsOffline).Add(friend);
        Lobby._FindFriendsCallBack?.Invoke();
    }

    private sealed class LobbyState
    {
        public readonly Dictionary<string, RoomInfo> roomsInfo = [];
        public string GameVersion = "";
        public FindFriendsCallBack? _FindFriendsCallBack;
    }
}
