/*
 * Gives the back end's tests their server, its clock, a sample account's credentials and two
 * checks on results. Tests move Time by hand, and the server follows because it was built on the
 * same object.
 */
using Bingo.Testing;
using Bingo.Wire.Backend;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Server.Tests.Backend;

/// <summary>A fresh server for each test, on a clock that stands at noon on a Wednesday.</summary>
public abstract class BackendTest : IDisposable
{
    protected const string Email = "ann@example.org";
    protected const string Password = "correct horse";

    /// <summary>
    /// Property initialisers run before the constructor's body, so Time is already set when the
    /// server gets it.
    /// </summary>
    protected BackendTest() => Server = new TestServer(time: Time, settings: new()
    {
        ["LocalServer:Country"] = "ES",
        ["LocalServer:Continent"] = "EU",
    });

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 5, 15, 12, 0, 5, TimeSpan.Zero));

    protected TestServer Server { get; }

    public void Dispose()
    {
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static async Task<T> Ok<T>(Task<BackendResult<T>> call) where T : class
    {
        var result = await call;
        // The error becomes the assertion's message, so a failed test says why the call was
        // refused.
        Assert.True(result.Succeeded, result.Error?.ToString());
        return result.Value;
    }

    /// <summary>
    /// A success has no error, so its code is null and the check fails.
    /// </summary>
    protected static async Task Refused<T>(BackendErrorCode code, Task<BackendResult<T>> call) where T : class =>
        Assert.Equal(code, (await call).Error?.Code);
}
