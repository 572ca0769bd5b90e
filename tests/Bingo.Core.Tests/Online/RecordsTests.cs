using static Bingo.Core.Online.MultiplayerController;

namespace Bingo.Core.Tests.Online;

public sealed class RecordsTests
{
    [Theory]
    [InlineData(7.0, 7)]
    [InlineData(7.5, 0)]
    [InlineData("7", 7)]
    [InlineData("x", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void APlayersNumbersAreReadThroughTheirText(object? level, int expected)
    {
        var map = new PlayerInfo("Ann", "Ann", 3, null, 1, 2, 3, 5).ToDictionary();
        map["level"] = level;
        var read = new PlayerInfo(map);
        Assert.Equal((expected, 2, 3, 5), (read.Level, read.TotalBingos, read.TotalDoubleLines, read.TotalLines));
        Assert.Equal(3, map["totalDoubles"]);

        map.Remove("totalLines");
        Assert.Throws<KeyNotFoundException>(() => new PlayerInfo(map));
    }

    /// <summary>A value of the wrong type is the server's fault, as a missing key is, and not a failure of the game's.</summary>
    [Theory]
    [InlineData("playerId", 7.0)]
    [InlineData("playerName", true)]
    [InlineData("fbPicture", 1.5)]
    public void APlayersTextOfAnotherTypeIsMalformed(string key, object value)
    {
        var map = new PlayerInfo("Ann", "Ann", 3, null, 1, 2, 3, 5).ToDictionary();
        map[key] = value;
        Assert.Throws<FormatException>(() => new PlayerInfo(map));
        Assert.Throws<FormatException>(() => new FriendInfo(new Dictionary<string, object?> { ["room"] = value }));
        Assert.Throws<FormatException>(() => new FriendInfo(new Dictionary<string, object?> { ["isOnline"] = "yes" }));
    }

    [Theory]
    [InlineData(true, "NightFair", true)]
    [InlineData(true, "", false)]
    [InlineData(true, null, false)]
    [InlineData(false, "NightFair", false)]
    public void AFriendIsInARoomOnlyWhenOnlineAndThere(bool isOnline, string? room, bool isInRoom)
    {
        var friend = new FriendInfo(new Dictionary<string, object?> { ["isOnline"] = isOnline, ["room"] = room });
        Assert.Equal((null, isInRoom), (friend.UserId, friend.IsInRoom));
        Assert.False(new FriendInfo(new Dictionary<string, object?>()).IsOnline);
    }
}
