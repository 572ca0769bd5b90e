using System.Text.Json;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

/// <summary>What the game server reads of the game-info document.</summary>
public sealed record RoomCatalog
{
    public string OnlineVersion { get; init; } = "";

    public IReadOnlyList<RoomGroup> RoomGroups { get; init; } = [];

    public IReadOnlyList<RoomRules> Rooms { get; init; } = [];

    public IReadOnlyList<RoomRules> PrivateRooms { get; init; } = [];

    public IReadOnlyList<CardOffer> NumCards { get; init; } = [];

    internal int MostCardsPerPurchase => NumCards.Select(offer => offer.Cards).DefaultIfEmpty(4).Max();

    public static RoomCatalog Parse(string gameInfoJson) =>
        JsonSerializer.Deserialize<RoomCatalog>(gameInfoJson, JsonSerializerOptions.Web) ?? new RoomCatalog();

    /// <summary>A game asks for the lobby of its version and room group, and nothing else has one.</summary>
    internal bool HasLobby(string key) =>
        OnlineVersion.Length > 0 && RoomGroups.Any(group => OnlineVersion + group.Sufix == key);

    /// <summary>A private room is named by its type's name followed by the password.</summary>
    internal RoomRules? FindPrivate(string name, int type) =>
        PrivateRooms.FirstOrDefault(rules => rules.Type == type && name.StartsWith(rules.RoomName, StringComparison.Ordinal));
}

public sealed record CardOffer(int Cards);

/// <summary>Players of one group meet in the lobby named by the version followed by the group's suffix.</summary>
public sealed record RoomGroup(string Sufix);

/// <summary>How one room plays. The defaults are the document's.</summary>
public sealed record RoomRules
{
    public string RoomName { get; init; } = "???";

    /// <summary>0 is 75-ball, 1 is 90-ball and 2 is Fast 60.</summary>
    public int Type { get; init; }

    public bool Online { get; init; }

    public int MaxPlayers { get; init; } = 50;

    public int Callouts { get; init; } = 60;

    public int CalloutsJackpot { get; init; } = 45;

    public double TimeCallouts { get; init; } = 4;

    /// <summary>Cards are still sold while at most this many balls have been called.</summary>
    public int LateBuy { get; init; } = 10;

    internal CardRules Cards => CardRules.Of(Type);

    /// <summary>Clients keep the limit in one byte.</summary>
    internal int Seats => Math.Clamp(MaxPlayers, 0, byte.MaxValue);

    internal TimeSpan BallInterval => TimeSpan.FromSeconds(Math.Max(TimeCallouts, 0.01));
}
