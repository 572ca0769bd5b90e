/*
 * Holds each scene's name as a constant, so that callers share one spelling.
 */
namespace Bingo.Core.Common;

public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Reconnect = "Reconnect";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
    public const string Admin = "Admin";
}
