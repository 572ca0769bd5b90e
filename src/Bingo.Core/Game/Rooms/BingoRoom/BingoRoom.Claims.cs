using Bingo.Wire.Rooms;

namespace Bingo.Core.Game;

// Judging claims, and the prizes they play for. A claim sets its timers before it tells the receivers,
// because a receiver may claim or leave from inside its handler.
public abstract partial class BingoRoom<T>
{
    public bool Call(GameCallType callType, string playerId, int numcard) => callType switch
    {
        GameCallType.Line => CallLine(playerId, numcard),
        GameCallType.DoubleLine => CallDoubleLine(playerId, numcard),
        GameCallType.Bingo => CallBingo(playerId, numcard),
        GameCallType.InstantBingo => CallInstantBingo(playerId, numcard),
        _ => false,
    };

    public virtual GameWinners GetLastWinners() => _GameWinners;

    public virtual int GetCoinsReward(GameCallType callType) => Prize(callType, numCards, numCardsFromLastJackpot);

    protected virtual bool CallLine(string playerId, int numcard)
    {
        Log.Info($"[BingoRoom] CallLine {_GameState} {string.Join(',', BallsCalled)}");
        if (!Accept(GameCallType.Line, playerId, numcard, ToDoubleLine, ref toDoubleLine))
            return false;
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildLineChatMessage(playerId));
        SetGameState(GameState.Line, playerId);
        TutorialContinue = true;
        return true;
    }

    protected virtual bool CallDoubleLine(string playerId, int numcard)
    {
        if (!Accept(GameCallType.DoubleLine, playerId, numcard, ToBingo, ref toBingo))
            return false;
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildDoubleLineChatMessage(playerId));
        SetGameState(GameState.DoubleLine, playerId);
        TutorialContinue = true;
        return true;
    }

    protected virtual bool CallBingo(string playerId, int numcard)
    {
        if (!Accept(GameCallType.Bingo, playerId, numcard, EndGame, ref endGame))
            return false;
        if (IsWithinJackpot)
            _GameWinners.jackpot.Add(playerId);
        SetGameState(GameState.Bingo, playerId);
        roomBroadcaster.BroadcastGameChatMessage(ChatMessage.BuildBingoChatMessage(playerId));
        return true;
    }

    protected virtual bool CallInstantBingo(string playerId, int numcard)
    {
        if (!TryClaim(GameCallType.InstantBingo, playerId, numcard))
            return false;
        _GameWinners.bingo.Add(playerId);
        ballsCallOutLoop.Cancel();
        EndGameWithin(PlayRules.ClaimSeconds);
        SetGameState(GameState.Bingo, playerId);
        return true;
    }

    /// <summary>
    /// Judges a claim and, when it is good, marks it on the card. It is good in its own phase, on a card that shows the
    /// pattern and has not won it before. An instant bingo needs no pattern.
    /// </summary>
    protected bool TryClaim(GameCallType callType, string playerId, int numcard)
    {
        bool instant = callType == GameCallType.InstantBingo;
        if (GetGameState().Pattern() != (instant ? GameCallType.Bingo : callType))
            return false;
        if (GetCard(playerId, numcard) is not { } card || card.HasWon(callType))
            return false;
        if (!instant && !card.CheckFor(callType, GetBallsCalled()))
            return false;
        card.MarkWon(callType);
        return true;
    }

    /// <summary>The whole coins that the room pays per card, times the cards that count for the prize.</summary>
    protected int Prize(GameCallType callType, int gameCards, int jackpotCards) => callType switch
    {
        GameCallType.Line => (int)roomProperties.linepreward * gameCards,
        GameCallType.DoubleLine => (int)roomProperties.doublelinepreward * gameCards,
        GameCallType.Bingo or GameCallType.InstantBingo => (int)roomProperties.bingopreward * gameCards,
        GameCallType.Jackpot => (int)roomProperties.jackpotreward * jackpotCards,
        _ => 0,
    };

    /// <summary>Records a good claim, stops the balls and puts off the game's next step for further winners.</summary>
    private bool Accept(GameCallType pattern, string playerId, int numcard, Action nextStep, ref TimerHandle nextTimer)
    {
        if (!TryClaim(pattern, playerId, numcard))
            return false;
        _GameWinners.Of(pattern).Add(playerId);
        playersInRoom.GetValueOrDefault(playerId)?.Count(pattern);

        ballsCallOutLoop.Cancel();
        nextTimer.Cancel();
        nextTimer = After(PlayRules.ClaimSeconds, nextStep);
        return true;
    }
}
