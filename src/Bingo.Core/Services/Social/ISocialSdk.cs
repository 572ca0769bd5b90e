namespace Bingo.Core.Services;

/// <summary>A social network as the game uses it. It keeps the log-in and its token, and answers on the main thread.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    SocialAccessToken? CurrentAccessToken { get; }

    /// <summary><paramref name="gameShown"/> hears false while a screen of the network covers the game, then true.</summary>
    void Init(Action initialized, Action<bool> gameShown);

    void ActivateApp();

    /// <summary>Asks the player to log in; <see cref="IsLoggedIn"/> tells how that ended.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action done);

    void RefreshAccessToken(Action done);

    /// <summary>Sends a GET request to the network's graph.</summary>
    void Get(string path, Action<GraphResult?> done);

    void LogOut();
}

/// <summary>Not a record, so that printing it does not print the token.</summary>
public sealed class SocialAccessToken(string text, string userId, IReadOnlyList<string> permissions)
{
    public string Text => text;

    public string UserId => userId;

    public IReadOnlyList<string> Permissions => permissions;
}

/// <summary>The graph's answer: JSON text or a picture, unless the request failed or was cancelled.</summary>
public sealed record GraphResult(string Raw = "", Sprite? Texture = null, string Error = "", bool Cancelled = false);
