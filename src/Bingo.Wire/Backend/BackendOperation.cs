/*
 * Describes the calls as typed values that bind a name to its request type, its answer type and
 * whether a session is needed. Code that takes an operation has both types inferred from the field
 * passed to it, so a mismatched request does not compile. The name alone determines the address,
 * which makes it part of the wire format.
 */
namespace Bingo.Wire.Backend;

/// <summary>One call of the back end: a POST of <typeparamref name="TRequest"/> as JSON to <see cref="Path"/>.</summary>
public sealed record BackendOperation<TRequest, TAnswer>(string Name, bool NeedsSession = true)
{
    /// <summary>
    /// Worked out from the name on each read: GetTime gives /api/GetTime. The name goes in
    /// unescaped, so it must be fit for a URL path.
    /// </summary>
    public string Path => "/api/" + Name;
}

/// <summary>Every call there is. Client and server both build on this list, so they cannot disagree.</summary>
public static class BackendOperations
{
    /// <summary>
    /// A caller who is logging in has no session to carry yet, hence the false.
    /// </summary>
    public static readonly BackendOperation<CustomIdLoginRequest, LoginAnswer> LoginWithCustomId =
        new("LoginWithCustomId", false);
    public static readonly BackendOperation<SocialLoginRequest, LoginAnswer> LoginWithSocial = new("LoginWithSocial", false);
    public static readonly BackendOperation<EmailCredentials, LoginAnswer> LoginWithEmail = new("LoginWithEmail", false);
    public static readonly BackendOperation<EmailCredentials, LoginAnswer> Register = new("Register", false);
    public static readonly BackendOperation<RecoveryRequest, Nothing> SendRecoveryEmail = new("SendRecoveryEmail", false);
    /// <summary>
    /// NeedsSession stays at its default of true from here on. The request names no account, so
    /// only the session can tell which one to link.
    /// </summary>
    public static readonly BackendOperation<LinkSocialRequest, Nothing> LinkSocial = new("LinkSocial");

    /// <summary>Ends the session that the call carries, so that it lets nobody in any more.</summary>
    public static readonly BackendOperation<Nothing, Nothing> EndSession = new("EndSession");
    public static readonly BackendOperation<LanguageRequest, Nothing> SetLanguage = new("SetLanguage");
    public static readonly BackendOperation<ContactEmailRequest, Nothing> SetContactEmail = new("SetContactEmail");
    public static readonly BackendOperation<ProfileRequest, ProfileAnswer> GetProfile = new("GetProfile");
    public static readonly BackendOperation<DisplayNameRequest, DisplayNameAnswer> UpdateDisplayName = new("UpdateDisplayName");
    public static readonly BackendOperation<AvatarUrlRequest, Nothing> UpdateAvatarUrl = new("UpdateAvatarUrl");
    public static readonly BackendOperation<Nothing, TimeAnswer> GetTime = new("GetTime");
    /// <summary>
    /// The function's name travels in the body, so all functions share the path
    /// /api/ExecuteFunction.
    /// </summary>
    public static readonly BackendOperation<FunctionRequest, FunctionAnswer> ExecuteFunction = new("ExecuteFunction");
    public static readonly BackendOperation<UserDataRequest, UserDataAnswer> GetUserData = new("GetUserData");
    /// <summary>
    /// Unlike GetUserData, the request holds no player id, so the session decides whose data
    /// changes.
    /// </summary>
    public static readonly BackendOperation<UpdateUserDataRequest, Nothing> UpdateUserData = new("UpdateUserData");
    public static readonly BackendOperation<UpdateStatisticsRequest, Nothing> UpdateStatistics = new("UpdateStatistics");
    public static readonly BackendOperation<StatisticsRequest, StatisticsAnswer> GetStatistics = new("GetStatistics");
    public static readonly BackendOperation<LeaderboardRequest, LeaderboardAnswer> GetLeaderboard = new("GetLeaderboard");
    public static readonly BackendOperation<FriendsRequest, FriendsAnswer> GetFriends = new("GetFriends");
    public static readonly BackendOperation<FriendRequest, Nothing> AddFriend = new("AddFriend");
    /// <summary>
    /// Takes the same request as AddFriend, so only the path tells the two apart.
    /// </summary>
    public static readonly BackendOperation<FriendRequest, Nothing> RemoveFriend = new("RemoveFriend");
    public static readonly BackendOperation<ReportRequest, Nothing> ReportPlayer = new("ReportPlayer");
}
