/*
 * Binds the addresses that the game fetches to the services that make the answers. AddServices
 * registers those services as singletons, so what Pictures and SiteTexts cache is shared by all
 * requests. It must run before the container is built, and Map afterwards on the resolved
 * instance.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Bingo.Server.Content;

/// <summary>What the game downloads: documents, voice packs, pictures and horoscopes.</summary>
internal sealed class ContentEndpoints(ContentFiles files, Documents documents, Pictures pictures, Horoscopes horoscopes)
{
    public static void AddServices(IServiceCollection services) => services
        .AddSingleton<ContentFiles>().AddSingleton<Documents>().AddSingleton<Pictures>().AddSingleton<SiteTexts>()
        .AddSingleton<Horoscopes>().AddSingleton<ContentEndpoints>().AddSingleton<WebSite>();

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/probe", context => context.Send("text/plain", "ok"));
        // The scheme and host come from the request itself, so the document names the server as
        // this caller reached it, unless the setting GameServer:Address overrides it.
        routes.MapGet("/orvobingo/INFO/OrvoGameInfo_v111.json", context =>
            SendDocument(context, documents.GameInfo($"{context.Request.Scheme}://{context.Request.Host}")));
        routes.MapGet("/orvobingo/INFO/OrvoEconomyInfo_v111.json", context => SendDocument(context, documents.EconomyInfo()));
        // The path may hold slashes; ContentFiles refuses any segment that is empty or starts with
        // a dot, so "a/../b" finds nothing.
        routes.MapGet("/AssetBundles/{**path}", context =>
            context.Send("application/zip", files.ReadBytes($"content/AssetBundles/{PathOf(context)}")));
        // Pictures.Get picks its encoding by the same IsJpeg test, which keeps the type and the
        // bytes in agreement.
        routes.MapGet(Pictures.Folder + "/{**path}", context =>
            context.Send(Pictures.IsJpeg(PathOf(context)) ? "image/jpeg" : "image/png", pictures.Get(PathOf(context))));
        routes.MapGet("/sirelo2/index.php", SendHoroscopes);
    }

    private Task SendHoroscopes(HttpContext context)
    {
        var query = context.Request.Query;
        // A missing or malformed number or date gives 400. A number outside the language list,
        // such as 13 or -1, still parses and gets English.
        return int.TryParse(query["l"], CultureInfo.InvariantCulture, out int locale)
            && DateOnly.TryParseExact(query["date"], Horoscopes.DateFormat, CultureInfo.InvariantCulture, default, out var date)
                ? context.Send("application/json", horoscopes.Json(locale, date))
                : context.SendStatus(StatusCodes.Status400BadRequest);
    }

    private static Task SendDocument(HttpContext context, string? json) =>
        json is null ? context.SendStatus(StatusCodes.Status404NotFound) : context.Send("application/json", json);

    private static string PathOf(HttpContext context) => context.GetRouteValue("path") as string ?? "";
}
