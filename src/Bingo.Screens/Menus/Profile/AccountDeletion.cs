/*
 * Offers one of two buttons, to ask for the account's deletion or to take that request back, and
 * runs the dialogs and back-end calls behind each. Refresh has to be called first, since neither
 * button can be used until the back end has answered. After a call that succeeds, Offer swaps the
 * buttons when its notice is closed. The buttons go into a node of the caller's, while the dialogs
 * are children of this one.
 */
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>The profile's buttons and dialogs that set and clear the back end's mark for deleting the account.</summary>
public sealed class AccountDeletion : Node
{
    public readonly Button deleteAccountButton, cancelDeleteButton;
    public readonly Dialog deleteDialog, deleteScheduledDialog, scheduledUserCanceledDialog;

    private readonly Selectable above;
    private readonly Selectable home;

    /// <param name="buttons">The place of the button that is shown.</param>
    /// <param name="above">The control from which the down arrow leads to that button.</param>
    /// <param name="home">The control that gets the focus after a cancellation.</param>
    public AccountDeletion(Node buttons, Selectable above, Selectable home)
    {
        (this.above, this.home) = (above, home);
        // Both buttons fill the same place. The first starts disabled and the second hidden, and
        // Offer undoes that for the one that applies.
        buttons.With(
            deleteAccountButton = new TextButton(Translate("profile.delete"), Tone.Quiet, OnOpenUserDeleteDialog, "Icons/Delete")
            {
                TextSize = 20,
                Interactable = false,
                LinkUp = above,
            }.Fill(),
            cancelDeleteButton = new TextButton(Translate("profile.delete.cancel"), Tone.Gold, OnCancelScheduledUserDelete)
            {
                TextSize = 20,
                LinkUp = above,
            }.Fill().Hidden());
        this.Fill().With(
            deleteDialog = new MessageDialog(
                Translate("profile.delete"), "Icons/Warning", Translate("profile.delete.ask"), OnCloseUserDeleteDialog,
                new TextButton(Translate("profile.delete.keep"), Tone.Violet, OnCloseUserDeleteDialog).Sized(300, 64),
                new TextButton(Translate("profile.delete.confirm"), Tone.Red, OnScheduleUserDelete).Sized(300, 64)),
            deleteScheduledDialog = Notice("profile.delete.scheduled", "Icons/Hourglass", OnCloseDeleteScheduledDialog),
            scheduledUserCanceledDialog = Notice("profile.delete.cancelled", "Icons/Party", OnCloseScheduledUserCanceled));
    }

    /// <summary>Asks the back end which of the two buttons applies.</summary>
    public void Refresh() =>
        BackendController.IsScheduledForDeletion(() => Offer(deleteAccountButton), () => Offer(cancelDeleteButton));

    public void OnOpenUserDeleteDialog()
    {
        cancelDeleteButton.Interactable = false;
        deleteDialog.Open();
        Click();
    }

    public void OnCloseUserDeleteDialog()
    {
        cancelDeleteButton.Interactable = true;
        deleteDialog.Close();
        Click();
    }

    public void OnScheduleUserDelete()
    {
        Click();
        // Stays off while the call runs. A failure turns it on again; after a success the cancel
        // button takes its place once the notice is closed.
        deleteAccountButton.Interactable = false;
        BackendController.ScheduleUserDeletion(
            () =>
            {
                deleteDialog.Close();
                deleteScheduledDialog.Open();
            },
            () =>
            {
                deleteAccountButton.Interactable = cancelDeleteButton.Interactable = true;
                deleteDialog.Close();
            });
    }

    public void OnCloseDeleteScheduledDialog()
    {
        deleteScheduledDialog.Close();
        // Offer comes first, so that the button is shown and enabled when it takes the focus.
        Offer(cancelDeleteButton);
        cancelDeleteButton.Select();
        Click();
    }

    public void OnCancelScheduledUserDelete()
    {
        Click();
        cancelDeleteButton.Interactable = false;
        // On success the button stays disabled behind the notice, and Offer hides it when that
        // closes. A failure enables it for another try.
        BackendController.CancelUserDeletion(scheduledUserCanceledDialog.Open, () => cancelDeleteButton.Interactable = true);
    }

    public void OnCloseScheduledUserCanceled()
    {
        scheduledUserCanceledDialog.Close();
        Offer(deleteAccountButton);
        // The button that was pressed has just been hidden, so the focus needs another place.
        home.Select();
    }

    /// <summary>
    /// Without a SoundController the click is silent.
    /// </summary>
    private static void Click() => SoundController.Instance?.Play_SoundClick();

    /// <summary>
    /// onOK goes to the dialog itself as well as to its one button, so both lead to the same
    /// handler.
    /// </summary>
    private static MessageDialog Notice(string text, string picture, Action onOK) => new(
        Translate("profile.account"), picture, Translate(text), onOK,
        new TextButton(Translate("common.ok"), Tone.Green, onOK));

    private void Offer(Button button)
    {
        deleteAccountButton.Active = button == deleteAccountButton;
        cancelDeleteButton.Active = button == cancelDeleteButton;
        button.Interactable = true;
        // The down arrow has one target, so it has to follow the button that is shown.
        above.LinkDown = button;
    }
}
