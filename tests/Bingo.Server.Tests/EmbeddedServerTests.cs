/*
 * Starts the game's embedded server on a temporary data folder and checks how its address is
 * remembered, how two games share one server, and how damaged files are met. xUnit builds a new
 * instance of the class for each test, so a test begins with a fresh folder, and Dispose deletes
 * it. RunOnce serves the tests that need a whole run: start, log in, stop, return the address. The
 * two sharing tests hold two instances on one folder and watch IsServing pass between them.
 * Servers must be disposed before the folder goes, which the await using declarations see to.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Bingo.Testing;
using Bingo.Wire.Backend;

namespace Bingo.Server.Tests;

public sealed class EmbeddedServerTests : IDisposable
{
    private readonly ServerOptions options = new() { DataFolder = TestFolders.Create() };
    /// <summary>
    /// A zero lifetime keeps pooled connections from being reused, so a request after a takeover
    /// dials whichever server holds the port now.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero });

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(options.DataFolder, recursive: true);
    }

    [Fact]
    public async Task The_port_is_remembered_and_given_up_only_when_it_is_taken()
    {
        var first = await RunOnce();
        Assert.True(first.IsLoopback);
        // The first server has stopped by the time RunOnce returns, so this is a second start on
        // the same folder.
        Assert.Equal(first, await RunOnce());

        Uri moved;
        using (var squatter = new TcpListener(IPAddress.Loopback, first.Port))
        {
            squatter.Start();
            moved = await RunOnce();
        }
        Assert.NotEqual(first, moved);
        // The old port is free again here, yet the server stays at the new one: moving replaces
        // the remembered address.
        Assert.Equal(moved, await RunOnce());
    }

    [Fact]
    public async Task Two_games_share_one_server_and_the_one_left_takes_it_over()
    {
        // Both starts run on pool threads and race, so either may win; the tests find the winner
        // by IsServing, not by position.
        var games = await Task.WhenAll(
            Task.Run(() => EmbeddedServer.StartAsync(options)), Task.Run(() => EmbeddedServer.StartAsync(options)));
        await using var serving = Assert.Single(games, game => game.IsServing);
        await using var other = Assert.Single(games, game => !game.IsServing);
        Assert.Equal(serving.Address, other.Address);
        var client = new BackendClient(http, other.Address);
        Assert.True((await client.LoginWithCustomIdAsync("device")).Succeeded);

        // The await using above disposes this server again at the end of the test, so a second
        // DisposeAsync must do no harm.
        await serving.DisposeAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (!other.IsServing)
            await Task.Delay(20, patience.Token);
        // The client still carries the session it got from the first server, so the takeover must
        // keep the sessions as well as the address.
        Assert.True((await client.GetTimeAsync()).Succeeded);
    }

    [Fact]
    public async Task A_game_that_takes_the_server_over_keeps_the_address_its_windows_use()
    {
        var logged = new ConcurrentQueue<string>();
        var logging = options with { Log = (_, text) => logged.Enqueue(text) };
        var games = await Task.WhenAll(
            Task.Run(() => EmbeddedServer.StartAsync(logging)), Task.Run(() => EmbeddedServer.StartAsync(logging)));
        await using var serving = Assert.Single(games, game => game.IsServing);
        await using var other = Assert.Single(games, game => !game.IsServing);
        var client = new BackendClient(http, other.Address);
        Assert.True((await client.LoginWithCustomIdAsync("device")).Succeeded);

        // Something else holds the port for a while just as the server goes.
        await serving.DisposeAsync();
        var squatter = new TcpListener(IPAddress.Loopback, new Uri(other.Address).Port);
        try
        {
            squatter.Start();
            await Task.Delay(TimeSpan.FromSeconds(1.7));
        }
        catch (SocketException)
        {
            // The game took the port back first.
        }
        finally
        {
            // Runs whether or not the port was won, so that the wait below does not depend on a
            // port the test itself holds.
            squatter.Dispose();
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (!other.IsServing)
            await Task.Delay(20, patience.Token);
        Assert.Equal(serving.Address, other.Address);
        Assert.Equal(other.Address, File.ReadAllText(Path.Combine(options.DataFolder, "server.address")).TrimEnd('/'));
        Assert.True((await client.GetTimeAsync()).Succeeded);

        // The wait is told once, not at every turn, which would fill the game's log while something else keeps the port.
        Assert.True(logged.Count(line => line.Contains("not to be had", StringComparison.Ordinal)) <= 1);
    }

    [Fact]
    public async Task Damaged_files_do_not_stop_the_server()
    {
        string rubbish = new('x', 5000);
        File.WriteAllText(Path.Combine(options.DataFolder, "server.db"), rubbish);
        File.WriteAllText(Path.Combine(options.DataFolder, "server.address"), rubbish);

        await RunOnce();
        // Single demands exactly one file set aside, and its text must be unchanged.
        Assert.Equal(rubbish, File.ReadAllText(Assert.Single(Directory.GetFiles(options.DataFolder, "*.damaged"))));
    }

    private async Task<Uri> RunOnce()
    {
        await using var server = await EmbeddedServer.StartAsync(options);
        Assert.True((await new BackendClient(http, server.Address).LoginWithCustomIdAsync("device")).Succeeded);
        return new Uri(server.Address);
    }
}
