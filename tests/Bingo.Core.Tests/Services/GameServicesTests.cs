/*
 * Checks that attaching InitializeGameServices to the scene root initializes the provided
 * IGameServices, for "production" unless the node names another environment, and that a failure
 * there ends as one log line.
 */
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class GameServicesTests
{
    [Fact]
    public void They_start_with_the_scene_and_a_failure_is_one_line_in_the_log()
    {
        using var game = new TestGame();
        Scenes.Root.Attach(new InitializeGameServices());
        game.Frames(2);
        Assert.Equal("production", game.Services.GameServices.EnvironmentName);

        game.ExpectError("[InitializeGameServices] ERROR");
        App.Provide<IGameServices>(new BrokenServices());
        Scenes.Root.Attach(new InitializeGameServices { environment = "staging" });
        game.Frames(5);
        Assert.Single(game.LogLines, line => line.Contains("No staging today"));
    }

    private sealed class BrokenServices : IGameServices
    {
        /// <summary>
        /// Throws from the call itself instead of returning a failed task; the name in the message
        /// shows which environment was passed.
        /// </summary>
        public Task InitializeAsync(string environmentName) => throw new IOException($"No {environmentName} today");
    }
}
