/*
 * Tests the operator's program, which watches a room as an extra participant, through its real
 * screens and a test server. Most tests open an AdminVisit, choose a group and a room by clicks or
 * by command line, and compare the dashboard's figures with what rival players did or heard. The
 * others cover the ways in which watching cannot start, and check that the program leaves a
 * player's saved files alone.
 */
using System.Text.Json.Nodes;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Screens.Tests.Admin;

public sealed class AdminTests
{
    /// <summary>
    /// These are positions in the group's list of rooms. They serve as the index of a selector
    /// button and as the value of -bingoRoom alike.
    /// </summary>
    private const int NightFair = 2;
    private const int CoralBay = 3;

    [Fact]
    public void The_dashboard_follows_a_game()
    {
        using var visit = new AdminVisit(new());
        var (game, figures) = (visit.Game, visit.Figures);
        Assert.Equal(["es,ca,pt,it", "*"], visit.Screen.m_GroupPanel.Choices.Select(choice => choice.Caption.Text));
        visit.ChooseGroup(1);
        Assert.Equal(
            [("SunnyPark-Bingo75-offline", false), ("NightFair-Bingo90-online", true), ("CoralBay-BingoFast60-online", true)],
            visit.Screen.m_SelectRoomPanel.Choices.Take(1..4).Select(choice => (choice.Caption.Text, choice.Interactable)));

        visit.Watch(CoralBay);
        Assert.Equal(("CoralBay-BingoFast60", 5), (visit.Screen.m_RoomName.Text, App.FrameRate));
        var ann = visit.Server.AddRival("Ann").Join("CoralBay").Buy(3);
        game.Click("admin.addjackpot");
        // Each pass waits for one second of the countdown and then reads both lamps: neither is
        // lit at 2, only the ready one at 1 and only the go one at 0.
        foreach (var (second, ready, go) in new[] { ("2", false, false), ("1", true, false), ("0", false, true) })
        {
            game.Until(() => figures.m_Seconds2StartText.Text == second);
            Assert.Equal((ready, go), (figures.m_Ready.Active, figures.m_Go.Active));
        }

        // The joiner's announcement counts as a game too; the jackpot holds Ann's cards and the operator's 250.
        Assert.Equal(
            "2 3 - 2", Read(figures.m_NumPlayersText, figures.m_NumCardsText, figures.m_AverageCards, figures.m_GamesStarted));
        Assert.Equal(
            "6 12 24 753", Read(figures.m_LineReward, figures.m_DoubleReward, figures.m_BingoReward, figures.m_JackpotReward));

        // With 4 balls called the jackpot is 40 away, which puts its limit at 44. The 45th ball
        // would make that -1, but the figure stops at 0.
        game.Until(() => figures.m_BallsCalledText.Text == "4");
        Assert.Equal("ToLine - 40", Read(figures.m_GameStateText, figures.m_BallsLeftText, figures.m_BallsLeftJackpotText));
        game.Until(() => figures.m_BallsCalledText.Text == "45", 200);
        // The balls are drawn by the server, so the expected number comes from the last message
        // that Ann received. Index 44 is the 45th ball.
        var balls = ann.Last<NextBallMessage>().BallsCalled;
        Assert.Equal(
            $"{balls[44]} 15 0", Read(figures.m_LastBallCalledText, figures.m_BallsLeftText, figures.m_BallsLeftJackpotText));

        // Back in the waiting state, the ball figures return to dashes while the count of games
        // goes up from 2 to 3.
        visit.WaitFor(GameState.Waiting);
        Assert.Equal("3 - -", Read(figures.m_GamesStarted, figures.m_LastBallCalledText, figures.m_BallsLeftText));
    }

    /// <summary>
    /// The lobby must match the group, _S for 0 and _W for 1, or the rivals would not be in the
    /// rooms that the operator watches.
    /// </summary>
    [Theory]
    [InlineData(0, "v111_S", false)]
    [InlineData(1, "v111_W", true)]
    public void A_second_room_is_joined_under_a_new_id(int group, string lobby, bool byRemote)
    {
        using var visit = new AdminVisit(new() { Television = byRemote });
        var ann = visit.Server.AddRival("Ann", lobby).Join("NightFair");
        var bob = visit.Server.AddRival("Bob", lobby).Join("CoralBay");
        visit.ChooseGroup(group);
        visit.Watch(NightFair);
        string firstId = visit.Figures.m_Id.Text;
        // Ann's card and the wait give the first room figures of its own. The last assertion then
        // shows that none are carried over: 2 players, 0 cards and no countdown.
        ann.Buy(1);
        visit.Game.Wait(25);

        // Escape alone leaves the room on a television; otherwise the leave button has to be
        // clicked.
        if (byRemote)
            visit.Game.Press(Key.Escape);
        else
            visit.Game.Click("leave.confirm");
        visit.Watch(CoralBay);

        string secondId = visit.Figures.m_Id.Text;
        Assert.Matches(@"^IdAdmin\d{9}$", secondId);
        Assert.NotEqual(firstId, secondId);
        // Single also checks the number of messages: Ann hears one departure, under the first id,
        // and Bob one arrival, under the second.
        Assert.Equal(firstId, Assert.Single(ann.Heard<PlayerLeavedRoomMessage>()).PlayerId);
        Assert.Equal(secondId, Assert.Single(bob.Heard<PlayerJoinedRoomMessage>()).PlayerInfo.PlayerId);
        Assert.Equal(
            "2 0 -", Read(visit.Figures.m_NumPlayersText, visit.Figures.m_NumCardsText, visit.Figures.m_Seconds2StartText));
    }

