using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Tests.Menus;

public sealed class ProfileTests
{
    private static Player Player => PlayerController.Instance.Player;

    [Fact]
    public void ANameIsFilteredTrimmedAndSentEvenWhenTheBackKeyEndsTheEdit()
    {
        using var visit = new ProfileVisit();
        var (game, profile) = (visit.Game, visit.Profile);
        visit.Open();

        game.Type(profile.dialogPlayerNameInputField, "   ");
        game.Press(Key.Enter);
        Assert.Equal("Robin", Player.playerName);

        game.Type(profile.dialogPlayerNameInputField, " Ann shit ");
        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal(("Ann ****", "Ann ****"), (Player.playerName, profile.playerNameText!.Text));
        Assert.StartsWith("Ann ****||", (string)visit.Server.Query("SELECT display_name FROM accounts").Single()[0]);
        Assert.True(profile.profileButton!.IsSelected);
    }

    [Theory]
    [InlineData("W")]
    [InlineData("山田")]
    [InlineData("مرحبا 🎉")]
    public void AVeryLongNameStaysInsideItsBoxes(string piece)
    {
        using var visit = new ProfileVisit();
        PlayerController.Instance.SetNewPlayerName(string.Concat(Enumerable.Repeat(piece, 300)));
        visit.Open();
        Assert.Empty(ScreenAudit.Texts());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0.006)]
    [InlineData(16, 0.506)]
    [InlineData(30, 1)]
    public void TheStripOpensCentredOnTheAvatar(int avatar, double position)
    {
        using var visit = new ProfileVisit();
        PlayerController.Instance.SetAvatar(avatar);
        visit.Open();

        Assert.Equal(position, visit.Profile.avatarsScrollbar.Value, precision: 3);
        Assert.Equal(avatar, Assert.Single(visit.Profile.avatars, toggle => toggle.IsOn()).numavatar);
    }

    [Fact]
    public void AnAvatarIsChosenByClickOrByArrowsThatStopAtTheEnds()
    {
        using var visit = new ProfileVisit();
        var (game, profile) = (visit.Game, visit.Profile);
        visit.Open();
        game.Press(Key.Left);
        Assert.Equal(0, Player.avatar);

        game.Click(profile.avatars[30].toggle);
        Assert.Equal(30, Player.avatar);

        game.Press(Key.Right, Key.Right, Key.Right, Key.Left);
        Assert.Equal(31, Player.avatar);
        Assert.Same(InfoController.Instance.getAvatarSprite(31), profile.playerImage!.Sprite);
    }

    [Fact]
    public void TheSocialPictureTakesTheFirstAvatarsPlace()
    {
        using var visit = new ProfileVisit();
        Player.fbPicture = InfoController.AvatarAddress(7);
        visit.Open();

        var shown = Assert.Single(visit.Profile.avatars, avatar => avatar.fbImage.Active);
        Assert.Equal((0, InfoController.Instance.getAvatarSprite(7)), (shown.numavatar, shown.fbImage.Sprite));
    }

    [Fact]
    public void ARemoteStepsThroughTheBirthdayAndOnlyAWholeOneIsStored()
    {
        using var visit = new ProfileVisit(new() { Television = true });
        var (game, sign) = (visit.Game, visit.Profile.signRawImage);
        visit.Open();

        game.Steer(visit.Profile.birthdayDay);
        game.Press(Enumerable.Repeat(Key.Right, 21));
        Assert.Equal((0, false), (Player.birthDay, sign.Active));

        game.Press(Key.Down, Key.Right, Key.Right, Key.Right);
        Assert.Equal("Signs/0", sign.Sprite!.Path);
        game.Press(Key.Up, Key.Left);
        Assert.Equal((20, 3, "Signs/11"), (Player.birthDay, Player.birthMonth, sign.Sprite.Path));

        game.Press(Key.Down, Key.Left, Key.Left, Key.Left);
        Assert.Equal((20, 1, false), (Player.birthDay, Player.birthMonth, sign.Active));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeletionIsScheduledOnlyWhenConfirmedAndCanBeCancelledLater(bool television)
    {
        using var visit = new ProfileVisit(new() { Television = television });
        int Mark() => visit.Server.Statistics(BackendController.BackendPlayerId!).GetValueOrDefault("Delete");
        visit.Open();

        visit.Answer("profile.delete");
        visit.Game.Press(Key.Enter);
        visit.Game.Settle();
        Assert.Equal(0, Mark());

        visit.Answer("profile.delete");
        visit.Answer("profile.delete.confirm");
        visit.Answer("common.ok");
        Assert.Equal(1, Mark());

        visit.Game.Press(Key.Escape);
        visit.Game.Settle();
        visit.Open();
        Assert.False(visit.Profile.deletion!.deleteAccountButton.IsLive);
        visit.Answer("profile.delete.cancel");
        visit.Answer("common.ok");
        Assert.Equal(0, Mark());
        Assert.True(visit.Profile.deletion.deleteAccountButton.IsUsable);
    }

    [Fact]
    public void AFailedDeletionIsNotReportedAsScheduled()
    {
        using var visit = new ProfileVisit();
        visit.Open();
        visit.Server.Stop();

        visit.Answer("profile.delete");
        visit.Answer("profile.delete.confirm");

        Assert.Same(visit.Profile.panel, Focus.Modal);
        Assert.True(visit.Profile.deletion!.deleteAccountButton.IsUsable);
    }
}
