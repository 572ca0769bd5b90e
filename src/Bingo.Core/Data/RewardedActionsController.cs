using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Core.Data;

/// <summary>Measures the objectives against the player's counters, and chooses the ones to list.</summary>
public sealed class RewardedActionsController : Singleton<RewardedActionsController>
{
    private readonly Dictionary<string, string> progressDictionary = [];

    private static PlayerController Owner => PlayerController.Instance;

    private static IEnumerable<RewardedAction> Unlocked =>
        InfoController.Instance.GameInfo.RewardedActions.Where(action => action.level <= Owner.GetLevel());

    /// <summary>Every objective that waits to be collected, and the first unfinished one of each type.</summary>
    public List<RewardedAction> GetActions2Show()
    {
        CheckRewardedActions();
        var typesInPlay = new HashSet<ActionType>();
        return [.. Unlocked.Where(IsListed)];

        bool IsListed(RewardedAction action)
        {
            // One done elsewhere, say before the record came to this device, is still there to collect.
            var state = GetActionState(action.code);
            return state == ActionState.Done
                || (state == ActionState.Todo && CanBeDone(action.type) && typesInPlay.Add(action.type));
        }
    }

    /// <summary>
    /// Whether the player can reach what the objective asks for: a television has no social log-in and opens no web pages,
    /// and only a guest logs in by the social network.
    /// </summary>
    private static bool CanBeDone(ActionType type) => type switch
    {
        ActionType.LoginFacebook => BackendController.IsGuest && FacebookController.IsOffered,
        ActionType.ShareGameFacebook or ActionType.InviteFacebookFriends => FacebookController.IsOffered,
        ActionType.LikeFacebookPage => !UtilsBingo.IsTV(),
        _ => true,
    };

    public void CheckRewardedActions()
    {
        foreach (var action in Unlocked.Where(action => GetActionState(action.code) == ActionState.Todo))
            CheckAction(action);
    }

    /// <summary>Brings the objective's progress text up to date, and marks it done if its target is reached.</summary>
    public void CheckAction(RewardedAction _Action)
    {
        if (_Action.type == ActionType.LoginFacebook)
        {
            progressDictionary[_Action.code] = "";
            if (FacebookController.IsLoggedIn())
                SetActionDone(_Action.code);
        }
        else if (Measure(_Action.type) is { } count)
        {
            progressDictionary[_Action.code] = FormattableString.Invariant($"{count}/{_Action.number}");
            if (count >= _Action.number)
                SetActionDone(_Action.code);
        }
    }

    /// <summary>A text such as "3/10" from the last check; empty when there is none.</summary>
    public string GetActionProgress(string code) => progressDictionary.GetValueOrDefault(code, "");

    public ActionState GetActionState(string code) => Owner.GetRewardedAction(code);

    public void SetActionDone(string code) => Owner.SetActionDone(code);

    public void CollectActionReward(string code, int coins, int tickets) => Owner.CollectActionReward(code, coins, tickets);

    public bool AnyActionDone() => Owner.AnyActionDone();

    // Sharing, inviting and liking are not counted: the objectives list moves them on.
    private static int? Measure(ActionType type) => type switch
    {
        ActionType.CallLines => Owner.Player.totalLines,
        ActionType.CallDoubleLines => Owner.Player.totalDoubleLines,
        ActionType.CallBingos => Owner.Player.totalBingos,
        ActionType.CompleteCollections => Owner.GetNumCollectionsCompleted(),
        ActionType.PlayGames => Owner.Player.totalGames,
        ActionType.ChatMessages => Owner.Player.totalChatMessages,
        ActionType.PrivateChatMessages => Owner.Player.totalPrivateChatMessages,
        _ => null,
    };
}
