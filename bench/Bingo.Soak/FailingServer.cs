using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Screens.Theme;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Soak;

/// <summary>
/// An online game over a real websocket whose server is killed, frozen or restarted at each moment of a game. The game
/// must neither fail nor hang, give back the stake of a game that broke off, pay no prize twice, and play on once the
/// server is back.
/// </summary>
internal sealed class FailingServer : ISoakRun
{
    public TimeSpan Limit => TimeSpan.FromMinutes(4);

    private enum Moment { Lobby, Countdown, ToLine, ToDoubleLine, ToBingo, EndGame }

    private enum Fault { Kill, Freeze, Restart }

    public void Run(SoakRun run)
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        using var server = new ServerProcess();
        server.Start(time.GetUtcNow());
        var cases = from moment in Enum.GetValues<Moment>()
                    from fault in Enum.GetValues<Fault>()
                    where !run.Quick || (int)moment % 3 == (int)fault
                    select (moment, fault);
        int played = 0, refunds = 0;
        foreach (var (moment, fault) in cases)
        {
            if (run.IsOverdue)
                break;
            Watchdog.Beat($"the server's {fault} at {moment}");
            try
            {
                refunds += Play(run, server, time, moment, fault) ? 1 : 0;
                played++;
            }
            catch (Exception failure)
            {
                run.Find($"{fault} at {moment}: {failure.Message}");
            }

            if (server.IsFrozen)
                server.Thaw();
            if (!server.IsRunning)
                server.Start(time.GetUtcNow());
        }

