/*
 * Sets the server's limit to three wrong passwords per quarter of an hour, uses them up, and
 * checks that the right password is then refused with a wait of fifteen minutes.
 */
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class LoginLimitTests() : BackendTest(new() { ["Limits:WrongPasswordsPerQuarterHour"] = "3" })
{
    [Fact]
    public void A_password_tried_too_often_is_refused_for_a_while_even_when_it_is_right_and_the_wait_is_told()
    {
        Server.AddEmailAccount(Email, Password);
        // Each guess still gets the code for a wrong password; the refusal starts with the attempt
        // after the third.
        for (int i = 0; i < 3; i++)
            Assert.Equal(4, LogInByEmail(password: $"guess-{i}"));

        Assert.Equal(LoginErrors.TooManyAttempts, LogInByEmail());
        Assert.Equal(TimeSpan.FromMinutes(15), BackendController.LoginRetryAfter);
        Assert.False(BackendController.IsLoggedIn());
    }
}
