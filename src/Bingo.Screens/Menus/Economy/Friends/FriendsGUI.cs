/*
 * Builds the friends panel, with a card of ways to invite on the left and the list of friends on
 * the right. The buttons call handlers on the EconomicGUI that is passed in, which also opens and
 * closes the panel. ShowWaysToInvite fits the card to the device and the login state, and has to
 * be called again when either may have changed. The delete dialog is created here and shared by
 * all rows of the list.
 */
using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The friends panel: the ways to bring more friends, beside the list of those the player has.</summary>
public sealed class FriendsGUI : Dialog
{
    public readonly Button button, inviteButton, requestButton, logInButton;
    public readonly FriendsContent friendsContent;
    /// <summary>
    /// Created by the field initializer, so it exists when the constructor hands it to
    /// FriendsContent.
    /// </summary>
    public readonly FriendDeleteDialogGUI friendDeleteDialogGUI = new();
    public readonly MessageDialog invitationsSendDialog;
    private readonly Label hint;

    private const float CardWidth = 340;

    internal FriendsGUI(EconomicGUI bar) : base(Translate("friends.title"), 936, 600, bar.ClosePanelFriendsWithAnim)
    {
        button = EconomicGUI.PanelButton(3, "Icons/Friends", Title.Text, bar.OpenPanelFriends);
        invitationsSendDialog = new(
            Translate("orvo.friend.request.title"), "Icons/Party", Translate("friends.invited"), CloseInvitation,
            new TextButton(Translate("common.ok"), Tone.Green, CloseInvitation));
        Body.With(
            new StarrySky().Sized(CardWidth, 512).Pin(Anchor.Left),
            new Column(16).Sized(CardWidth, 512).Pin(Anchor.Left).With(
                new Node().Sized(280, 140).With(
                    Face("Bots/Miso", 92).At(-92, -16),
                    Face("Bots/Luna", 92).At(92, -16),
                    Face("Avatars/avatar01", 124).At(0, 4)),
                new Label(Translate("friends.heading"), Styles.Figure).Sized(CardWidth - 40, 72),
                hint = new Label(Translate("friends.hint"), Styles.LightNote).Sized(CardWidth - 48, 76),
                inviteButton = Choice("friends.invite", Tone.Gold, bar.OnInvite),
                requestButton = Choice("friends.request", Tone.Violet, bar.OnFriends),
                logInButton = Choice("friends.login", Tone.Violet, bar.ClosePanelFriendsLoginFacebook)),
            friendsContent = new FriendsContent(friendDeleteDialogGUI).Fill(CardWidth + 20, 0, -8, 0));
        // A second handler for the same press: the button already carries the one given to Choice,
        // so logging in needs both.
        logInButton.Clicked += bar.LogInFacebook;
        DefaultSelected = CloseButton;
    }

    /// <summary>
    /// Signed in on a phone, the card offers invite and request. Signed out there, it offers
    /// invite, and login if that is offered. On a TV both invite and request are hidden and the
    /// hint changes to match, which leaves login at most.
    /// </summary>
    internal void ShowWaysToInvite()
    {
        bool isSocial = FacebookController.IsLoggedIn();
        inviteButton.Active = !UtilsBingo.IsTV();
        hint.Text = Translate(inviteButton.Active ? "friends.hint" : "friends.hint.tv");
        (requestButton.Active, logInButton.Active) = (isSocial && inviteButton.Active, !isSocial && FacebookController.IsOffered);
    }

    /// <summary>
    /// A radius of half the side makes the box a circle. The portrait is 8 smaller, so a side of 92
    /// holds a picture of 84 inside a white ring 4 wide.
    /// </summary>
    private static Box Face(string picture, float side) =>
        new Box(Palette.White, side / 2) { Shadow = 8 }.Sized(side).With(new Portrait(side - 8, Sprite.Load(picture)));

    private static TextButton Choice(string term, Tone tone, Action choose) =>
        new TextButton(Translate(term), tone, choose) { TextSize = 20 }.Sized(CardWidth - 48, 60);

    private void CloseInvitation() => invitationsSendDialog.Close();
}