        foreach (string error in server.Errors.Distinct())
            run.Find($"the server logged: {error}");
        run.Figure("server.cases", played);
        run.Figure("server.refunds", refunds);
    }

    /// <summary>Plays up to the moment, fails the server, leaves, and comes back. True when a refund was due and given.</summary>
    private static bool Play(SoakRun run, ServerProcess server, FakeTimeProvider time, Moment moment, Fault fault)
    {
        var options = new TestGameOptions { Server = server.Address, Time = time, KeepsLog = false, Seed = run.Chance.Next() };
        using var visit = OnlineVisits.Enter(options, $"Soak{options.Seed % 10_000}");
        var game = visit.Game;
        game.FrameSeconds = 0.1f;

        // A frozen server leaves the back end's calls of a logged-in game hanging, which the frames must not wait for.
        game.AwaitsRequests = false;
        var events = new RoomRecorder();
        game.Find<RoomBroadcaster>().RegisterReceiver(events);
        OnlineVisits.KeepPace(game, server);

        visit.WaitFor(GameState.Waiting);
        var player = visit.Player;
        var (coins, tickets, energy) = (player.coins, player.tickets, player.energy);
        if (moment != Moment.Lobby)
            visit.Buy(2);
        GameState? target = moment switch
        {
            Moment.ToLine => GameState.ToLine,
            Moment.ToDoubleLine => GameState.ToDoubleLine,
            Moment.ToBingo => GameState.ToBingo,
            Moment.EndGame => GameState.EndGame,
            _ => null,
        };
        if (target is { } state)
        {
            visit.PlayUntil(state);
            double until = Clock.UnscaledTime + run.Chance.Next(0, 3);
            visit.PlayUntil(() => Clock.UnscaledTime >= until || visit.State == GameState.EndGame);
        }
        else
        {
            game.Wait(run.Chance.Next(0, 4));
        }

        int stake = visit.Room.GameSpendedTickets, won = visit.Room.GetGameResult().coins, spent = tickets - player.tickets;
        bool due = stake > 0 && visit.State is not GameState.EndGame and not GameState.WaitingNextGame;
        int errorsBefore = Troubles(events);
        switch (fault)
        {
            case Fault.Kill:
                server.Kill();
                break;
            case Fault.Freeze:
                server.Freeze();
                break;
            case Fault.Restart:
                server.Stop();
                server.Start(time.GetUtcNow());
                break;
        }

        int heard = events.Events.Count;
        game.Until(() => Troubles(events) > errorsBefore, 60, "the game to notice");
        game.Wait(1);

        // Back in the room in time, the game may learn that its game is over. That ends the refund only of a game that went
        // on after the link came back: a game that broke and ended unseen (a restarted server forgets it) is still owed.
        var since = events.Events.Skip(heard).Select(line => line.Text).ToList();
        int over = since.FindIndex(line => line.StartsWith("State EndGame", StringComparison.Ordinal));
        bool ended = over >= 0;
        bool wentOn = ended && since.Take(over).Any(line => line.StartsWith("Ball ", StringComparison.Ordinal));
        if (ended && !wentOn && due)
        {
            var result = visit.Screen.m_GameEndGUI.result;
            for (double until = Clock.UnscaledTime + 5; !result.IsOpen && Clock.UnscaledTime < until;)
                game.Frames();
            if (result.IsOpen)
            {
                // What it pays for the prizes won before the break is the player's, beside the stake that is owed back.
                var before = (player.coins, player.tickets, player.energy);
                visit.CollectEverything();
                (coins, tickets, energy, won) = (coins + player.coins - before.coins, tickets + player.tickets - before.tickets,
                    energy + player.energy - before.energy, 0);
            }
        }
        else if (moment == Moment.EndGame || ended)
        {
            var result = visit.Screen.m_GameEndGUI.result;
            for (double end = Clock.UnscaledTime + 20; !result.IsOpen && spent > 0 && Clock.UnscaledTime < end;)
                game.Frames();
            if (result.IsOpen)
                visit.CollectEverything();
            (coins, tickets, energy, spent, won, due) = (player.coins, player.tickets, player.energy, 0, 0, false);
        }

        bool refunded = Leave(run, visit, moment, fault, due, stake);
        game.Until(() => Scenes.Current == SceneNames.MainMenu, 30);

        var expected = (refunded ? tickets : tickets - spent, refunded ? energy : player.energy);
        if ((player.tickets, player.energy) != expected)
            run.Find($"{fault} at {moment}: tickets and energy are {(player.tickets, player.energy)}, not {expected}");
        if (player.coins > coins + won || player.coins < coins)
            run.Find($"{fault} at {moment}: {player.coins} coins, where {coins} and a prize of {won} were due");
        int afterLeaving = player.coins;

        // The server comes back, and the room plays again.
        if (server.IsFrozen)
            server.Thaw();
        if (!server.IsRunning)
            server.Start(time.GetUtcNow());
        visit.Enter(OnlineVisits.CoralBay);
        game.Until(
            () => visit.State is not (GameState.JoiningRoom or GameState.ServerError or GameState.ConnectionLost),
            120,
            "the room to play again");
        game.Wait(3);
        if (refunded && visit.Cards.Length > 0)
            run.Find($"{fault} at {moment}: the cards of a refunded game came back to play in {visit.State}");
        if (player.coins != afterLeaving || player.tickets != expected.Item1)
            run.Find($"{fault} at {moment}: the balance moved on coming back, from {afterLeaving} to {player.coins} coins");
        game.Quit();
        return refunded;
    }

    /// <summary>Leaves the room by the message or the home button, and takes the refund that is offered.</summary>
    private static bool Leave(SoakRun run, GameVisit visit, Moment moment, Fault fault, bool due, int stake)
    {
        var (game, screen) = (visit.Game, visit.Screen);
        var messages = screen.m_OnlineMessagesGUI;
        string shown = "";

        // A message that changes under the pointer swallows the click, so the player tries again.
        bool Asks() => Focus.Modal == screen.m_ConfirmLeaveRoomDialog || Focus.Modal == screen.m_ConfirmLeaveRoomWithErrorDialog;
        for (int attempt = 0; attempt < 5 && !Asks(); attempt++)
        {
            Button? leaving = null;

            // While the room is being joined again, a spinner covers everything.
            for (int tries = 0; (leaving = LeaveButton(messages)) is null && messages.popup.IsLive; tries++)
            {
                // A notice that came in the meantime is put away first.
                if (tries > 300)
                    throw new InvalidOperationException($"No way to leave, with {Focus.Modal?.ToString() ?? "nothing"} in front");
                if (Focus.Modal is Dialog { DefaultSelected: { IsUsable: true } answer })
                    visit.Open(answer);
                else
                    game.Frames();
            }

            shown = leaving is null ? "the home button" : "the message";
            visit.Open(leaving ?? (Selectable)screen.m_HomeButton);
        }

        if (Focus.Modal == screen.m_ConfirmLeaveRoomWithErrorDialog)
        {
            if (!due)
                run.Find($"{fault} at {moment}: a refund was offered where none was due");
            else if (screen.m_ConfirmLeaveRoomWithErrorTickets.Text != $"+{stake}")
                run.Find($"{fault} at {moment}: the refund says {screen.m_ConfirmLeaveRoomWithErrorTickets.Text}, not +{stake}");
            visit.Open(screen.m_ConfirmLeaveRoomWithErrorDialog.DefaultSelected!);
            return true;
        }

        if (due)
            run.Find($"{fault} at {moment}: no refund was offered for {stake} tickets");
        if (Focus.Modal == screen.m_ConfirmLeaveRoomDialog)
        {
            var dialog = screen.m_ConfirmLeaveRoomDialog;
            var leave = Scenes.FindAll<Button>().First(button =>
                button.IsUsable && button.Ancestor<Popup>() == dialog && button != dialog.DefaultSelected);
            visit.Open(leave);
        }
        else
        {
            string front = Focus.Modal?.ToString() ?? "no popup";
            run.Find($"{fault} at {moment}: leaving by {shown} asked nothing, with {front} in front, in {Scenes.Current}");
        }

        return false;
    }

    private static Button? LeaveButton(Screens.GameScreen.GameGUI.OnlineMessagesGUI messages) =>
        new[] { messages.serverError, messages.connectionLost }.Select(message => message.Find<Button>())
            .FirstOrDefault(button => button is { IsUsable: true });

    private static int Troubles(RoomRecorder events) =>
        events.Of("State").Count(state => state.StartsWith("ServerError", StringComparison.Ordinal)
                                          || state.StartsWith("ConnectionLost", StringComparison.Ordinal));
}