    [Fact]
    public void The_watched_room_is_joined_again_without_focus()
    {
        using var visit = new AdminVisit(new() { Arguments = ["-bingoGroup", "1", "-bingoRoom", $"{NightFair}"] });
        var ann = visit.Server.AddRival("Ann", "v111_W").Join("NightFair");
        visit.Game.Until(() => ann.Heard(ServerEvents.PlayerJoinedRoom).Count == 1);
        // The focus goes before the connection drops, so the whole return happens without it.
        visit.Game.App.SetFocus(false);
        visit.Game.Sockets.Drop();

        // A player's game would wait for the focus; the operator's watcher does not.
        visit.Game.Until(() => ann.Heard(ServerEvents.PlayerJoinedRoom).Count == 2, 7);
        // The one departure belongs to the dropped connection; the second arrival is the watcher
        // coming back.
        Assert.Single(ann.Heard(ServerEvents.PlayerLeavedRoom));
    }

    /// <summary>
    /// The options may come in either order and with others between them. In the last case
    /// -bingoGroup has no value, so the group is clicked, and the room from the command line still
    /// applies afterwards.
    /// </summary>
    [Theory]
    [InlineData("-bingoRoom 5 --admin -bingoGroup 1", null, 1)]
    [InlineData("-bingoGroup south -bingoRoom 5", null, 0)]
    [InlineData("-bingoRoom 5 -bingoGroup", 1, 1)]
    public void The_command_line_answers_the_selectors(string arguments, int? clickedGroup, int group)
    {
        using var visit = new AdminVisit(new() { Arguments = arguments.Split(' ') });
        if (clickedGroup is not null)
            visit.ChooseGroup(clickedGroup.Value);
        visit.WaitFor(GameState.Waiting);

        Assert.Equal(("SnowyPeak-Bingo75", group), (visit.Screen.m_RoomName.Text, InfoController.Instance.RoomGroup));
        Assert.DoesNotContain("[Admin 4] Show room selector", visit.Game.LogLines);
    }

    /// <summary>
    /// The numbers 2 and 10 are the first beyond their ranges; room 1 exists but is offline. The
    /// program ends while the visit is being set up, so the test has no further step.
    /// </summary>
    [Theory]
    [InlineData("-bingoGroup 2", "There is no room group 2. Choose one from 0 to 1.")]
    [InlineData("-bingoGroup 0 -bingoRoom 10", "There is no room 10. Choose one from 0 to 9.")]
    [InlineData("-bingoGroup 0 -bingoRoom 1", "Room 1 (SunnyPark) is played offline: there is nothing to watch.")]
    public void What_cannot_be_watched_ends_the_program(string arguments, string message)
    {
        using var visit = new AdminVisit(new() { Arguments = arguments.Split(' ') });
        Assert.Equal((1, message), (visit.Game.App.ExitCode, visit.Game.App.ExitMessage));
    }

    [Fact]
    public void A_failed_log_in_joins_nothing()
    {
        using var visit = new AdminVisit(new());
        visit.ChooseGroup(1);
        // The server stops only after the group is chosen, so that the click on the room is what
        // meets the failure.
        visit.Server.Stop();
        visit.Game.Click(visit.Screen.m_SelectRoomPanel.Choices[NightFair]);
        visit.Game.Wait(2);

        Assert.Contains(visit.Game.LogLines, line => line.StartsWith("[Admin 6] Error Login ", StringComparison.Ordinal));
        Assert.Empty(Focus.Candidates());
        // No socket was even tried, which shows that the log-in comes before the connection.
        Assert.Equal(0, visit.Game.Sockets.Attempts);
    }

    [Fact]
    public void The_files_of_a_player_in_the_same_folder_stay_as_they_are()
    {
        string folder = TestFolders.Create();
        // A player's game runs first and quits, so that the folder holds real saved files to
        // compare.
        using (var player = new TestGame(new() { DataFolder = folder }))
        {
            PlayerController.Instance.Player.coins = 1234;
            player.Quit();
        }

        var before = Files();
        using (var visit = new AdminVisit(new() { DataFolder = folder, Arguments = ["-bingoGroup", "1"] }))
        {
            visit.Watch(NightFair);
            visit.Game.App.SetFocus(false);
            visit.Game.Quit();
        }

        // Without this check the comparison would also pass if no player file had been written, as
        // two empty sets are equal.
        Assert.Contains("player.gd", before.Keys);
        Assert.Equal(before, Files());
        Directory.Delete(folder, recursive: true);

        // The preferences may gain the device's log-in identifier, which every client on this device shares, and nothing else.
        Dictionary<string, string> Files() => new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories)
            .Select(file => (file.Name, Content: file.Name == "preferences.json" ? OtherPreferences(file) : Bytes(file)))
            .Where(file => file.Content.Length > 0)
            .ToDictionary(file => file.Name, file => file.Content);

        static string Bytes(FileInfo file) => Convert.ToBase64String(File.ReadAllBytes(file.FullName));

        // A preferences file with nothing but the identifier gives an empty text, and Files drops
        // empty entries. The file may therefore appear during the operator's run without making
        // the two sets differ.
        static string OtherPreferences(FileInfo file) => string.Join(",", JsonNode.Parse(File.ReadAllText(file.FullName))!.AsObject()
            .Where(entry => entry.Key != "CUSTOM_ID").Select(entry => $"{entry.Key}={entry.Value?.ToJsonString()}"));
    }

    /// <summary>
    /// Joins the texts in the order of the arguments, so that one string such as "2 3 - 2" checks
    /// several figures at once.
    /// </summary>
    private static string Read(params Label[] figures) => string.Join(' ', figures.Select(figure => figure.Text));
}
