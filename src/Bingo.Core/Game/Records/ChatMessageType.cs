namespace Bingo.Core.Game;

/// <summary>The kind of a line in a room's chat.</summary>
public enum ChatMessageType
{
    PrivateChatRequest = 0,
    PrivateChatResponseOK = 1,
    PrivateChatResponseKO = 2,
    Normal = 3,
    Line = 4,
    DoubleLine = 5,
    Bingo = 6,
    UserEnterRoom = 7,
    UserLeaveRoom = 8,
    Sticker = 9,
    UserLeavePrivateChat = 10,
    PurchaseRefused = 11,
}
