namespace Bingo.Core.Data;

/// <summary>Players who share a lobby and leaderboards, chosen by language and place.</summary>
public sealed class RoomGroup
{
    private const string Any = "*";

    /// <summary>Ends the lobby key and the names of the group's statistics.</summary>
    public string sufix = "";

    public string locales = Any;
    public string continents = Any;
    public string countries = Any;
    public bool onlyOneWinner;

    /// <summary>A position in <see cref="GameInfo.Servers"/>.</summary>
    public int server;

    internal bool Serves(string? locale, string? continent, string? country) =>
        Matches(locales, locale) && Matches(continents, continent) && Matches(countries, country);

    private static bool Matches(string codes, string? code) =>
        codes == Any || (code is not null && codes.Contains(code, StringComparison.Ordinal));
}
