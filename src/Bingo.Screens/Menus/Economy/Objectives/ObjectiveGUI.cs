using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>One objective: what to do, how far it is, its reward, and the one control that moves it on.</summary>
public sealed partial class ObjectiveGUI : Well
{
    private const float PageVisitSeconds = 5;

    private readonly RewardedAction action;
    private readonly Action relink;
    /// <summary>
    /// Holds the pending page-visit timer of LikeFacebookPage, so that another press can cancel it.
    /// </summary>
    private TimerHandle feedShareGameCallback = TimerHandle.None;

    public string code => action.code;

    public ActionType actionType => action.type;

    /// <summary>
    /// Show leaves one of the three active, so the last branch means that the objective has been
    /// collected.
    /// </summary>
    public Selectable ActiveControl => doitButton.Active ? doitButton : collectButton.Active ? collectButton : doneImage;

    private static RewardedActionsController Tracker => RewardedActionsController.Instance;

    private bool NeedsSocialLogIn => actionType is ActionType.ShareGameFacebook or ActionType.InviteFacebookFriends;

    public void OnDoIt()
    {
        // Types without a case do nothing here: Show counts their progress and gives them no do-it
        // button.
        switch (actionType)
        {
            case ActionType.LoginFacebook:
                Loading.AskForSocialLogIn();
                break;
            case ActionType.ShareGameFacebook:
                FacebookController.FeedShareGame(FeedShareGameCallback);
                break;
            case ActionType.InviteFacebookFriends:
                FacebookController.FriendsAppRequest(FriendsAppRequestCallback);
                break;
            case ActionType.LikeFacebookPage:
                // The tracker has the action as done at once, while the card offers the reward
                // only after PageVisitSeconds.
                Tracker.SetActionDone(code);
                // A second press must not leave a timer behind that would offer the reward again once it is collected.
                feedShareGameCallback.Cancel();
                feedShareGameCallback = After(PageVisitSeconds, FeedShareGameCallback);
                UtilsBingo.OpenURL(App.Settings<SocialSettings>().GamePageAddress);
                break;
        }
    }

    public void OnCollect()
    {
        // The card goes to Collected first, so the collect button is already gone when the tracker
        // is told to pay out.
        MoveOn(ActionState.Collected);
        Tracker.CollectActionReward(code, action.coins, action.tickets);
    }

    private void FeedShareGameCallback() => MoveOn(ActionState.Done);

    private void FriendsAppRequestCallback()
    {
        // The request alone does not finish the objective: the tracker counts again, and the card
        // moves on only if that made it Done.
        Tracker.CheckRewardedActions();
        progressText.Text = Tracker.GetActionProgress(code);
        if (Tracker.GetActionState(code) == ActionState.Done)
            FeedShareGameCallback();
    }

    private void MoveOn(ActionState state)
    {
        Show(state);
        // Show may have swapped the active control, so the links are renewed before the focus goes
        // to the new one.
        relink();
        if (ActiveControl.IsUsable)
            ActiveControl.Select();
    }

    private void Show(ActionState state)
    {
        // Counted objectives fill a progress bar; the four social types wait for a press instead.
        bool isCounted = actionType is not (ActionType.LoginFacebook or ActionType.LikeFacebookPage) && !NeedsSocialLogIn;
        doitButton.Active = state == ActionState.Todo && !isCounted;
        doneImage.Active = state == ActionState.Collected;
        collectButton.Active = !doitButton.Active && !doneImage.Active;
        Glows = collectButton.Interactable = state == ActionState.Done;
        if (doitButton.Active)
        {
            Log.Info($"ActionState IsLoggedIn: {FacebookController.IsLoggedIn()} actionType:{actionType}");
            doitButton.Interactable = !NeedsSocialLogIn || FacebookController.IsLoggedIn();
        }

        progressText.Text = Tracker.GetActionProgress(code);
        progressBar.Active = isCounted;
        (progressBar.Value, progressBar.Brush) = state == ActionState.Todo
            ? ((float)UtilsBingo.Parse2Int(progressText.Text.Split('/')[0]) / action.number, Palette.Violet)
            : (1, Palette.Green);
        descriptionText.Fill(96, 8, 296, isCounted ? 38 : 8);
    }
}
