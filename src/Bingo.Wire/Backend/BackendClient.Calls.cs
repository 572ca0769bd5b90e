/*
 * Turns each back-end operation into a method that builds the request and hands it to LogIn or
 * Call. Log-ins and registration go through LogIn, which keeps the session token of a good answer;
 * the rest go through Call, which only sends and reads. An operation that needs a session fails
 * with NotAuthenticated, and sends nothing, until a log-in has succeeded. Failures come back in
 * the BackendResult, so callers check it rather than catch.
 */
namespace Bingo.Wire.Backend;

public sealed partial class BackendClient
{
    /// <summary>
    /// TitleId is read as the request is built, so it must be set before this is called. Unless
    /// createAccount is passed as false, the request asks for an account to be created.
    /// </summary>
    public Task<BackendResult<LoginAnswer>> LoginWithCustomIdAsync(string customId, bool createAccount = true) =>
        LogIn(
            BackendOperations.LoginWithCustomId,
            new() { TitleId = TitleId, CustomId = customId, CreateAccount = createAccount });

    /// <summary>Logs in with a <see cref="SocialToken"/>.</summary>
    public Task<BackendResult<LoginAnswer>> LoginWithSocialAsync(string token, bool createAccount = true) =>
        LogIn(BackendOperations.LoginWithSocial, new() { TitleId = TitleId, AccessToken = token, CreateAccount = createAccount });

    /// <summary>
    /// Sets no CreateAccount, unlike the other two log-ins, so the request type's default is what
    /// goes out.
    /// </summary>
    public Task<BackendResult<LoginAnswer>> LoginWithEmailAsync(string email, string password) =>
        LogIn(BackendOperations.LoginWithEmail, new() { TitleId = TitleId, Email = email, Password = password });

    /// <summary>Creates an account and takes its session, so that its language and contact address can be set.</summary>
    public Task<BackendResult<LoginAnswer>> RegisterAsync(string email, string password) =>
        LogIn(BackendOperations.Register, new() { TitleId = TitleId, Email = email, Password = password });

    /// <summary>
    /// The title travels in the request, as with the log-ins; the requests built below leave it
    /// out.
    /// </summary>
    public Task<BackendResult<Nothing>> SendRecoveryEmailAsync(string email, string templateId) =>
        Call(BackendOperations.SendRecoveryEmail, new(TitleId, email, templateId));

    /// <summary>
    /// Runs through Call, not LogIn, so the session held stays the same whatever the answer.
    /// </summary>
    public Task<BackendResult<Nothing>> LinkSocialAsync(string token, bool forceLink = true) =>
        Call(BackendOperations.LinkSocial, new() { AccessToken = token, ForceLink = forceLink });

    /// <summary>Ends the current session at the back end; the client keeps its token until it forgets its credentials.</summary>
    public Task<BackendResult<Nothing>> EndSessionAsync() => Call(BackendOperations.EndSession, new());

    public Task<BackendResult<Nothing>> SetLanguageAsync(string language) => Call(BackendOperations.SetLanguage, new(language));

    /// <summary>Sets the contact address; unless it is confirmed already, a verification mail goes to it.</summary>
    public Task<BackendResult<Nothing>> SetContactEmailAsync(string email) => Call(BackendOperations.SetContactEmail, new(email));

    /// <summary>
    /// Profile may be null even in a successful answer.
    /// </summary>
    public Task<BackendResult<ProfileAnswer>> GetProfileAsync(string playerId, ProfileFields fields) =>
        Call(BackendOperations.GetProfile, new(playerId, fields));

    public Task<BackendResult<DisplayNameAnswer>> UpdateDisplayNameAsync(string displayName) =>
        Call(BackendOperations.UpdateDisplayName, new(displayName));

    public Task<BackendResult<Nothing>> UpdateAvatarUrlAsync(string imageUrl) =>
        Call(BackendOperations.UpdateAvatarUrl, new(imageUrl));

    public Task<BackendResult<TimeAnswer>> GetTimeAsync() => Call(BackendOperations.GetTime, new());

    /// <summary>Calls a function that takes no argument: it is sent an empty object.</summary>
    public Task<BackendResult<FunctionAnswer>> ExecuteFunctionAsync(string functionName) =>
        Call(BackendOperations.ExecuteFunction, new(functionName, new Dictionary<string, string>()));

    /// <summary>
    /// One null value in the returned map makes the whole answer fail as InvalidAnswer, so a caller
    /// never meets a null record.
    /// </summary>
    public Task<BackendResult<UserDataAnswer>> GetUserDataAsync(string playerId) =>
        Call(BackendOperations.GetUserData, new(playerId));

    public Task<BackendResult<Nothing>> UpdateUserDataAsync(IReadOnlyDictionary<string, string> data) =>
        Call(BackendOperations.UpdateUserData, new(data));

    /// <summary>
    /// Several statistics passed together travel in one request, and none at all sends an empty
    /// list.
    /// </summary>
    public Task<BackendResult<Nothing>> UpdateStatisticsAsync(params IReadOnlyList<StatisticValue> statistics) =>
        Call(BackendOperations.UpdateStatistics, new(statistics));

    public Task<BackendResult<StatisticsAnswer>> GetStatisticsAsync(params IReadOnlyList<string> names) =>
        Call(BackendOperations.GetStatistics, new(names));

    public Task<BackendResult<LeaderboardAnswer>> GetLeaderboardAsync(LeaderboardRequest request) =>
        Call(BackendOperations.GetLeaderboard, request);

    public Task<BackendResult<FriendsAnswer>> GetFriendsAsync(ProfileFields fields) =>
        Call(BackendOperations.GetFriends, new(fields));

    /// <summary>
    /// Success needs a body that can be read as Nothing, not just a good status code.
    /// </summary>
    public Task<BackendResult<Nothing>> AddFriendAsync(string playerId) => Call(BackendOperations.AddFriend, new(playerId));

    public Task<BackendResult<Nothing>> RemoveFriendAsync(string playerId) => Call(BackendOperations.RemoveFriend, new(playerId));

    public Task<BackendResult<Nothing>> ReportPlayerAsync(string reporteeId, string comment) =>
        Call(BackendOperations.ReportPlayer, new(reporteeId, comment));
}
