using System.Collections.Concurrent;
using Bingo.Server.Rooms;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.DependencyInjection;

namespace Bingo.Testing;

public sealed partial class TestServer
{
    public const string AccessValue = "TestsOnlyTestsOnlyTestsOnlyTestsOnlyTestsOnly12345";
    public const string AccessCode = "0417";

    private static readonly ConcurrentDictionary<string, TestServer> Running = [];

    /// <summary>What test servers and test games agree on unless a test sets something else.</summary>
    public static Dictionary<string, string?> AccessSettings => new()
    {
        ["GameServer:AccessValue"] = AccessValue,
        ["GameServer:AccessCode"] = AccessCode,
    };

    public TimeProvider Time => options.Time;

    public GameServer Games => Services.GetRequiredService<GameServer>();

    /// <summary>Another player in the lobby, by default that of an English-speaking game.</summary>
    public TestRival AddRival(string id, string lobby = "v111_W", SocketIoProtocol protocol = SocketIoProtocol.V2) =>
        new TestRival(this, id, protocol).EnterLobby(lobby);

    internal static TestServer? At(Uri address) => Running.GetValueOrDefault(address.Authority);
}
