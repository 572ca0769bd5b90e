using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Core.Online;

/// <summary>
/// A room whose game the server runs. It deals the player's cards and checks a claim before sending it; the state, the
/// balls, the winners, the players and the cards held are the <see cref="MultiplayerController"/>'s online game.
/// </summary>
public abstract class OnlineBingoRoom<T> : BingoRoom<T> where T : OnlineBingoRoom<T>, new()
{
    // Set by InitRoom, before the room is used.
    private MultiplayerController _MultiplayerController = null!;

    private OnlineGame Game => _MultiplayerController.CurrentGame;

    private string LocalId => Game.LocalId;

    public override void InitRoom(RoomBroadcaster roomBroadcaster, RoomProperties roomProperties, RoomController rooms)
    {
        Log.Info("Connected to Online Room");
        (this.roomBroadcaster, this.roomProperties, this.rooms, account) = (roomBroadcaster, roomProperties, rooms, rooms.Account);
        _MultiplayerController = rooms.Online;

        // First, so that a receiver that asks about the game does not hear of the room before this one.
        _MultiplayerController.InitRoom(roomBroadcaster, roomProperties, GetNumBalls(), NewCard, rooms);
        roomBroadcaster.BroadcastGameState(GameState.JoiningRoom);
        roomBroadcaster.BroadcastRoomProperties(roomProperties);
    }

    public override void JoinRoom(string playerId, int level, int bingos, int doubles, int lines) =>
        _MultiplayerController.Connect();

