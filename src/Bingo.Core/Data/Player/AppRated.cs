namespace Bingo.Core.Data;

/// <summary>The player's answer to the rate-the-app question. The back end stores the names.</summary>
public enum AppRated
{
    NotYet,
    DontAskMore,
    Contact,
    Done,
}
