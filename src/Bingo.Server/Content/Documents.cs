using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bingo.Server.Content;

/// <summary>The two documents that configure the game. They are read for every request, so an edit needs no restart.</summary>
internal sealed class Documents(ContentFiles files, ServerOptions options)
{
    private const string GameInfoPath = "Info/OrvoGameInfo.json";
    private static readonly string[] AddressFields = ["serverAddress", "secureServerAddress"];

    public string? EconomyInfo() => files.ReadText("Info/OrvoEconomyInfo.json");

    /// <summary>The game-info document, with this server's address put before each game server's bare path.</summary>
    public string? GameInfo(string ownAddress)
    {
        var document = ParseGameInfo();
        if (document?["Servers"] is not JsonArray servers)
            return files.ReadText(GameInfoPath);

        string host = options.Settings["GameServer:Address"] is { Length: > 0 } elsewhere ? elsewhere.TrimEnd('/') : ownAddress;
        foreach (var server in servers.OfType<JsonObject>())
        {
            foreach (string name in AddressFields)
            {
                if (server[name] is JsonValue value && value.TryGetValue(out string? path) && path.StartsWith('/'))
                    server[name] = host + path;
            }
        }
        return document.ToJsonString();
    }

    /// <summary>None when the file is not a JSON object. It is then served as it is, and the game keeps its own copy.</summary>
    public JsonObject? ParseGameInfo()
    {
        try
        {
            return JsonNode.Parse(files.ReadText(GameInfoPath) ?? "", null, new() { AllowDuplicateProperties = false })
                as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
