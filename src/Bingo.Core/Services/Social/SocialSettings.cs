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

    public string GamePageAddress => GamePage.Length > 0 ? GamePage : OnNetwork("/social/orvobingo");

    public string SharePictureAddress =>
        SharePicture.Length > 0 ? SharePicture : Addresses.Content("/orvobingo/img/orvobingo.jpg");

    public string SharerAddress => OnNetwork("/sharer/sharer.php?u=" + GamePageAddress.Split("://", 2)[^1]);

    private string OnNetwork(string path) => ServerSettings.Resolve(Address).TrimEnd('/') + path;
}
