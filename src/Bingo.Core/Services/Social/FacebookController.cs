/*
 * Puts the social network's SDK behind static methods and turns its answers into player data.
 * SetUpSdk has to run first, since it gives the SDK its start-up and pause handlers. A log-in then
 * runs as a chain of callbacks: LogIn, RequestFacebookPlayerData, StorePlayerData for the name,
 * picture address and birthday, GetProfilePhoto for the picture itself, and last the caller's
 * callback. The photo is the one thing kept here, in the process-wide State; the log-in and its
 * token stay with the SDK.
 */
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;

namespace Bingo.Core.Services;

/// <summary>The gateway to the social network: log-in, the player's name, picture and birthday, and sharing.</summary>
public static partial class FacebookController
{
    public delegate void FacebookCallBack();

    public delegate void FacebookCancelLoginCallBack();

    private static readonly string[] facebookPermsOrvo = ["public_profile", "user_birthday"];
    private static readonly string[] facebookPermsKavri = ["public_profile"];

    /// <summary>The player's photo; a blank picture until one has been fetched.</summary>
    public static Sprite facebookLastResponseTexture => Current.Photo ?? Current.Blank;

    public static bool HasPhoto => Current.Photo is not null;

    private static State Current => ProcessState<State>.Value;

    private static ISocialSdk Sdk => App.Service<ISocialSdk>();

    /// <summary>
    /// Decides both the permission asked for at log-in and the field asked for in the profile
    /// request, so the two can't drift apart.
    /// </summary>
    private static bool AsksForBirthday => ThisBuild.Skin == BingoSkin.SireloBingo;

    private static string[] facebookPerms => AsksForBirthday ? facebookPermsOrvo : facebookPermsKavri;

    public static void SetUpSdk()
    {
        Trace("Initialize the Facebook SDK");
        Sdk.Init(InitCallback, OnHideApp);
    }

    public static bool IsInit() => Sdk.IsInitialized;

    public static bool IsLoggedIn() => Sdk.IsLoggedIn;

    /// <summary>Whether a player can get to the log-in at all. A television's start-up logs everybody in by device.</summary>
    public static bool IsOffered => !UtilsBingo.IsTV();

    /// <summary>Empty when there is no token, which the back end refuses like any other bad one.</summary>
    public static string GetCurrentAccessToken() => Sdk.CurrentAccessToken?.Text ?? "";

    /// <summary>Renews the token of an earlier log-in; <see cref="IsLoggedIn"/> then tells whether it still holds.</summary>
    public static void RefreshCurrentAccessToken(FacebookCallBack callback) => Sdk.RefreshAccessToken(callback.Invoke);

    public static void LogIn(FacebookCallBack? callback, FacebookCancelLoginCallBack? cancelLoginCallback)
    {
        Trace("Facebook login");
        Sdk.LogIn(facebookPerms, () =>
        {
            Trace("FacebookAuthCallback");
            // The SDK's callback carries no outcome, so the log-in state is what tells success
            // from a cancelled dialog. Exactly one of the two paths goes on: the cancel callback
            // here, or the profile request below.
            if (!Sdk.IsLoggedIn)
            {
                Trace("User cancelled login");
                cancelLoginCallback?.Invoke();
                return;
            }

            TraceGrant(Sdk.CurrentAccessToken);
            RequestFacebookPlayerData(callback);
        });
    }

    /// <summary>For a network that may only open its dialog during a GUI pass; this one has no such rule.</summary>
    public static void LogInOnGUI(FacebookCallBack? callback, FacebookCancelLoginCallBack? cancelLoginCallback) { }

    public static void LogOut()
    {
        if (Sdk.IsLoggedIn)
            Sdk.LogOut();
    }

    /// <summary>
    /// Fetches the text profile first and the photo second; the callback is handed on and runs only
    /// after the photo request has answered.
    /// </summary>
    public static void RequestFacebookPlayerData(FacebookCallBack? callback)
    {
        Log.Info("[Loading 6] Get Facebook Data");
        // With the birthday the path reads "/me?fields=first_name,picture.type(large),birthday";
        // without it the list ends at the picture.
        Sdk.Get("/me?fields=first_name,picture.type(large)" + (AsksForBirthday ? ",birthday" : ""), result =>
        {
            Trace("HandleResult");
            if (result is null)
                return;

            if (result.Error.Length > 0)
                Trace("Error Response: " + result.Error);
            else if (result.Cancelled)
                Trace("Cancelled Response: " + result.Raw);
            else if (result.Raw.Length == 0)
                Trace("Empty Response");
            else
                StorePlayerData(result.Raw);
            // Reached after an error, a cancelled request or an empty answer as well, so a caller
            // waiting to continue still gets its callback by way of the photo.
            GetProfilePhoto(callback);
        });
    }

    private static void StorePlayerData(string answer)
    {
        Trace("Success Response: " + answer);
        // Parse throws on text that is not JSON. Catching that here lets the caller go on to the
        // photo, and the player's stored data is left as it was.
        try
        {
            var (name, picture, day, month, year) = GraphProfile.Parse(answer);
            PlayerController.Instance.SetUserInfoFromFacebook(name, picture, day, month, year);
        }
        catch (JsonException e)
        {
            Trace("Error Response: " + e.Message);
        }
    }

    private static void GetProfilePhoto(FacebookCallBack? callback)
    {
        Trace("GetProfilePhoto");
        Sdk.Get("/me/picture", result =>
        {
            // Only an answer with a texture and no error replaces the photo; otherwise the earlier
            // one, or the blank, stays. The callback runs either way.
            if (result is { Error: "", Texture: { } photo })
                Current.Photo = photo;
            callback?.Invoke();
        });
    }

    private static void InitCallback()
    {
        Trace("Init Callback");
        // The SDK calls back after a failed start too, so activation has to wait for this check.
        if (!Sdk.IsInitialized)
        {
            Trace("Failed to Initialize the Facebook SDK");
            return;
        }

        Trace("ActivateApp");
        Sdk.ActivateApp();
    }

    /// <summary>
    /// Despite the name, the argument is true when the game is visible: false sets the clock's
    /// scale to 0 while a network screen covers the game, and true sets it back to 1.
    /// </summary>
    private static void OnHideApp(bool isGameShown) => Clock.Scale = isGameShown ? 1 : 0;

    private static void TraceGrant(SocialAccessToken? token)
    {
        if (token is null)
        {
            Trace("CurrentAccessToken=null");
            return;
        }

        Trace(token.UserId);
        foreach (string permission in token.Permissions)
            Trace(permission);
    }

    private static void Trace(string line) => Log.Info("FACEBOOK-->" + line);

    private sealed class State
    {
        /// <summary>
        /// Made once with the state, so callers get the same 200 by 200 sprite until a photo
        /// arrives.
        /// </summary>
        public readonly Sprite Blank = Sprite.Blank(200, 200);
        public Sprite? Photo;
    }
}
