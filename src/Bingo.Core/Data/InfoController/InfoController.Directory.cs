using System.Diagnostics.CodeAnalysis;

namespace Bingo.Core.Data;

// The name, level and picture of everybody met during this run.
public sealed partial class InfoController
{
    /// <summary>The level of bots and of players whose level nobody has told.</summary>
    public const int UnknownLevel = -1;

    private readonly Dictionary<string, string> playerNames = [];
    private readonly Dictionary<string, int> playerLevels = [];
    private readonly Dictionary<string, Sprite?> playerTextures = [];

    public void RegisterPlayer(string playerId, string playerName, int playerLevel, Sprite? texture)
    {
        playerNames[playerId] = playerName;
        playerTextures[playerId] = texture;
        playerLevels[playerId] = playerLevel;
    }

    public void RegisterPlayer(string playerId, string playerName, int playerLevel, int avatar) =>
        RegisterPlayer(playerId, playerName, playerLevel, getAvatarTexture(avatar));

    public void RegisterPlayerResources(string playerId, string playerName, int playerLevel, string texture) =>
        RegisterPlayer(playerId, playerName, playerLevel, Sprite.Load(texture));

    /// <summary>Registers a player whose avatar 0 stands for the picture at an address, downloading it if need be.</summary>
    public void RegisterPlayerURL(string playerId, string playerName, int playerLevel, int avatar, string url)
    {
        RegisterPlayer(playerId, playerName, playerLevel, PictureOf(avatar, url));
        if (avatar == 0 && !builtInByURL.ContainsKey(url) && !playerTexturesByURL.Contains(url))
            Run(LoadPlayerPicture(playerId, url));
    }

    public void ChangePlayerName(string playerId, string playerName) => playerNames[playerId] = playerName;

    public void ChangePlayerLevel(string playerId, int playerLevel) => playerLevels[playerId] = playerLevel;

    /// <summary>Changes a player's picture among those at hand; it never starts a download.</summary>
    public void ChangePlayerAvatar(string playerId, int avatar, string? fbPicture) =>
        playerTextures[playerId] = PictureOf(avatar, fbPicture);

    public bool isPlayerRegistered(string? playerId) => playerId is not null && playerNames.ContainsKey(playerId);

    /// <summary>The player's name, or the id itself for a stranger.</summary>
    [return: NotNullIfNotNull(nameof(playerId))]
    public string? GetPlayerName(string? playerId) => playerId is null ? null : playerNames.GetValueOrDefault(playerId, playerId);

    public int GetPlayerLevel(string? playerId) =>
        playerId is null ? UnknownLevel : playerLevels.GetValueOrDefault(playerId, UnknownLevel);

    public Sprite? GetPlayerSprite(string? playerId) => playerId is null ? null : playerTextures.GetValueOrDefault(playerId);
}
