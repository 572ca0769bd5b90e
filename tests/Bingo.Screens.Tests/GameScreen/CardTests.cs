/*
 * Plays a single card in an offline room and checks what the card view, the card's data and the
 * round's result each say after a daub, a claim or a change of phase. xUnit builds the class anew
 * for each test case, so each case gets its own visit with one bought card and closes it in
 * Dispose. The tests act through the visit or by calling the screen's handlers directly, then
 * compare the view with the data behind it.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class CardTests : IDisposable
{
    private readonly GameVisit visit = new(prepare: visit => visit.Info.Rooms[1].maxBots = 0);

    public CardTests()
    {
        // Time moves in steps of a tenth of a second, so anything that is waited for can be
        // noticed up to one step late.
        visit.Game.FrameSeconds = 0.1f;
        visit.Buy(1);
    }

    private CardGUI View => visit.Cards[0];

    private Card Card => visit.Room.GetCard(0)!;

    private GameResult Result => visit.Room.GetGameResult();

    public void Dispose() => visit.Dispose();

    [Fact]
    public void Only_a_called_number_takes_a_daub_and_it_is_credited_once()
    {
        var due = visit.NextDueCell();
        var uncalled = View.CardCells.First(cell => cell is { Interactable: true, IsCalledNumber: false });

        visit.Use(uncalled);
        visit.Use(due);
        // The experience is read after the first daub, so that the second daub and the repeated
        // ball call below can both be held against it.
        int xp = Result.xp;
        visit.Use(due);
        View.NewBallCall(due.Number);

        Assert.Equal((false, true), (uncalled.Mark.Active, due.Mark.Active));
        Assert.Equal((visit.Info.Rooms[1].xpRewardCell, xp), (xp, Result.xp));
        Assert.Single(visit.Game.Audio.Played, "ButtonMarkCell");
    }

    [Fact]
    public void A_bad_call_locks_the_card_for_five_seconds_in_which_it_ignores_daubs()
    {
        visit.ByKeys = true;
        var due = visit.NextDueCell();

        visit.Claim(View);
        double lockedAt = Clock.Time;
        visit.Use(due);
        // The same cell is tried once through the visit, which is set to keys, and once with a
        // click, because the lock has to stop both ways in.
        visit.Game.ClickAt(due.WorldCenter);
        Assert.Equal((true, false, 0), (View.BadBingoParent.IsLive, due.Mark.Active, Result.xp));

        visit.Game.Until(() => !View.isLocked);
        // With steps of 0.1 seconds the unlock is not seen at exactly 5, so anything from 4.75 to
        // 5.25 passes.
        Assert.Equal(5, Clock.Time - lockedAt, tolerance: 0.25);
        visit.Use(due);
        Assert.True(due.Mark.Active && Result.xp > 0 && View.LineButton.IsUsable && !View.BadBingoParent.IsLive);
    }

    [Fact]
    public void A_prize_comes_by_lightning_also_after_a_penalty_and_leaves_with_the_daub()
    {
        var due = visit.NextDueCell();
        int position = Card.CellOf(due.Number);
        visit.Claim(View);
        (Card.isCoins[position], Card.boostNumbers[position]) = (true, 7);
        // The prize was written straight into the card's data, so the screen has to be told to
        // look again. The card is still locked by the bad claim, and no bolt may start yet.
        visit.Screen.OnUpdateAllCards();
        Assert.Empty(Scenes.FindAll<LightningBolt>());

        // No second update is asked for here: the bolt that was held back has to come by itself
        // once the lock ends.
        visit.Game.Until(() => !View.isLocked);
        Assert.Single(Scenes.FindAll<LightningBolt>());
        visit.Game.Wait(2);
        Assert.True(due.Coin.IsLive);
        Assert.Empty(Scenes.FindAll<LightningBolt>());

        visit.Use(due);
        visit.Screen.OnUpdateAllCards();
        visit.Game.Wait(2);
        Assert.Equal((7, false), (Result.coins, due.Coin.IsLive));
    }

    [Fact]
    public void Each_claim_is_stamped_and_announced_and_an_instant_bingo_locks_the_card()
    {
        var banner = visit.Screen.m_GameCallGUI;
        visit.PlayUntil(GameState.Line);
        Assert.True(View.LineParent.IsLive && !View.LineButton.Interactable && !banner.blockMoreCallsImage.IsLive);
        Assert.Equal("You got a line!", banner.callText.Text);

        visit.PlayUntil(GameState.DoubleLine);
        Assert.True(View.DoubleLineParent.IsLive && !View.LineParent.IsLive);

        visit.WaitFor(GameState.ToBingo);
        var due = visit.NextDueCell();
        Assert.False(banner.panel.IsLive);
        // The flag is set before the daub, so this one daub has to carry the game to Bingo without
        // any claim.
        Card.isInstantBingo[Card.CellOf(due.Number)] = true;
        visit.Use(due);

        Assert.Equal(GameState.Bingo, visit.State);
        Assert.True(View.isLocked && View.BingoParent.IsLive && !View.BingoButton.Interactable);
    }

    [Fact]
    public void Where_a_prize_has_one_winner_no_input_gets_at_the_cards_until_the_next_phase()
    {
        InfoController.Instance.GetRoomGroup().onlyOneWinner = visit.ByKeys = true;
        var due = visit.NextDueCell();
        // The cell is steered to before the block, so the Enter after the next phase begins shows
        // that the keys reach that cell again.
        visit.Game.Steer(due);

        visit.Screen.OnGameState(GameState.Line, "bot.miso");
        Assert.Equal("Miso calls a line!", visit.Screen.m_GameCallGUI.callText.Text);
        Assert.True(visit.Screen.m_GameCallGUI.blockMoreCallsImage.IsLive);
        Assert.False(View.LineButton.IsUsable || View.SelectableTVButton.IsUsable);

        visit.Screen.OnGameState(GameState.ToDoubleLine, null);
        visit.Game.Press(Key.Enter);
        Assert.True(due.Mark.Active);
    }

    [Theory]
    [InlineData(7, "7")]
    [InlineData(2, "2")]
    [InlineData(1, "game.info.ready")]
    [InlineData(0, "game.info.go")]
    public void The_countdown_shows_one_text_at_a_time(int seconds, string shown)
    {
        visit.Screen.OnGameInfo(CurrentGameInfo.BuildSecondsLeft(seconds));

        var text = Assert.Single(visit.Screen.m_GameWaitGUI.texts, text => text.IsLive);
        // A text that is a known localization key is compared in translation, any other as it
        // stands.
        Assert.Equal(Localization.Has(shown) ? Localization.Translate(shown) : shown, text.Text);
    }
}
