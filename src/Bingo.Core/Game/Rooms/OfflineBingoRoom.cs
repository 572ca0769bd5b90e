using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

/// <summary>A room that plays on the device against bots, and keeps its jackpot in the preferences between visits.</summary>
public abstract class OfflineBingoRoom<T> : BingoRoom<T> where T : OfflineBingoRoom<T>, new()
{
    private const string JACKPOT = "JP";

    /// <summary>A visit that would begin with this many cards in the jackpot starts it again.</summary>
    private const int JackpotRestart = 1000;

    private readonly List<PlayerBot> bots = [];
    private int level;

    private string JackpotKey => JACKPOT + roomProperties.roomName;

    public override void InitRoom(RoomBroadcaster roomBroadcaster, RoomProperties roomProperties, RoomController rooms)
    {
        // The room outlives its scene, which may end without a leave: a return to the start after a long pause does.
        Stop();
        roomBroadcaster.Closed += Stop;

        base.InitRoom(roomBroadcaster, roomProperties, rooms);
        Log.Info("Connected to Offline Room");
        LoadNumCardsFromLastJackpot();

        level = account.GetLevel();
        foreach (var bot in InfoController.Instance.GameInfo.Bots.Where(bot => bot.level <= level).Take(roomProperties.maxBots))
            AddBot(bot, player => player.InitBot(this));
    }

    public override void JoinRoom(string playerId, int level, int bingos, int doubles, int lines)
    {
        playersInRoom[playerId] = new PlayerInRoom { playerId = playerId };
        numPlayers++;
        BroadcastPlayersCards();
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildPlayerJoinRoomChatMessage(playerId));
        if (IsLocal(playerId))
            StartNewGame();
    }

    public override void NewLevel(int level)
    {
        Log.Info($"NewLevel {level}");
        if (level == this.level)
            return;

        this.level = level;
        foreach (var bot in InfoController.Instance.GameInfo.Bots.Where(bot => bot.level == level))
        {
            Log.Info("New Bot");
            AddBot(bot, player => player.InitBotAndBuy(this));
        }
    }

    public override void BuyCards(string playerId, int ncards, bool noRepitNumbers)
    {
        base.BuyCards(playerId, ncards, noRepitNumbers);
        if (!IsLocal(playerId))
            return;
        StartCountdown();
        StoreNumCardsFromLastJackpot();
    }

    public override void LeaveRoom(string playerId)
    {
        base.LeaveRoom(playerId);
        Stop();
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildPlayerLeaveRoomChatMessage(playerId));
        SetGameState(GameState.ExitRoom, playerId);
    }

    public override string GetMatchId() =>
        roomProperties.roomName + BackendController.GetServerTime().ToString("yyMMddhhmm", CultureInfo.InvariantCulture);

    /// <summary>An offline jackpot grows by purchases only.</summary>
    public override void AddJackpot(int numcards)
    {
    }

    protected override void StartNewGame()
    {
        base.StartNewGame();
        StoreNumCardsFromLastJackpot();
    }

    /// <summary>A visit that ends before the next game must not find the paid jackpot at the next one.</summary>
    protected override void OnJackpotPaid() => StoreNumCardsFromLastJackpot(PlayRules.JackpotStart);

    private bool IsLocal(string playerId) => playerId == account.GetPlayerId();

    /// <summary>A bot starts listening after it has joined, so it never hears its own notice.</summary>
    private void AddBot(Bot bot, Action<PlayerBot> join)
    {
        var player = PlayerBot.NewBot(bot);
        bots.Add(player);
        join(player);
        roomBroadcaster.RegisterReceiver(player);
    }

    private void Stop()
    {
        CancelTimers();
        bots.ForEach(bot => bot.Node.Destroy());
        bots.Clear();
    }

    private void LoadNumCardsFromLastJackpot()
    {
        if (!Prefs.Has(JackpotKey))
            Prefs.SetInt(JackpotKey, 0);
        int stored = Prefs.GetInt(JackpotKey);
        numCardsFromLastJackpot = stored < JackpotRestart - PlayRules.JackpotStart ? PlayRules.JackpotStart + stored : PlayRules.JackpotStart;
    }

    private void StoreNumCardsFromLastJackpot() => StoreNumCardsFromLastJackpot(numCardsFromLastJackpot);

    private void StoreNumCardsFromLastJackpot(int count) => Prefs.SetInt(JackpotKey, count - PlayRules.JackpotStart);
}
