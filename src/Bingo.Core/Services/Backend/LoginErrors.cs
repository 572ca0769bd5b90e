using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>The codes that a <see cref="BackendController.BackendErrorCallBack"/> is given.</summary>
public static class LoginErrors
{
    public const int NoStoredCredentials = 0;
    public const int Other = 1;
    public const int Banned = 2;
    public const int AccountNotFound = 3;
    public const int WrongEmailOrPassword = 4;
    public const int InvalidParameters = 5;
    public const int EmailNotVerified = 6;

    /// <summary>Too many attempts for now; <see cref="BackendController.LoginRetryAfter"/> tells how long to wait.</summary>
    public const int TooManyAttempts = 7;

    public static int CodeOf(BackendError error) => error.Code switch
    {
        BackendErrorCode.AccountBanned => Banned,
        BackendErrorCode.AccountNotFound => AccountNotFound,
        BackendErrorCode.InvalidEmailOrPassword => WrongEmailOrPassword,
        BackendErrorCode.InvalidParams => InvalidParameters,
        BackendErrorCode.TooManyRequests => TooManyAttempts,
        _ => Other,
    };
}
