/*
 * Turns the player's actions into requests for the server and handles the answers. Joining and
 * buying branch on Succeeded, which decides whether the success or the failure path runs, while
 * most other callbacks only write a log line. The room name and player map shared with the lobby
 * handlers are reset here once the answer to a leave request arrives.
 */
using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms.Messages;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Online;

// What the client sends. The server knows the sender by the connection, so the player id mostly stays here.
public abstract partial class NodeClient<TSelf>
{
    public void JoinOrCreateRoom(string roomName, int maxPlayers, bool isPrivate, int privateType)
    {
        // A private room's name ends in its password.
        if (!isPrivate)
            Log.Info($"{tag} JoinOrCreateRoom roomName:{roomName}");
        Emit(new JoinOrCreateRoomRequest(roomName, isPrivate, privateType), OnJoinedRoom);
    }

    public void LeaveRoom() => Emit(new LeaveRoomRequest(), _ => OnLeftRoom());

    public void SendPlayerProperties(PlayerInfo playerInfo) => Emit(new PlayerPropertiesRequest(playerInfo.ToRecord()));

    public void ChangePlayerLevel(string playerId, int level) => Emit(new ChangePlayerLevelRequest(playerId, level));

    /// <summary>Without cards the purchase asks for the server's own deal, which its answer then names.</summary>
    public void BuyCards(string playerId, int ncards, int[][] cards, Action? refused = null, Action<int[][]>? dealt = null) =>
        Emit(new BuyCardsRequest(ncards, cards.Length == 0 ? null : cards), answer =>
        {
            // Only a failed answer calls refused. When ReadDealt returns null after a successful
            // purchase, neither callback runs, because the purchase itself went through.
            if (!Succeeded(answer, "OnBuyCards ERROR "))
                refused?.Invoke();
            else if (dealt is not null && ReadDealt(answer) is { } cards)
                dealt(cards);
        });

    /// <summary>The cards that a purchase's answer names; none, and a line in the log, when the server sent something else.</summary>
    private int[][]? ReadDealt(JsonElement[] answer)
    {
        // Only a FormatException turns into null; any other exception passes on to whoever runs
        // the answer's callback.
        try
        {
            return BuyCardsAnswer.Read(answer).Dealt;
        }
        catch (FormatException failure)
        {
            Log.Warning($"{tag} Refused the cards dealt: {failure.Message}");
            return null;
        }
    }

    public void SendGameStateCall(GameState _GameStateCall, string playerId, bool isJackpot)
    {
        // The log text doubles as the filter: the three claimable patterns get one, while a state
        // such as ToLine yields null and nothing is sent.
        string? logged = _GameStateCall switch
        {
            GameState.Line => "OnCalledLine",
            GameState.DoubleLine => "OnCalledDouble",
            GameState.Bingo => "OnCalledBingo",
            _ => null,
        };
        if (logged is not null)
            Emit(new ClaimRequest(_GameStateCall), Logs(logged));
    }

    public void AddJackpot(int ncards) => Emit(new AddJackpotRequest(ncards), Logs("AddJackpot"));

    public void SendChatMessage(string playerId, string msg) => Emit(new SendChatMessageRequest(msg), Logs("SendChatMessage"));

    public void SendChatSticker(string playerId, int sticker) =>
        Emit(new SendChatStickerRequest(sticker), Logs("SendChatSticker"));

    public void SendMyRanking(string playerId, int playerRanking) =>
        Emit(new SendMyRankingRequest(playerRanking), Logs("SendMyRanking"));

    public void FindFriends(IReadOnlyCollection<string> friendsToFind)
    {
        Log.Info($"{tag} FindFriends {friendsToFind.Count} {Player.Array2String(friendsToFind)}");
        // With nobody to look for, or no connection, no answer would come, so the Controller is
        // notified at once and its friends stay as they were.
        if (friendsToFind.Count == 0 || !IsConnected())
            Controller.OnUpdatedFriendList();
        else
            Emit(new FindFriendsRequest(friendsToFind), Logs("FindFriends"));
    }

    private void OnJoinedRoom(JsonElement[] answer)
    {
        Log.Info($"{tag} OnJoinedRoom  Socket:{SocketId}");
        if (Succeeded(answer, "OnJoinedRoom  ERROR:"))
            Controller.OnJoinedRoom();
        else
            Controller.OnJoinedRoomFailed();
    }

    /// <summary>
    /// Runs on the server's answer whatever it holds, since LeaveRoom discards the content. Until
    /// then the getters still show the old room's players.
    /// </summary>
    private void OnLeftRoom()
    {
        Log.Info($"{gameTag} OnLeaveRoom");
        RoomName = "";
        PlayersInfoDictionary = [];
    }

    /// <summary>
    /// Builds a callback that ignores what the answer says, so its line in the log proves that the
    /// server replied, not that it accepted the request.
    /// </summary>
    private Action<JsonElement[]> Logs(string line) => _ => Log.Info($"{gameTag} {line}");
}
