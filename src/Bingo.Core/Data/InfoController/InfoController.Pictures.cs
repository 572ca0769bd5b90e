using Bingo.Core.Common;

namespace Bingo.Core.Data;

// The built-in avatars and the pictures known by their web address.
public sealed partial class InfoController
{
    public const int AvatarCount = 33;

    private readonly Sprite?[] avatarTextures = new Sprite?[AvatarCount];

    // The built-in avatars' addresses, which are always at hand, and the pictures downloaded lately.
    private readonly Dictionary<string, Sprite?> builtInByURL = [];
    private readonly PictureCache playerTexturesByURL = new();

    // One download at a time for each address, which all who want that picture wait for.
    private readonly Dictionary<string, WebRequest<Sprite>> fetching = [];
    private readonly HashSet<string> loadingTextures = [];

    /// <summary>
    /// The address by which the back end knows a built-in avatar, written as a web address is written plainly, for the
    /// server passes on no other spelling of it.
    /// </summary>
    public static string AvatarAddress(int avatar)
    {
        string address = Addresses.Content($"/orvobingo/img/avatars/avatar{avatar:00}.png");
        return Uri.TryCreate(address, UriKind.Absolute, out var url) ? url.AbsoluteUri : address;
    }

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

        if (Known(url, out var known))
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
            builtInByURL[AvatarAddress(avatar)] = avatarTextures[avatar] = Sprite.Load($"Avatars/avatar{avatar:00}");
    }

    /// <summary>The picture of an address that needs no download; a downloaded one counts as used.</summary>
    private bool Known(string url, out Sprite? picture) =>
        builtInByURL.TryGetValue(url, out picture) || playerTexturesByURL.TryGet(url, out picture);

    private Sprite? PictureOf(int avatar, string? url) =>
        avatar == 0 && url is not null && Known(url, out var known) ? known : getAvatarTexture(avatar);

    private IEnumerator<Wait> LoadAndSetPlayerTexture(string url, Node widget, Action<Sprite?> show)
    {
        var request = Fetch(url);
        yield return request;
        if (request.Value is { } picture && !widget.IsDestroyed)
            show(picture);
    }

    private IEnumerator<Wait> LoadPlayerPicture(string playerId, string url)
    {
        loadingTextures.Add(playerId);
        var request = Fetch(url);
        yield return request;

        // Only the picture: the name and the level may have changed in the meantime.
        if (request.Value is { } picture)
            playerTextures[playerId] = picture;
        loadingTextures.Remove(playerId);
    }

    /// <summary>The download of an address: the one under way, or a new one. It is kept, or its error logged, once.</summary>
    private WebRequest<Sprite> Fetch(string url)
    {
        if (fetching.TryGetValue(url, out var running))
            return running;

        var request = fetching[url] = Web.GetPicture(url);
        return request.Then(done =>
        {
            fetching.Remove(url);
            if (done.Error is { } error)
                Log.Warning(error);
            else if (done.Value is { } picture)
                playerTexturesByURL.Put(url, picture);
        });
    }
}
