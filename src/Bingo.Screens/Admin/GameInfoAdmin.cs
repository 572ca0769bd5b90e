/*
 * Turns the events of the watched room into texts and colours on the labels that the class's other
 * half lays out. OnRoomProperties comes first for a room: it clears old figures and stores the
 * variant, which OnBallCallOut needs to colour the ball. OnGameState starts a new count of balls
 * whenever the room is waiting, and OnGameInfo updates the figures its message is about.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;

namespace Bingo.Screens.Admin;

/// <summary>The live figures of the room that the operator watches.</summary>
public sealed partial class GameInfoAdmin : Node, IRoomReceiver
{
    private const string Unknown = "-";

    private int gamesStarted;
    private BingoType bingoType;

    public void OnRoomProperties(RoomProperties roomProperties)
    {
        bingoType = roomProperties.type;
        m_Id.Text = PlayerController.Instance.GetPlayerId();
        roomPicture.Sprite = Sprite.Load(roomProperties.imagePath);

        // Nothing of the room watched before may pass for this one's.
        Forget(m_NumPlayersText, m_NumCardsText, m_Seconds2StartText);
        Forget(m_JackpotReward, m_BingoReward, m_DoubleReward, m_LineReward);
        ForgetBalls();
        m_Ready.Active = m_Go.Active = false;
    }

    public void OnGameState(GameState gameState, string? playerId)
    {
        m_GameStateText.Text = gameState.ToString();
        stateTag.Brush = ColourOf(gameState);
        if (gameState is GameState.WaitingNextGame or GameState.Waiting)
            Init();
    }

    public void Init()
    {
        Show(m_GamesStarted, ++gamesStarted);
        ForgetBalls();
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled)
    {
        // The list holds the game's calls so far, the newest last. For 12, 40, 7 the count shows 3
        // and the ball shows 7 at position 2. An empty list has no last entry to read.
        if (!IsLive || numbersCalled.Count == 0)
            return;

        Show(m_BallsCalledText, numbersCalled.Count);
        lastBall.SetNumber(numbersCalled[^1], bingoType, numbersCalled.Count - 1);
    }

    public void OnGameInfo(CurrentGameInfo gameInfo)
    {
        var online = MultiplayerController.Instance;
        // The cast keeps the fraction: 7 cards in 2 purchases give 3.5, where whole-number
        // division would give 3. With no purchases there is nothing to divide by.
        m_AverageCards.Text = online.CardsBuys == 0
            ? Unknown
            : ((float)online.CardsBuyed / online.CardsBuys).ToString(CultureInfo.InvariantCulture);

        switch (gameInfo.type)
        {
            case CurrentGameInfoType.PlayersCards:
                Show(m_NumPlayersText, gameInfo.numPlayers);
                Show(m_NumCardsText, gameInfo.numCards);
                // The prizes come from the room controller, not from the message, and are read
                // again whenever the player and card counts arrive.
                ShowPrizes(RoomController.Instance.GetCoinsRewards());
                break;
            // A countdown of 2, 1, 0 shows no mark, then Ready, then Go.
            case CurrentGameInfoType.SecondsLeft:
                (m_Ready.Active, m_Go.Active) = (gameInfo.num == 1, gameInfo.num == 0);
                Show(m_Seconds2StartText, gameInfo.num);
                break;
            case CurrentGameInfoType.BallsLeft:
                Show(m_BallsLeftText, gameInfo.num);
                break;
            case CurrentGameInfoType.BallsLeftJackpot:
                Show(m_BallsLeftJackpotText, gameInfo.num);
                break;
        }
    }

    private static void Show(Label figure, int value) => figure.Text = value.ToString(CultureInfo.InvariantCulture);

    private static void Forget(params ReadOnlySpan<Label> figures)
    {
        foreach (var figure in figures)
            figure.Text = Unknown;
    }

    /// <summary>
    /// All four prizes must be in the dictionary, as the lookup throws for a missing key.
    /// </summary>
    private void ShowPrizes(Dictionary<GameCallType, int> prizes)
    {
        Show(m_JackpotReward, prizes[GameCallType.Jackpot]);
        Show(m_BingoReward, prizes[GameCallType.Bingo]);
        Show(m_DoubleReward, prizes[GameCallType.DoubleLine]);
        Show(m_LineReward, prizes[GameCallType.Line]);
    }

    private void ForgetBalls()
    {
        // No variant has a ball 0, which leaves the ball blank.
        lastBall.SetNumber(0, BingoType.Bingo75, 0);
        // This has to follow SetNumber, which writes "0" into the ball's number label. That label
        // is m_LastBallCalledText, so here the "0" becomes "-".
        Forget(m_LastBallCalledText, m_BallsCalledText, m_BallsLeftText, m_BallsLeftJackpotText);
    }
}
