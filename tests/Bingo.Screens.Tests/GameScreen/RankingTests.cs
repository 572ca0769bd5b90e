/*
 * Checks the ranking of how many cells each player still needs, first within a real game and then
 * by feeding RankingGUI its messages directly. Slots reads the visible rows from the top as player
 * and count, and also checks that they stand without gaps. Messages are sent while earlier rows
 * may still be moving, so the tests settle the game before they read.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class RankingTests
{
    [Fact]
    public void The_ranking_shows_the_room_during_a_game_and_empties_at_its_end()
    {
        using var visit = new GameVisit();
        visit.Game.FrameSeconds = 0.1f;
        visit.Buy(1);
        var ranking = visit.Game.Find<RankingGUI>();

        visit.PlayUntil(() => visit.Room.GetBallsCalled().Count == 12);
        // Continues until the row shows the same count as the player's own card, because the
        // display can lag behind a ball.
        visit.PlayUntil(() => ranking.GetRankingItem("me").numberText.Text == $"{visit.Room.GetCard(0)!.Cells2CallLine()}");
        var (mine, rows) = (ranking.GetRankingItem("me"), ranking.FindAll<RankingItemGUI>());

        Assert.Equal(("Robin", "6"), (mine.nameText.Text, mine.levelText.Text));
        Assert.Equal(visit.Room.GetPlayersInRoom().Count, rows.Count);
        // Each row has a picture, but only the player's own shows a level.
        Assert.All(rows, row => Assert.Equal((true, row == mine), (row.playerImage.Sprite is not null, row.levelText.Active)));

        visit.WaitFor(GameState.EndGame);
        visit.Game.Settle();
        Assert.Empty(ranking.FindAll<RankingItemGUI>());
    }

    /// <summary>
    /// An entry is a one-letter player followed by a count, and * is the player. In the first case
    /// * comes ahead of a and c, which also need 3. In the second 99 and 10 are left out and 9
    /// stays. In the third twelve are tied, so j and k fall outside the ten places.
    /// </summary>
    [Theory]
    [InlineData("a3 b1 *3 c3", "b1 *3 a3 c3")]
    [InlineData("a99 b10 *9", "*9")]
    [InlineData("a0 b0 c0 d0 e0 f0 g0 h0 i0 j0 k0 *0", "*0 a0 b0 c0 d0 e0 f0 g0 h0 i0")]
    public void The_ten_closest_are_shown_with_the_player_first_among_equals(string counts, string expected)
    {
        using var game = new TestGame();
        PlayerController.Instance.Player.playerId = "*";
        var ranking = game.Show(new RankingGUI());
        // Leaves older rows behind: the next ranking has to drop "gone" and give "a" a new count.
        // Two frames are not a full settle, so it may arrive while they still move.
        ranking.OnRanking(new Dictionary<string, int> { ["gone"] = 1, ["a"] = 2 });
        game.Frames(2);

        ranking.OnRanking(counts.Split(' ').ToDictionary(entry => entry[..1], entry => int.Parse(entry[1..])));
        game.Settle();

        Assert.Equal(expected, Slots(ranking));
    }

    [Fact]
    public void Players_who_join_take_the_next_slot_and_those_who_leave_lose_their_row()
    {
        using var game = new TestGame();
        var ranking = game.Show(new RankingGUI());

        ranking.OnRanking(new Dictionary<string, int> { ["a"] = 2 });
        ranking.OnGameChatMessage(ChatMessage.BuildPlayerJoinRoomChatMessage("b"), null);
        // Somebody without a row leaves, which must change nothing.
        ranking.OnGameChatMessage(ChatMessage.BuildPlayerLeaveRoomChatMessage("stranger"), null);
        game.Settle();
        // b has joined but has no count yet, so its row shows only the name.
        Assert.Equal("a2 b", Slots(ranking));

        // Straight back, while the old row is still sliding out.
        ranking.OnGameChatMessage(ChatMessage.BuildPlayerLeaveRoomChatMessage("a"), null);
        ranking.OnRanking(new Dictionary<string, int> { ["b"] = 4 });
        ranking.OnGameChatMessage(ChatMessage.BuildPlayerJoinRoomChatMessage("a"), null);
        game.Settle();
        // The count of 2 that a had before leaving is not kept, so a returns below b with an empty
        // number.
        Assert.Equal("b4 a", Slots(ranking));
        // Counts the rows out of view as well, so the old row of a must really be gone.
        Assert.Equal(2, ranking.FindAll<RankingItemGUI>().Count);
    }

    /// <summary>The rows in view from the top, each as its player and its count.</summary>
    private static string Slots(RankingGUI ranking)
    {
        // Slots are 39 apart, so this limit keeps the first fifteen, down to -546, and ignores
        // rows parked lower.
        var rows = ranking.FindAll<RankingItemGUI>().Where(row => row.Y > -585).OrderByDescending(row => row.Y).ToList();
        Assert.Equal(rows.Select((_, slot) => slot * -39f), rows.Select(row => row.Y));
        return string.Join(' ', rows.Select(row => row.playerId + row.numberText.Text));
    }
}
