/*
 * Checks what a player is told around a running game: the signs with balls, players and countdown,
 * the prizes, and the offer to buy late. The first test feeds the panels directly, while the
 * others use an online visit in which rivals hold the cards. Watch brings such a game to its fifth
 * ball with the late buy on offer, and the tests then either take the offer or let it run out.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class GameInformationTests
{
    [Fact]
    public void One_sign_shows_at_a_time_and_a_countdown_ends_the_wait()
    {
        using var game = new TestGame();
        // The second panel is given an action and starts out active, as it stands for waiting;
        // only its visibility is checked, while the first panel's labels are read.
        GameInfoGUI[] panels = [game.Show(new GameInfoGUI()), game.Show(new GameInfoGUI(() => { }, null) { Active = true })];
        (CurrentGameInfo Info, string Sign, bool Waits)[] steps =
        [
            (CurrentGameInfo.BuildBallsLeftJackpot(31), "Jackpot balls left 31", true),
            (CurrentGameInfo.BuildBallsLeft(12), "Balls left 12", true),
            (CurrentGameInfo.BuildPlayersCards(3, 8), "Players 3 Cards 8", true),
            (CurrentGameInfo.BuildSecondsLeft(7), "Starting in 7", false),
            (CurrentGameInfo.BuildSecondsLeft(1), "Ready?", false),
            (CurrentGameInfo.BuildSecondsLeft(0), "Go!", false),
        ];

        foreach (var (info, sign, waits) in steps)
        {
            Array.ForEach(panels, panel => panel.OnGameInfo(info));
            // All labels of the panel are joined, so a sign left over from the step before would
            // spoil the text.
            Assert.Equal(sign, string.Join(' ', panels[0].FindAll<Label>().Select(label => label.Text)));
            Assert.Equal(waits, panels[1].Active);
        }
    }

    [Fact]
    public void The_prizes_grow_with_the_cards_sold_and_stay_for_a_player_who_watches()
    {
        using var visit = GameVisit.Online();
        visit.WaitFor(GameState.Waiting);
        var prizes = visit.Game.Find<InfoRewardsGUI>();
        string before = prizes.m_BingoReward.Figure.Text;

        // Eight cards are sold to others and none to the player, so the prizes grow while the
        // player only watches.
        visit.Seat("Marta").Buy(4);
        visit.Seat("Jonas").Buy(4);
        visit.WaitFor(GameState.ToLine);

        Assert.True(prizes.IsLive);
        Assert.NotEqual(before, prizes.m_BingoReward.Figure.Text);
        // The comparison goes by position, so the room's prizes must come in the order jackpot,
        // bingo, double line, line.
        Assert.Equal(
            visit.Room.GetCoinsRewards().Values.Select(coins => $"{coins}"),
            new[] { prizes.m_JackpotReward, prizes.m_BingoReward, prizes.m_DoubleReward, prizes.m_LineReward }
                .Select(prize => prize.Figure.Text));
    }

    [Fact]
    public void A_watching_player_buys_into_the_running_game()
    {
        using var visit = Watch(out _, out var playNow);
        Assert.Same(playNow, Focus.Selected);

        visit.Game.Press(Key.Enter);
        visit.Buy(1);
        // The game was joined at the fifth ball, so seven proves both that it went on and that the
        // earlier balls are shown too.
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == 7);
        visit.Game.Settle();

        Assert.Single(visit.Cards);
        Assert.Equal(7, visit.Game.Find<BingoBallsSlider>().FindAll<BingoBall>().Count);
        Assert.Equal(visit.Room.GetBallsCalled().Order(), visit.Game.Find<CalledNumbersTable>().LitNumbers);
        Assert.Null(Scenes.Find<InfoRewardsGUI>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_late_buy_ends_after_its_last_ball_or_with_the_first_line(bool byLine)
    {
        using var visit = Watch(out var rival, out var playNow);
        int lastBall = visit.Room.GetRoomProperties().lateBuy;

        if (byLine)
            rival.CallLine();
        visit.Game.Until(() => !playNow.IsLive);

        // A line ends the offer at once, with still five balls out. Without one it lasts through
        // the ball numbered lateBuy and is gone with the next.
        Assert.Equal(byLine ? 5 : lastBall + 1, visit.Room.GetBallsCalled().Count);
        Assert.Same(visit.Screen.m_HomeButton, Focus.Selected);
    }

    [Fact]
    public void A_late_purchase_opened_after_the_fifth_ball_closes_and_buys_nothing_past_the_late_buy()
    {
        using var visit = Watch(out _, out var playNow);
        var (screen, panel) = (visit.Screen, visit.Screen.m_BuyCardsGUI.panel);
        int lastBall = visit.Room.GetRoomProperties().lateBuy, tickets = visit.Player.tickets;
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == 6);
        visit.Use(playNow);
        // On the last ball of the late buy the panel must still be open; only the ball after it
        // closes the panel.
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == lastBall);
        Assert.True(panel.IsLive);

        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == lastBall + 1);
        Assert.False(panel.IsLive);
        Assert.True(screen.m_RoomCommonGUI.gameInfoWaitingNextGame.IsLive);
        // The choice is made past the closed panel, as a press already on its way would be, and
        // must cost no ticket and give no card.
        screen.SelectCards(0);
        Assert.Equal((false, tickets), (visit.Room.HasCards(), visit.Player.tickets));
    }

    /// <summary>Lets an online game start without the player, until the waiting view offers the late buy.</summary>
    private static GameVisit Watch(out TestRival rival, out Selectable playNow)
    {
        var visit = GameVisit.Online();
        visit.Game.FrameSeconds = 0.1f;
        visit.WaitFor(GameState.Waiting);
        // The rival's two cards let the game start although the player has bought none.
        rival = visit.Seat("Marta").Buy(2);
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == 5);
        // The control is looked up only now, because the waiting view offers it once the game is
        // running.
        playNow = visit.Game.Control("game.waiting.playnow");
        return visit;
    }
}
