using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class LoginLimitTests() : BackendTest(new() { ["Limits:WrongPasswordsPerQuarterHour"] = "3" })
{
    [Fact]
    public void A_password_tried_too_often_fails_like_any_other_failure_even_when_it_is_right()
    {
        Server.AddEmailAccount(Email, Password);
        for (int i = 0; i < 3; i++)
            Assert.Equal(4, LogInByEmail(password: $"guess-{i}"));

        Assert.Equal(1, LogInByEmail());
        Assert.False(BackendController.IsLoggedIn());
    }
}
