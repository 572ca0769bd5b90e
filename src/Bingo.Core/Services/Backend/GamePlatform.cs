namespace Bingo.Core.Services;

/// <summary>The platforms by the names and numbers that the back end stores.</summary>
public enum GamePlatform
{
    Other = 0,
    Linux = 1,
    Windows = 2,
    MacOS = 3,
    Android = 11,
}
