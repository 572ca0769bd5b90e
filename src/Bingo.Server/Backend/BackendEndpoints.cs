/*
 * Turns each backend operation into a POST route that checks the content type, works out who is
 * calling, reads the JSON body, runs a service method and writes its result as JSON. AddServices
 * has to fill the container first, because the public Map resolves the services from it and binds
 * their methods to operations. The generic Map holds the shared request path; MapCommand adapts
 * methods without a result to it, and MapEndSession goes its own way because it needs the token
 * rather than the player. Services refuse a call by throwing RefusedException, which becomes an
 * error answer here.
 */
using System.Text.Json;
using Bingo.Server.Mail;
using Bingo.Wire.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Backend;

/// <summary>Binds each operation to the service that performs it, behind one check of session and request.</summary>
internal sealed class BackendEndpoints(IEndpointRouteBuilder routes)
{
    private const string Bearer = "Bearer ";

    // A page elsewhere can post a form or plain text here without asking first, but not JSON.
    private static readonly BackendError NoSession = new(BackendErrorCode.NotAuthenticated, "This call needs a valid session.");

    private static readonly BackendError NotJson = new(BackendErrorCode.InvalidParams, "Requests are sent as application/json.");

    /// <summary>
    /// Singletons matter here: every service shares the one Database, and with it the lock that
    /// keeps requests from using the connection at the same time.
    /// </summary>
    public static void AddServices(IServiceCollection services)
    {
        Limits.AddServices(services);
        services
            .AddSingleton<Database>().AddSingleton<Sessions>().AddSingleton<Accounts>().AddSingleton<EmailAccounts>()
            .AddSingleton<Profiles>().AddSingleton<UserData>().AddSingleton<Periods>().AddSingleton<Statistics>()
            .AddSingleton<Friends>().AddSingleton<Reports>().AddSingleton<ServerClock>().AddSingleton<PrizeBounds>()
            .AddSingleton<Outbox>().AddSingleton<MailedLinks>().AddSingleton<LinkPages>();
    }

    public void Map()
    {
        // Resolving the service now rather than within a request also constructs what it depends
        // on, so a database that cannot be opened fails while the routes are mapped. The request
        // type of each operation picks the LogIn overload.
        var accounts = Service<Accounts>();
        Map(BackendOperations.LoginWithCustomId, accounts.LogIn);
        Map(BackendOperations.LoginWithSocial, accounts.LogIn);
        MapCommand(BackendOperations.LinkSocial, accounts.Link);
        MapEndSession();

        var email = Service<EmailAccounts>();
        Map(BackendOperations.Register, email.Register);
        Map(BackendOperations.LoginWithEmail, email.LogIn);
        MapCommand(BackendOperations.SendRecoveryEmail, email.SendRecovery);
        MapCommand(BackendOperations.SetContactEmail, email.SetContact);
        Service<LinkPages>().Map(routes);

        var profiles = Service<Profiles>();
        Map(BackendOperations.GetProfile, profiles.Get);
        Map(BackendOperations.UpdateDisplayName, profiles.SetDisplayName);
        MapCommand(BackendOperations.UpdateAvatarUrl, profiles.SetAvatarUrl);
        MapCommand(BackendOperations.SetLanguage, profiles.SetLanguage);

        var clock = Service<ServerClock>();
        // The time does not depend on the caller or the request, so both are dropped; the shared
        // path has still checked them.
        Map(BackendOperations.GetTime, (_, _) => clock.Now());
        Map(BackendOperations.ExecuteFunction, (_, request) => clock.Execute(request));

        var userData = Service<UserData>();
        Map(BackendOperations.GetUserData, userData.Get);
        MapCommand(BackendOperations.UpdateUserData, userData.Update);

        var statistics = Service<Statistics>();
        Map(BackendOperations.GetStatistics, statistics.Get);
        Map(BackendOperations.GetLeaderboard, statistics.Leaderboard);
        MapCommand(BackendOperations.UpdateStatistics, statistics.Update);

        var friends = Service<Friends>();
        Map(BackendOperations.GetFriends, friends.List);
        MapCommand(BackendOperations.AddFriend, friends.Add);
        MapCommand(BackendOperations.RemoveFriend, friends.Remove);
        MapCommand(BackendOperations.ReportPlayer, Service<Reports>().Add);
    }

    /// <summary>Ends the session that the call carries, and that one only.</summary>
    private void MapEndSession() => routes.MapPost(BackendOperations.EndSession.Path, async context =>
    {
        if (!context.Request.HasJsonContentType())
        {
            await Answer(context, StatusCodes.Status415UnsupportedMediaType, NotJson);
            return;
        }
        // Close reports whether it ended a session, and that alone decides between 200 and 401.
        // The cast gives both branches a common tuple type.
        var ended = Service<Sessions>().Close(TokenOf(context.Request))
            ? (StatusCodes.Status200OK, (object)new Nothing())
            : (StatusCodes.Status401Unauthorized, NoSession);
        await Answer(context, ended.Item1, ended.Item2);
    });

