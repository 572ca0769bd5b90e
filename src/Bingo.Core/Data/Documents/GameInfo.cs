using Bingo.Core.Common;

namespace Bingo.Core.Data;

/// <summary>The game document: levels, rooms, servers, boosters, objectives, bots and voice packs.</summary>
/// <remarks>A section that the text lacks stays null; <see cref="DocumentRules"/> keeps such a document out of use.</remarks>
public sealed class GameInfo : Info<GameInfo>
{
    /// <summary>The newest published version of the game.</summary>
    public float version;

    /// <summary>Begins the lobby key, so that only clients that can play together meet.</summary>
    public string onlineVersion = "";

    /// <summary>The leaderboard period: "D" daily, "W" weekly, anything else monthly.</summary>
    public string periodStatisticsReset = "";

    public int friendsResetDays;
    public bool mandatoryEmailVerification;
    public InitialPlayer InitialPlayer = null!;
    public InitialPlayer ResetPlayer = null!;
    public Level[] Levels = null!;
    public NumCards[] NumCards = null!;
    public Server[] Servers = null!;
    public RoomGroup[] RoomGroups = null!;
    public RoomProperties[] Rooms = null!;
    public Booster[] Boosters = null!;
    public RewardedAction[] RewardedActions = null!;
    public Bot[] Bots = null!;
    public RateApp RateApp = null!;

    /// <summary>By locale number.</summary>
    public AudioLocalization[] AudioLocalizations = null!;

    public RoomProperties[] PrivateRooms = null!;

    /// <summary>Fills in the paths and addresses that a freshly loaded document leaves to be derived.</summary>
    public static void CompleteGameInfo(GameInfo info)
    {
        foreach (var (number, level) in (info.Levels ?? []).Index())
            level.imageWeb = Or(level.imageWeb, Addresses.Content($"/orvobingo/img/levels/level{number:00}.png"));

        foreach (var room in info.Rooms ?? [])
            Complete(room);

        foreach (var bot in info.Bots ?? [])
            bot.imageWeb = Addresses.Content("/orvobingo/img/img/bots/" + bot.imageWeb);

        foreach (var server in info.Servers ?? [])
        {
            server.serverAddress = OnDefaultHost(server.serverAddress);
            server.secureServerAddress = OnDefaultHost(server.secureServerAddress);
        }
    }

    private static void Complete(RoomProperties room)
    {
        string picture = $"{room.pathDir}/{room.pathName}";
        room.imagePath = Or(room.imagePath, picture);
        room.skylinePath = Or(room.skylinePath, room.pathDir + "/skyline");
        room.imageWeb = Or(room.imageWeb, Addresses.Content($"/orvobingo/img/room/{room.pathName}.png"));
        if (room.collection is [])
        {
            room.collection =
                [.. Enumerable.Range(1, RoomProperties.CollectionSize).Select(n => new RoomItem { path = $"{picture}0{n}" })];
        }
    }

    private static string OnDefaultHost(string? address)
    {
        string given = Or(address, Server.DefaultPath);
        return given.StartsWith('/') ? Addresses.GameServer(given) : given;
    }

    private static string Or(string? given, string derived) => string.IsNullOrEmpty(given) ? derived : given;
}
