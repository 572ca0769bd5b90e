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

    /// <summary>
    /// Log-ins, registrations and recovery requests from one address in a minute: a school class or a café behind one
    /// address, each starting the game with a log-in or two, stays well within it.
    /// </summary>
    public int SignInsPerMinute { get; set; } = 120;

    /// <summary>Accounts that one address may create in an hour: a few classes of new players in an hour, one each.</summary>
    public int AccountsPerHour { get; set; } = 100;

    /// <summary>
    /// Wrong passwords for one account from one address in a quarter of an hour, after which that address may try no more
    /// passwords for it until then. Other addresses, the owner's among them, are not held back by it.
    /// </summary>
    public int WrongPasswordsPerQuarterHour { get; set; } = 10;

    /// <summary>
    /// Wrong passwords for one account from all addresses in a quarter of an hour. Past it the account is slowed, not shut:
    /// only an address that has sent it no wrong password in that time has its password judged.
    /// </summary>
    public int AccountWrongPasswordsPerQuarterHour { get; set; } = 100;

    /// <summary>Recovery mails for one account asked from one address in an hour.</summary>
    public int RecoveryMailsPerHour { get; set; } = 3;

    /// <summary>Recovery mails for one account in an hour, whoever asks. The links already sent keep working.</summary>
    public int AccountRecoveryMailsPerHour { get; set; } = 10;

    /// <summary>Verification mails that one account has sent in an hour.</summary>
    public int VerificationMailsPerHour { get; set; } = 5;

    /// <summary>Verification mails to one address in an hour, whichever accounts ask for them.</summary>
    public int MailsToAnAddressPerHour { get; set; } = 5;

    /// <summary>
    /// Writes to a leaderboard's statistic by one account in a minute. The game writes after each game and chest, so this
    /// is far more than play needs; with the bound of each write it keeps a board from being climbed by many small steps.
    /// </summary>
    public int BoardWritesPerMinute { get; set; } = 30;
}

/// <summary>
/// The back end's rate limits, all kept in the framework's partitions by <see cref="WindowLimiter"/> on the server's clock:
/// the calls of an address as they come in, and the accounts it creates, the wrong passwords of an account and its mails
/// where the call has been read. A refusal tells how long until the attempt that stands in the way leaves its window.
/// </summary>
internal sealed class Limits(LimitSettings settings, TimeProvider time) : IDisposable
{
    /// <summary>The policy of the calls that need no session: every way in, and the way back into a lost account.</summary>
    public const string SignInPolicy = "sign-in";

    private static readonly BackendError TooMany = new(BackendErrorCode.TooManyRequests, "Too many requests; try again later.");
    private static readonly TimeSpan QuarterHour = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly PartitionedRateLimiter<string> creations =
        Windows(settings.AccountsPerHour, Hour, time);

    private readonly PartitionedRateLimiter<string> wrongPasswords =
        Windows(settings.WrongPasswordsPerQuarterHour, QuarterHour, time);

    private readonly PartitionedRateLimiter<string> accountWrongPasswords =
        Windows(settings.AccountWrongPasswordsPerQuarterHour, QuarterHour, time);

    private readonly PartitionedRateLimiter<string> recoveryMails =
        Windows(settings.RecoveryMailsPerHour, Hour, time);

    private readonly PartitionedRateLimiter<string> accountRecoveryMails =
        Windows(settings.AccountRecoveryMailsPerHour, Hour, time);

    private readonly PartitionedRateLimiter<string> verificationMails =
        Windows(settings.VerificationMailsPerHour, Hour, time);

    private readonly PartitionedRateLimiter<string> mailsToAnAddress =
        Windows(settings.MailsToAnAddressPerHour, Hour, time);

    private readonly PartitionedRateLimiter<string> boardWrites =
        Windows(settings.BoardWritesPerMinute, TimeSpan.FromMinutes(1), time);

