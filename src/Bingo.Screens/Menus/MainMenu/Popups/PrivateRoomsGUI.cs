/*
 * Lays out the private room tile, the panel behind it and the dialog that follows sharing, and
 * wires their events to MainMenu. It holds no room state: MainMenu reads the password field,
 * stores the choices and decides which buttons are enabled.
 */
namespace Bingo.Screens.Menus;

/// <summary>The private room's tile on the menu, and the panel where its type and password are chosen and shared.</summary>
public sealed class PrivateRoomsGUI : Node
{
    public readonly MenuTile button;
    public readonly Dialog panel;
    public readonly RoomTypeToggles roomTypes;
    public readonly TextBox dialogPasswordInputField;
    public readonly Button createOrJoinButton;
    /// <summary>
    /// Holds the share button as well as the note, so hiding it on a TV removes both.
    /// </summary>
    public readonly Node shareNote;
    public readonly Button shareButton;
    /// <summary>
    /// Opened by MainMenu.OnPrivateRoomShareCallback, which is passed along with the share request.
    /// </summary>
    public readonly MessageDialog shareSendDialog;
    public readonly Node allwaysFree;

    /// <summary>
    /// Runs inside MainMenu's own constructor, before its m_PrivateRoomsGUI is set, so menu is used
    /// only to bind handlers; reading its later fields here would give null.
    /// </summary>
    public PrivateRoomsGUI(MainMenu menu)
    {
        string title = Translate("private.title");
        this.Fill().With(
            button = new MenuTile("Icons/PrivateRoom", title, menu.OpenPanelPrivateRooms).InSlot(6),
            panel = new Dialog(title, 880, 600, menu.ClosePanelPrivateRooms).Holding(
                new Column(20).With(
                    new Label(Translate("private.intro"), Styles.Body).Sized(816, 56),
                    roomTypes = new RoomTypeToggles(menu.OnPrivateRoomTypeChange),
                    new Row(16).With(
                        dialogPasswordInputField = new TextBox(Translate("private.password")).Sized(480, 64),
                        createOrJoinButton = new TextButton(Translate("private.join"), Tone.Green, menu.OnPrivateRoomCreateOrJoin)
                            .Sized(320, 68)),
                    shareNote = new Well().Sized(816, 88).With(
                        new Picture("Icons/Link").Sized(44).Pin(Anchor.Left, 20),
                        new Label(Translate("private.share.note"), Styles.Note) { Align = Anchor.Left }.Fill(80, 8, 256, 8),
                        shareButton = new TextButton(Translate("private.share"), Tone.Violet, menu.OnPrivateRoomShare)
                            .Sized(224, 60).Pin(Anchor.Right, 14))),
                allwaysFree = new Pill(Translate("private.free"), Palette.Gold, Styles.Strong) { Rotation = 6 }
                    .Pin(Anchor.TopLeft, -44, -64)),
            shareSendDialog = new MessageDialog(
                Translate("orvo.private.share.title"), "Icons/Link", Translate("private.share.done"), CloseShareSendDialog,
                new TextButton(Translate("common.ok"), Tone.Green, CloseShareSendDialog)));

        // Done after the tree is built, because it needs the finished controls. RoomTypeToggles
        // navigates explicitly, so its neighbours above and below must be named, and its
        // OnActivate follows LinkDown to the password.
        panel.DefaultSelected = roomTypes;
        (roomTypes.LinkUp, roomTypes.LinkDown) = (panel.CloseButton, dialogPasswordInputField);
        // The new text is ignored because the menu reads the field itself, trimmed.
        dialogPasswordInputField.Changed += _ => menu.OnPrivateRoomPasswordChange();
        // Submitting the text takes the same path as the button, whose Interactable state is
        // checked there.
        dialogPasswordInputField.Submitted += menu.OnPrivateRoomCreateOrJoin;
    }

    private void CloseShareSendDialog() => shareSendDialog.Close();
}
