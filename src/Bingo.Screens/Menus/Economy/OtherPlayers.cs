namespace Bingo.Screens.Menus.Economy;

/// <summary>How the lists show the name and the picture of a back-end account.</summary>
internal static class OtherPlayers
{
    /// <summary>A display name without the "||" and id suffix that make it unique.</summary>
    public static string GetPlayerName(string? displayName) =>
        displayName?.LastIndexOf("||", StringComparison.Ordinal) is > 0 and var suffix
            ? displayName[..suffix]
            : displayName ?? "";

    /// <summary>A portrait that shows the first avatar until, and unless, the player's own picture arrives.</summary>
    public static Portrait Portrait(float side) => new(side, Sprite.Load("Avatars/avatar00"));

    public static Label NameLabel(TextStyle style) => new("", style) { IsForeign = true, Wraps = false, Align = Anchor.Left };
}
