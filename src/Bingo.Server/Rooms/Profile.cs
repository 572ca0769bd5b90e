namespace Bingo.Server.Rooms;

/// <summary>A player as the others in the room see them.</summary>
internal sealed record Profile(
    string PlayerId,
    string? PlayerName,
    int Avatar,
    string? FbPicture,
    int Level,
    int TotalBingos,
    int TotalDoubles,
    int TotalLines)
{
    public Profile Won(Phase prize) => prize switch
    {
        Phase.Line => this with { TotalLines = TotalLines + 1 },
        Phase.DoubleLine => this with { TotalDoubles = TotalDoubles + 1 },
        _ => this with { TotalBingos = TotalBingos + 1 },
    };
}

/// <summary>Whether a friend is connected, and where.</summary>
internal sealed record Presence(string UserId, bool IsOnline, string Room);
