namespace Bingo.Core.Common;

/// <summary>Full addresses on the hosts that the settings name. A host left empty is the server in use.</summary>
public static class Addresses
{
    public static string Content(string path) => On(App.Settings<ContentSettings>().Address, path);

    public static string WebSite(string path) => On(App.Settings<WebSiteSettings>().Address, path);

    public static string GameServer(string path) => On(App.Settings<GameServerSettings>().Address, path);

    private static string On(string host, string path) => ServerSettings.Resolve(host, "").TrimEnd('/') + path;
}

/// <summary>The web server of the documents, pictures and voice packs.</summary>
public sealed class ContentSettings
{
    public string Address { get; set; } = "";
}

/// <summary>The game's web site, with its policies and share links.</summary>
public sealed class WebSiteSettings
{
    public string Address { get; set; } = "";
}

public sealed class GameServerSettings
{
    /// <summary>The host of every game server for which the game document gives only a path.</summary>
    public string Address { get; set; } = "";

    /// <summary>Shared with the server's operator. When empty, the one that the local server keeps in the data folder.</summary>
    public string AccessValue { get; set; } = "";

    /// <inheritdoc cref="AccessValue"/>
    public string AccessCode { get; set; } = "";

    /// <summary>Sent by the admin client alone, which may then add to a jackpot. Found like <see cref="AccessValue"/>.</summary>
    public string OperatorKey { get; set; } = "";
}

public sealed class ProbeSettings
{
    /// <summary>The page whose answer shows that there is a connection.</summary>
    public string Address { get; set; } = "";

    /// <summary>How long the player waits for that answer before being offered offline play.</summary>
    public float Seconds { get; set; } = 5;
}

public sealed class SupportSettings
{
    public string Email { get; set; } = "support@orvobingo.example";
}

/// <summary>Where the game is updated and rated.</summary>
public sealed class StoreSettings
{
    public string PackageId { get; set; } = "example.orvobingo";

    /// <summary>The store's page, which takes the package as its "id": "market://details" on a device with a store.</summary>
    public string Page { get; set; } = "";

    public string PageAddress => $"{ServerSettings.Resolve(Page, "/store")}?id={PackageId}";
}
