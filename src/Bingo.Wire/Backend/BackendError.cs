using System.Text.Json.Serialization;

namespace Bingo.Wire.Backend;

/// <summary>Why a call failed. Codes below 1000 are raised by the client, the others by the back end.</summary>
public enum BackendErrorCode
{
    ConnectionError = 1,
    TimedOut = 2,
    InvalidAnswer = 3,

    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    InvalidEmailOrPassword = 1142,

    NotAuthenticated = 2000,
    NotAuthorized = 2001,
    EmailAddressTaken = 2002,
    DisplayNameTaken = 2003,
    SocialProfileTaken = 2004,
    UnknownFunction = 2005,
    LimitExceeded = 2006,
    InternalError = 2007,
    TooManyRequests = 2008,
}

public sealed record BackendError(BackendErrorCode Code, string Message)
{
    /// <summary>How long to wait before asking again, as a limited call's answer says in its <c>Retry-After</c>.</summary>
    [JsonIgnore]
    public TimeSpan? RetryAfter { get; init; }

    public override string ToString() => $"{Code} ({(int)Code}): {Message}";
}
