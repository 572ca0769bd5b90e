using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Soak;

/// <summary>
/// Random clicks, keys and waits across every scene, in segments that each start a fresh game from a seed of their own.
/// Nothing may be logged as an error, no balance may go below zero, no screen may leave the player without a way on, and
/// a <see cref="Referee"/> watches every game that is played. Twice in each segment the player stays in a room, offline
/// and online in turn, from a purchase to the end of its game, so that whole games are judged, their balances too.
/// </summary>
internal sealed partial class RandomInput : ISoakRun
{
    private const int Actions = 200_000;
    private const int SegmentActions = 5_000;
    private const int StayEvery = 2_500;
    private const double StuckSeconds = 90;

    private static readonly Key[] Keys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Escape, Key.Space, Key.Tab, Key.Backspace, Key.PageUp,
        Key.PageDown,
    ];

    private static readonly string[] Scenes = [SceneNames.Loading, SceneNames.MainMenu, SceneNames.Game, SceneNames.Reconnect];

    public TimeSpan Limit => TimeSpan.FromMinutes(6);

    public void Run(SoakRun run)
    {
        int actions = run.Size(Actions), done = 0, segments = 0, relaunches = 0, lowest = int.MaxValue, games = 0, claims = 0;
        int offline = 0, online = 0, balances = 0, chests = 0;
        var visited = new HashSet<string>();
        for (int segment = 0; done < actions && !run.IsOverdue; segment++)
        {
            int seed = run.Seed * 1000 + segment;
            Watchdog.Beat($"random input, segment seed {seed}");
            var segmentRun = new Segment(run, seed, segment);
            try
            {
                done += segmentRun.Play(Math.Min(SegmentActions, actions - done));
            }
            catch (Exception failure)
            {
                run.Find($"segment seed {seed}: the driver broke off: {failure.Message.Split('\n')[0]}");
                done += SegmentActions;
            }

            visited.UnionWith(segmentRun.Visited);
            relaunches += segmentRun.Relaunches;
            lowest = Math.Min(lowest, segmentRun.Lowest);
            (games, claims, chests) = (games + segmentRun.Games, claims + segmentRun.Claims, chests + segmentRun.Chests);
            (offline, online, balances) = (offline + segmentRun.Stays.Offline, online + segmentRun.Stays.Online,
                balances + segmentRun.Stays.Checked);
            segments++;
        }

        run.Figure("input.actions", done);
        run.Figure("input.segments", segments);
        run.Figure("input.relaunches", relaunches);
        run.Figure("input.scenes", visited.Count);
        run.Figure("input.lowest_balance", lowest);
        run.Figure("input.games_refereed", games);
        run.Figure("input.claims_refereed", claims);
        run.Figure("input.chests_refereed", chests);
        run.Figure("input.whole_games_offline", offline);
        run.Figure("input.whole_games_online", online);
        run.Figure("input.balances_checked", balances);
    }

    private sealed class Segment(SoakRun run, int seed, int index)
    {
        private readonly Random chance = new(seed);
        private readonly Referees referees = new(run, $"segment seed {seed}");
        private readonly Random stayChance = new(seed + 1);
        private int staysBegun;

        public Stay Stays => field ??= new Stay(run, stayChance, $"segment seed {seed}", referees);

        public HashSet<string> Visited { get; } = [];

        public int Lowest { get; private set; } = int.MaxValue;

        public int Relaunches { get; private set; }

        public int Games => referees.Games;

        public int Claims => referees.Claims;

        public int Chests => referees.Chests;

        /// <summary>Plays that many actions, starting the game again on the same data whenever they quit it.</summary>
        public int Play(int actions)
        {
            var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestGameOptions.DefaultStart);
            var server = new TestServer(time: time);
            var options = new TestGameOptions
            {
                Screens = true,
                Server = server.Address,
                Time = time,
                Seed = seed,
                KeepsLog = false,
                DataFolder = TestFolders.Create(),
                Television = index % 3 == 2,
                Language = index % 4 == 3 ? "de" : "en",
            };
            int done = 0;
            try
            {
                for (bool first = true; done < actions; first = false)
                {
                    done = Launch(new TestGame(options), first, done, actions);
                    Relaunches += done < actions ? 1 : 0;
                }
            }
            finally
            {
                try
                {
                    server.Dispose();
                }
                catch (InvalidOperationException failure)
                {
                    run.Find($"segment seed {seed}: {failure.Message.Split('\n')[0]}");
                }

                Directory.Delete(options.DataFolder, recursive: true);
            }

            return done;
        }

        /// <summary>Plays until the actions run out or the game is quit. Answers the number of actions done so far.</summary>
        private int Launch(TestGame game, bool first, int done, int actions)
        {
            int seenFaults = 0;
            double stuckSince = -1;
            try
            {
                if (IsAdmin)
                    game.Load(SceneNames.Admin);
                else if (first && index % 2 == 1)
                    game.StartAsGuest();
                else
                    game.Load(SceneNames.Loading);
                for (; done < actions && !App.IsQuitting; done++)
                {
                    if (!IsAdmin && staysBegun <= done / StayEvery && done % StayEvery >= StayEvery / 5
                        && Engine.Scenes.Current is SceneNames.MainMenu or SceneNames.Game)
                    {
                        Watchdog.Beat($"random input, segment seed {seed}, staying at action {done}");
                        bool online = staysBegun++ % 2 != index % 2;
                        done += Stays.Play(game, online, () => seenFaults = Check(game, seenFaults, done));
                        stuckSince = -1;
                    }

                    Act(game, done);
                    Visited.Add(Engine.Scenes.Current ?? "");
                    if (!IsAdmin)
                        referees.Look();
                    seenFaults = Check(game, seenFaults, done);
                    if (ScreenAudit.HasWayOut())
                    {
                        stuckSince = -1;
                    }
                    else if (stuckSince < 0)
                    {
                        stuckSince = Clock.UnscaledTime;
                    }
                    else if (Clock.UnscaledTime - stuckSince > StuckSeconds)
                    {
                        run.Find($"segment seed {seed}, action {done}: {Where()} has had no way on for {StuckSeconds} s");
                        stuckSince = -1;
                        game.Load(IsAdmin ? SceneNames.Admin : SceneNames.MainMenu);
                    }

                    if (done % 100 == 0)
                        Watchdog.Beat($"random input, segment seed {seed}, action {done}");
                }

                if (!App.IsQuitting)
                    game.Quit();
            }
            finally
            {
                try
                {
                    game.Dispose();
                }
                catch (InvalidOperationException)
                {
                    // Its errors are findings already.
                }
            }

            return done;
        }

        // The operator's client is a process of its own, so its segments stay in its scene.
        private bool IsAdmin => index % 5 == 4;

        private void Act(TestGame game, int step)
        {
            int roll = chance.Next(100);
            if (!IsAdmin && (step % 1000 == 999 || (step % 250 == 249 && chance.Next(4) == 0)))
                Jump(game);
            else if (roll < 35 && Controls() is [_, ..] controls)
                game.ClickAt(controls[chance.Next(controls.Count)].WorldCenter);
            else if (roll < 45)
                game.ClickAt(new(Range(Viewport.Canvas.X), Range(Viewport.Canvas.Y)));
            else if (roll < 75)
                game.Press(new KeyPress(Keys[chance.Next(Keys.Length)], Shift: chance.Next(8) == 0));
            else if (roll < 78)
                game.Type(chance.Next(3) == 0 ? "Ünïcødé 猫 🐱" : $"Name{chance.Next(1000)}");
            else if (roll < 82 && Controls() is [_, ..] scrolled)
                game.Wheel(scrolled[chance.Next(scrolled.Count)], chance.Next(-3, 4));
            else
                game.Wait(chance.NextDouble() * (chance.Next(10) == 0 ? 20 : 2));

            float Range(float extent) => (float)(chance.NextDouble() - 0.5) * extent;
        }

        /// <summary>Goes to another scene, as the game itself may, so that every scene has its share.</summary>
        private void Jump(TestGame game)
        {
            string scene = Scenes[chance.Next(Scenes.Length)];
            if (scene == SceneNames.Game)
            {
                var rooms = InfoController.Instance.GameInfo.Rooms;
                PlayerController.Instance.SetSelectedRoom(chance.Next(rooms.Length));
            }

            game.Load(scene);
        }

        private static List<Selectable> Controls() =>
            Engine.Scenes.FindAll<Selectable>().FindAll(control =>
                control.IsUsable && Input.NodeAt(control.WorldCenter) is { } hit && control.Contains(hit));

        private int Check(TestGame game, int seenFaults, int step)
        {
            var faults = game.LogLines;
            foreach (string fault in faults.Skip(seenFaults))
                run.Find($"segment seed {seed}, action {step}, in {Where()}: {fault.Split('\n')[0]}");

            // Elsewhere the record may not be loaded yet, and asking for it would make one.
            if (Engine.Scenes.Current is SceneNames.MainMenu or SceneNames.Game)
            {
                var player = PlayerController.Instance.Player;
                int lowest = Math.Min(Math.Min(player.coins, player.tickets), Math.Min(player.energy, player.keys));
                Lowest = Math.Min(Lowest, lowest);
                if (lowest < 0)
                {
                    string balances =
                        $"{player.coins} coins, {player.tickets} tickets, {player.energy} energy, {player.keys} keys";
                    run.Find($"segment seed {seed}, action {step}: a balance went below zero ({balances})");
                }
            }

            return faults.Count;
        }

        private static string Where() => $"{Engine.Scenes.Current} {Focus.Modal?.ToString() ?? ""}".Trim();
    }
}
