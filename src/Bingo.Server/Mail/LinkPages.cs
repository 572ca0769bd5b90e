/*
 * Answers mailed links, whose token comes in the query string. A verification link is confirmed by
 * the GET itself. Recovery takes two requests: the GET only looks the token up and shows a
 * password form, and the POST looks it up again before it sets the password. A token that fails at
 * any of these steps gets a page with status 410.
 */
using Bingo.Server.Backend;
using Bingo.Server.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using static Bingo.Server.Backend.EmailAccounts;

namespace Bingo.Server.Mail;

/// <summary>The pages that mailed links lead to.</summary>
internal sealed class LinkPages(EmailAccounts accounts, MailedLinks links, SiteTexts texts)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(LinkPurpose.Verification.Path, Verify);
        routes.MapGet(LinkPurpose.Recovery.Path, context => IsRecoverable(context) ? AskPassword(context) : Gone(context));
        routes.MapPost(LinkPurpose.Recovery.Path, Recover).RequireRateLimiting(Limits.SignInPolicy);
    }

    private Task Verify(HttpContext context) => accounts.Confirm(Token(context)) ? Done(context, "verify") : Gone(context);

    private async Task Recover(HttpContext context)
    {
        // The lookup comes before the body is read, so a dead link gets 410 whatever was posted.
        // The link can still expire after it, so the result of ResetPassword decides the final
        // page.
        if (!IsRecoverable(context))
            await Gone(context);
        else if (await ReadPassword(context.Request) is not { Length: >= ShortestPassword and <= LongestPassword } password)
            await AskPassword(context, StatusCodes.Status400BadRequest);
        else
            await (accounts.ResetPassword(Token(context), password) ? Done(context, "recover") : Gone(context));
    }

    private Task AskPassword(HttpContext context, int status = StatusCodes.Status200OK)
    {
        var text = texts.For(context.Request);
        return new Page(text, "recover.subject")
            .PasswordForm(text["recover.label"], text["recover.save"], ShortestPassword, LongestPassword)
            .Send(context, status);
    }

    private Task Done(HttpContext context, string purpose) =>
        new Page(texts.For(context.Request), "link.done").Paragraph($"{purpose}.done").Send(context);

    private Task Gone(HttpContext context) =>
        new Page(texts.For(context.Request), "link.gone").Paragraph("link.again").Send(context, StatusCodes.Status410Gone);

    private bool IsRecoverable(HttpContext context) => links.PlayerOf(LinkPurpose.Recovery, Token(context)) is not null;

    private static string Token(HttpContext context) => context.Request.Query["token"].ToString();

    private static async Task<string?> ReadPassword(HttpRequest request)
    {
        // A body that is no form, is malformed or breaks off gives null, which fails the length
        // pattern in Recover, so the form comes back with status 400.
        try
        {
            return request.HasFormContentType ? (await request.ReadFormAsync())["password"].ToString() : null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