    public override void LeaveRoom(string playerId)
    {
        _MultiplayerController.LeaveRoom();
        base.LeaveRoom(playerId);
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildPlayerLeaveRoomChatMessage(playerId));
        roomBroadcaster.BroadcastGameState(GameState.ExitRoom, playerId);
    }

    public override void NewLevel(int level) => _MultiplayerController.ChangePlayerLevel(level);

    public override GameState GetGameState() => _MultiplayerController._GameState;

    public override IReadOnlyList<int> GetBallsCalled() => _MultiplayerController.BallsCalled;

    public override GameWinners GetLastWinners() => _MultiplayerController._GameWinners;

    public override List<PlayerInRoom> GetPlayersInRoom() => _MultiplayerController.GetPlayersInRoom();

    public override string GetMatchId() => roomProperties.roomName + _MultiplayerController.GetGameNum();

    public override void AddJackpot(int numcards) => _MultiplayerController.AddJackpot(numcards);

    /// <summary>Only the local player's cards are known here, and the online game keeps them.</summary>
    public override bool HasCards(string playerId) => playerId == LocalId && Game.HoldsCards;

    public override Card[] GetCards(string playerId) => playerId == LocalId ? Game.Cards : [];

    public override void SetCards(string playerId, Card[] playerCards)
    {
        if (playerId == LocalId)
            Game.Hold(playerCards);
    }

    public override int GetCoinsReward(GameCallType callType) =>
        Prize(callType, _MultiplayerController.gameTotalCards, _MultiplayerController.jackpotTotalCards);

    /// <summary>
    /// The cards are dealt here and go to the server, which pays only what they hold. Once the game has started they are
    /// the deal that follows from the server's seed, from a server that tells one, or the server's own deal, which its
    /// answer brings and which then replaces these.
    /// </summary>
    public override void BuyCards(string playerId, int ncards, bool noRepitNumbers)
    {
        DropAllCards();
        if (_MultiplayerController.LateDeal(ncards) is { } dealt)
            GiveCards(playerId, [.. dealt.Select(NewCard)]);
        else
            DealCards(playerId, ncards, noRepitNumbers);
        var bought = GetCards(playerId);
        _MultiplayerController.BuyCards(
            bought, () => OnPurchaseRefused(playerId, bought), numbers => OnCardsDealt(playerId, bought, numbers));
        CheckAllCardsPlayerRanking(playerId);
    }

    public override void CheckCardPlayerRanking(string playerId, int numcard) => CheckAllCardsPlayerRanking(playerId);

    public override void SendChatMessage(string playerId, string? reciverId, string msg)
    {
        string filtered = UtilsBingo.ModerateString(msg);
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildUserChatMessage(filtered), reciverId);
        if (string.IsNullOrEmpty(reciverId))
            _MultiplayerController.SendChatMessage(filtered);
        else
            _MultiplayerController.SendPrivateChatMessage(filtered, reciverId);
        BingoAnalytics.TrackMessageSent();
    }

    public override void SendChatSticker(string playerId, string? reciverId, int sticker)
    {
        base.SendChatSticker(playerId, reciverId, sticker);
        if (string.IsNullOrEmpty(reciverId))
            _MultiplayerController.SendChatSticker(sticker);
        else
            _MultiplayerController.SendPrivateChatSticker(sticker, reciverId);
        BingoAnalytics.TrackMessageSent();
    }

    public override void RequestPrivateChat(string playerId, string? reciverId)
    {
        if (!string.IsNullOrEmpty(reciverId))
            _MultiplayerController.RequestPrivateChat(reciverId);
    }

    public override void ResponsePrivateChat(string playerId, string? reciverId, bool wannachat)
    {
        if (!string.IsNullOrEmpty(reciverId))
            _MultiplayerController.ResponsePrivateChat(reciverId, wannachat);
    }

    public override void LeavePrivateChat(string playerId, string? reciverId)
    {
        if (!string.IsNullOrEmpty(reciverId))
            _MultiplayerController.LeavePrivateChat(reciverId);
    }

    /// <summary>A card of the room's variant with these numbers, 0 for a blank.</summary>
    protected abstract Card NewCard(int[] numbers);

    protected override void DropAllCards() => Game.DropCards();

    protected override void CheckAllCardsPlayerRanking(string playerId)
    {
        if (BestRanking(playerId) is < Card.NoCount and var cells)
            _MultiplayerController.SendMyRanking(cells);
    }

    protected override bool CallLine(string playerId, int numcard) =>
        TryClaim(GameCallType.Line, playerId, numcard) && Send(GameState.Line, ChatMessage.BuildLineChatMessage(playerId));

    protected override bool CallDoubleLine(string playerId, int numcard) =>
        TryClaim(GameCallType.DoubleLine, playerId, numcard)
        && Send(GameState.DoubleLine, ChatMessage.BuildDoubleLineChatMessage(playerId));

    protected override bool CallBingo(string playerId, int numcard) =>
        TryClaim(GameCallType.Bingo, playerId, numcard) && Send(GameState.Bingo);

    protected override bool CallInstantBingo(string playerId, int numcard) =>
        TryClaim(GameCallType.InstantBingo, playerId, numcard) && Send(GameState.Bingo);

    /// <summary>The server dealt the cards of a late purchase: they are the player's, in place of those shown meanwhile.</summary>
    private void OnCardsDealt(string playerId, Card[] bought, int[][] numbers)
    {
        if (GetCards(playerId) != bought)
            return;

        GiveCards(playerId, [.. numbers.Select(NewCard)]);
        roomBroadcaster.BroadcastUpdateAllCards();
        CheckAllCardsPlayerRanking(playerId);
    }

    /// <summary>
    /// The server sold nothing, most often because the ball that closes the purchases was drawn while they were on their
    /// way: those cards can never win. The player gets back what they cost and watches the game as one without cards.
    /// </summary>
    private void OnPurchaseRefused(string playerId, Card[] bought)
    {
        // An answer that comes after the next game began, or after another purchase, is about cards no longer held.
        if (GetCards(playerId) != bought)
            return;

        DropAllCards();
        _MultiplayerController.GiveBackPurchase();
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildPurchaseRefusedChatMessage(playerId));
        roomBroadcaster.BroadcastGameState(GameState.WaitingNextGame);
        if (GetBallsCalled() is { Count: > 0 } balls)
            roomBroadcaster.BroadcastBallCallOut(balls);
    }

    /// <summary>True means only that the claim went out. The server's winners decide what is paid.</summary>
    private bool Send(GameState claim, ChatMessage? notice = null)
    {
        if (notice is not null)
            roomBroadcaster.BroadcastGameChatMessage(notice);
        _MultiplayerController.SendGameStateCall(claim);
        return true;
    }
}
