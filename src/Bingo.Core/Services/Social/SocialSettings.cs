using Bingo.Core.Common;

namespace Bingo.Core.Services;

/// <summary>Where the game is on the social network. An empty setting means the server in use.</summary>
public sealed class SocialSettings
{
    /// <summary>The network's web site, which has the sharer page.</summary>
    public string Address { get; set; } = "";

    /// <summary>The game's own page there.</summary>
    public string GamePage { get; set; } = "";

    /// <summary>The picture that goes with a share.</summary>
    public string SharePicture { get; set; } = "";

    /// <summary>The game's page on another network: an address, a path on <see cref="Address"/>, or empty for none.</summary>
    public string TwitterPage { get; set; } = "/social/twitter";

    /// <inheritdoc cref="TwitterPage"/>
    public string GooglePlusPage { get; set; } = "/social/googleplus";

    /// <inheritdoc cref="TwitterPage"/>
    public string InstagramPage { get; set; } = "/social/instagram";

    public string GamePageAddress => GamePage.Length > 0 ? GamePage : OnNetwork("/social/orvobingo");

    public string SharePictureAddress =>
        SharePicture.Length > 0 ? SharePicture : Addresses.Content("/orvobingo/img/orvobingo.jpg");

    public string SharerAddress => OnNetwork("/sharer/sharer.php?u=" + GamePageAddress.Split("://", 2)[^1]);

    public string AddressOf(string page) => page.StartsWith('/') ? OnNetwork(page) : page;

    private string OnNetwork(string path) => ServerSettings.Resolve(Address).TrimEnd('/') + path;
}
