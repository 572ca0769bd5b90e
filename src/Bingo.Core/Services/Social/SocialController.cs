namespace Bingo.Core.Services;

/// <summary>Hooks for a store's own score tables. No store of this build has any, so they do nothing.</summary>
public static class SocialController
{
    public static void Init() { }

    public static void SendScore(long score) { }
}
