using Bingo.Core.Data;
using Bingo.Core.Online;

namespace Bingo.Testing;

public sealed partial class TestGame
{
    /// <summary>
    /// Over a real websocket, waits until the server has had all that the game sent, and the game all that the server sent.
    /// A connection keeps its order, so the answer to one more question comes behind both. The question is where the player
    /// is, which the server answers to the player as to a friend.
    /// </summary>
    public void CatchUp()
    {
        var online = MultiplayerController.Instance;
        online.friends.Clear();
        Find<IMultiplayerManager>().FindFriends([PlayerController.Instance.GetPlayerId()]);
        // A closed connection answers nothing, and has nothing more on its way.
        UntilDelivered(() => online.friends.Count > 0 || !online.IsConnected());
    }
}
