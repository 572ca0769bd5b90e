using System.Text;
using Microsoft.AspNetCore.Http;

namespace Bingo.Server;

/// <summary>Answers that state their length, which a download's progress depends on.</summary>
internal static class Responses
{
    public static Task Send(this HttpContext context, string type, string text) =>
        context.Send($"{type}; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>Sends <paramref name="body"/>, or "not found" without one.</summary>
    public static Task Send(this HttpContext context, string type, byte[]? body)
    {
        if (body is null)
            return context.SendStatus(StatusCodes.Status404NotFound);
        context.Response.ContentType = type;
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }

    public static Task SendStatus(this HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }
}
