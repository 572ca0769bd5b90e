using Bingo.Core.Game;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Core.Online;

// What players tell each other through the server: chat, and how near they are to the prize.
public sealed partial class MultiplayerController
{
    /// <summary>The fewest cells that each player still needs in this phase.</summary>
    public Dictionary<string, int> ranking => CurrentGame.Ranking;

    public void SendChatMessage(string msg) => _MultiplayerManager?.SendChatMessage(LocalId, msg);

    public void SendChatSticker(int sticker) => _MultiplayerManager?.SendChatSticker(LocalId, sticker);

    public void OnChatMessage(string playerId, string msg) => ShowChat(ChatMessage.BuildChatMessage(playerId, msg));

    public void OnChatSticker(string playerId, int sticker) => ShowChat(ChatMessage.BuildChatSticker(playerId, sticker));

    public void RequestPrivateChat(string receiverId) => _MultiplayerManager?.RequestPrivateChat(LocalId, receiverId);

    public void ResponsePrivateChat(string receiverId, bool wannachat) =>
        _MultiplayerManager?.ResponsePrivateChat(LocalId, receiverId, wannachat);

    public void SendPrivateChatMessage(string msg, string receiverId) =>
        _MultiplayerManager?.SendPrivateChatMessage(LocalId, msg, receiverId);

    public void SendPrivateChatSticker(int sticker, string receiverId) =>
        _MultiplayerManager?.SendPrivateChatSticker(LocalId, sticker, receiverId);

    public void LeavePrivateChat(string receiverId) => _MultiplayerManager?.LeavePrivateChat(LocalId, receiverId);

    public int GetRankingPlayer() => ranking.GetValueOrDefault(LocalId, Card.NoCount);

    /// <summary>Sends the count if it beats the player's entry, which changes only when the server echoes it.</summary>
    public void SendMyRanking(int playerRanking)
    {
        if (CurrentGame.Betters(playerRanking))
            _MultiplayerManager?.SendMyRanking(LocalId, playerRanking);
    }

    public void OnRanking(RankingMessage message)
    {
        if (!string.IsNullOrEmpty(message.PlayerId))
            RegisterPlayerIfNeeded(message.PlayerId);
        CurrentGame.Take(message);
    }

    private void ShowChat(ChatMessage line)
    {
        // The player's own lines were shown when they were sent.
        if (line.user == LocalId)
            return;

        RegisterPlayerIfNeeded(line.user);
        roomBroadcaster?.BroadcastGameChatMessage(line);
    }
}
