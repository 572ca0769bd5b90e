using System.Globalization;
using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.RemotePlayer;

namespace Bingo.Screens.Tests.GameScreen;

/// <summary>
/// A household of whole games on one address: this one, and two in processes of their own over real websockets, in one
/// room. The server's clock is this game's, and the others play each second that passes here.
/// </summary>
public sealed class HouseholdTests
{
    private const int CoralBay = 3;
    private const int WorldGroup = 1;

    /// <summary>The menu's watcher and the room's many times over.</summary>
    private const int Patience = 40;

    [Fact]
    public void A_household_whose_links_all_break_at_once_comes_back_together_and_none_is_refused()
    {
        using var visit = GameVisit.Online(room: CoralBay, prepare: _ => InfoController.Instance.SetRoomGroup(WorldGroup));
        var (game, online) = (visit.Game, MultiplayerController.Instance);
        game.FrameSeconds = 0.1f;
        visit.WaitFor(GameState.Waiting);
        visit.Buy(2);
        using var ann = Start(visit, "Ann", protocol: 2);
        using var bob = Start(visit, "Bob", protocol: 3);
        var views = PlayAll(visit, [ann, bob], seconds: 3, cards: 2);
        Assert.All(views, view => Assert.True(view is { Connected: true, Cards: 2 }));

        // The server goes and comes back, and with it every link of the household at the same moment.
        visit.Server.Restart();
        for (int second = 0; second < Patience && !(online.IsConnected() && views.All(view => view.Connected)); second++)
            views = PlayAll(visit, [ann, bob], seconds: 1, cards: 0);

        Assert.True(online.IsConnected());
        Assert.All(views, view => Assert.True(view.Connected && !view.Elsewhere));
        // Neither side met a refusal: not the games, nor the server, which notes each connection that it turns away.
        var refusals = game.LogLines.Concat(views.SelectMany(view => view.Warnings ?? [])).Concat(visit.Server.LogLines);
        Assert.DoesNotContain(refusals, IsRefusal);
    }

    private static bool IsRefusal(string line) =>
        line.Contains("too many", StringComparison.OrdinalIgnoreCase) || line.Contains("TooManyRequests", StringComparison.Ordinal)
        || line.Contains("429", StringComparison.Ordinal) || line.Contains("Refused", StringComparison.OrdinalIgnoreCase)
        || line.Contains("in time", StringComparison.Ordinal);

    private static PeerProcess Start(GameVisit visit, string name, int protocol)
    {
        visit.Server.AddDevice(name);
        return new PeerProcess(
            "dotnet",
            AppContext.BaseDirectory,
            ["Bingo.RemotePlayer.dll", visit.Server.Address, name, protocol.ToString(CultureInfo.InvariantCulture),
                CoralBay.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Every game plays that many seconds side by side, buying that many cards when it can; the others' views.</summary>
    private static List<PlayerView> PlayAll(GameVisit visit, PeerProcess[] others, int seconds, int cards)
    {
        List<PlayerView> views = [];
        for (int second = 0; second < seconds; second++)
        {
            visit.Game.Wait(1);
            foreach (var other in others)
                other.Order("live", cards);
            views = [.. others.Select(other => other.Take("view").Deserialize<PlayerView>()!)];
        }

        return views;
    }
}
