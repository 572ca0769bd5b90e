using System.Diagnostics;
using Bingo.Core.Common;
using Bingo.Core.Game;

namespace Bingo.Soak;

/// <summary>
/// Game after game in the offline rooms in turn, drawn as the window would, with a visit to the main menu between them.
/// What stays in memory after all of them is held to what stayed after the first ten, a <see cref="Referee"/> judges
/// every game, and the balances move by the purchase and the winnings alone.
/// </summary>
internal sealed class MemoryRun : ISoakRun
{
    private const int Games = 200;
    private const int Baseline = 10;
    private const int Balls = 24;

    public TimeSpan Limit => TimeSpan.FromMinutes(3);

    public void Run(SoakRun run)
    {
        int games = run.Size(Games);
        using var visit = new GameVisit(new() { KeepsLog = false, Seed = run.Seed }, prepare: visit =>
        {
            foreach (var room in visit.Info.Rooms.Where(room => !room.online))
                (room.callouts, room.timeCallouts) = (Balls, 1);
            visit.Player.tickets = 1_000_000;
        });
        using var camera = new Camera();
        var game = visit.Game;
        game.FrameSeconds = 0.1f;
        int frames = 0;
        game.AroundFrame = tick =>
        {
            tick();
            if (++frames % 10 == 0 && camera.NeedsDrawing)
                camera.Draw();
        };

        var chance = new Random(run.Seed);
        int[] rooms = [.. Enumerable.Range(0, visit.Info.Rooms.Length).Where(room => !visit.Info.Rooms[room].online)];
        double baseline = 0, baselineResident = 0;
        int played = 0, levelled = 0;
        var referees = new Referees(run, "memory");
        for (; played < games && !run.IsOverdue; played++)
        {
            referees.Look();
            Watchdog.Beat($"memory, game {played}");
            if (played == Math.Min(Baseline, games - 1))
                (baseline, baselineResident) = (Managed(), Resident());
            // Without keys the chests are left, so that the balances can move only by the purchase and the winnings.
            (visit.Player.tickets, visit.Player.keys) = (1_000_000, 0);
            var before = (visit.Player.coins, visit.Player.tickets, visit.Player.level);
            int cards = 1 + played % 4;
            visit.Buy(cards);
            visit.PlayUntil(GameState.EndGame);
            var result = visit.Room.GetGameResult();
            int price = cards * visit.Room.GetRoomProperties().tickets;
            visit.CollectEverything();
            if (visit.Player.level != before.level)
                levelled++;
            else if ((visit.Player.coins, visit.Player.tickets) != (before.coins + result.coins, before.tickets - price + result.tickets))
            {
                run.Find($"memory, game {played}: the balances went from {before.coins} coins and {before.tickets} tickets to " +
                    $"{visit.Player.coins} and {visit.Player.tickets}, for {cards} cards at {price} tickets that won " +
                    $"{result.coins} coins and {result.tickets} tickets");
            }

            game.Load(SceneNames.MainMenu);
            game.Wait(1 + chance.NextDouble() * 2);

            // Every room and every number of cards has had its turn within the first ten games.
            visit.Enter(rooms[(played + 1) % rooms.Length]);
        }

        double after = Managed(), resident = Resident();
        run.Figure("soak.games", played);
        run.Figure("soak.games_refereed", referees.Games);
        run.Figure("soak.claims_refereed", referees.Claims);
        run.Figure("soak.balances_checked", played - levelled);
        run.Figure("soak.managed_mb_after_ten", baseline / (1 << 20));
        run.Figure("soak.managed_mb_after_all", after / (1 << 20));
        run.Figure("soak.resident_ratio", resident / baselineResident);
        run.Figure("soak.memory_ratio", after / baseline);
        if (after / baseline > 1.1)
            run.Find($"soak.memory_ratio is {after / baseline:0.###}, more than 1.1");
    }

    private static double Managed()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Resident()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
