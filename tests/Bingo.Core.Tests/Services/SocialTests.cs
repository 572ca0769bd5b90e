/*
 * Drives FacebookController against the test backend, from the profile dialog to the account on
 * the server. AskForProfile stands where the player would answer, so a test either holds the
 * answer back or gives it at once, and then runs a few frames for the result to arrive. The SDK is
 * set up in the constructor and has to be set up again after each Restart.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class SocialTests : BackendTest
{
    public SocialTests() => FacebookController.SetUpSdk();

    [Fact]
    public void The_dialog_stops_game_time_and_its_answer_fills_the_record()
    {
        Action<LocalProfile?>? answer = null;
        // Keeps the answer for later, so that the stopped clock can be seen while the dialog is
        // still open.
        Game.Services.AskForProfile = (_, answered) => answer = answered;
        var outcomes = new List<string>();

        // A null profile stands for a cancelled dialog. It has to start the clock again just as a
        // given one does, or the game would stay frozen.
        foreach (var profile in new[] { null, new LocalProfile("Robin", 3, 15, 3, 1990) })
        {
            FacebookController.LogIn(() => outcomes.Add("in"), () => outcomes.Add("cancelled"));
            Assert.Equal(0, Clock.Scale);
            answer!(profile);
            Game.Frames(5);
            Assert.Equal(1, Clock.Scale);
        }

        var player = Players.Player;
        Assert.Equal(["cancelled", "in"], outcomes);
        Assert.Equal(("Robin", 15, 3, 1990), (player.playerName, player.birthDay, player.birthMonth, player.birthYear));
        Assert.Equal(InfoController.AvatarAddress(3), player.fbPicture);
        Assert.Equal("Avatars/avatar03", FacebookController.facebookLastResponseTexture.Path);
    }

    [Fact]
    public void A_log_in_outlives_the_process_and_a_name_always_leads_back_to_its_token()
    {
        string robin = LogInAs("Robin");
        Restart();
        FacebookController.SetUpSdk();
        Assert.Equal(robin, FacebookController.GetCurrentAccessToken());

        FacebookController.LogOut();
        Restart();
        FacebookController.SetUpSdk();
        Assert.False(FacebookController.IsLoggedIn());

        // Another name gets another token, while "robin" finds the one of "Robin": names are
        // matched without regard to case.
        Assert.NotEqual(robin, LogInAs("Sam"));
        Assert.Equal(robin, LogInAs("robin"));
    }

    [Fact]
    public void Sharing_logs_in_and_links_first_while_inviting_does_not()
    {
        LogInAsGuest();
        string host = new Uri(Server.Address).Authority;

        FacebookController.FriendsAppRequest(null);
        Assert.False(FacebookController.IsLoggedIn());
        FacebookController.FeedShareGame(null);
        // One page comes from the invitation and one from the share. The share comes through only
        // after its log-in and link, so the test waits for the second page before it reads the
        // account.
        Game.Until(() => Game.Platform.Opened.Count == 2);

        Assert.Equal("Robin", AccountField("social_name"));
        Assert.All(Game.Platform.Opened, url => Assert.Equal($"http://{host}/sharer/sharer.php?u={host}/social/orvobingo", url));
        Server.Open(Game.Platform.Opened[0]).EnsureSuccessStatusCode();
        Server.Open(App.Settings<SocialSettings>().GamePageAddress).EnsureSuccessStatusCode();
    }

    private string LogInAs(string name)
    {
        // Answers inside the call itself, so the log-in needs only the frames below before its
        // token can be read.
        Game.Services.AskForProfile = (_, answered) => answered(new(name, 1));
        FacebookController.LogIn(null, null);
        Game.Frames(5);
        return FacebookController.GetCurrentAccessToken();
    }
}
