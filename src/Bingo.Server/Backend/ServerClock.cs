using System.Text.Json;
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>The two ways of asking the time: the operation, and the function that the game falls back on.</summary>
internal sealed class ServerClock(TimeProvider time)
{
    public TimeAnswer Now() => new(time.GetUtcNow().UtcDateTime);

    public FunctionAnswer Execute(FunctionRequest request)
    {
        Require.That(request.FunctionName == "GetServerTime", "There is no such function.", BackendErrorCode.UnknownFunction);
        var now = time.GetUtcNow();
        return new(JsonSerializer.SerializeToElement(
            new { now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second }, JsonSerializerOptions.Web));
    }
}
