using Bingo.Core.Data;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The objectives that the player can work on now. It is built anew each time it is shown.</summary>
public sealed class ObjectiveContent : ScrolledList<ObjectiveGUI>
{
    private readonly Selectable closeButton;

    internal ObjectiveContent(Selectable closeButton) : base("objectives.empty", firstpos: -50, swift: 100, width: 760) =>
        (this.closeButton, Bar.Navigation) = (closeButton, Navigation.Automatic);

    public void AddObjectives2Show()
    {
        ShowRows(RewardedActionsController.Instance.GetActions2Show().Select(AddObjective));
        LinkRows();
        Bar.Value = 1;
    }

    protected override void OnEnable() => AddObjectives2Show();

    private ObjectiveGUI AddObjective(RewardedAction action)
    {
        Log.Info($"Action {Translate(action.loc)} {action.number}");
        return new ObjectiveGUI(action, LinkRows);
    }

    /// <summary>Chains the rows' controls below the close button, passing over those that cannot be pressed yet.</summary>
    private void LinkRows()
    {
        var above = closeButton;
        closeButton.LinkDown = null;
        foreach (var control in Rows.Select(row => row.ActiveControl).Where(control => control.Interactable))
        {
            (above.LinkDown, control.LinkUp, control.LinkDown, control.LinkLeft) = (control, above, control, Bar);
            above = control;
        }
    }
}
