/*
 * Exercises the profile dialog: the name, the avatar strip, the birthday and the deletion of the
 * account. A test makes its own MenuVisit, opens the dialog through Open, acts by key or click,
 * and compares the player record with what is on the screen and, for the name and the deletion,
 * with the server. The player record is shared static state, so a test that needs a special name,
 * picture or avatar sets it before Open.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Tests.Menus;

public sealed class ProfileTests
{
    private static Player Player => PlayerController.Instance.Player;

    [Fact]
    public void A_name_is_filtered_trimmed_and_sent_even_when_the_back_key_ends_the_edit()
    {
        using var visit = new MenuVisit();
        var (game, profile) = (visit.Game, visit.Menu.m_ProfileGUI);
        Open(visit);

        // A name of blanks only is refused, and the former name stays.
        game.Type(profile.dialogPlayerNameInputField, "   ");
        game.Press(Key.Enter);
        Assert.Equal("Robin", Player.playerName);

        // Escape ends the edit here in place of Enter, and must still store the name, trimmed and
        // with the bad word masked.
        game.Type(profile.dialogPlayerNameInputField, " Ann shit ");
        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal(("Ann ****", "Ann ****"), (Player.playerName, profile.playerNameText!.Text));
        // The server's display name goes on after the two bars, so only its beginning is compared.
        Assert.StartsWith("Ann ****||", (string)visit.Server.Query("SELECT display_name FROM accounts").Single()[0]);
        Assert.True(profile.profileButton!.IsSelected);
    }

    /// <summary>
    /// A wide letter, a script without spaces, and right-to-left text with an emoji strain the
    /// layout in different ways.
    /// </summary>
    [Theory]
    [InlineData("W")]
    [InlineData("山田")]
    [InlineData("مرحبا 🎉")]
    public void A_very_long_name_stays_inside_its_boxes(string piece)
    {
        using var visit = new MenuVisit();
        // Set through the controller and not typed, so the name does not pass through the input
        // field.
        PlayerController.Instance.SetNewPlayerName(string.Concat(Enumerable.Repeat(piece, 300)));
        Open(visit);
        Assert.Empty(ScreenAudit.Texts());
    }

    /// <summary>
    /// Between the ends the position grows by 1/28 an avatar: 0.006 at 2 and 14 steps later 0.506
    /// at 16. The same rule would give about -0.030 at 1 and 1.006 at 30, so those are held at 0
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0.006)]
    [InlineData(16, 0.506)]
    [InlineData(30, 1)]
    public void The_strip_opens_centred_on_the_avatar(int avatar, double position)
    {
        using var visit = new MenuVisit();
        PlayerController.Instance.SetAvatar(avatar);
        Open(visit);

        Assert.Equal(position, visit.Menu.m_ProfileGUI.avatarsScrollbar.Value, precision: 3);
        Assert.Equal(avatar, Assert.Single(visit.Menu.m_ProfileGUI.avatars, toggle => toggle.IsOn()).numavatar);
    }

    [Fact]
    public void An_avatar_is_chosen_by_click_or_by_arrows_that_stop_at_the_ends()
    {
        using var visit = new MenuVisit();
        var (game, profile) = (visit.Game, visit.Menu.m_ProfileGUI);
        Open(visit);
        game.Press(Key.Left);
        Assert.Equal(0, Player.avatar);

        game.Click(profile.avatars[30].toggle);
        Assert.Equal(30, Player.avatar);

        // From 30 the steps lead to 31, to 32 and then nowhere, as 32 is the last, so one step
        // back gives 31. A strip that went round would end on 32.
        game.Press(Key.Right, Key.Right, Key.Right, Key.Left);
        Assert.Equal(31, Player.avatar);
        Assert.Same(InfoController.Instance.getAvatarSprite(31), profile.playerImage!.Sprite);
    }

    [Fact]
    public void The_social_picture_takes_the_first_avatars_place()
    {
        using var visit = new MenuVisit();
        // The address of avatar 7's picture serves as the social picture, so the sprite expected
        // in the first place is known and differs from avatar 0's own.
        Player.fbPicture = InfoController.AvatarAddress(7);
        Open(visit);

        var shown = Assert.Single(visit.Menu.m_ProfileGUI.avatars, avatar => avatar.fbImage.Active);
        Assert.Equal((0, InfoController.Instance.getAvatarSprite(7)), (shown.numavatar, shown.fbImage.Sprite));
    }

    [Fact]
    public void The_large_picture_is_the_chosen_one_also_for_a_player_not_yet_in_the_directory()
    {
        using var visit = new MenuVisit();
        // The directory has no entry for this new id, so the large picture must come from the
        // player's own record: avatar 0 stands for the social picture, here that of avatar 7.
        var (profile, directory) = (visit.Menu.m_ProfileGUI, InfoController.Instance);
        (Player.playerId, Player.avatar, Player.fbPicture) = ("IdNewcomer", 0, InfoController.AvatarAddress(7));
        Open(visit);

        Assert.True(profile.avatars[0].IsOn());
        Assert.Same(directory.getAvatarSprite(7), profile.dialogPlayerImage.Sprite);
        visit.Game.Click(profile.avatars[3]);
        Assert.Same(directory.getAvatarSprite(3), profile.dialogPlayerImage.Sprite);
        // Going back to the first avatar must bring the social picture back, so choosing avatar 3
        // may not have discarded it.
        visit.Game.Click(profile.avatars[0]);
        Assert.Same(directory.getAvatarSprite(7), profile.dialogPlayerImage.Sprite);
    }

    [Fact]
    public void A_remote_steps_through_the_birthday_and_only_a_whole_one_is_stored()
    {
        using var visit = new MenuVisit(new() { Television = true }) { ByKeys = true };
        var (game, sign) = (visit.Game, visit.Menu.m_ProfileGUI.signRawImage);
        Open(visit);

        game.Steer(visit.Menu.m_ProfileGUI.birthdayDay);
        // The first step leaves the empty choice for day 1, so 21 steps reach day 21. The stored
        // day stays 0 because no month has been chosen yet.
        game.Press(Enumerable.Repeat(Key.Right, 21));
        Assert.Equal((0, false), (Player.birthDay, sign.Active));

        // Three steps give March. 21 March is the first day of sign 0, and one day less falls
        // under sign 11, so the pair tests the boundary.
        game.Press(Key.Down, Key.Right, Key.Right, Key.Right);
        Assert.Equal("Signs/0", sign.Sprite!.Path);
        game.Press(Key.Up, Key.Left);
        Assert.Equal((20, 3, "Signs/11"), (Player.birthDay, Player.birthMonth, sign.Sprite.Path));

        // Three steps back pass February and January and end on the empty choice. The sign
        // disappears, but the record keeps 20 January, the last whole birthday.
        game.Press(Key.Down, Key.Left, Key.Left, Key.Left);
        Assert.Equal((20, 1, false), (Player.birthDay, Player.birthMonth, sign.Active));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deletion_is_scheduled_only_when_confirmed_and_can_be_cancelled_later(bool television)
    {
        using var visit = new MenuVisit(new() { Television = television }) { ByKeys = television };
        // Reads the server's own mark for a scheduled deletion; a missing entry counts as 0, the
        // same as a cancelled one.
        int Mark() => visit.Server.Statistics(BackendController.BackendPlayerId!).GetValueOrDefault("Delete");
        Open(visit);

        visit.Use("profile.delete");
        // Enter straight after the question opens must not confirm it, so the first focus has to
        // lie on something other than the confirming button.
        visit.Game.Press(Key.Enter);
        visit.Game.Settle();
        Assert.Equal(0, Mark());

        visit.Use("profile.delete");
        visit.Use("profile.delete.confirm");
        visit.Use("common.ok");
        Assert.Equal(1, Mark());

        // The dialog is closed and opened again to show that the pending deletion is known on a
        // later visit, when cancelling takes the place of deleting.
        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        Open(visit);
        Assert.False(visit.Menu.m_ProfileGUI.deletion!.deleteAccountButton.IsLive);
        visit.Use("profile.delete.cancel");
        visit.Use("common.ok");
        Assert.Equal(0, Mark());
        Assert.True(visit.Menu.m_ProfileGUI.deletion.deleteAccountButton.IsUsable);
    }

    [Fact]
    public void A_failed_deletion_is_not_reported_as_scheduled()
    {
        using var visit = new MenuVisit();
        Open(visit);
        // Stopped only after the dialog is open, so that it is the deletion request that fails.
        visit.Server.Stop();

        visit.Use("profile.delete");
        visit.Use("profile.delete.confirm");

        // The profile panel is on top again, with no message over it, and the deletion can be
        // tried once more.
        Assert.Same(visit.Menu.m_ProfileGUI.panel, Focus.Modal);
        Assert.True(visit.Menu.m_ProfileGUI.deletion!.deleteAccountButton.IsUsable);
    }

    private static void Open(MenuVisit visit) => visit.Use(visit.Menu.m_ProfileGUI.profileButton!);
}
