using System.Net.Sockets;
using Bingo.Server.Hosting;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Bingo.Server;

/// <summary>
/// The game's own server, on the loopback port that its data folder remembers. When another process serves that folder
/// already, this one uses that server, and takes its place when it goes.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private static readonly TimeSpan StandByInterval = TimeSpan.FromMilliseconds(500);

    private readonly ServerOptions options;
    private readonly FolderClaim claim;
    private readonly CancellationTokenSource stopping = new();
    private Task standingBy = Task.CompletedTask;
    private volatile LocalServer? server;

    private EmbeddedServer(ServerOptions options) =>
        (this.options, claim) = (options with { Settings = ForOneGame(options.Settings) }, new FolderClaim(options.DataFolder));

    public string Address { get; private set; } = "";

    /// <summary>Whether the server runs in this process.</summary>
    public bool IsServing => server is not null;

    /// <exception cref="IOException">The data folder cannot be used.</exception>
    public static async Task<EmbeddedServer> StartAsync(ServerOptions options)
    {
        var embedded = new EmbeddedServer(options);
        embedded.server = await embedded.claim.TryServeAsync(embedded.Listen).ConfigureAwait(false);
        embedded.Address = embedded.claim.Address?.GetLeftPart(UriPartial.Authority)
            ?? throw new IOException($"The server of {options.DataFolder} has left no address.");
        if (!embedded.IsServing)
            embedded.standingBy = embedded.StandBy();
        return embedded;
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync().ConfigureAwait(false);
        await standingBy.ConfigureAwait(false);
        if (Interlocked.Exchange(ref server, null) is { } running)
            await running.DisposeAsync().ConfigureAwait(false);
        claim.Dispose();
    }

    /// <summary>
    /// The limits of a server that one player's game uses, on loopback alone: a few windows of the game, the admin client
    /// and the pictures that they fetch at once. Settings that name their own win.
    /// </summary>
    internal static IConfiguration ForOneGame(IConfiguration settings) => new ConfigurationBuilder()
        .AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Connections:MaxConnections"] = "256",
            ["Connections:MaxWaiting"] = "64",
            ["GameServer:MaxConnections"] = "32",
            ["GameServer:MaxUnauthenticatedPerAddress"] = "16",
        })
        .AddConfiguration(settings)
        .Build();

    // Stored avatar addresses, cached voice packs and mailed links all name the port, so it is kept whenever it is free.
    private async Task<LocalServer> Listen()
    {
        if (claim.Address is { Port: var port })
        {
            try
            {
                return await ListenAt(port).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException)
            {
                options.Log(LogLevel.Warning, $"Port {port} is not to be had; moving to another.");
            }
        }
        return await LocalServer.StartAsync(options with { Urls = ServerOptions.AnyLoopbackPort }).ConfigureAwait(false);
    }

    private Task<LocalServer> ListenAt(int port) => LocalServer.StartAsync(options with { Urls = $"http://127.0.0.1:{port}" });

    private static bool IsTaken(Exception failure) => failure is AddressInUseException
        or IOException { InnerException: AddressInUseException }
        or SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse };

    /// <summary>
    /// Waits for the serving process to go and takes its place at the very address that this game and the folder's other
    /// games already use: a server that moved would leave them all talking to nobody. While the port is held by something
    /// else, it tries again at the next turn, and says so once.
    /// </summary>
    private async Task StandBy()
    {
        int port = new Uri(Address).Port;
        bool told = false;
        try
        {
            while (server is null)
            {
                await Task.Delay(StandByInterval, stopping.Token).ConfigureAwait(false);
                try
                {
                    server = await claim.TryServeAsync(() => ListenAt(port)).ConfigureAwait(false);
                }
                catch (Exception e) when (IsTaken(e))
                {
                    if (!told)
                        options.Log(LogLevel.Warning, $"Port {port} is not to be had yet; trying again until it is.");
                    told = true;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // This process ended before the one that serves the folder.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            options.Log(LogLevel.Error, $"Could not take the server over: {e.Message}");
        }
    }
}
