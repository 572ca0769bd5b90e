using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Bingo.Server.Content;

/// <summary>The game's web site, which also stands in for its store page and its pages on social networks.</summary>
internal sealed class WebSite(SiteTexts texts)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        foreach (string path in new[] { "/", "/store", "/social/{**network}" })
            routes.MapGet(path, context => Plain(context, "home"));
        routes.MapGet("/privacy-policy/{language?}", context => Plain(context, "privacy"));
        routes.MapGet("/user-generated-content-policy", context => Plain(context, "conduct"));
        routes.MapGet("/r", context => context.Request.Query.ContainsKey("room") ? Invitation(context) : Plain(context, "home"));
        routes.MapGet("/sharer/sharer.php", context =>
            Begin(context, "share").Code(context.Request.Query["u"].ToString()).Send(context));
        routes.MapGet("/fb_decrypt", context => context.Send("text/plain", Campaign(context.Request.Query)));
    }

    private Page Begin(HttpContext context, string name) =>
        new Page(texts.For(context.Request), $"{name}.title").Paragraph($"{name}.text");

    private Task Plain(HttpContext context, string name) => Begin(context, name).Send(context);

    // The link is built anew from escaped values, because the reader is about to paste it into a shell.
    private Task Invitation(HttpContext context)
    {
        var request = context.Request;
        string link = $"{request.Scheme}://{request.Host}/r?room={Escaped("room")}&pass={Escaped("pass")}";
        return Begin(context, "invitation").Code(request.Query["pass"].ToString())
            .Paragraph("invitation.open").Code($"--open \"{link}\"")
            .Send(context);

        string Escaped(string key) => Uri.EscapeDataString(request.Query[key].ToString());
    }

    /// <summary>The campaign number that an install referrer carries as its content; empty when it carries none.</summary>
    private static string Campaign(IQueryCollection referrer) =>
        int.TryParse(referrer["utm_content"], NumberStyles.None, CultureInfo.InvariantCulture, out int campaign)
            ? campaign.ToString(CultureInfo.InvariantCulture)
            : "";
}
