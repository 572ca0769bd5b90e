using Bingo.Core.Common;

namespace Bingo.Core.Data;

// The built-in avatars and the pictures known by their web address.
public sealed partial class InfoController
{
    public const int AvatarCount = 33;

    private readonly Sprite?[] avatarTextures = new Sprite?[AvatarCount];
    private readonly Dictionary<string, Sprite?> playerTexturesByURL = [];
    private readonly HashSet<string> loadingTextures = [];

    /// <summary>The address by which the back end knows a built-in avatar.</summary>
    public static string AvatarAddress(int avatar) => Addresses.Content($"/orvobingo/img/avatars/avatar{avatar:00}.png");

    /// <summary>A built-in avatar. Other clients may send any number: one out of range shows avatar 0.</summary>
    public Sprite? getAvatarTexture(int avatar) => avatarTextures[avatar is >= 0 and < AvatarCount ? avatar : 0];

    public Sprite? getAvatarSprite(int avatar) => getAvatarTexture(avatar);

    public bool IsLoadingTexture(string? playerId) => playerId is not null && loadingTextures.Contains(playerId);

    /// <summary>Shows the picture at an address, at once when it is known and otherwise when it arrives.</summary>
    public void SetPlayerTextureByURL(string? url, Picture image) =>
        SetPlayerTextureByURL(url, image, picture => image.Sprite = picture);

    /// <summary>The same for a widget that shows the picture in its own way. A destroyed one is left alone.</summary>
    public void SetPlayerTextureByURL(string? url, Node widget, Action<Sprite?> show)
    {
        if (string.IsNullOrEmpty(url))
            return;

        if (playerTexturesByURL.TryGetValue(url, out var known))
            show(known);
        else
            Run(LoadAndSetPlayerTexture(url, widget, show));
    }

    public void PutPlayerTexture(string playerId, Picture image)
    {
        if (GetPlayerSprite(playerId) is { } picture)
            PutPlayerTexture(playerId, image, picture);
    }

    public void PutPlayerTexture(string playerId, Picture image, Sprite picture)
    {
        image.Sprite = picture;
        image.Active = true;
    }

    private void LoadAvatars()
    {
        for (int avatar = 0; avatar < AvatarCount; avatar++)
            playerTexturesByURL[AvatarAddress(avatar)] = avatarTextures[avatar] = Sprite.Load($"Avatars/avatar{avatar:00}");
    }

    private Sprite? PictureOf(int avatar, string? url) =>
        avatar == 0 && url is not null && playerTexturesByURL.TryGetValue(url, out var known) ? known : getAvatarTexture(avatar);

    private IEnumerator<Wait> LoadAndSetPlayerTexture(string url, Node widget, Action<Sprite?> show)
    {
        var request = Web.GetPicture(url);
        yield return request;
        if (Keep(url, request) is { } picture && !widget.IsDestroyed)
            show(picture);
    }

    private IEnumerator<Wait> LoadPlayerPicture(string playerId, string url)
    {
        loadingTextures.Add(playerId);
        var request = Web.GetPicture(url);
        yield return request;

        // Only the picture: the name and the level may have changed in the meantime.
        if (Keep(url, request) is { } picture)
            playerTextures[playerId] = picture;
        loadingTextures.Remove(playerId);
    }

    private Sprite? Keep(string url, WebRequest<Sprite> download)
    {
        if (download.Error is { } error)
            Log.Warning(error);
        else if (download.Value is { } picture)
            return playerTexturesByURL[url] = picture;

        return null;
    }
}
