using Bingo.Core.Game;
using Bingo.Screens.Theme;

namespace Bingo.Bench;

/// <summary>What the game scene's frames cost to update and draw, with four 75-ball cards and a full ranking.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int Particles = 500;

    public IEnumerable<Figure> Run()
    {
        double bare = BareFrame.Ms;
        var (busy, steadyBytes) = MeasureMidGame();
        yield return new("frame.busy_ratio", busy / bare, AtMost: 1.5);
        yield return new("frame.steady_bytes", steadyBytes, AtMost: 256);
        yield return new("frame.worst_ratio", Measure.Percentile(MeasureWholeGame(), 0.99) / bare, AtMost: 3);
    }

    private static GameVisit SitDown()
    {
        var visit = new GameVisit(new() { KeepsLog = false }, prepare: visit =>
            (visit.Player.level, visit.Info.Rooms[1].maxBots) = (visit.Info.Bots.Max(bot => bot.level), 12));
        visit.Game.FrameSeconds = 1 / 60f;
        return visit;
    }

    private static (double BusyMs, double SteadyBytes) MeasureMidGame()
    {
        using var visit = SitDown();
        using var camera = new Camera();
        visit.Buy(4);
        double steadyBytes = Enumerable.Range(6, 7).Average(BytesAfterBall);

        var swarm = CurrencyType.Coins.Effect() with { Rate = 1e5f, Area = new(1200, 700), MaxParticles = Particles };
        Scenes.Root.Add(new ParticleEmitter(swarm with { Lifetime = (1e3f, 1e3f), Speed = (0, 0), Gravity = 0 }));
        List<double> dropping = [];
        for (int ball = 13; ball < 33; ball++)
        {
            PlayToBall(ball);
            dropping.AddRange(Enumerable.Range(0, 16).Select(_ => Measure.Ms(Frame)));
        }

        return (Measure.Percentile(dropping, 0.5), steadyBytes);

        void PlayToBall(int count) => visit.PlayUntil(() => visit.Room.GetBallsCalled().Count >= count);

        // From when the prizes of the ball's daubs have landed until just before the next ball. The bots play on meanwhile.
        double BytesAfterBall(int count)
        {
            PlayToBall(count);
            double calledAt = Clock.Time;
            visit.PlayUntil(() => Clock.Time > calledAt + 0.3);
            while (Clock.Time < calledAt + 2.5)
                Frame();
            return Measure.Bytes(Frame, runs: (int)((visit.Room.GetRoomProperties().timeCallouts - 2.6) * 60));
        }

        void Frame()
        {
            visit.Game.Frames();
            camera.Draw();
        }
    }

    /// <summary>Every frame drawn from one purchase to the next, with boosters, claims, result, chests and notices.</summary>
    private static List<double> MeasureWholeGame()
    {
        using var visit = SitDown();
        using var camera = new Camera();
        List<double> frames = [];

        // The scene's first picture belongs to its loading, which the main menu covers.
        camera.Draw();
        camera.Draw();
        visit.Game.AroundFrame = tick =>
        {
            double update = Measure.Ms(tick);
            if (camera.NeedsDrawing)
                frames.Add(update + Measure.Ms(camera.Draw));
        };
        visit.FiresBoosters = true;
        visit.Buy(4);
        visit.PlayUntil(GameState.EndGame);
        visit.CollectEverything();
        return frames;
    }
}
