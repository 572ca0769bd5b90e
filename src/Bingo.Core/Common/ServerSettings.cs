namespace Bingo.Core.Common;

/// <summary>The server in use: the game's own, or the one named on the command line.</summary>
public sealed class ServerSettings
{
    public string Address { get; set; } = "http://127.0.0.1:1";

    /// <summary>An address setting, or, where it is empty, that path on the server in use.</summary>
    public static string Resolve(string? configured, string path = "") =>
        string.IsNullOrEmpty(configured) ? App.Settings<ServerSettings>().Address.TrimEnd('/') + path : configured;
}
