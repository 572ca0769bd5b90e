/*
 * Tries the server's limits at the level of connections, with raw sockets, HTTP requests and
 * WebSockets against servers started with small limits. Closing happens on the server's side and
 * in its own time, so the tests poll for the expected state and give up after a fixed patience.
 * Other tests check whose address a sign-in or game connection is counted under, and how settings
 * turn into the web server's limits.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Bingo.Server.Hosting;
using Bingo.Testing;
using Bingo.Wire.Backend;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Bingo.Server.Tests;

/// <summary>How many connections the server keeps, which of them make way for newcomers, and whose address a request has.</summary>
public sealed class DoorTests
{
    /// <summary>
    /// The longest wait for something that the server does on its own. A passing test goes on as
    /// soon as the state is reached, so a generous value costs time only on failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Connections_that_say_nothing_make_way_for_newcomers_and_one_that_is_sending_its_request_is_kept()
    {
        using var server = new TestServer(settings: new() { ["Connections:MaxWaiting"] = "4" });
        var waiting = server.Services.GetRequiredService<WaitingRoom>();
        using var slow = Dial(server);
        // The blank line that ends the headers is held back, so the request has begun but cannot
        // be answered yet.
        slow.Send(Encoding.ASCII.GetBytes("GET /probe HTTP/1.1\r\nHost: localhost\r\n"));
        Assert.True(SpinWait.SpinUntil(() => waiting.Count == 0, Patience));

        // The first to come is the first to go; of those after it, no more than the room for them stay.
        var silent = new List<Socket> { Dial(server) };
        try
        {
            // The first silent connection must be counted before the others arrive, or it would
            // not be certain which of them is the oldest.
            Assert.True(SpinWait.SpinUntil(() => waiting.Count == 1, Patience));
            silent.AddRange(Enumerable.Range(0, 9).Select(_ => Dial(server)));
            // Ten silent connections now face room for four: at most four may stay open, and the
            // first must be among those closed.
            Assert.True(SpinWait.SpinUntil(() => silent.Count(IsOpen) <= 4 && !IsOpen(silent[0]), Patience));
            Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(server.Address + "/probe")).StatusCode);

            // The blank line completes the request begun at the start. An answer shows that this
            // connection outlived the crowding, though it is older than all the silent ones.
            slow.Send(Encoding.ASCII.GetBytes("\r\n"));
            byte[] answer = new byte[12];
            slow.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            Assert.Equal(12, slow.Receive(answer));
            Assert.Equal("HTTP/1.1 200", Encoding.ASCII.GetString(answer));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Connections_that_send_their_headers_by_the_byte_cannot_fill_the_server()
    {
        // The header time of 60 seconds is far longer than the patience of 10, so connections
        // closed within the wait are closed for lack of room and not for being late.
        using var server = new TestServer(settings: new()
        {
            ["Connections:MaxWaiting"] = "4",
            ["Connections:MaxConnections"] = "8",
            ["Connections:RequestHeadersSeconds"] = "60",
        });

        // Each has begun its request and lets the rest come as slowly as the header time allows.
        var slow = new List<Socket>();
        try
        {
            foreach (int _ in Enumerable.Range(0, 12))
            {
                var socket = Dial(server);
                // One byte is enough to begin a request, so these connections are no longer
                // silent, yet they must not escape the limit of four.
                socket.Send("G"u8.ToArray());
                slow.Add(socket);
            }

            Assert.True(SpinWait.SpinUntil(() => slow.Count(IsOpen) <= 4, Patience));
            // A new HttpClient has no connection to reuse, so this request has to get in through
            // the door like any newcomer.
            using var honest = new HttpClient();
            Assert.Equal(HttpStatusCode.OK, (await honest.GetAsync(server.Address + "/probe")).StatusCode);
        }
        finally
        {
            slow.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task Only_a_trusted_proxy_is_believed_about_whom_it_forwards_for()
    {
        var settings = new Dictionary<string, string?>
        {
            ["Limits:SignInsPerMinute"] = "2",
            ["GameServer:MaxUnauthenticatedPerAddress"] = "2",

            // The places are what is tried here, not the deadline that shrinks as they fill: on a busy machine a second
            // could pass between two steps.
            ["GameServer:AuthenticateSeconds"] = "600",
        };
        using var direct = new TestServer(settings: settings);
        using var proxied = new TestServer(settings: new(settings) { ["Proxies:KnownProxies"] = "192.0.2.99, 127.0.0.1" });

        // Each row: where the sign-in says it comes from, and what the direct and the proxied server answer.
        (string? From, HttpStatusCode Direct, HttpStatusCode Proxied)[] rows =
        [
            ("198.51.100.1", HttpStatusCode.OK, HttpStatusCode.OK),
            ("198.51.100.1", HttpStatusCode.OK, HttpStatusCode.OK),
            ("198.51.100.1", HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests),
            ("198.51.100.2", HttpStatusCode.TooManyRequests, HttpStatusCode.OK),
            (null, HttpStatusCode.TooManyRequests, HttpStatusCode.OK),
        ];
        foreach (var (from, wantDirect, wantProxied) in rows)
            Assert.Equal((from, wantDirect, wantProxied), (from, await SignIn(direct, from), await SignIn(proxied, from)));

        // The game server counts the places of each home behind the proxy apart.
        var first = await GameConnection(proxied, "198.51.100.1");
        var second = await GameConnection(proxied, "198.51.100.1");
        var neighbour = await GameConnection(proxied, "198.51.100.2");
        Assert.Equal([false, false, false], [first.IsClosed, second.IsClosed, neighbour.IsClosed]);
        await GameConnection(proxied, "198.51.100.1");
        Assert.True(SpinWait.SpinUntil(() => first.IsClosed, Patience));
        Assert.Equal([false, false], [second.IsClosed, neighbour.IsClosed]);
    }

    [Fact]
    public async Task A_class_on_one_address_signs_in_with_the_limits_as_they_are()
    {
        // The defaults are read from a new settings object and passed on explicitly, so the test
        // follows them when they change and fails if they become too tight for a class.
        var limits = new global::Bingo.Server.Backend.LimitSettings();
        using var server = new TestServer(settings: new()
        {
            ["Limits:SignInsPerMinute"] = $"{limits.SignInsPerMinute}",
            ["Limits:AccountsPerHour"] = $"{limits.AccountsPerHour}",
        });

        // Thirty new players start the game together, and each starts it again.
        string[] devices = [.. Enumerable.Range(0, 30).Select(n => $"pupil-{n}")];
        foreach (var round in new[] { "new", "again" })
        {
            // All thirty sign in at once from one address. The second round uses the same device
            // names, so the limits must let through sixty sign-ins in all, thirty of them by new
            // players.
            var answers = await Task.WhenAll(devices.Select(device => server.NewClient().LoginWithCustomIdAsync(device)));
            Assert.Equal((round, 30), (round, answers.Count(answer => answer.Succeeded)));
        }
    }

    /// <summary>
    /// The first row is a server of its own without settings, the second the one embedded in a
    /// game. The third shows that given settings win over the embedded values, 1000 over 256 and 3
    /// over 10, while the 48 that was not given stays.
    /// </summary>
    [Theory]
    [InlineData(false, "", 4096, 4112, 10)]
    [InlineData(true, "", 256, 48, 10)]
    [InlineData(true, "Connections:MaxConnections=1000;Connections:KeepAliveSeconds=3", 1000, 48, 3)]
    public async Task The_frameworks_limits_come_from_the_settings_and_the_games_own_server_has_limits_of_its_own(
        bool embedded, string given, int connections, int upgraded, int keepAliveSeconds)
    {
        // Turns "a=1;b=2" into two settings. Removing empty entries makes an empty text yield
        // none, where the split would otherwise leave a piece without a value.
        var pairs = given.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => (string?)pair[1]);
        IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(pairs).Build();
        string folder = TestFolders.Create();
        try
        {
            // The server is disposed at the end of the try block, before the finally block deletes
            // the folder that it works in.
            await using var server = await LocalServer.StartAsync(new ServerOptions
            {
                DataFolder = folder,
                Settings = embedded ? EmbeddedServer.ForOneGame(settings) : settings,
            });
            var limits = server.Services.GetRequiredService<IOptions<KestrelServerOptions>>().Value.Limits;
            Assert.Equal(
                (connections, upgraded, TimeSpan.FromSeconds(keepAliveSeconds), TimeSpan.FromSeconds(5), 240.0),
                ((int)limits.MaxConcurrentConnections!, (int)limits.MaxConcurrentUpgradedConnections!, limits.KeepAliveTimeout,
                    limits.RequestHeadersTimeout, limits.MinRequestBodyDataRate!.BytesPerSecond));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Plenty of files leaves the wanted numbers alone and gives no warning. With 1024 files both
    /// are cut to 376, and with 100 they stop at 1 and do not fall to zero or below.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 4096, 4096, false)]
    [InlineData(1024, 376, 376, true)]
    [InlineData(100, 1, 1, true)]
    public void Connections_are_kept_within_the_files_that_the_process_may_open(long openFiles, int connections, int games, bool warned)
    {
        var settings = new ConnectionSettings { MaxConnections = 4096 };
        var warnings = new List<string>();
        // Fit returns the number of games but changes MaxConnections in the settings object
        // itself, so the object has to be read after the call.
        Assert.Equal(games, settings.Fit(4096, openFiles, warnings.Add));
        Assert.Equal((connections, warned), (settings.MaxConnections, warnings.Count > 0));
    }

    /// <summary>
    /// Opens a TCP connection and sends nothing, which HttpClient could not do. The caller owns the
    /// socket and has to dispose of it.
    /// </summary>
    private static Socket Dial(TestServer server)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, new Uri(server.Address).Port);
        return socket;
    }

    /// <summary>
    /// A socket that is readable with no bytes available has been closed by the other side. An open
    /// and silent one is not readable, and one with an unread answer has bytes available, so both
    /// count as open. A reset connection can throw, which counts as closed.
    /// </summary>
    private static bool IsOpen(Socket socket)
    {
        try
        {
            return !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static async Task<HttpStatusCode> SignIn(TestServer server, string? from)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Address + BackendOperations.LoginWithCustomId.Path);
        // A new device name each time keeps one sign-in from being tied to another by its account,
        // leaving the address as what they share.
        var body = new CustomIdLoginRequest { TitleId = "tests", CustomId = $"device-{Guid.NewGuid()}", CreateAccount = true };
        request.Content = new StringContent(BackendSerializer.Instance.Serialize(body), Encoding.UTF8, "application/json");
        if (from is not null)
            request.Headers.Add("X-Forwarded-For", from);
        using var response = await server.Http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>A game connection that says nothing, through a proxy that forwards it for that address.</summary>
    private static async Task<HeldSocket> GameConnection(TestServer server, string from)
    {
        // No system proxy may step in, because the server has to see the connection come from the
        // loopback address for the forwarded one to count.
        var socket = new ClientWebSocket();
        socket.Options.Proxy = null;
        socket.Options.SetRequestHeader("X-Forwarded-For", from);
        await socket.ConnectAsync(new Uri(server.Address.Replace("http", "ws") + "/mps01/?EIO=4&transport=websocket"), default);
        return new HeldSocket(socket);
    }

    /// <summary>Reads whatever comes until the server closes the connection.</summary>
    private sealed class HeldSocket
    {
        /// <summary>
        /// Written by the reading task and polled by the test's thread, hence volatile.
        /// </summary>
        private volatile bool isClosed;

        /// <summary>
        /// Starts the reading without waiting for it, so the constructor returns while the
        /// connection is still open.
        /// </summary>
        public HeldSocket(WebSocket socket) => _ = Read(socket);

        public bool IsClosed => isClosed;

        private async Task Read(WebSocket socket)
        {
            var buffer = new byte[4096];
            try
            {
                // A close is noticed only while something is being received, so the loop keeps
                // reading and throws away what comes.
                while ((await socket.ReceiveAsync(buffer, default)).MessageType != WebSocketMessageType.Close)
                {
                }
            }
            catch (WebSocketException)
            {
            }

            // Reached after a proper close message and after a broken connection alike, since
            // either means that the server has let go.
            isClosed = true;
            socket.Dispose();
        }
    }
}
