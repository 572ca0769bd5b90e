using Bingo.Server.Content;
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
    private const string GameInfoPath = "Info/OrvoGameInfo.json";

    public static void AddServices(IServiceCollection services) => services.AddSingleton(Create);

    public static void Map(WebApplication app)
    {
        var server = app.Services.GetRequiredService<GameServer>();
        app.Lifetime.ApplicationStopping.Register(server.Dispose);
        app.Use((context, next) => context.Request.Query.ContainsKey("EIO") ? ServeAsync(server, context) : next(context));
    }

    private static GameServer Create(IServiceProvider services)
    {
        var options = services.GetRequiredService<ServerOptions>();
        var files = services.GetRequiredService<ContentFiles>();
        var access = options.Section<GameServerAccess>("GameServer").OrCreatedIn(options.DataFolder);
        return new GameServer(
            new GameServerOptions(access, () => RoomCatalog.Parse(files.ReadText(GameInfoPath) ?? "{}")) { Seed = options.Seed },
            options.Time,
            services.GetRequiredService<ILogger<GameServer>>());
    }

    private static async Task ServeAsync(GameServer server, HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest
            || !Enum.TryParse(context.Request.Query["EIO"], out SocketIoProtocol protocol)
            || !Enum.IsDefined(protocol))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsJsonAsync(new { code = 0, message = "Connect by websocket, with EIO 3 or 4." });
            return;
        }

        var socket = await context.WebSockets.AcceptWebSocketAsync();
        var channel = new WebSocketChannel(_ => Task.FromResult(socket), GameServer.MaxMessageBytes);
        server.Accept(channel, protocol);
        await channel.Completion;
    }
}