    private T Service<T>() where T : notnull => routes.ServiceProvider.GetRequiredService<T>();

    /// <summary>
    /// Wraps a method that returns nothing so that it fits the generic Map; the client gets an
    /// empty Nothing object with status 200 once the method has returned without throwing.
    /// </summary>
    private void MapCommand<TRequest>(BackendOperation<TRequest, Nothing> operation, Action<string, TRequest> perform) =>
        Map(operation, (player, request) =>
        {
            perform(player, request);
            return new Nothing();
        });

    /// <summary>
    /// The handler gets the id of the session's account or, for a call without a session, the caller's address. Those calls
    /// are the ways into an account, and are limited for each address.
    /// </summary>
    private void Map<TRequest, TAnswer>(BackendOperation<TRequest, TAnswer> operation, Func<string, TRequest, TAnswer> perform)
    {
        // The order counts: content type, then session, then body. A call without a valid session
        // is refused before its body is read, and nothing is performed until the body has been
        // read whole.
        var endpoint = routes.MapPost(operation.Path, async context =>
        {
            try
            {
                if (!context.Request.HasJsonContentType())
                {
                    await Answer(context, StatusCodes.Status415UnsupportedMediaType, NotJson);
                    return;
                }
                // What the handler gets as its first argument depends on NeedsSession: a player id
                // for GetProfile, say, but an address for a log-in, where it serves as the key of
                // the limits.
                string caller = operation.NeedsSession
                    ? Service<Sessions>().PlayerOf(TokenOf(context.Request))
                    : Limits.AddressOf(context);
                // The arguments are evaluated before Answer starts, so when perform throws, no
                // status or body has been sent and the catch blocks can still answer.
                await Answer(context, StatusCodes.Status200OK, perform(caller, await Read<TRequest>(context)));
            }
            catch (RefusedException refused)
            {
                // Headers must be set before the body goes out, so the wait is written ahead of
                // the answer.
                if (refused.RetryAfter is { } wait)
                    Limits.SetRetryAfter(context, wait);
                await Answer(context, StatusOf(refused.Error.Code), refused.Error);
            }
            catch (Exception e) when (!context.RequestAborted.IsCancellationRequested && !context.Response.HasStarted)
            {
                // The details go to the log, while the client gets a fixed text. The filter above
                // lets the exception pass when the client has gone or the response has begun,
                // since no clean error answer could be sent then.
                Service<ILogger<BackendEndpoints>>().LogError(e, "{Operation} failed", operation.Name);
                await Answer(
                    context,
                    StatusCodes.Status500InternalServerError,
                    new BackendError(BackendErrorCode.InternalError, "The server failed."));
            }
        });
        // The policy counts calls by address and rejects those over the limit before the handler
        // runs, so they reach neither the body nor the database.
        if (!operation.NeedsSession)
            endpoint.RequireRateLimiting(Limits.SignInPolicy);
    }

    /// <summary>
    /// "Bearer abc" gives "abc"; a missing header or another scheme, such as "Basic abc", gives an
    /// empty string, which is passed on to Sessions like any other token.
    /// </summary>
    private static string TokenOf(HttpRequest request) =>
        request.Headers.Authorization.ToString() is var header && header.StartsWith(Bearer, StringComparison.Ordinal)
            ? header[Bearer.Length..]
            : "";

    /// <summary>
    /// Failures of parsing, of the connection and of cancellation all become one refusal with
    /// InvalidParams, which the generic Map answers with status 400 instead of logging it as a
    /// server failure.
    /// </summary>
    private static async Task<T> Read<T>(HttpContext context)
    {
        try
        {
            return await BackendSerializer.Instance.DeserializeAsync<T>(context.Request.Body, context.RequestAborted);
        }
        catch (Exception e) when (e is JsonException or IOException or OperationCanceledException)
        {
            throw new RefusedException(BackendErrorCode.InvalidParams, "The request is malformed, cut short or too large.");
        }
    }

    /// <summary>
    /// Codes not listed fall to 400, so AccountNotFound and EmailAddressTaken both arrive as 400
    /// and the client tells them apart by the code in the body. InternalError does not pass through
    /// here, as its answer sets 500 directly.
    /// </summary>
    private static int StatusOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated => StatusCodes.Status401Unauthorized,
        BackendErrorCode.NotAuthorized or BackendErrorCode.AccountBanned => StatusCodes.Status403Forbidden,
        BackendErrorCode.TooManyRequests => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>
    /// The status is set before sending, because it can no longer change once the response has
    /// started.
    /// </summary>
    private static Task Answer<T>(HttpContext context, int status, T body)
    {
        context.Response.StatusCode = status;
        return context.Send("application/json", BackendSerializer.Instance.Serialize(body));
    }
}
