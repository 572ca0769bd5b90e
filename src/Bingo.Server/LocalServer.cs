using Bingo.Server.Backend;
using Bingo.Server.Content;
using Bingo.Server.Hosting;
using Bingo.Server.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Bingo.Server;

/// <summary>The back end, the content and the game server behind one address, inside the game or on its own.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private const int MaxRequestBytes = 256 * 1024;
    private const int ListenBacklog = 4096;

    private readonly WebApplication app;

    private LocalServer(WebApplication app) => this.app = app;

    /// <summary>Where this machine reaches the server, without a closing slash.</summary>
    public string Address => Services.GetRequiredService<ServerAddress>().Local;

    public IServiceProvider Services => app.Services;

    /// <exception cref="IOException">The address is in use.</exception>
    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        PrivateFiles.MakeFolder(options.DataFolder);
        var app = CreateBuilder(options).Build();
        try
        {
            MapEndpoints(app, options);
            await app.StartAsync().ConfigureAwait(false);
            return new LocalServer(app);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    // The empty builder reads no files and no environment, and starts in a fraction of the usual time.
    private static WebApplicationBuilder CreateBuilder(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        var connections = options.Section<ConnectionSettings>(ConnectionSettings.Name);
        var games = options.Section<GameServerLimits>(GameServerEndpoint.SettingsSection);
        games.MaxConnections = connections.Fit(
            games.MaxConnections, ConnectionSettings.OpenFileLimit(), warning => options.Log(LogLevel.Warning, warning));
        var waiting = new WaitingRoom(connections);
        // A burst of connections waits in the system's queue for the server to take them; one that finds the queue full
        // is tried again only a second later, an honest player's among them.
        builder.WebHost.UseSockets(sockets => sockets.Backlog = ListenBacklog);
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            connections.Apply(kestrel.Limits, games.MaxConnections);
            kestrel.ConfigureEndpointDefaults(listen =>
            {
                // The game speaks HTTP/1.1 alone; a second protocol would be a second set of doors to watch.
                listen.Protocols = HttpProtocols.Http1;
                listen.Use(next => connection => waiting.Admit(connection, next));
            });
        });

        // The framework's request lines would show the secrets in mailed links, and a failed start is thrown anyway.
        builder.Logging.AddProvider(new SinkLogger(options.Log))
            .AddFilter("Microsoft", LogLevel.Error)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);

        var settings = options.Section<LocalServerSettings>(LocalServerSettings.Name);
        builder.Services.AddRoutingCore()
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1))
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(options)
            .AddSingleton(options.Time)
            .AddSingleton(settings)
            .AddSingleton(games)
            .AddSingleton(waiting)
            .AddSingleton(options.Section<LimitSettings>(LimitSettings.Name))
            .AddSingleton<ServerAddress>()
            .AddHostFiltering(filter => filter.AllowedHosts =
                HostNames.Allowed(options.Urls, [settings.PublicAddress, options.Settings["GameServer:Address"]]));
        AddServices(builder.Services);
        return builder;
    }

    private static void AddServices(IServiceCollection services)
    {
        BackendEndpoints.AddServices(services);
        ContentEndpoints.AddServices(services);
        GameServerEndpoint.AddServices(services);
    }

    private static void MapEndpoints(WebApplication app, ServerOptions options)
    {
        var waiting = app.Services.GetRequiredService<WaitingRoom>();
        app.Use((context, next) => waiting.Serve(context, next));

        // Before anything that counts by address, which is then the sender's that a trusted proxy names.
        if (options.Section<TrustedProxies>(TrustedProxies.Name).Options() is { } proxies)
            app.UseForwardedHeaders(proxies);
        app.UseHostFiltering();
        app.UseRateLimiter();
        app.UseWebSockets();
        GameServerEndpoint.Map(app);
        new BackendEndpoints(app).Map();
        app.Services.GetRequiredService<ContentEndpoints>().Map(app);
        app.Services.GetRequiredService<WebSite>().Map(app);
    }
}