    public static void AddServices(IServiceCollection services) => services
        .AddSingleton<Limits>()
        .AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, _) => new(Refuse(rejected.HttpContext, rejected.Lease));
            // The framework keeps each partition's maker with it, so the maker holds the settings and not the request.
            limiter.AddPolicy(SignInPolicy, context =>
            {
                int permits = context.RequestServices.GetRequiredService<LimitSettings>().SignInsPerMinute;
                var time = context.RequestServices.GetRequiredService<TimeProvider>();
                return RateLimitPartition.Get(AddressOf(context), _ => new WindowLimiter(permits, TimeSpan.FromMinutes(1), time));
            });
        });

    /// <summary>The key of the caller's address.</summary>
    public static string AddressOf(HttpContext context) => CallerAddress.Of(context.Connection.RemoteIpAddress);

    /// <summary>Takes one of the accounts that the address may create.</summary>
    public void TakeCreation(string address) => Take(creations, address);

    /// <summary>Refuses the call while the address may create no account, before it costs a password hash.</summary>
    public void RequireCreation(string address) => Require(creations, address, permits: 0);

    /// <summary>
    /// Refuses the call while <paramref name="player"/>'s account takes no more passwords from <paramref name="address"/>:
    /// after its own wrong tries, or after any once the whole account has had its share. It costs no password hash.
    /// </summary>
    public void RequirePasswordTries(string player, string address)
    {
        string pair = PairOf(player, address);
        Require(wrongPasswords, pair, permits: 0);

        // The account's oldest wrong password within the quarter is at least as old as this address's newest, so the wait
        // is the account's.
        if (HasTaken(wrongPasswords, pair, settings.WrongPasswordsPerQuarterHour))
            Require(accountWrongPasswords, player, permits: 0);
    }

    public void CountWrongPassword(string player, string address)
    {
        wrongPasswords.AttemptAcquire(PairOf(player, address)).Dispose();
        accountWrongPasswords.AttemptAcquire(player).Dispose();
    }

    /// <summary>One more recovery mail for the account, asked from <paramref name="address"/>.</summary>
    public void TakeRecoveryMail(string player, string address)
    {
        Require(accountRecoveryMails, player, permits: 0);
        Take(recoveryMails, PairOf(player, address));
        Take(accountRecoveryMails, player);
    }

    /// <summary>
    /// One more verification mail that <paramref name="player"/> has sent to <paramref name="email"/>. Others' mails to an
    /// address never keep its owner from verifying it as the address of their own account, which only they can hold.
    /// </summary>
    public void TakeVerificationMail(string player, string email, bool isOwnAddress)
    {
        if (!isOwnAddress)
            Require(mailsToAnAddress, KeyOf(email), permits: 0);
        Take(verificationMails, player);
        mailsToAnAddress.AttemptAcquire(KeyOf(email)).Dispose();
    }

    public void TakeBoardWrite(string player) => Take(boardWrites, player);

    public void Dispose()
    {
        creations.Dispose();
        wrongPasswords.Dispose();
        accountWrongPasswords.Dispose();
        recoveryMails.Dispose();
        accountRecoveryMails.Dispose();
        verificationMails.Dispose();
        mailsToAnAddress.Dispose();
        boardWrites.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string key) => Require(limiter, key, permits: 1);

    /// <summary>Refuses with the wait that the limiter tells.</summary>
    private static void Require(PartitionedRateLimiter<string> limiter, string key, int permits)
    {
        using var lease = limiter.AttemptAcquire(key, permits);
        if (!lease.IsAcquired)
            throw Refusal(lease, TooMany.Message);
    }

    private static bool HasTaken(PartitionedRateLimiter<string> limiter, string key, int permits) =>
        limiter.GetStatistics(key)?.CurrentAvailablePermits < Math.Max(permits, 1);

    /// <summary>The refusal of a lease that was not granted, with the wait that its limiter tells.</summary>
    public static RefusedException Refusal(RateLimitLease lease, string message) => new(TooMany.Code, message)
    {
        RetryAfter = lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) && wait > TimeSpan.Zero ? wait : null,
    };

    private static string PairOf(string player, string address) => $"{player} {address}";

    // Addresses are stored without regard to case, so they are counted that way too.
    private static string KeyOf(string email) => email.ToUpperInvariant();

    /// <summary>A limit of so many permits in any <paramref name="window"/> of the server's clock, for each key.</summary>
    public static PartitionedRateLimiter<string> Windows(int permits, TimeSpan window, TimeProvider time) =>
        PartitionedRateLimiter.Create<string, string>(key =>
            RateLimitPartition.Get(key, _ => new WindowLimiter(permits, window, time)));

    private static Task Refuse(HttpContext context, RateLimitLease lease)
    {
        if (lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
            SetRetryAfter(context, wait);
        return context.Send("application/json", BackendSerializer.Instance.Serialize(TooMany));
    }

    /// <summary>Tells the caller how long to wait, in whole seconds, rounded up.</summary>
    public static void SetRetryAfter(HttpContext context, TimeSpan wait) =>
        context.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
}
