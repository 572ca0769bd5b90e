using System.Web;

namespace Bingo.Core.Common;

public static partial class UtilsBingo
{
    // The campaign of installs whose real campaign only the web site can decode from the referrer.
    private const string EncodedCampaign = "fb4a";

    /// <summary>Called once a share has been handed to the platform, not when the player has finished it.</summary>
    public delegate void ShareTextCallback();

    /// <summary>The text that the store recorded at the installation.</summary>
    public static string googlePlayInstallReferrer
    {
        get => Current.referrer;
        set => Current.referrer = value;
    }

    /// <summary>The campaign that led to the installation; null when the referrer names none.</summary>
    public static string? googlePlayCampaign
    {
        get => Current.campaign;
        set => Current.campaign = value;
    }

    /// <summary>Opens a web, mail or store link. Anything else could start a program or open a file, and is refused.</summary>
    public static void OpenURL(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto" or "market")
            App.Platform.OpenUrl(address);
        else
            Log.Warning("[OpenURL] Not a web, mail or store link: " + url);
    }

    public static string GetPrivacyPolicyLink() => Addresses.WebSite($"/privacy-policy/{GetLangCode()}/");

    /// <summary>Shares the subject and, on a second line, the game's link if asked for. The image is not shared.</summary>
    /// <remarks>A secret text, such as an invitation with its password, is kept out of the log.</remarks>
    public static void ShareText(
        string shareTitle, string shareSubject, string? image, ShareTextCallback? callback, bool addLink, bool isSecret = false)
    {
        ShareTextAndroid(shareTitle, shareSubject, addLink ? GetShareLink() : "", isSecret);
        callback?.Invoke();
    }

    /// <summary>Starts reading the install referrer, and calls back only if its campaign needs decoding.</summary>
    public static void FetchGooglePlayUserCampaign(Action? decyptCallback) =>
        MainThread.Await(App.Platform.ReadInstallReferrer(), answer =>
        {
            if (answer is not { } referrer)
                return;

            Log.Info("[FetchGooglePlayUserCampaign] " + referrer);
            googlePlayInstallReferrer = referrer;
            googlePlayCampaign = HttpUtility.ParseQueryString(referrer)["utm_campaign"];
            if (googlePlayCampaign == EncodedCampaign)
                decyptCallback?.Invoke();
        },
        failed: _ => { }); // A referrer that cannot be read names no campaign.

    public static int GetNewUserCampaign() => Parse2Int(googlePlayCampaign);

    private static string GetShareLink() => Addresses.WebSite("/r/?hl=" + GetLangCode());

    private static void ShareTextAndroid(string shareTitle, string shareSubject, string uri, bool isSecret)
    {
        string text = shareSubject + "\n" + uri;
        Log.Info("[ShareTextAndroid] " + (isSecret ? shareTitle : text));
        App.Platform.Share(shareTitle, shareSubject, text);
    }
}
