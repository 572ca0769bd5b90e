namespace Bingo.Gallery;

/// <summary>
/// A walk through some screens. Every implementation in this project is found and run: together they are the one
/// table of screens behind both the pictures and the checks.
/// </summary>
internal interface ITour
{
    /// <summary>
    /// Starts a game from <paramref name="options"/>, which carry the language, the window and the TV mode, and yields
    /// a name whenever the screen is worth a picture.
    /// </summary>
    IEnumerable<string> Walk(TestGameOptions options);
}
