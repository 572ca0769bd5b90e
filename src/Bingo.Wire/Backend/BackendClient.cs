/*
 * Sends requests to the back end and turns whatever happens into a BackendResult. Call takes the
 * token, serializes the request and posts it under one deadline; Read then turns the body into an
 * answer or a BackendError. LogIn wraps Call and stores the token of a good answer, which later
 * calls pick up. The token and the count of log-outs are shared between threads: they are written
 * under the gate and may be read without it.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Bingo.Wire.Backend;

/// <summary>
/// Calls the back end at <paramref name="address"/> and holds the session of the last log-in. No call throws, and none needs
/// the caller's thread to finish. A call carries the session that was current when it was made.
/// </summary>
public sealed partial class BackendClient(HttpClient http, string address)
{
    /// <summary>
    /// Read buffers no more than this, 4,194,304 bytes; a longer body ends as InvalidAnswer.
    /// </summary>
    private const int MaxAnswerBytes = 4 * 1024 * 1024;

    private readonly Lock gate = new();
    private string? sessionToken;
    /// <summary>
    /// Lets LogIn notice a log-out during its wait, which the token alone would not show when it
    /// was null before and after.
    /// </summary>
    private int timesForgotten;

    public string TitleId { get; set; } = "";

    /// <summary>How long a call may take, its answer's body included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The clock that <see cref="Timeout"/> runs on.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public bool HasSession => Volatile.Read(ref sessionToken) is not null;

    /// <summary>The session of the last log-in, with which the game server knows the player too.</summary>
    public string? SessionToken => Volatile.Read(ref sessionToken);

    /// <summary>
    /// Tells the back end nothing. EndSessionAsync has to be called first if the session is to end
    /// there too, since it needs the token; it reads it before its first await.
    /// </summary>
    public void ForgetAllCredentials()
    {
        lock (gate)
        {
            sessionToken = null;
            timesForgotten++;
        }
    }

    private async Task<BackendResult<LoginAnswer>> LogIn<TRequest>(
        BackendOperation<TRequest, LoginAnswer> operation, TRequest request)
    {
        // Must be read before the request goes out. If it is 3 here and a log-out makes it 4
        // before the answer arrives, the answer is dropped.
        int forgottenBefore = Volatile.Read(ref timesForgotten);
        var result = await Call(operation, request).ConfigureAwait(false);
        if (!result.Succeeded)
            return result;
        // The token later goes into a header, so "ab12" is accepted, while "ab-12" or an empty one
        // is refused.
        if (result.Value.PlayerId.Length == 0 || !IsToken(result.Value.SessionToken))
            return Failure<LoginAnswer>(BackendErrorCode.InvalidAnswer, "The log-in answer names no session.");

        lock (gate)
        {
            // An answer that was overtaken by a log-out must not bring the session back.
            if (forgottenBefore != timesForgotten)
                return Failure<LoginAnswer>(BackendErrorCode.NotAuthenticated, "Logged out while logging in.");
            // When two log-ins overlap, the one that gets here last decides the session.
            sessionToken = result.Value.SessionToken;
        }
        return result;
    }

    private async Task<BackendResult<TAnswer>> Call<TRequest, TAnswer>(
        BackendOperation<TRequest, TAnswer> operation, TRequest request)
        where TAnswer : class
    {
        // Read once, so the token that is checked is the one that is sent, even if a log-out comes
        // in between.
        string? token = operation.NeedsSession ? Volatile.Read(ref sessionToken) : null;
        if (operation.NeedsSession && token is null)
            return Failure<TAnswer>(BackendErrorCode.NotAuthenticated, "Nobody is logged in.");
        if (!TrySerialize(request, out string body))
            return Failure<TAnswer>(BackendErrorCode.InvalidParams, "The request lacks a value.");

        using var deadline = new CancellationTokenSource(Timeout, Time);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, address.TrimEnd('/') + operation.Path);
            message.Content = new StringContent(body, Encoding.UTF8, "application/json");
            message.Headers.Authorization = token is null ? null : new AuthenticationHeaderValue("Bearer", token);
            // Returns once the headers are in and leaves the body to Read, which caps its size
            // under the same deadline.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            // Awaited here so that the response stays open while it is read and the catches below
            // cover the reading.
            return await Read<TAnswer>(response, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return Failure<TAnswer>(BackendErrorCode.TimedOut, "The back end did not answer in time.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException
                                      or NotSupportedException)
        {
            return Failure<TAnswer>(BackendErrorCode.ConnectionError, e.Message);
        }
    }

    private async Task<BackendResult<T>> Read<T>(HttpResponseMessage response, CancellationToken deadline) where T : class
    {
        try
        {
            await response.Content.LoadIntoBufferAsync(MaxAnswerBytes, deadline).ConfigureAwait(false);
            var body = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                return new(await BackendSerializer.Instance.DeserializeAsync<T>(body, deadline).ConfigureAwait(false));
            var error = await BackendSerializer.Instance.DeserializeAsync<BackendError>(body, deadline).ConfigureAwait(false);
            return new(error with { RetryAfter = WaitOf(response.Headers.RetryAfter) });
        }
        catch (Exception e) when (e is JsonException
                                      or HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded })
        {
            // Only an unreadable or oversized body ends here. Other failures while reading pass up
            // to Call, which reports them as TimedOut or ConnectionError.
            return Failure<T>(BackendErrorCode.InvalidAnswer, $"The answer (HTTP {(int)response.StatusCode}) cannot be read.");
        }
    }

    private static bool TrySerialize<T>(T request, out string json)
    {
        try
        {
            json = BackendSerializer.Instance.Serialize(request);
            return true;
        }
        catch (JsonException)
        {
            json = "";
            return false;
        }
    }

    /// <summary>
    /// A wait in seconds is taken as it is; a date becomes the time left on the client's clock, or
    /// zero once it has passed. Null means that the answer named no wait.
    /// </summary>
    private TimeSpan? WaitOf(RetryConditionHeaderValue? retryAfter) => retryAfter switch
    {
        { Delta: { } wait } => wait,
        { Date: { } date } => date - Time.GetUtcNow() is { Ticks: > 0 } wait ? wait : TimeSpan.Zero,
        _ => null,
    };

    private static bool IsToken(string text) => text.Length > 0 && text.All(char.IsAsciiLetterOrDigit);

    private static BackendResult<T> Failure<T>(BackendErrorCode code, string message) where T : class =>
        new(new BackendError(code, message));
}
