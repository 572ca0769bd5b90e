using System.Collections.Concurrent;
using System.Net;
using Bingo.Server;
using Bingo.Wire.Backend;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Bingo.Testing;

/// <summary>The real server on a free loopback port. An error that it logs fails the test when it is disposed.</summary>
public sealed partial class TestServer : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> log = new();
    private readonly ConcurrentBag<string> expectedErrors = [];
    private readonly ConcurrentBag<HttpClient> otherClients = [];
    private readonly bool ownsFolder;
    private int errorsTaken;
    private ServerOptions options;
    private LocalServer? server;

    /// <param name="folder">The data folder; by default a temporary one.</param>
    /// <param name="time">The server's clock; by default the real one.</param>
    /// <param name="settings">Settings such as "LocalServer:Country".</param>
    public TestServer(string? folder = null, TimeProvider? time = null, Dictionary<string, string?>? settings = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? TestFolders.Create();
        options = new ServerOptions
        {
            DataFolder = Folder,
            ContentFolder = Path.Combine(Folder, "content"),
            Time = time ?? TimeProvider.System,
            Settings = new ConfigurationBuilder()
                .AddInMemoryCollection(AccessSettings)
                .AddInMemoryCollection(GenerousLimits)
                .AddInMemoryCollection(settings)
                .Build(),
            Seed = 1,
            Log = (level, text) => log.Enqueue((level, text)),
        };
        Start();
    }

    /// <summary>Tests make many accounts and log-ins from one address. A test of the limits sets its own.</summary>
    public static Dictionary<string, string?> GenerousLimits => new()
    {
        ["Limits:SignInsPerMinute"] = "1000000",
        ["Limits:AccountsPerHour"] = "1000000",
        ["Limits:WrongPasswordsPerQuarterHour"] = "1000000",
        ["Limits:AccountWrongPasswordsPerQuarterHour"] = "1000000",
        ["Limits:RecoveryMailsPerHour"] = "1000000",
        ["Limits:AccountRecoveryMailsPerHour"] = "1000000",
        ["Limits:VerificationMailsPerHour"] = "1000000",
        ["Limits:MailsToAnAddressPerHour"] = "1000000",
        ["Limits:BoardWritesPerMinute"] = "1000000",
    };

    public string Folder { get; }

    /// <summary>Without a closing slash; it stays the same over a restart.</summary>
    public string Address => options.Urls;

    public IServiceProvider Services => server?.Services ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>A plain client for this server's pages and files.</summary>
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero });

    public IEnumerable<string> LogLines => log.Select(line => line.Text);

    /// <summary>The errors logged since the last call, which a test expected, so that they do not fail it.</summary>
    public List<string> TakeErrors()
    {
        var errors = log.Where(line => line.Level >= LogLevel.Error).Select(line => line.Text).ToList();
        var taken = errors[errorsTaken..];
        errorsTaken = errors.Count;
        return taken;
    }

    /// <summary>The mails sent so far, oldest first.</summary>
    public IReadOnlyList<TestMail> Outbox => TestMail.ReadAll(Path.Combine(Folder, "outbox"));

    public void Start()
    {
        server ??= Finish(() => LocalServer.StartAsync(options));
        options = options with { Urls = server.Address };
        Running[new Uri(Address).Authority] = this;
    }

    public void Stop()
    {
        Running.TryRemove(KeyValuePair.Create(new Uri(Address).Authority, this));
        if (Interlocked.Exchange(ref server, null) is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>A back-end client that is not logged in.</summary>
    public BackendClient NewClient() => new(Http, Address) { TitleId = "tests" };

    /// <summary>Settings under which the server takes loopback for a proxy, as <see cref="NewClientElsewhere"/> needs.</summary>
    public static Dictionary<string, string?> LoopbackAsProxy => new() { ["Proxies:KnownProxies"] = "127.0.0.1, ::1" };

    /// <summary>
    /// A back-end client that calls as another address than the others: it says that it forwards for
    /// <paramref name="from"/>, which a server started with <see cref="LoopbackAsProxy"/> believes, whatever this machine's
    /// own addresses are.
    /// </summary>
    public BackendClient NewClientElsewhere(string from = "198.51.100.7")
    {
        var trusted = options.Settings["Proxies:KnownProxies"] ?? "";
        if (!trusted.Contains("127.0.0.1", StringComparison.Ordinal))
            throw new InvalidOperationException("Start the server with LoopbackAsProxy, or it counts every caller as loopback.");
        var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.Zero });
        http.DefaultRequestHeaders.Add("X-Forwarded-For", IPAddress.Parse(from).ToString());
        otherClients.Add(http);
        return new(http, Address) { TitleId = "tests" };
    }

    /// <summary>Another player's account, with a display name as the game would write it and these statistics.</summary>
    public TestAccount AddPlayer(string name, params (string Statistic, int Value)[] statistics)
    {
        var client = NewClient();
        string id = Answer(() => client.LoginWithCustomIdAsync($"device-{Guid.NewGuid()}")).PlayerId;
        Answer(() => client.UpdateDisplayNameAsync($"{name}||{id[..4]}"));
        foreach (var (statistic, value) in statistics)
            Answer(() => client.UpdateStatisticsAsync(new StatisticValue(statistic, value)));
        return new TestAccount(id, client);
    }

    /// <summary>An e-mail account, its address confirmed through the mailed link unless told otherwise.</summary>
    public TestAccount AddEmailAccount(string email, string password, bool verified = true)
    {
        var client = NewClient();
        string id = Answer(() => client.RegisterAsync(email, password)).PlayerId;
        Answer(() => client.SetContactEmailAsync(email));
        if (verified)
            Open(Outbox[^1].Link).EnsureSuccessStatusCode();
        return new TestAccount(id, client);
    }

    /// <summary>Puts <paramref name="friendId"/> on the friends list of <paramref name="playerId"/>.</summary>
    public void Befriend(string playerId, string friendId) =>
        Query("INSERT OR IGNORE INTO friends (player, friend) VALUES (?1, ?2)", playerId, friendId);

    public void Ban(string playerId) => Query("UPDATE accounts SET banned = 1 WHERE id = ?1", playerId);

    public Dictionary<string, string> UserData(string playerId) =>
        Query("SELECT key, value FROM user_data WHERE player = ?1", playerId)
            .ToDictionary(row => (string)row[0], row => (string)row[1]);

    public Dictionary<string, int> Statistics(string playerId) =>
        Query("SELECT name, value FROM statistics WHERE player = ?1", playerId)
            .ToDictionary(row => (string)row[0], row => (int)(long)row[1]);

    public List<(string Reporter, string Reportee, string Comment)> Reports() =>
        [.. Query("SELECT reporter, reportee, comment FROM reports")
            .Select(row => ((string)row[0], (string)row[1], (string)row[2]))];

    /// <summary>Runs SQL on the server's database, as an operator would. Parameters are ?1, ?2 and so on.</summary>
    public List<object[]> Query(string sql, params object[] values)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(Folder, "server.db"), Pooling = false };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddRange(values.Select((value, i) => new SqliteParameter($"?{i + 1}", value)));
        using var reader = command.ExecuteReader();
        var rows = new List<object[]>();
        while (reader.Read())
            rows.Add([.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)]);
        return rows;
    }

    /// <summary>Serves <paramref name="text"/> in place of a shipped file such as "Info/OrvoGameInfo.json".</summary>
    public void ReplaceContent(string path, string text)
    {
        var file = new FileInfo(Path.Combine(options.ContentFolder!, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>Follows a link, or a path on this server, as a browser would.</summary>
    public HttpResponseMessage Open(string link) => Finish(() => Http.GetAsync(link.StartsWith('/') ? Address + link : link));

    /// <summary>Waits for a back-end call that has to succeed.</summary>
    public static T Answer<T>(Func<Task<BackendResult<T>>> call) where T : class
    {
        var result = Finish(call);
        return result.Value ?? throw new InvalidOperationException($"The back end refused: {result.Error}");
    }

    /// <summary>Lets the server log errors that contain this text, which the test provokes.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public void Dispose()
    {
        Stop();
        Http.Dispose();
        foreach (var client in otherClients)
            client.Dispose();
        if (ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
        var unexpected = log.Where(line => line.Level >= LogLevel.Error).Skip(errorsTaken)
            .Where(line => !expectedErrors.Any(line.Text.Contains));
        if (unexpected.FirstOrDefault().Text is { } error)
            throw new InvalidOperationException($"The server logged an error: {error}");
    }

    private static T Finish<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}

/// <summary>An account on a <see cref="TestServer"/> and a client that is logged in to it.</summary>
public sealed record TestAccount(string Id, BackendClient Client);
