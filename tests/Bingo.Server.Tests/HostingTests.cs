/*
 * Checks the edge of the server: which Host headers and WebSocket origins it answers, what file
 * modes its data gets, and which failures reach its error log. Most tests use the TestServer made
 * anew for each of them; the one about a server for others starts a LocalServer on its own folder,
 * bound to all interfaces. Probe sends a request with a chosen Host header and returns the status,
 * and Connects tells whether a WebSocket handshake with a chosen Origin succeeds. The file mode
 * test needs a login first and a stop and start later, since it checks modes both on new files and
 * after a restart.
 */
using System.Net;
using System.Net.WebSockets;
using Bingo.Testing;
using Bingo.Wire.Backend;
using Microsoft.Extensions.Configuration;

namespace Bingo.Server.Tests;

/// <summary>Who may reach the server at all, and what it keeps to itself.</summary>
public sealed class HostingTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task On_loopback_only_the_loopback_names_are_answered()
    {
        int port = new Uri(server.Address).Port;
        // Host and status are compared as a pair, so that a failure names the host that caused it.
        // A name without a port passes too.
        foreach (string host in new[] { $"127.0.0.1:{port}", $"localhost:{port}", "localhost", $"[::1]:{port}" })
            Assert.Equal((host, HttpStatusCode.OK), (host, await Probe(server.Http, server.Address, host)));
        // The third name begins with a loopback address, so a check by prefix would let it in; the
        // last is a plain network address, which a loopback server does not answer to either.
        foreach (string host in new[] { "evil.example", $"evil.example:{port}", "127.0.0.1.evil.example", "192.168.1.20" })
            Assert.Equal((host, HttpStatusCode.BadRequest), (host, await Probe(server.Http, server.Address, host)));
    }

    [Fact]
    public async Task A_server_for_others_answers_to_the_machines_names_and_its_public_address()
    {
        string folder = TestFolders.Create();
        try
        {
            // Declared inside the try, so the server is stopped before the finally block deletes
            // its folder.
            await using var open = await LocalServer.StartAsync(new ServerOptions
            {
                DataFolder = folder,
                Urls = "http://0.0.0.0:0",
                Settings = new ConfigurationBuilder()
                    .AddInMemoryCollection(
                        new Dictionary<string, string?> { ["LocalServer:PublicAddress"] = "https://bingo.example.org" })
                    .Build(),
            });
            // The public address is configured as a whole https URL, but it is its host alone that
            // a request has to name.
            foreach (string host in new[] { Dns.GetHostName(), "bingo.example.org", "localhost" })
                Assert.Equal((host, HttpStatusCode.OK), (host, await Probe(server.Http, open.Address, host)));
            Assert.Equal(HttpStatusCode.BadRequest, await Probe(server.Http, open.Address, "evil.example"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_game_connection_is_taken_without_an_origin_or_from_the_servers_own()
    {
        Assert.True(await Connects(origin: null));
        Assert.True(await Connects(origin: server.Address));
        Assert.False(await Connects(origin: "http://evil.example"));
        // Browsers send the word "null" as the origin of a page that has none of its own, which is
        // not the same as sending no header.
        Assert.False(await Connects(origin: "null"));
    }

    [Fact]
    public void The_data_folder_and_the_database_are_the_owners_alone()
    {
        // Unix file modes do not exist on Windows, so there the test passes without checking
        // anything.
        if (!OperatingSystem.IsWindows())
            OnUnix();
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void OnUnix()
    {
        const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        // The login makes the server write to its database, so that the -wal and -shm files exist
        // when their modes are read.
        TestServer.Answer(() => server.NewClient().LoginWithCustomIdAsync("device"));
        string database = Path.Combine(server.Folder, "server.db");
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(server.Folder));
        string[] files = [database, database + "-wal", database + "-shm"];
        // Masking with Others leaves the bits for group and the rest, which must all be clear; the
        // owner's bits are not judged here.
        Assert.All(files, file => Assert.Equal((file, (UnixFileMode)0), (file, File.GetUnixFileMode(file) & Others)));

        // A folder and a database that others could read are taken back at the next start.
        server.Stop();
        // These are 755 and 644 in octal: others may read both and enter the folder. They are set
        // while the server is stopped, so that the start has to put them right.
        File.SetUnixFileMode(server.Folder, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(database, (UnixFileMode)0b110_100_100);
        server.Start();
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(server.Folder) & Others);
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(database) & Others);
    }

    [Fact]
    public async Task A_failure_of_the_servers_own_is_logged_as_an_error_and_bad_input_is_not()
    {
        var ann = server.AddPlayer("Ann");

        // A friend whose account is gone: the database no longer holds what the server relies on.
        server.Query("PRAGMA foreign_keys = OFF; INSERT INTO friends VALUES (?1, 'gone')", ann.Id);
        Assert.Equal(BackendErrorCode.InternalError, (await ann.Client.GetFriendsAsync(ProfileFields.None)).Error?.Code);
        // TakeErrors also empties the list, which the check for no errors below relies on.
        Assert.Contains("GetFriends failed", Assert.Single(server.TakeErrors()), StringComparison.Ordinal);

        Assert.Equal(BackendErrorCode.InvalidParams, (await ann.Client.UpdateStatisticsAsync([null!])).Error?.Code);
        Assert.Empty(server.TakeErrors());
    }

    private static async Task<HttpStatusCode> Probe(HttpClient http, string address, string host)
    {
        // The connection goes to the address while the Host header says something else, so the
        // made-up names never need to resolve.
        using var request = new HttpRequestMessage(HttpMethod.Get, address + "/probe");
        request.Headers.Host = host;
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// A refused handshake surfaces as a WebSocketException, which becomes false; other exceptions
    /// still fail the test.
    /// </summary>
    private async Task<bool> Connects(string? origin)
    {
        using var socket = new ClientWebSocket();
        socket.Options.Proxy = null;
        if (origin is not null)
            socket.Options.SetRequestHeader("Origin", origin);
        try
        {
            var endpoint = new Uri(server.Address.Replace("http", "ws") + "/mps01/?EIO=4&transport=websocket");
            await socket.ConnectAsync(endpoint, default);
            return socket.State == WebSocketState.Open;
        }
        catch (WebSocketException)
        {
            return false;
        }
    }
}
