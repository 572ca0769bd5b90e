using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

/// <summary>Whom the game server lets in and which rooms it runs.</summary>
/// <param name="LoadCatalog">Asked whenever a lobby opens, so that a new lobby key gets the rooms of the new document.</param>
public sealed record GameServerOptions(GameServerAccess Access, Func<RoomCatalog> LoadCatalog)
{
    /// <summary>Decides the order of the balls; by default chance does.</summary>
    public int? Seed { get; init; }
}
