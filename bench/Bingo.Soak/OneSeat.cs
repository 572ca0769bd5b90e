using System.Globalization;
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.RemotePlayer;
using Bingo.Screens.Menus;
using Bingo.Screens.Theme;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Soak;

/// <summary>
/// One account in two real games at once, on the standalone server: this process's, and another in a process of its own.
/// The second, opened while the first plays, leaves it alone. At every second exactly one of them holds the seat; the other
/// says why and never comes back by itself, however long it waits, in a room or in the menu; and each takes the seat back
/// when its player asks, at any moment of a game.
/// </summary>
internal sealed class OneSeat : ISoakRun
{
    /// <summary>Longer than the countdown, the room's watcher three times over, and many times the menu's.</summary>
    private const int Patience = 20;

    public TimeSpan Limit => TimeSpan.FromMinutes(4);

    public void Run(SoakRun run)
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        using var server = new ServerProcess();
        server.Start(time.GetUtcNow());
        string name = $"Seat{run.Seed}";
        var options = new TestGameOptions { Server = server.Address, Time = time, KeepsLog = false, Seed = run.Seed };
        using var visit = OnlineVisits.Enter(options, name, device: name);
        var (game, online, events) = (visit.Game, MultiplayerController.Instance, new RoomRecorder());
        game.FrameSeconds = 0.1f;
        game.AwaitsRequests = false;
        game.Find<RoomBroadcaster>().RegisterReceiver(events);
        OnlineVisits.KeepPace(game, server);
        visit.WaitFor(GameState.Waiting);
        visit.Buy(2);

        // The second window, on the same device and so the same account.
        using var other = new PeerProcess(
            "dotnet",
            AppContext.BaseDirectory,
            ["Bingo.RemotePlayer.dll", server.Address, name, "2", OnlineVisits.CoralBay.ToString(CultureInfo.InvariantCulture)]);
        var seat = new Seat(run, visit, other);
        seat.Expect(here: true, "the second window opened while this one played");
        seat.Tell("playhere");
        seat.Expect(here: false, "the second window's play here");
        if (seat.Other.Cards != 2)
            run.Find($"the second window shows {seat.Other.Cards} cards of the 2 that the first bought in its game");

        // Each takes the seat back in turn, at some moment of the game, and the other stays away until then.
        int rounds = run.Quick ? 2 : 8;
        for (int round = 0; round < rounds && !run.IsOverdue; round++)
        {
            Watchdog.Beat($"one seat, round {round}");
            seat.Play(Patience + run.Chance.Next(0, 30));
            bool here = !seat.IsHere;
            if (here)
                PlayHere(visit);
            else
                seat.Tell("playhere");
            seat.Expect(here, $"round {round}");
        }

        // In the menu, whose own timer asks for a connection every two seconds.
        if (!seat.IsHere)
        {
            PlayHere(visit);
            seat.Expect(here: true, "before the menu");
        }

        visit.Open(visit.Screen.m_HomeButton);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu, 30);
        seat.Tell("playhere");
        seat.Expect(here: false, "the other took the seat while this one was in the menu");

        var menu = game.Find<MainMenu>();
        for (int second = 0; second < 10 && !menu.m_PlayedElsewhere.IsOpen; second++)
        {
            while (Focus.Modal is Dialog { CloseButton: { } close } front && front != menu.m_PlayedElsewhere)
                visit.Open(close);
            seat.Play(1);
        }

        if (!menu.m_PlayedElsewhere.IsOpen)
            run.Find("the menu does not say that the game is played elsewhere");
        seat.Play(Patience);
        visit.Use(menu.m_PlayedElsewhere.DefaultSelected!);
        seat.Expect(here: true, "the menu's play here");

        int lost = events.Of("State ConnectionLost").Count + seat.Other.Lost;
        if (lost > 0)
            run.Find($"{lost} lost connections were shown, where nothing was lost");
        foreach (string error in server.Errors.Distinct())
            run.Find($"the server logged: {error}");
        run.Figure("seat.changes", seat.Changes);
        run.Figure("seat.seconds", seat.Seconds);
        game.Quit();
    }

    private static void PlayHere(GameVisit visit)
    {
        visit.AnswerPopups();
        visit.Use(visit.Screen.m_OnlineMessagesGUI.playedElsewhere.Find<Button>()!);
    }

    /// <summary>Where the seat is, as both games see it, second by second.</summary>
    private sealed class Seat(SoakRun run, GameVisit visit, PeerProcess other)
    {
        private static MultiplayerController Online => MultiplayerController.Instance;

        public PlayerView Other { get; private set; } = null!;

        /// <summary>Whether this process's game holds the seat.</summary>
        public bool IsHere { get; private set; } = true;

        public int Changes { get; private set; }

        public int Seconds { get; private set; }

        /// <summary>The seat has moved, or is about to: both games come to the same view of it, and say so.</summary>
        public void Expect(bool here, string when)
        {
            var game = visit.Game;
            Watchdog.Beat($"one seat: {when}");
            try
            {
                game.UntilDelivered(() => here ? Online.IsConnected() : Online.IsPlayedElsewhere);
            }
            catch (InvalidOperationException)
            {
                run.Find($"{when}: this game did not come to {(here ? "hold the seat" : "step aside")}");
            }

            for (int tries = 0; tries < 50 && Tell("play", false) is var seen && seen.Connected != !here; tries++)
                Thread.Sleep(100);
            (IsHere, Changes) = (here, Changes + 1);
            Check(when);
        }

        /// <summary>Both games play side by side for that many seconds, and the seat stays where it is.</summary>
        public void Play(int seconds)
        {
            for (int second = 0; second < seconds; second++)
            {
                visit.Game.Wait(1);
                Tell("play", false);
                Seconds++;
                Check($"{Seconds} s into the run");
                Watchdog.Beat($"one seat, {Seconds} s in");
            }
        }

        public PlayerView Tell(string order, object? argument = null)
        {
            other.Order(order, argument);
            return Other = other.Take("view").Deserialize<PlayerView>()!;
        }

        private void Check(string when)
        {
            bool shownHere = Scenes.Current == SceneNames.Game
                ? visit.Screen.m_OnlineMessagesGUI.playedElsewhere.IsLive
                : visit.Game.Find<MainMenu>() is { } menu && menu.m_PlayedElsewhere.IsOpen;
            var here = (Online.IsConnected(), Online.IsPlayedElsewhere);
            var there = (Other.Connected, Other.Elsewhere);
            if (here.Item1 == there.Item1)
                run.Find($"{when}: {(here.Item1 ? "both games hold" : "neither game holds")} the seat");
            if (here != (IsHere, !IsHere) || there != (!IsHere, IsHere))
                run.Find($"{when}: the seat should be {(IsHere ? "here" : "there")}, but here is {here} and there {there}");
            if (!IsHere && !shownHere && Scenes.Current == SceneNames.Game)
                run.Find($"{when}: this game does not say why it stepped aside");
        }
    }
}
