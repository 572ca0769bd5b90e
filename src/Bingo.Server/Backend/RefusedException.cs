using System.Diagnostics.CodeAnalysis;
using System.Net.Mail;
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>Ends a call with an error for the caller. The message is logged there, so it never quotes the request.</summary>
internal sealed class RefusedException(BackendErrorCode code, string message) : Exception(message)
{
    public BackendError Error { get; } = new(code, message);

    /// <summary>How long the caller should wait before asking again, when the refusal is a limit.</summary>
    public TimeSpan? RetryAfter { get; init; }
}

/// <summary>Checks of a request's values; a failed one refuses the call.</summary>
internal static class Require
{
    private const int MaxEmailLength = 254;

    public static void That(
        [DoesNotReturnIf(false)] bool holds, string message, BackendErrorCode code = BackendErrorCode.InvalidParams)
    {
        if (!holds)
            throw new RefusedException(code, message);
    }

    public static void Length([NotNull] string? text, int least, int most, string what) =>
        That(
            text is not null && text.Length >= least && text.Length <= most,
            $"The {what} must have {least} to {most} characters.");

    /// <summary>A bare address, safe to write into a mail's header.</summary>
    public static void Email(string text) => That(
        text.Length <= MaxEmailLength && !text.Any(char.IsControl)
        && MailAddress.TryCreate(text, out var parsed) && parsed.Address == text,
        "The e-mail address is not valid.");
}
