using System.Security.Cryptography;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Rooms;

/// <summary>Whom the game server lets in and which rooms it runs.</summary>
public sealed record GameServerOptions(GameServerAccess Access, RoomCatalog Catalog)
{
    /// <summary>Decides the order of the balls.</summary>
    public int Seed { get; init; } = RandomNumberGenerator.GetInt32(int.MaxValue);
}
