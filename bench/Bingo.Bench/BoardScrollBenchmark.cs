/*
 * Opens the leaderboard with 50 rows and takes the median of 400 frames, each a turn of the wheel
 * followed by a camera draw. The bare frame is read first, because measuring it starts a game that
 * must be over before the visit's begins.
 */
namespace Bingo.Bench;

/// <summary>A whole frame, logic and drawing, while a full leaderboard scrolls over the menu.</summary>
internal sealed class BoardScrollBenchmark : IBenchmark
{
    private const int Rows = 50;

    public IEnumerable<Figure> Run()
    {
        double bare = BareFrame.Ms, scrolling = ScrollingMs();
        return [new("board.scroll_ms", scrolling), new("board.scroll_ratio", scrolling / bare, AtMost: 1.5)];
    }

    private static double ScrollingMs()
    {
        using var visit = new MenuVisit();
        using var camera = new Camera();
        var (game, panel) = (visit.Game, visit.Menu.m_EconomicGUI.m_LeaderboardGUI);
        var list = panel.leaderboardTop50.List;
        visit.Server.AddCrowd(Rows, Crowd.Coins);
        visit.Use(panel.button);
        game.Until(() => list.Rows.Count == Rows);

        game.FrameSeconds = 1 / 60f;
        float notches = -0.2f;
        return Measure.MedianMs(() =>
        {
            // Turns round at either end, since a list pushed against its end would stand still.
            if (list.View.Offset == (notches < 0 ? list.View.Range : 0))
                notches = -notches;
            game.Wheel(list.View, notches);
            camera.Draw();
        }, runs: 400);
    }
}
