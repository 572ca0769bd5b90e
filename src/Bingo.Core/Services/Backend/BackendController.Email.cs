using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    private const string EmailKey = "email";
    private const string PasswordKey = "password";
    private const string VerificationTag = "[CheckUsersEmailVerification] ";

    /// <summary>The last e-mail log-in that worked; none after a log-out.</summary>
    public static (string Email, string Password)? RememberedEmailLogin =>
        Prefs.GetString(EmailKey) is { Length: > 0 } email && Credentials.Read(PasswordKey) is { Length: > 0 } password
            ? (email, password)
            : null;

    private static ICredentialStore Credentials => App.Service<ICredentialStore>();

    /// <summary>Creates the account and has its verification mail sent. Whoever is logged in stays logged in.</summary>
    public static void SignUpWithEmail(
        string email, string password, BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        // The registration's own session serves only to set up the account, and is ended when that is done.
        var client = NewClient();
        LoginStep(client.RegisterAsync(email, password), callbackError, _ =>
            SetLanguage(client, callbackError, () =>
                LoginStep(client.SetContactEmailAsync(email), callbackError, _ =>
                {
                    EndLater(client);
                    callback?.Invoke();
                })));
    }

    public static void LoginWithEmail(
        string email, string password, BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        // An address names its player, so it stays out of the log.
        Log.Info("[LoginWithEmail]");
        LogIn(client => client.LoginWithEmailAsync(email, password), asGuest: false, callbackError, () =>
        {
            Prefs.SetString(EmailKey, email);
            Credentials.Write(PasswordKey, password);
            CheckUsersEmailVerification(email, callback, callbackError);
        });
    }

    /// <summary>Logs in as last time. With nothing remembered, the error callback runs before this returns.</summary>
    public static void SilentLoginWithEmail(BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        if (RememberedEmailLogin is var (email, password))
            LoginWithEmail(email, password, callback, callbackError);
        else
            callbackError?.Invoke(LoginErrors.NoStoredCredentials);
    }

    public static void CheckUsersEmailVerification(string email, BackendCallBack? callback, BackendErrorCallBack? callbackError)
    {
        LoginStep(ReadOwnProfile(ProfileFields.ContactEmailAddresses), callbackError, answer =>
        {
            if (DecidingStatus(answer.Profile) == EmailVerificationStatus.Confirmed)
            {
                OnLoginSucces(callback);
                return;
            }

            SendVerificationMail(email, callbackError);
            callbackError?.Invoke(LoginErrors.EmailNotVerified);
        });
    }

    /// <summary>Finishes a log-in that stopped at an address that is not verified.</summary>
    public static void ContinueAfterEmailValidationAlert(BackendCallBack? callback) => OnLoginSucces(callback);

    public static void AttemptPassRecovery(string email, BackendCallBack? callback, BackendErrorCallBack? callbackError) =>
        LoginStep(NewClient().SendRecoveryEmailAsync(email, Settings.RecoveryTemplateId), callbackError, _ => callback?.Invoke());

    private static EmailVerificationStatus DecidingStatus(PlayerProfile? profile)
    {
        Log.Info(VerificationTag + profile?.PlayerId);
        if (profile?.ContactEmailAddresses is not { } contacts)
            return EmailVerificationStatus.Pending;

        Log.Info($"{VerificationTag}Contact emails: {contacts.Count}");
        foreach (var contact in contacts)
            Log.Info($"{VerificationTag}Contact email: {contact.VerificationStatus}");
        return contacts.LastOrDefault()?.VerificationStatus ?? EmailVerificationStatus.Pending;
    }

    private static void SendVerificationMail(string email, BackendErrorCallBack? callbackError)
    {
        var client = Client;
        SetLanguage(client, callbackError, () => Send(client.SetContactEmailAsync(email),
            _ => Log.Info(VerificationTag + "New email sent"),
            error => Log.Warning($"{VerificationTag}Email update error {error.Message}")));
    }

    private static void ForgetEmailLogin()
    {
        Prefs.SetString(EmailKey, "");
        Credentials.Remove(PasswordKey);
    }
}
