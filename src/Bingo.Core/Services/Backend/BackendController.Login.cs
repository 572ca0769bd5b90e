using System.Security.Cryptography;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    private const string CustomIdKey = "CUSTOM_ID";
    private const int MaxCustomIdLength = 64;

    /// <summary>The wait when a limited answer does not say how long.</summary>
    private static readonly TimeSpan DefaultRetryAfter = TimeSpan.FromMinutes(1);

    /// <summary>How long the last log-in that was refused for too many attempts was told to wait.</summary>
    public static TimeSpan LoginRetryAfter => Current.RetryAfter;

    /// <summary>Logs in as this device's guest, creating the account when it is new.</summary>
    public static void LoginWithCustomID(BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        // The device's own identifier is settled first, also in the admin client, so that its stored one exists either way.
        string id = DeviceIdentifier();
        if (PlayerController.IAmAnAdmin)
            id = AdminIdentifier();
        Log.Info("[LoginWithCustomID] " + Masked(id));
        LogIn(client => client.LoginWithCustomIdAsync(id), asGuest: true, callbackError,
            () => SetLanguage(Client, callbackError, () => OnLoginSucces(callback)));
    }

    public static void LoginWithFacebook(string token, BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        Log.Info("[LoginWithFacebook]");
        LogIn(client => client.LoginWithSocialAsync(token), asGuest: false, callbackError,
            () => SetLanguage(Client, callbackError, () => OnLoginSucces(callback)));
    }

    /// <summary>
    /// Links the social profile to the current account, unless another account holds it: it is never taken from one. The
    /// callback follows a failure too, unless a caller who tells the player about it gives <paramref name="callbackError"/>.
    /// </summary>
    public static void LinkFacebookAccount(
        string token, BackendCallBack? callback, Action<BackendErrorCode>? callbackError = null)
    {
        Log.Info("[LinkFacebookAccount]");
        Send(Client.LinkSocialAsync(token, forceLink: false),
            _ =>
            {
                Log.Info("[Backend LinkFacebookAccount] Done");
                callback?.Invoke();
            },
            error =>
            {
                Log.Warning($"[Backend LinkFacebookAccount] {error}");
                if (callbackError is null)
                    callback?.Invoke();
                else
                    callbackError(error.Code);
            });
    }

    /// <summary>Cannot fail, so <paramref name="callbackError"/> is never called.</summary>
    public static void Logout(BackendCallBack? callback, BackendErrorCallBack? callbackError = null)
    {
        ChangeSession(new(NewClient()));
        ForgetEmailLogin();
        PlayerController.Instance.ResetPlayer();
        MultiplayerController.Instance.Disconnect();
        callback?.Invoke();
    }

    /// <summary>What follows every log-in. The callback comes after server time, the record and the display name.</summary>
    private static void OnLoginSucces(BackendCallBack? callback)
    {
        Current.Step1 = true;
        PushNotificationRegistration();
        if (!PlayerController.IAmAnAdmin && IsLoggedIn())
        {
            var player = PlayerController.Instance.Player;
            Session.recordWasTheAccounts = player.playerId == BackendPlayerId;
            player.playerId = BackendPlayerId;
        }
        SetServerTime(NewlyCreated, callback);
        AtributeInstall();
        GetUserContinentAndCountry();
    }

    private static void OnLoginError(BackendError error, BackendErrorCallBack? callbackError)
    {
        Log.Warning("Error logging: " + error.Message);
        Log.Warning("Error code: " + error.Code);
        if (error.Code == BackendErrorCode.TooManyRequests)
            Current.RetryAfter = error.RetryAfter ?? DefaultRetryAfter;
        callbackError?.Invoke(LoginErrors.CodeOf(error));
    }

    private static void PushNotificationRegistration() => Log.Info("PushNotificationRegistration");

    private static void LogIn(
        Func<BackendClient, Task<BackendResult<LoginAnswer>>> request, bool asGuest,
        BackendErrorCallBack? callbackError, Action next)
    {
        var client = NewClient();
        LoginStep(request(client), callbackError, answer =>
        {
            ChangeSession(new(client, answer.PlayerId));
            Current.NewlyCreated = answer.NewlyCreated;
            Current.IsGuest = asGuest;
            next();
        });
    }

    private static void SetLanguage(BackendClient client, BackendErrorCallBack? callbackError, Action next) =>
        LoginStep(client.SetLanguageAsync(UtilsBingo.GetLangCode()), callbackError, _ => next());

    private static void LoginStep<T>(Task<BackendResult<T>> request, BackendErrorCallBack? callbackError, Action<T> next)
        where T : class =>
        Send(request, next, error => OnLoginError(error, callbackError));

    /// <summary>
    /// The session that ends sends what is still pending, and when that has gone out, it is ended at the back end too, so
    /// that its token lets nobody in any more, and forgotten.
    /// </summary>
    private static void ChangeSession(BackendSession next)
    {
        var ending = Session;
        UpdatePlayerIfNedeed(forceSave: true);
        _ = Task.WhenAll(Current.UserDataLane.Drained, Current.ProfileLane.Drained, Current.NameLane.Drained)
            .ContinueWith(_ => End(ending.Client), TaskScheduler.Default).Unwrap();

        Current.Session = next;
        if (next.PlayerId != ending.PlayerId)
            Current.Account = new();
    }

    private static void EndLater(BackendClient client) => _ = End(client);

    private static async Task End(BackendClient client)
    {
        if (client.HasSession)
        {
            var result = await client.EndSessionAsync().ConfigureAwait(false);
            if (!result.Succeeded)
                Log.Warning($"[Backend EndSession] {result.Error}");
        }
        client.ForgetAllCredentials();
    }

    private static string DeviceIdentifier()
    {
        string id = App.Platform.DeviceId;
        if (id is "" or "n/a")
        {
            Log.Info("[LoginWithCustomID] is null or empty or n/a ");
            if (!Prefs.Has(CustomIdKey))
                Prefs.SetString(CustomIdKey, $"CID{NineDigits()}-{NineDigits()}");
            return Prefs.GetString(CustomIdKey);
        }

        if (id.Length > MaxCustomIdLength)
        {
            Log.Info("[LoginWithCustomID] too long " + Masked(id));
            id = id[..MaxCustomIdLength];
            Log.Info("[LoginWithCustomID] short id " + Masked(id));
        }
        return id;

        static int NineDigits() => RandomNumberGenerator.GetInt32(100_000_000, 999_999_999);
    }

    private static string AdminIdentifier()
    {
        int room = PlayerController.Instance.GetSelectedRoom();
        string gameVersion = InfoController.Instance.GameInfo.onlineVersion + GroupSuffix;
        string? roomName = InfoController.Instance.GetRoomProperties(room, isPublic: true).roomName;
        Log.Info($"[LoginWithCustomID ADMIN] SelectedRoom: {room} GameVersion: {gameVersion} RoomName: {roomName}");
        return $"ADMIN_{gameVersion}_{roomName}";
    }

    /// <summary>The identifier is all it takes to enter a guest's account, so the log gets only its beginning.</summary>
    private static string Masked(string id) => id[..Math.Min(6, id.Length / 2)] + "...";
}
