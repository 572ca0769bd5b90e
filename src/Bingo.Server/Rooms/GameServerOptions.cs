using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

/// <summary>Whom the game server lets in and which rooms it runs.</summary>
/// <param name="LoadCatalog">Asked whenever a lobby opens, so that a new lobby key gets the rooms of the new document.</param>
public sealed record GameServerOptions(GameServerAccess Access, Func<RoomCatalog> LoadCatalog)
{
    /// <summary>Decides the order of the balls; by default chance does.</summary>
    public int? Seed { get; init; }

    /// <summary>The player of a live back-end session, or null for a token that is none. May be slow, and is never locked.</summary>
    public Func<string, string?> PlayerOfSession { get; init; } = _ => null;

    /// <summary>
    /// The ids of a player's mutual friends at the back end: each has the other on their friends list. Asked like
    /// <see cref="PlayerOfSession"/>.
    /// </summary>
    public Func<string, IReadOnlyCollection<string>> MutualFriendsOf { get; init; } = _ => [];

    /// <summary>Whether a picture address that a player gives is one of this server's own; any other is taken as none.</summary>
    public Func<string, bool> IsOwnPicture { get; init; } = _ => false;

    public GameServerLimits Limits { get; init; } = new();
}

/// <summary>What one client may take of the game server: the settings of the section "GameServer".</summary>
public sealed class GameServerLimits
{
    /// <summary>Connections open at once, from everywhere.</summary>
    public int MaxConnections { get; set; } = 4096;

    /// <summary>
    /// Connections from one address that have not authenticated yet: past it, the one that has waited longest without a
    /// word gives way to a newcomer. Those that have authenticated are not counted, since many players may share an address.
    /// </summary>
    public int MaxUnauthenticatedPerAddress { get; set; } = 64;

    /// <summary>How long a new connection may take to authenticate before it is closed.</summary>
    public double AuthenticateSeconds { get; set; } = 5;

    /// <summary>Events of any kind that one connection may send in a burst; an honest game sends a few a minute.</summary>
    public int EventBurst { get; set; } = 60;

    /// <summary>How many of those a connection gets back each second.</summary>
    public int EventsPerSecond { get; set; } = 20;

    /// <summary>Chat lines, stickers, rankings and level changes that one connection may send in a burst.</summary>
    public int RelayBurst { get; set; } = 20;

    /// <summary>How many of those a connection gets back each second.</summary>
    public int RelaysPerSecond { get; set; } = 2;

    /// <summary>
    /// Private rooms that one player, or one connection, may open in a minute. A name that no room has opens one, so
    /// this is also how many wrong passwords may be tried.
    /// </summary>
    public int NewPrivateRoomsPerMinute { get; set; } = 5;

    /// <summary>How long a player who opened one more than that enters no private room, not even one that exists.</summary>
    public double PrivateRoomLockoutMinutes { get; set; } = 10;

    /// <summary>Private rooms that one player's opening keeps at once, those waiting for a dropped player included.</summary>
    public int MaxPrivateRoomsPerPlayer { get; set; } = 3;

    /// <summary>Private rooms at once, in every lobby.</summary>
    public int MaxPrivateRooms { get; set; } = 1024;

    /// <summary>The ids that one "findFriends" may ask about: as many as a friends list holds.</summary>
    public int MaxFriendsAsked { get; set; } = Backend.Friends.MostFriends;
}
