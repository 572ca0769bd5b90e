using Bingo.Core.Services;

namespace Bingo.Testing;

public sealed partial class TestGame
{
    /// <summary>Logs in to the social network, and with that to the server, without the loading scene.</summary>
    public void LogInSocially()
    {
        bool isLoggedIn = false;
        FacebookController.SetUpSdk();
        FacebookController.LogIn(null, null);
        Until(FacebookController.IsLoggedIn);
        BackendController.LoginWithFacebook(FacebookController.GetCurrentAccessToken(), () => isLoggedIn = true, null);
        Until(() => isLoggedIn);
    }

    /// <summary>
    /// Logs in as a guest to the account of that id, made on the server if it has none, without the loading scene. The game
    /// server knows a player by that session.
    /// </summary>
    public void LogInAs(TestServer server, string playerId)
    {
        server.AddDevice(playerId);
        LogInAs(playerId);
    }

    /// <summary>As <see cref="LogInAs(TestServer, string)"/>, to a server that another process has given the account.</summary>
    public void LogInAs(string playerId)
    {
        Platform.DeviceId = TestServer.DeviceOf(playerId);
        bool isLoggedIn = false;
        BackendController.LoginWithCustomID(() => isLoggedIn = true, null);
        Until(() => isLoggedIn);
    }
}
