namespace Bingo.Core.Game;

public enum CurrentGameInfoType
{
    PlayersCards = 0,
    SecondsLeft = 1,
    BallsLeft = 2,
    BallsLeftJackpot = 3,
}

/// <summary>One counter update of the running game.</summary>
/// <param name="type">The counter that changed.</param>
/// <param name="num">The seconds or balls left.</param>
/// <param name="numPlayers">The players in the room.</param>
/// <param name="numCards">The cards that everybody bought for this game.</param>
public sealed record CurrentGameInfo(CurrentGameInfoType type, int num = 0, int numPlayers = 0, int numCards = 0)
{
    public static CurrentGameInfo BuildPlayersCards(int numPlayers, int numCards) =>
        new(CurrentGameInfoType.PlayersCards, numPlayers: numPlayers, numCards: numCards);

    public static CurrentGameInfo BuildSecondsLeft(int secondsLeft) => new(CurrentGameInfoType.SecondsLeft, secondsLeft);

    public static CurrentGameInfo BuildBallsLeft(int ballsLeft) => new(CurrentGameInfoType.BallsLeft, ballsLeft);

    public static CurrentGameInfo BuildBallsLeftJackpot(int ballsLeftJackpot) =>
        new(CurrentGameInfoType.BallsLeftJackpot, ballsLeftJackpot);
}
