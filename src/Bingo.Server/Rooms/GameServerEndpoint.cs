/*
 * Builds the one game server from the host's services and takes over requests whose query has EIO,
 * whatever their path. Such a request passes the origin check, then the handshake check, and only
 * then becomes a websocket whose channel goes to the server; the request lasts as long as the
 * channel. Ended back-end sessions and the host's stopping reach the same server instance.
 */
using Bingo.Server.Backend;
using Bingo.Server.Content;
using Bingo.Server.Hosting;
using Bingo.Wire.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>Puts the <see cref="GameServer"/> behind the host's websockets, on whatever path the game document names.</summary>
internal static class GameServerEndpoint
{
    public const string SettingsSection = "GameServer";

    private const string GameInfoPath = "Info/OrvoGameInfo.json";

    public static void AddServices(IServiceCollection services) => services.AddSingleton(Create);

    public static void Map(WebApplication app)
    {
        var server = app.Services.GetRequiredService<GameServer>();
        // Runs on the thread pool because EndSession takes the hall's lock, which the code that
        // ends a session then need not wait for. A null token ends all of the player's sessions.
        app.Services.GetRequiredService<Sessions>().Ended +=
            (player, token) => _ = Task.Run(() => server.EndSession(player, token));
        // Each open socket keeps its request running, so shutdown would wait on them if they were
        // not closed here. The container disposes the singleton too, so Dispose must bear a second
        // call.
        app.Lifetime.ApplicationStopping.Register(server.Dispose);
        app.Use((context, next) => context.Request.Query.ContainsKey("EIO") ? ServeAsync(server, context) : next(context));
    }

    private static GameServer Create(IServiceProvider services)
    {
        var options = services.GetRequiredService<ServerOptions>();
        var files = services.GetRequiredService<ContentFiles>();
        var access = options.Section<GameServerAccess>(SettingsSection).OrCreatedIn(options.DataFolder);
        var sessions = services.GetRequiredService<Sessions>();
        var friends = services.GetRequiredService<Friends>();
        var address = services.GetRequiredService<ServerAddress>();

        // Lobbies open under the server's one lock, and a lobby key that the document lacks is asked for as often as a
        // client likes: the document is parsed again only when it has changed.
        (string Text, RoomCatalog Catalog)? parsed = null;
        RoomCatalog LoadCatalog()
        {
            string text = files.ReadText(GameInfoPath) ?? "{}";
            // The text is read and compared on each call; only parsing is saved. If Parse throws,
            // the earlier pair stays and the next call tries again.
            if (parsed is not { } last || last.Text != text)
                parsed = last = (text, RoomCatalog.Parse(text));
            return last.Catalog;
        }

        return new GameServer(
            new GameServerOptions(access, LoadCatalog)
            {
                Seed = options.Seed,
                PlayerOfSession = token => PlayerOf(sessions, token),
                MutualFriendsOf = friends.MutualIdsOf,
                IsOwnPicture = picture => Pictures.IsPlayerPicture(address, picture),
                Limits = services.GetRequiredService<GameServerLimits>(),
            },
            options.Time,
            services.GetRequiredService<ILogger<GameServer>>());
    }

    /// <summary>
    /// Turns a refusal into the null that PlayerOfSession promises for a token without a live
    /// session; other exceptions reach the caller.
    /// </summary>
    private static string? PlayerOf(Sessions sessions, string token)
    {
        try
        {
            return sessions.PlayerOf(token);
        }
        catch (RefusedException)
        {
            return null;
        }
    }

    private static async Task ServeAsync(GameServer server, HttpContext context)
    {
        if (!IsOwnOrigin(context))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }

        // TryParse takes any number that fits, so EIO=7 parses, and only IsDefined turns it away.
        if (!context.WebSockets.IsWebSocketRequest
            || !Enum.TryParse(context.Request.Query["EIO"], out SocketIoProtocol protocol)
            || !Enum.IsDefined(protocol))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsJsonAsync(new TransportRefusal(0, "Connect by websocket, with EIO 3 or 4."));
            return;
        }

        System.Net.WebSockets.WebSocket socket;
        try
        {
            socket = await context.WebSockets.AcceptWebSocketAsync();
        }
        catch (InvalidOperationException) when (!context.Response.HasStarted)
        {
            // The framework's own cap of upgraded connections, which is reached only in a flood of them.
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        // The socket is accepted already, so the channel's connect step just hands it over.
        var channel = new WebSocketChannel(_ => Task.FromResult(socket), GameServer.MaxMessageBytes);
        server.Accept(channel, protocol, context.Connection.RemoteIpAddress);
        // Accept does not wait for the session to finish, and returning from here would end the
        // request and its socket with it.
        await channel.Completion;
    }

    /// <summary>
    /// The game sends no origin; a browser always does, so a page from anywhere else that tries to play here is turned away.
    /// </summary>
    private static bool IsOwnOrigin(HttpContext context)
    {
        string origin = context.Request.Headers.Origin.ToString();
        if (origin.Length == 0)
            return true;

        var own = context.RequestServices.GetRequiredService<ServerAddress>();
        string[] ours = [$"{context.Request.Scheme}://{context.Request.Host}", own.Local, own.Public];
        // GetLeftPart drops the path and a default port, such as 80 for http, which browsers leave
        // out of Origin too. An address that does not parse matches nothing.
        return ours.Any(address => Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && string.Equals(uri.GetLeftPart(UriPartial.Authority), origin, StringComparison.OrdinalIgnoreCase));
    }
}
