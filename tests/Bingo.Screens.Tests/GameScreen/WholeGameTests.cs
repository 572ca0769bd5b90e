/*
 * Plays complete rounds through a GameVisit, which buys cards, daubs, claims and collects as a
 * player would, by pointer or by keys. The first test goes from one purchase to the next and
 * compares the player's totals before and after. The tutorial tests start from NewPlayer and
 * follow the hints on screen, skip them, or let a booster do the step they wait for. Each test
 * owns its visit and disposes it at the end.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class WholeGameTests
{
    /// <summary>
    /// Rooms 0, 1 and 4 are each played once by pointer and once by keys, with differing numbers of
    /// cards.
    /// </summary>
    [Theory]
    [InlineData(1, 4, false)]
    [InlineData(0, 3, false)]
    [InlineData(4, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(4, 3, true)]
    public void A_game_is_played_from_the_purchase_to_the_next_by_one_kind_of_input(int room, int cards, bool byKeys)
    {
        // One flag sets both the television platform and the key input, so the focus checks below
        // apply just to the runs by keys.
        using var visit = new GameVisit(new() { Television = byKeys }, room) { ByKeys = byKeys, FiresBoosters = true };
        var (game, player) = (visit.Game, visit.Player);
        game.FrameSeconds = 0.1f;
        var (coins, energy) = (player.coins, player.energy);

        visit.Buy(cards);
        // The condition is evaluated while the game runs, so it doubles as a check that a player
        // with keys can see the focus all along. The end of the game is exempt.
        visit.PlayUntil(() =>
        {
            bool isOver = visit.State == GameState.EndGame;
            Assert.True(isOver || !byKeys || Focus.Ringed is not null, "The focus is out of sight.");
            return isOver;
        });
        // Set before anything is collected, so that the result holds two chests whatever the round
        // brought.
        visit.Room.GetGameResult().chests = 2;

        var won = visit.Room.GetGameResult();
        int daubs = visit.Room.GetCards().Sum(card => Enumerable.Range(0, card.lenght).Count(card.IsDaubed));
        // Bounds the daubs from both sides: at least 8 for each card, so 32 with four cards, and
        // no more than the experience won, which must therefore be at least one point a daub.
        Assert.InRange(daubs, 8 * cards, won.xp);
        Assert.True(player.energy < energy);
        Assert.DoesNotContain("BadCall", game.Audio.Played);

        visit.CollectEverything(() => Assert.True(!byKeys || Focus.Ringed is not null, $"No focus in sight on {Focus.Modal}."));
        Assert.Equal(1, player.totalGames);
        Assert.True(player.coins >= coins + won.coins);
        Assert.True(player.xp > 0 || player.level > 6);

        visit.Buy(1);
        // Single also proves that the cards of the finished round are gone: after a round with
        // four, just the new one is left, with no mark or called number carried over.
        Assert.DoesNotContain(Assert.Single(visit.Cards).CardCells, cell => cell.Mark.Active || cell.IsCalledNumber);
        Assert.True(visit.Cards[0].LineButton is { IsUsable: true } && !visit.Cards[0].isLocked);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_tutorial_is_won_by_doing_only_what_it_says(int room, bool byKeys)
    {
        using var visit = NewPlayer(room);
        var (game, screen) = (visit.Game, visit.Screen);
        var (area, boosters) = (screen.m_ActiveRoom, screen.m_RoomCommonGUI.boostersGUI);
        (visit.ByKeys, game.FrameSeconds) = (byKeys, 0.1f);
        // Gathers the name of each hint obeyed. Repeats and order are dropped in the comparison at
        // the end, so it matters only that all four kinds came up.
        List<string> lessons = [];
        Assert.True(screen.m_Tutorial.welcome.IsLive && !screen.m_HomeButton.IsLive);

        // The limit of 600 on the clock keeps a tutorial that stalls from looping for ever; the
        // assertions after the loop then judge what was reached.
        while (visit.State != GameState.EndGame && Clock.Time < 600)
        {
            // A slow reader: the cats must neither hurry the balls on nor take the prizes meanwhile.
            game.Wait(8);
            // At most one hint is obeyed in a pass, the booster before a claim and a claim before
            // a daub. If none shows, the loop just waits again.
            if (boosters.tutorial.IsLive)
            {
                // The booster's bubbles must leave the card uncovered, since the player has to
                // read it meanwhile.
                Assert.DoesNotContain(boosters.tutorial.Children, bubble => bubble.WorldFrame.IntersectsWith(area.cards[0].WorldFrame));
                Obey("booster", () => visit.Use(boosters.button));
            }
            else if (area.tutorialLine.IsLive || area.tutorialDouble.IsLive)
                Obey(area.tutorialLine.IsLive ? "line" : "double", () => visit.Claim(visit.Cards[0]));
            else if (screen.m_Tutorial.daub.IsLive)
                Obey("daub", DaubTheNumberItNames);
        }

        Assert.Equal(["booster", "daub", "double", "line"], lessons.Distinct().Order());
        // Each list of winners must hold the player alone, so no rival took the line or the double
        // line during the long waits.
        Assert.Equal(["me", "me"], [.. visit.Room.GetGameWinners().line, .. visit.Room.GetGameWinners().doubleline]);
        Assert.Contains("fb_mobile_tutorial_completion", game.Services.EventNames);

        visit.CollectEverything();
        visit.Use(screen.m_TutorialEndDialog.DefaultSelected!);
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.False(visit.Player.tutorial);

        void Obey(string lesson, Action act)
        {
            lessons.Add(lesson);
            act();
        }

        // Compares the number in the hint with the cell that the visit finds due, then daubs that
        // cell. A hint that names another number fails here.
        void DaubTheNumberItNames()
        {
            var cell = visit.NextDueCell();
            Assert.StartsWith($"{cell.Number} was called", screen.m_Tutorial.daub.Text, StringComparison.Ordinal);
            visit.Use(cell);
        }
    }

    [Fact]
    public void The_tutorial_is_free_forgives_a_false_claim_and_can_be_skipped()
    {
        using var visit = NewPlayer(0);
        visit.WaitFor(GameState.ToLine);

        // Claims as soon as the line is being played for. The card must stay unlocked and its
        // button usable, so that the player can still claim later.
        visit.Claim(visit.Cards[0]);
        Assert.True(visit.Cards[0] is { isLocked: false, LineButton.Interactable: true });

        visit.Use("tutorial.skip");
        visit.Game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal((false, 40), (visit.Player.tutorial, visit.Player.tickets));
    }

    [Fact]
    public void The_tutorial_goes_on_when_a_booster_marks_the_cell_it_waits_for()
    {
        using var visit = NewPlayer(0);
        visit.Game.FrameSeconds = 0.1f;
        // Taken before the booster runs, because it is this very cell that has to stop being due
        // without a daub by the player.
        var cell = visit.NextDueCell();

        // With one booster in the list the draw has a single outcome, and equal bounds of 15 take
        // the chance out of its size.
        visit.Info.Boosters = [InfoController.Instance.getBoosterByType(BoosterType.MarkCellsBoost)];
        (visit.Info.Boosters[0].min, visit.Info.Boosters[0].max) = (15, 15);
        visit.Room.NewBooster();
        visit.Room.BoostCards();

        Assert.False(cell.IsDue);
        Assert.True(visit.Screen.m_ActiveRoom.tutorialLine.IsLive);
        // A second ball shows that the tutorial no longer waits for a daub on the first.
        visit.Game.Until(() => visit.Room.GetBallsCalled().Count == 2);
    }

    /// <summary>
    /// The preparation turns the tutorial on and puts the player at level 1; the room is the
    /// caller's choice.
    /// </summary>
    private static GameVisit NewPlayer(int room) =>
        new(room: room, prepare: visit => (visit.Player.tutorial, visit.Player.level) = (true, 1));
}
