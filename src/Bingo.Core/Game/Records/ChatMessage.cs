using System.Globalization;
using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>One line of a room's chat, or one notice of the room.</summary>
/// <param name="type">The kind of line.</param>
/// <param name="user">The id of the player that the line is from or about.</param>
/// <param name="text">The message, or a sticker's number in decimal digits; empty for a notice.</param>
public sealed record ChatMessage(ChatMessageType type, string user, string text = "")
{
    public static ChatMessage BuildChatMessage(string playerId, string msg) => new(ChatMessageType.Normal, playerId, msg);

    public static ChatMessage BuildChatSticker(string playerId, int sticker) =>
        new(ChatMessageType.Sticker, playerId, sticker.ToString(CultureInfo.InvariantCulture));

    public static ChatMessage BuildUserChatMessage(string msg) => BuildChatMessage(PlayerController.Instance.GetPlayerId(), msg);

    public static ChatMessage BuildUserChatSticker(int sticker) =>
        BuildChatSticker(PlayerController.Instance.GetPlayerId(), sticker);

    public static ChatMessage BuildPlayerJoinRoomChatMessage(string user) => new(ChatMessageType.UserEnterRoom, user);

    public static ChatMessage BuildPlayerLeaveRoomChatMessage(string user) => new(ChatMessageType.UserLeaveRoom, user);

    public static ChatMessage BuildLineChatMessage(string user) => new(ChatMessageType.Line, user);

    public static ChatMessage BuildDoubleLineChatMessage(string user) => new(ChatMessageType.DoubleLine, user);

    public static ChatMessage BuildBingoChatMessage(string user) => new(ChatMessageType.Bingo, user);

    /// <summary>The server did not sell the cards that the player bought.</summary>
    public static ChatMessage BuildPurchaseRefusedChatMessage(string user) => new(ChatMessageType.PurchaseRefused, user);

    public static ChatMessage BuildPrivateChatRequest(string playerId) => new(ChatMessageType.PrivateChatRequest, playerId);

    public static ChatMessage BuildPrivateChatResponse(string playerId, bool wannachat) =>
        new(wannachat ? ChatMessageType.PrivateChatResponseOK : ChatMessageType.PrivateChatResponseKO, playerId);

    public static ChatMessage BuildPlayerLeavePrivateChatMessage(string user) => new(ChatMessageType.UserLeavePrivateChat, user);
}
