/*
 * Checks two conversions without a game or a server: player records to and from the wire, and the
 * rule that places a friend in a room.
 */
using Bingo.Wire.Rooms.Messages;
using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Tests.Online;

/// <summary>How the wire's records are read is tested beside them; here, what the game makes of them.</summary>
public sealed class RecordsTests
{
    [Fact]
    public void A_players_double_lines_travel_as_total_doubles()
    {
        // Bingos, doubles and lines are 2, 3 and 5, all different, so swapping any two of them
        // would show.
        var record = new PlayerInfo("Ann", "Ann", 3, null, 1, 2, 3, 5).ToRecord();
        Assert.Equal((3, 5), (record.TotalDoubles, record.TotalLines));
        // A missing name is read as an empty string, so code that uses it need not expect null.
        var read = PlayerInfo.From(record with { PlayerName = null });
        Assert.Equal(("", 2, 3, 5), (read.PlayerName, read.TotalBingos, read.TotalDoubleLines, read.TotalLines));
    }

    /// <summary>
    /// Being online and having a room name are both needed: an offline friend with a room still
    /// counts as absent, as does an online one whose room is null or empty.
    /// </summary>
    [Theory]
    [InlineData(true, "NightFair", true)]
    [InlineData(true, "", false)]
    [InlineData(true, null, false)]
    [InlineData(false, "NightFair", false)]
    public void A_friend_is_in_a_room_only_when_online_and_there(bool isOnline, string? room, bool isInRoom) =>
        Assert.Equal(isInRoom, new FriendInfo(null, isOnline, room).IsInRoom);
}
