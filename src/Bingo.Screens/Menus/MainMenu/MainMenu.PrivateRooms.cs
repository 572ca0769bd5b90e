/*
 * Keeps a private room's type and password the same in the panel, in RoomController and in Prefs,
 * and starts or shares that room. RecallPrivateRoom fills RoomController from Prefs when the menu
 * starts, and opening the panel copies the values from there. Each change is written to both
 * places at once, so joining and sharing read RoomController and not the controls.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

// A private room is a type and a password. Both are remembered, and both travel in the link that invites friends.
public sealed partial class MainMenu
{
    public const string PRIVATEMODEPLAYERPREFKEY = "privatemode";
    public const string PRIVATEPASSWORDPLAYERPREFKEY = "privatepassword";

    private const int ShortestPassword = 4;

    private static RoomController Room => RoomController.Instance;

    /// <summary>
    /// Trimmed before it is measured or stored: " ab1 " counts as three characters and leaves the
    /// buttons off.
    /// </summary>
    private string TypedPassword => m_PrivateRoomsGUI.dialogPasswordInputField.Text.Trim();

    public void OpenPanelPrivateRooms()
    {
        var gui = m_PrivateRoomsGUI;
        if (Room.PrivateRoomPassword.Length > 0)
            gui.dialogPasswordInputField.Text = Room.PrivateRoomPassword;
        // Comes after the text is filled in, since the buttons depend on what the field holds.
        EnablePrivateRoomButtons();
        gui.shareNote.Active = !UtilsBingo.IsTV();
        gui.roomTypes.Show(Room.PrivateRoomNum);
        // Asked with 0 whichever type is selected, so the badge does not change as the player
        // switches types.
        gui.allwaysFree.Active = InfoController.Instance.GetRoomProperties(0, false).tickets == 0;
        gui.panel.Open();
        Click();
    }

    public void ClosePanelPrivateRooms()
    {
        m_PrivateRoomsGUI.panel.Close();
        Click();
    }

    public void OnPrivateRoomTypeChange(int value)
    {
        Log.Info("OnPrivateRoomsTypeChange " + Digits(value));
        StorePrivateRoomType(value);
    }

    public void OnPrivateRoomPasswordChange()
    {
        // Stored even while it is too short; only the buttons wait for the full length.
        StorePrivateRoomPassword(TypedPassword);
        EnablePrivateRoomButtons();
    }

    public void OnPrivateRoomCreateOrJoin()
    {
        // Submitting the password field also lands here without touching the button, so the
        // button's state is checked to keep short passwords out.
        if (m_PrivateRoomsGUI.createOrJoinButton.Interactable)
            onPrivateGame();
    }

    public void onPrivateGame()
    {
        // Public and private rooms load the same scene, so the flag is set before loading begins.
        Room.PublicGame = false;
        LoadNextScene();
        Click();
    }

    public void OnPrivateRoomShare()
    {
        Click();
        // Without escaping, a password such as "a&b" would end at the ampersand; escaped, it
        // travels as "a%26b".
        string password = Uri.EscapeDataString(Room.PrivateRoomPassword);
        string link = Addresses.WebSite($"/r?room={Digits(Room.PrivateRoomNum)}&pass={password}");
        string type = Room.PrivateRoomNum switch { 1 => "Bingo 90", 2 => "Fast 60", _ => "Bingo 75" };
        string subject = Translate("orvo.private.share.subject", type, Room.PrivateRoomPassword);
        UtilsBingo.ShareText(
            Translate("orvo.private.share.title"),
            subject + "\n" + link,
            App.Settings<SocialSettings>().SharePictureAddress,
            OnPrivateRoomShareCallback,
            addLink: false,
            isSecret: true);

        // Last, because a desktop shares by way of the clipboard too.
        App.Platform.Clipboard = link;
    }

    public void OnPrivateRoomShareCallback() => m_PrivateRoomsGUI.shareSendDialog.Open();

    internal static bool IsPrivateRoomType(int type) => type >= 0 && type < GameInfo.PrivateRooms.Length;

    /// <summary>
    /// Does not check the type, so the caller must pass one that IsPrivateRoomType accepts.
    /// </summary>
    internal static void StorePrivateRoomType(int type)
    {
        Prefs.SetInt(PRIVATEMODEPLAYERPREFKEY, Room.PrivateRoomNum = type);
        Prefs.Flush();
    }

    internal static void StorePrivateRoomPassword(string password)
    {
        Prefs.SetString(PRIVATEPASSWORDPLAYERPREFKEY, Room.PrivateRoomPassword = password);
        Prefs.Flush();
    }

    private static void RecallPrivateRoom()
    {
        int type = Prefs.GetInt(PRIVATEMODEPLAYERPREFKEY, Room.PrivateRoomNum);
        // A stored type outside the table falls back to 0, because RoomTypeToggles.Show uses it as
        // an index: with three types, a stored 5 would throw.
        Room.PrivateRoomNum = IsPrivateRoomType(type) ? type : 0;
        Room.PrivateRoomPassword = Prefs.GetString(PRIVATEPASSWORDPLAYERPREFKEY, Room.PrivateRoomPassword);
    }

    private void EnablePrivateRoomButtons() =>
        m_PrivateRoomsGUI.createOrJoinButton.Interactable =
            m_PrivateRoomsGUI.shareButton.Interactable = TypedPassword.Length >= ShortestPassword;
}
