/*
 * Draws one row of the friends list, for either a real friend or a bot. A new row has its location
 * labels, delete button and toggle hidden, and then exactly one of Init or InitBot is expected to
 * fill it. For a friend, SetLocation may follow once their presence is known. The row removes
 * nobody itself: its delete button hands the id, name and picture to the dialog that Init
 * received.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>One friend or bot, with where they are.</summary>
public sealed class FriendItemGUI : Well
{
    public readonly Portrait friendRawImage;
    public readonly Label playerNameText, offlineText, botLocationText;
    public readonly Pill roomText;
    public readonly Button deleteButton;

    /// <summary>Holds whether the friend is followed. No friend's news is sent yet, so the row keeps it hidden.</summary>
    public readonly Toggle notificationsToggle;

    /// <summary>
    /// Width kept for the location. The row of labels ends 62 from the right edge, so it reaches
    /// 226 inward, and the name stops at 164 + 68 = 232, which leaves a gap of 6.
    /// </summary>
    private const float PlaceWidth = 164;

    /// <summary>
    /// Null until Init runs, so on a bot's row OnDelete asks nothing.
    /// </summary>
    private FriendDeleteDialogGUI? dialog;

    internal FriendItemGUI()
    {
        this.With(
            friendRawImage = OtherPlayers.Portrait(44).Pin(Anchor.Left, 8),
            playerNameText = OtherPlayers.NameLabel(Styles.Strong).Fill(62, 0, PlaceWidth + 68, 0),
            new Row { Align = Anchor.Right }.Sized(PlaceWidth, 40).Pin(Anchor.Right, 62).With(
                roomText = new Pill("", Palette.Green, Styles.LightStrong.Sized(17)).Hidden(),
                offlineText = new Label(Translate("friends.offline"), Styles.Note).Hidden(),
                botLocationText = new Label(Translate("orvo.room.onffline"), Styles.Note).Hidden()),
            deleteButton = new IconButton(Mark.Close, OnDelete, Tone.Quiet with { Face = Palette.White, Text = Palette.Daub })
                .Sized(40, 42).Pin(Anchor.Right, 10).Hidden(),
            notificationsToggle = new Toggle(_ => OnNotificationValueChange()).Hidden());
        (roomText.Caption.MaxWidth, roomText.Caption.IsForeign) = (PlaceWidth - 20, true);
    }

    public string PlayerId { get; private set; } = "";

    public string PlayerName => playerNameText.Text;

    public bool IsBot { get; private set; }

    public void Init(string playerId, string? avatarUrl, string? playerName, FriendDeleteDialogGUI dialog)
    {
        (PlayerId, this.dialog) = (playerId, dialog);
        // A missing or empty name becomes an asterisk, so the row never stands without a label.
        playerNameText.Text = string.IsNullOrEmpty(playerName) ? "*" : OtherPlayers.GetPlayerName(playerName);
        friendRawImage.Load(avatarUrl);
        deleteButton.Active = !UtilsBingo.IsTV();
        // Set through SetSilently because the toggle's change handler writes to the account, and
        // this only shows what is already stored there.
        notificationsToggle.SetSilently(PlayerController.Instance.IsFriendFollowing(playerId));
    }

    /// <summary>
    /// Leaves PlayerId empty and the delete button hidden, since a bot is not a friend who could be
    /// removed.
    /// </summary>
    public void InitBot(string name, Sprite? picture)
    {
        (IsBot, playerNameText.Text, friendRawImage.Sprite, botLocationText.Active) = (true, name, picture, true);
        Add(new Picture("Icons/Paws").Sized(28).Pin(Anchor.Right, 16));
    }

    /// <summary>
    /// Online in a room shows the room's name, online elsewhere shows the lobby, and offline shows
    /// only the offline label, although the hidden pill's text is set as well. If this is not
    /// called, neither label appears.
    /// </summary>
    public void SetLocation(bool isOnline, bool isInRoom, string room)
    {
        (offlineText.Active, roomText.Active) = (!isOnline, isOnline);
        roomText.Text = isInRoom ? room : Translate("orvo.lobby");
    }

    public void OnDelete()
    {
        dialog?.Show(PlayerId, PlayerName, friendRawImage.Sprite);
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnNotificationValueChange()
    {
        if (notificationsToggle.IsOn)
            PlayerController.Instance.FollowFriend(PlayerId);
        else
            PlayerController.Instance.UnfollowFriend(PlayerId);
    }
}
