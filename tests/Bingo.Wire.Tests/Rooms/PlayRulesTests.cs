using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Wire.Tests.Rooms;

public class PlayRulesTests
{
    [Theory]
    [InlineData(GameState.Waiting, 0, 0, true)]
    [InlineData(GameState.ToLine, 0, 0, true)]
    [InlineData(GameState.ToLine, 6, 6, true)]
    [InlineData(GameState.ToLine, 7, 6, false)]
    [InlineData(GameState.Line, 2, 6, false)]
    [InlineData(GameState.ToDoubleLine, 2, 60, false)]
    [InlineData(GameState.ToBingo, 2, 60, false)]
    [InlineData(GameState.EndGame, 0, 60, false)]
    [InlineData(GameState.WaitingNextGame, 0, 60, false)]
    public void Cards_are_sold_before_the_game_and_late_only_while_the_line_is_open_within_the_late_balls(
        GameState state, int ballsCalled, int lateBuy, bool sells) =>
        Assert.Equal(sells, PlayRules.SellsCards(state, ballsCalled, lateBuy));
}
