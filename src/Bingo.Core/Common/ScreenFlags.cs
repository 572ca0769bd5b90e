namespace Bingo.Core.Common;

/// <summary>Flags that the rules raise and the screens poll. They outlive scenes.</summary>
public static class ScreenFlags
{
    /// <summary>The web load of the game document has ended, well or not.</summary>
    public static bool GameInfoLoaded
    {
        get => Current.GameInfoLoaded;
        set => Current.GameInfoLoaded = value;
    }

    /// <summary>The web load of the economy document has ended, well or not.</summary>
    public static bool EconomyInfoLoaded
    {
        get => Current.EconomyInfoLoaded;
        set => Current.EconomyInfoLoaded = value;
    }

    /// <summary>A friend was added or removed. The friends panel lowers it when it reloads.</summary>
    public static bool RefreshFriends
    {
        get => Current.RefreshFriends;
        set => Current.RefreshFriends = value;
    }

    /// <summary>The player asked in the menu for the social log-in. The loading scene lowers it when it takes them there.</summary>
    public static bool SocialLogInAsked
    {
        get => Current.SocialLogInAsked;
        set => Current.SocialLogInAsked = value;
    }

    private static State Current => ProcessState<State>.Value;

    private sealed class State
    {
        public bool GameInfoLoaded;
        public bool EconomyInfoLoaded;
        public bool RefreshFriends;
        public bool SocialLogInAsked;
    }
}
