/*
 * Builds one HTML page by chained calls and sends it. Paragraph, Code and PasswordForm each append
 * a finished fragment to the shared body and return the page, and Send wraps the body in the
 * frame, with the title from the text's language. Fragments appear in the order of the calls.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Bingo.Server.Content;

/// <summary>A small web page in the game's colours. Everything put on it is escaped.</summary>
internal sealed class Page(SiteText text, string titleKey)
{
    /// <summary>
    /// Not interpolated, so the braces of the CSS stand as they are; Send inserts the whole as a
    /// value.
    /// </summary>
    private const string Style = """
        body { margin: 0; padding: 32px 16px; background: #1B1446; color: #2A1F5C; font: 18px/1.5 system-ui, sans-serif }
        img { display: block; margin: 0 auto 16px; width: 280px; max-width: 100% }
        main { max-width: 560px; margin: auto; padding: 16px 32px 24px; background: #FFF8EA; border-radius: 22px }
        h1 { color: #4632AD; line-height: 1.2 }
        code, input { display: block; box-sizing: border-box; width: 100%; margin: 8px 0 16px; padding: 12px 16px }
        code { background: #F4EBD6; border-radius: 12px; overflow-wrap: anywhere; user-select: all }
        input { border: 2px solid #574C8A; border-radius: 12px; font: inherit }
        button { padding: 12px 32px; border: 0; border-radius: 12px; background: #12804F; color: white; font: inherit }
        """;

    private readonly StringBuilder body = new();

    /// <summary>Adds every text that the key lists.</summary>
    public Page Paragraph(string key) => Add(string.Concat(text.Lines[key].Select(line => $"<p>{Escape(line)}</p>")));

    /// <summary>Adds a value to be copied.</summary>
    public Page Code(string value) => Add($"<code>{Escape(value)}</code>");

    /// <summary>
    /// The form names no action, so the browser posts it back to the address that showed it. The
    /// two lengths are enforced by the browser only.
    /// </summary>
    public Page PasswordForm(string label, string button, int shortest, int longest) => Add($"""
        <form method="post">
        <label>{Escape(label)}
        <input type="password" name="password" minlength="{shortest}" maxlength="{longest}"
            autocomplete="new-password" required autofocus>
        </label>
        <button>{Escape(button)}</button>
        </form>
        """);

    public Task Send(HttpContext context, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        // A page can show a room's password or ask for a new one, so no cache may keep it.
        context.Response.Headers.CacheControl = "no-store";
        // The body goes in unescaped because its fragments were escaped when added; escaping it
        // here would show their tags as text.
        return context.Send("text/html", $"""
            <!doctype html>
            <html lang="{text.Language}">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Escape(text[titleKey])}</title>
            <style>{Style}</style>
            <img src="{Pictures.LogoPath}" alt="Orvo Bingo">
            <main><h1>{Escape(text[titleKey])}</h1>{body}</main>
            </html>
            """);
    }

    /// <summary>
    /// Takes markup as it is, so a caller must escape each outside value first.
    /// </summary>
    private Page Add(string html)
    {
        body.Append(html);
        return this;
    }

    private static string Escape(string value) => WebUtility.HtmlEncode(value);
}
