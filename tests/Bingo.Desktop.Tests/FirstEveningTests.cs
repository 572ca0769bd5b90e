/*
 * Drives the built program through a newcomer's first session and then a second start, to prove
 * that progress survives on disk. WindowVisit starts and closes the program, sends it input and
 * gives access to its log and saved state, while nodes found in Twin tell the test what to look at
 * or click. The steps depend on one another: signing up leads into the tutorial, and skipping the
 * rest of the tutorial leads to the menu where the online room is chosen. Saved state is read
 * after each close, and the two copies are compared.
 */
using Bingo.Screens.GameScreen;
using Bingo.Screens.Menus;

namespace Bingo.Desktop.Tests;

/// <summary>The real program from an empty data folder, under Xvfb, with the mouse and the keys of xdotool.</summary>
public sealed class FirstEveningTests : IDisposable
{
    private const string Name = "Ada Q";
    private const int OnlineRoom = 2;
    private const int HintSway = 8;

    private readonly WindowVisit visit = new(Path.Combine(AppContext.BaseDirectory, "Bingo.Desktop.dll"));

    private TestGame Twin => visit.Twin;

    /// <summary>
    /// Searched for again at each use, so no node from an earlier scene or run is held on to.
    /// </summary>
    private MainMenu Menu => Twin.Find<MainMenu>();

    private GameGUI Table => Twin.Find<GameGUI>();

    public void Dispose() => visit.Dispose();

    [Fact]
    public void A_new_player_learns_the_game_plays_online_and_finds_everything_kept()
    {
        visit.Start();
        SignUpAsGuest();
        WinALineInTheTutorial();
        BuyACardOnline();
        visit.Program.Close();
        var left = visit.Saved;

        visit.Start();
        visit.Answer("login.guest");
        visit.Use(Menu.m_SireloGUI.panel.CloseButton!);
        visit.See(Twin.Find<Label>(label => label.Text == Name));
        visit.Program.Close();

        var kept = visit.Saved;
        // The two games counted are the tutorial and the online room.
        Assert.Equal((Name, false, OnlineRoom, 2), (kept.playerName, kept.tutorial, kept.selectedRoom, kept.timesPlayed));
        Assert.Equal((left.playerId, left.xp, left.coins, left.tickets), (kept.playerId, kept.xp, kept.coins, kept.tickets));
        Assert.Contains(visit.LogLines, line => line.EndsWith("Choose remote player", StringComparison.Ordinal));
        // The third word of a log line is its kind, so the pattern skips two words and ignores the
        // rest.
        Assert.DoesNotContain(visit.LogLines, line => line.Split(' ') is [_, _, nameof(LogKind.Error), ..]);
    }

    private void SignUpAsGuest()
    {
        visit.Answer("login.guest");
        visit.Answer("privacy.accept");
        var profile = Twin.Find<Loading>().m_profileGUI;
        visit.See(profile.dialogSignupButton!);
        visit.Type(Name);
        visit.Use(profile.birthdayMonth);
        visit.Answer("month.3");
        visit.Use(profile.birthdayDay);
        visit.Answer("4");
        visit.Answer("profile.start");
    }

    private void WinALineInTheTutorial()
    {
        visit.Use(Menu.m_Tutorial.selected90);
        var (daubHint, lineHint, card) = (Table.m_Tutorial.daub, Table.m_ActiveRoom.tutorialLine, Table.m_ActiveRoom.cards[0]);

        // The tutorial's card and balls are always the same, and it waits for each daub.
        while (NextHint() == daubHint)
        {
            visit.See(daubHint.Find<Label>()!, HintSway, $"the hint \"{daubHint.Text}\"");
            visit.Click(card.CardCells.First(cell => cell.IsDue));
        }

        visit.See(lineHint.Find<Label>()!, HintSway);
        visit.Click(card.LineButton);
        visit.AwaitLog("OnLineCalled " + visit.Saved.playerId);

        Twin.Until(() => daubHint.Active);
        Twin.Wait(3);
        visit.See(daubHint.Find<Label>()!, HintSway, "the first hint after the line");
        visit.Answer("tutorial.skip");

        // Waits until either hint shows, then gives it three seconds to settle. The line hint wins
        // if both are active, which ends the daubing loop.
        TutorialHint NextHint()
        {
            Twin.Until(() => daubHint.Active || lineHint.Active);
            Twin.Wait(3);
            return lineHint.Active ? lineHint : daubHint;
        }
    }

    private void BuyACardOnline()
    {
        var rooms = Menu.m_ScrollRooms.rooms;
        visit.See(rooms[0].roomNameText);
        visit.AwaitLog("OnJoinedLobby");
        // The selection starts at room 0, so two presses of Right reach room 2.
        for (int room = 1; room <= OnlineRoom; room++)
        {
            visit.Press(Key.Right);
            visit.See(rooms[room].roomNameText);
        }

        visit.Press(Key.Enter);
        visit.AwaitLog("OnJoinedRoom");
        // Read before the purchase, because the check below expects exactly one ticket fewer.
        int tickets = visit.Saved.tickets;
        var oneCard = Table.m_BuyCardsGUI.cardsButtons[0];
        Twin.Until(() => oneCard.IsUsable);
        Twin.Settle();
        visit.Use(oneCard);
        visit.Until(() => visit.Saved.tickets == tickets - 1);
        visit.AwaitLog("OnSecondsLeft");
    }
}
