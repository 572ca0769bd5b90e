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
}
