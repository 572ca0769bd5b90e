/*
 * Checks which objectives are listed, how their progress reads and when they count as done.
 * Progress is computed from the counters in the player record, so the tests set those directly and
 * ask the controller again. Collecting a reward pays it, marks the objective as collected and
 * takes it off the list.
 */
using Bingo.Core.Data;

namespace Bingo.Core.Tests.Data;

public sealed class ObjectiveTests : PlayerTest
{
    private static RewardedActionsController Objectives => RewardedActionsController.Instance;

    private static IEnumerable<string> Listed => Objectives.GetActions2Show().Select(action => action.code);

    [Fact]
    public void The_list_holds_what_is_done_and_the_next_of_each_type()
    {
        Documents.RewardedActions =
        [
            new() { code = "five", number = 5 },
            new() { code = "twenty", number = 20 },
            new() { code = "later", type = ActionType.CallLines, level = 2, number = 0 },
            new() { code = "login", type = ActionType.LoginFacebook },
            new() { code = "like", type = ActionType.LikeFacebookPage, number = 0 },
        ];
        // "twenty" waits behind "five" of the same type, and "later" needs level 2 while the
        // player has level 1.
        Assert.Equal(["five", "login", "like"], Listed);
        Assert.False(Objectives.AnyActionDone());

        Record.totalGames = 7;
        // Seven games complete "five", which stays listed until it is collected, so "twenty" now
        // appears as the next one.
        Assert.Equal(["five", "twenty", "login", "like"], Listed);
        // Progress is not capped at the goal, hence 7/5, and the objectives without a number to
        // reach have no text.
        Assert.Equal(
            ["7/5", "7/20", "", "", ""],
            Documents.RewardedActions.Select(action => Objectives.GetActionProgress(action.code)));
        Assert.True(Objectives.AnyActionDone());

        Objectives.CollectActionReward("five", 50, 2);
        Assert.Equal(["twenty", "login", "like"], Listed);
        // The reward comes from the arguments: 100 + 50 coins and 10 + 2 tickets.
        Assert.Equal((150, 12, ActionState.Collected), (Saved.coins, Saved.tickets, Saved.rewardedActions!["five"]));
    }

    [Theory]
    [InlineData(ActionType.CallLines, "2/4")]
    [InlineData(ActionType.CallDoubleLines, "3/4")]
    [InlineData(ActionType.CallBingos, "4/4")]
    [InlineData(ActionType.CompleteCollections, "1/4")]
    [InlineData(ActionType.ChatMessages, "5/4")]
    [InlineData(ActionType.PrivateChatMessages, "6/4")]
    public void Each_type_measures_its_own_counter(ActionType type, string progress)
    {
        (Record.totalLines, Record.totalDoubleLines, Record.totalBingos) = (2, 3, 4);
        (Record.totalChatMessages, Record.totalPrivateChatMessages) = (5, 6);
        CompleteCollection(1);

        Objectives.CheckAction(new() { code = "x", type = type, number = 4 });

        Assert.Equal(progress, Objectives.GetActionProgress("x"));
        // The values are single digits, so comparing the first character with '4' tells whether
        // the goal of 4 is met.
        Assert.Equal(progress[0] >= '4' ? ActionState.Done : ActionState.Todo, Objectives.GetActionState("x"));
    }
}
