/*
 * Checks which analytics events leave the game, how they are named and how they are kept on disk.
 * The first two tests read what the fake services received; the last one provides a real file sink
 * and reads its lines back.
 */
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Events_follow_the_consent_of_the_moment_and_the_tracking_limit_stays_on()
    {
        var players = PlayerController.Instance;
        players.SetGDPRConsents(true, false);
        BingoAnalytics.Init();
        BingoAnalytics.TrackEventRated();
        // An event without consent is dropped and not kept for later: the list after consent
        // starts with game_start.
        Assert.Empty(game.Services.Events);

        players.SetGDPRConsents(true, true);
        BingoAnalytics.Init();
        // The points lift the player to level 2, the number expected in the event below.
        players.AddXP(1000, savePlayer: false);

        Assert.Equal(["game_start", "fb_mobile_level_achieved"], game.Services.EventNames);
        Assert.Equal(2, game.Services.Events[1].Dimensions["fb_level"]);
        Assert.True(game.Services.LimitUserTracking);
    }

    [Fact]
    public void A_page_event_is_named_after_the_scene()
    {
        // The same call gives two names, because the prefix follows the loaded scene: "loading"
        // for Loading and "economic" for MainMenu.
        foreach (string scene in new[] { SceneNames.Loading, SceneNames.MainMenu })
        {
            game.Load(scene);
            BingoAnalytics.TrackEventOnTwitterPage();
        }

        Assert.Equal(["loading_on_twitter_page", "economic_on_twitter_page"], game.Services.EventNames);
    }

    [Fact]
    public void The_file_stays_bounded_and_keeps_the_newest_lines_whole()
    {
        string path = Path.Combine(game.DataFolder, "analytics.jsonl");
        App.Provide<IAnalyticsSink>(new AnalyticsFile(path, maxBytes: 2000));

        for (int room = 0; room < 100; room++)
        {
            BingoAnalytics.TrackEventEconomicCollections(room);
            // Measured after each write, so the file may not go over the limit even between two
            // events.
            Assert.InRange(new FileInfo(path).Length, 1, 2000);
        }

        var rooms = File.ReadLines(path)
            .Select(line => JsonSerializer.Deserialize<JsonElement>(line).GetProperty("dimensions").GetProperty("selected_room"))
            .Select(room => int.Parse(room.GetString()!))
            .ToList();
        // Guards against a file that keeps almost nothing, which the next check alone would
        // accept.
        Assert.True(rooms.Count > 3);
        // The kept rooms must be the last ones without a gap: ten lines would have to be 90 to 99.
        // A line cut in half would already have failed to parse.
        Assert.Equal(Enumerable.Range(100 - rooms.Count, rooms.Count), rooms);
    }
}
