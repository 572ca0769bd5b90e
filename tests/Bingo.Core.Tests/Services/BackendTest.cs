using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Core.Tests.Services;

/// <summary>The gateway against the real server, with a transport between them that a test can break.</summary>
public abstract class BackendTest : IDisposable
{
    protected const string Email = "ann@example.org";
    protected const string Password = "plum-Tree-77";
    protected const int Success = -1;

    private readonly List<string> folders = [];

    /// <param name="settings">Further settings of the server, such as its limits.</param>
    protected BackendTest(Dictionary<string, string?>? settings = null)
    {
        Server = new(time: ServerTime, settings: new(settings ?? [])
        {
            ["LocalServer:Country"] = "ES",
            ["LocalServer:Continent"] = "EU",
        });
        Game = NewGame(NewFolder(), []);
    }

    protected delegate void Login(BackendController.BackendCallBack done, BackendController.BackendErrorCallBack failed);

    /// <summary>An hour ahead of the device.</summary>
    protected FakeTimeProvider ServerTime { get; } = new(TestGameOptions.DefaultStart.AddHours(1));

    protected TestServer Server { get; }

    protected FaultyTransport Network { get; } = new();

    protected TestGame Game { get; private set; }

    protected static PlayerController Players => PlayerController.Instance;

    protected static string Me => BackendController.BackendPlayerId!;

    protected static string Suffix => InfoController.Instance.GetRoomGroup().sufix;

    public void Dispose()
    {
        using (Server)
        using (Network)
            Game.Dispose();
        folders.ForEach(folder => Directory.Delete(folder, recursive: true));
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs a log-in to its end. Answers its one outcome: an error code, or <see cref="Success"/>.</summary>
    protected int Run(Login login)
    {
        var outcomes = new List<int>();
        login(() => outcomes.Add(Success), outcomes.Add);
        Settle();
        return Assert.Single(outcomes);
    }

    protected string LogInAsGuest()
    {
        Assert.Equal(Success, Run(BackendController.LoginWithCustomID));
        return Me;
    }

    protected int LogInByEmail(string email = Email, string password = Password) =>
        Run((done, failed) => BackendController.LoginWithEmail(email, password, done, failed));

    /// <summary>Lets every request under way, and those that follow from it, come to an end.</summary>
    protected void Settle() => Game.Until(() => MainThread.Queue.Pending == 0);

    /// <summary>Quits, and starts the game again on this device or on a new one.</summary>
    protected void Restart(bool onAnotherDevice = false)
    {
        Game.Quit();
        Game.Dispose();
        Game = onAnotherDevice ? NewGame(NewFolder(), []) : NewGame(Game.DataFolder, Game.Options.Credentials);
    }

    protected string? AccountField(string column, string? id = null) =>
        Server.Query($"SELECT {column} FROM accounts WHERE id = ?1", id ?? Me)[0][0] as string;

    /// <summary>The keys of each write of user data so far.</summary>
    protected List<string[]> WrittenKeys() =>
    [
        .. Network.Sent("UpdateUserData").Select(body =>
            JsonSerializer.Deserialize<JsonElement>(body).GetProperty("Data")
                .EnumerateObject().Select(key => key.Name).ToArray()),
    ];

    private string NewFolder()
    {
        folders.Add(TestFolders.Create());
        return folders[^1];
    }

    private TestGame NewGame(string folder, MemoryCredentials credentials)
    {
        var game = new TestGame(
            new() { Server = Server.Address, Transport = Network, DataFolder = folder, Credentials = credentials });
        BackendController.SetUpTitle();
        BackendController.Init();
        return game;
    }
}
