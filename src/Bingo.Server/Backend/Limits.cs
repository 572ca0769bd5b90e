using System.Globalization;
using System.Threading.RateLimiting;
using Bingo.Server.Hosting;
using Bingo.Wire.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Bingo.Server.Backend;

/// <summary>The section "Limits" of the settings: how much one address or one account may ask of the back end.</summary>
internal sealed class LimitSettings
{
    public const string Name = "Limits";

    /// <summary>Log-ins, registrations and recovery requests from one address in a minute.</summary>
    public int SignInsPerMinute { get; set; } = 30;

    /// <summary>Accounts that one address may create in an hour.</summary>
    public int AccountsPerHour { get; set; } = 20;

    /// <summary>Wrong passwords for one account in a quarter of an hour, after which it takes no more tries until then.</summary>
    public int WrongPasswordsPerQuarterHour { get; set; } = 10;

    /// <summary>Recovery mails to one address in an hour.</summary>
    public int RecoveryMailsPerHour { get; set; } = 3;

    /// <summary>
    /// Writes to a leaderboard's statistic by one account in a minute. The game writes after each game and chest, so this
    /// is far more than play needs; with the bound of each write it keeps a board from being climbed by many small steps.
    /// </summary>
    public int BoardWritesPerMinute { get; set; } = 30;
}

/// <summary>
/// The back end's rate limits, all kept by the framework's limiters: the calls of an address as they come in, and the
/// accounts it creates, the wrong passwords of an account and its recovery mails where the call has been read.
/// </summary>
internal sealed class Limits(LimitSettings settings) : IDisposable
{
    /// <summary>The policy of the calls that need no session: every way in, and the way back into a lost account.</summary>
    public const string SignInPolicy = "sign-in";

    private static readonly BackendError TooMany = new(BackendErrorCode.TooManyRequests, "Too many requests; try again later.");

    private readonly PartitionedRateLimiter<string> creations =
        Windows(settings.AccountsPerHour, TimeSpan.FromHours(1));

    private readonly PartitionedRateLimiter<string> wrongPasswords =
        Windows(settings.WrongPasswordsPerQuarterHour, TimeSpan.FromMinutes(15));

    private readonly PartitionedRateLimiter<string> recoveryMails =
        Windows(settings.RecoveryMailsPerHour, TimeSpan.FromHours(1));

    private readonly PartitionedRateLimiter<string> boardWrites =
        Windows(settings.BoardWritesPerMinute, TimeSpan.FromMinutes(1));

    public static void AddServices(IServiceCollection services) => services
        .AddSingleton<Limits>()
        .AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, _) => new(Refuse(rejected.HttpContext, rejected.Lease));
            limiter.AddPolicy(SignInPolicy, context => RateLimitPartition.GetFixedWindowLimiter(AddressOf(context), _ =>
            {
                var settings = context.RequestServices.GetRequiredService<LimitSettings>();
                return Window(settings.SignInsPerMinute, TimeSpan.FromMinutes(1));
            }));
        });

    /// <summary>The key of the caller's address.</summary>
    public static string AddressOf(HttpContext context) => CallerAddress.Of(context.Connection.RemoteIpAddress);

    /// <summary>Takes one of the accounts that the address may create.</summary>
    public void TakeCreation(string address) => Take(creations, address);

    /// <summary>Refuses the call while the address may create no account, before it costs a password hash.</summary>
    public void RequireCreation(string address) => Require(creations, address, permits: 0);

    /// <summary>Refuses the call while the account takes no more passwords. It costs no password hash.</summary>
    public void RequirePasswordTries(string email) => Require(wrongPasswords, KeyOf(email), permits: 0);

    public void CountWrongPassword(string email) => wrongPasswords.AttemptAcquire(KeyOf(email)).Dispose();

    public void TakeRecoveryMail(string email) => Take(recoveryMails, KeyOf(email));

    public void TakeBoardWrite(string player) => Take(boardWrites, player);

    public void Dispose()
    {
        creations.Dispose();
        wrongPasswords.Dispose();
        recoveryMails.Dispose();
        boardWrites.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string key) => Require(limiter, key, permits: 1);

    private static void Require(PartitionedRateLimiter<string> limiter, string key, int permits)
    {
        using var lease = limiter.AttemptAcquire(key, permits);
        if (!lease.IsAcquired)
            throw new RefusedException(TooMany.Code, TooMany.Message);
    }

    // Addresses are stored without regard to case, so they are counted that way too.
    private static string KeyOf(string email) => email.ToUpperInvariant();

    private static PartitionedRateLimiter<string> Windows(int permits, TimeSpan window) =>
        PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.GetFixedWindowLimiter(key, _ => Window(permits, window)));

    private static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) =>
        new() { PermitLimit = Math.Max(permits, 1), Window = window, QueueLimit = 0, AutoReplenishment = true };

    private static Task Refuse(HttpContext context, RateLimitLease lease)
    {
        if (lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
            context.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return context.Send("application/json", BackendSerializer.Instance.Serialize(TooMany));
    }
}
