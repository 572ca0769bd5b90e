using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The states of the objectives. RewardedActionsController measures the progress.
public sealed partial class PlayerController
{
    private OrderedDictionary<string, ActionState> Objectives => Player.rewardedActions ??= [];

    public ActionState GetRewardedAction(string code) => Objectives.GetValueOrDefault(code);

    public bool AnyActionDone() => Objectives.ContainsValue(ActionState.Done);

    public void SetActionDone(string code)
    {
        Objectives[code] = ActionState.Done;
        SavePlayer();
    }

    /// <summary>Closes the objective and pays what it is given, whatever state it was in.</summary>
    public void CollectActionReward(string code, int coins, int tickets)
    {
        Objectives[code] = ActionState.Collected;
        Grant(coins, tickets);
        SavePlayer();
        if (coins > 0)
            BackendController.AddCoins(coins);
        if (tickets > 0)
            BackendController.AddTickets(tickets);
    }
}
