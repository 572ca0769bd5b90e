/*
 * Asks the player to confirm before a friend is removed, and sends the removal only on
 * confirmation. Show stores the friend's id and fills in the picture and text before opening the
 * dialog. Delete works on that stored id, so Show has to come first. Cancel, Back and a finished
 * Delete all leave through NoDelete.
 */
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>Asks before a friend is removed.</summary>
public sealed class FriendDeleteDialogGUI : Dialog
{
    public readonly Portrait friendImage;
    public readonly Label dilogText;

    private string friendId = "";

    internal FriendDeleteDialogGUI() : base(Translate("friends.title"), 640, 400)
    {
        Back = NoDelete;
        Body.With(
            friendImage = new Portrait(112).Pin(Anchor.Top),
            dilogText = new Label("", Styles.Body.Sized(23)) { IsForeign = true }.Fill(8, 120, 8, 76),
            new Row(16).Pin(Anchor.Bottom).With(
                new TextButton(Translate("friends.delete"), Tone.Red, Delete),
                DefaultSelected = new TextButton(Translate("common.cancel"), Tone.Quiet, NoDelete)));
    }

    public void Show(string friendId, string friendName, Sprite? picture)
    {
        (this.friendId, friendImage.Sprite, dilogText.Text) = (friendId, picture, Translate("friends.delete.text", friendName));
        Log.Info("FriendDeleteDialogGUI " + dilogText.Text);
        Open();
    }

    public void Delete()
    {
        BackendController.RemoveFriend(friendId);
        // Confirming leaves by the same path as cancelling, so either way the dialog closes and
        // the click sounds once.
        NoDelete();
    }

    public void NoDelete()
    {
        Close();
        SoundController.Instance?.Play_SoundClick();
    }
}
