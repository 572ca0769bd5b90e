namespace Bingo.Wire.Backend;

// Requests that carry a secret are classes, not records, so that printing one does not print the secret.

/// <summary>A request or an answer with nothing to say.</summary>
public sealed record Nothing;

public sealed class CustomIdLoginRequest
{
    public required string TitleId { get; init; }
    public required string CustomId { get; init; }
    public bool CreateAccount { get; init; }
}

public sealed class SocialLoginRequest
{
    public required string TitleId { get; init; }
    public required string AccessToken { get; init; }
    public bool CreateAccount { get; init; }
}

/// <summary>Serves both registration and the e-mail log-in.</summary>
public sealed class EmailCredentials
{
    public required string TitleId { get; init; }
    public required string Email { get; init; }
    public required string Password { get; init; }
}

public sealed class LinkSocialRequest
{
    public required string AccessToken { get; init; }

    /// <summary>Moves the social profile to this account even when another account holds it.</summary>
    public bool ForceLink { get; init; }
}

public sealed record RecoveryRequest(string TitleId, string Email, string TemplateId);

public sealed record LanguageRequest(string Language);

public sealed record ContactEmailRequest(string EmailAddress);

/// <summary>The optional fields of a <see cref="PlayerProfile"/>. The last two are shown to their owner only.</summary>
[Flags]
public enum ProfileFields
{
    None = 0,
    DisplayName = 1,
    AvatarUrl = 2,
    Locations = 4,
    ContactEmailAddresses = 8,
}

public sealed record ProfileRequest(string PlayerId, ProfileFields Fields);

/// <summary>Calls a function of the back end with its argument, an object of named texts; the game's functions take none.</summary>
public sealed record FunctionRequest(string FunctionName, IReadOnlyDictionary<string, string>? FunctionParameter = null);

public sealed record UserDataRequest(string PlayerId);

public sealed record UpdateUserDataRequest(IReadOnlyDictionary<string, string> Data)
{
    public const int MaxKeys = 10;
}

public sealed record DisplayNameRequest(string DisplayName);

public sealed record AvatarUrlRequest(string ImageUrl);

public sealed record UpdateStatisticsRequest(IReadOnlyList<StatisticValue> Statistics);

public sealed record StatisticsRequest(IReadOnlyList<string> StatisticNames);

/// <summary>Reads a board from its top or, with <paramref name="AroundPlayer"/>, centred on the caller.</summary>
public sealed record LeaderboardRequest(
    string StatisticName,
    int MaxResultsCount,
    ProfileFields Fields = ProfileFields.None,
    bool FriendsOnly = false,
    bool AroundPlayer = false);

public sealed record FriendsRequest(ProfileFields Fields);

public sealed record FriendRequest(string FriendId);

public sealed record ReportRequest(string ReporteeId, string Comment);
