/*
 * Feeds fixed answers to FacebookController.RequestFacebookPlayerData and checks which birthday
 * parts reach the player record. FixedGraph takes the place of the social SDK and answers within
 * the call, so the test can assert without running frames.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Services;

public sealed class GraphAnswerTests
{
    /// <summary>
    /// The record starts at day 1, month 2, year 2000, so these numbers mean that a part was left
    /// alone. A date reads month first, "03/15" lacks a year, and a lone "1990" sets just the year.
    /// Four parts, words, negative numbers, HTML and empty text change nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"birthday": "03/15/1990"}""", 15, 3, 1990)]
    [InlineData("""{"birthday": "03/15"}""", 15, 3, 2000)]
    [InlineData("""{"birthday": "1990"}""", 1, 2, 1990)]
    [InlineData("""{"birthday": "1/2/3/4", "picture": {"data": {}}}""", 1, 2, 2000)]
    [InlineData("""{"birthday": "May/-3", "picture": 7, "first_name": []}""", 1, 2, 2000)]
    [InlineData("<html>", 1, 2, 2000)]
    [InlineData("", 1, 2, 2000)]
    public void Only_what_the_graph_says_is_stored_and_the_caller_always_hears_back(string raw, int day, int month, int year)
    {
        using var game = new TestGame();
        App.Provide<ISocialSdk>(new FixedGraph(raw));
        var player = PlayerController.Instance.Player;
        (player.birthDay, player.birthMonth, player.birthYear, player.fbName, player.fbPicture) = (1, 2, 2000, "Old", "old.png");
        int completions = 0;

        FacebookController.RequestFacebookPlayerData(() => completions++);

        Assert.Equal((day, month, year), (player.birthDay, player.birthMonth, player.birthYear));
        // None of the rows holds a usable name or picture, so the old ones must survive.
        Assert.Equal((1, "Old", "old.png"), (completions, player.fbName, player.fbPicture));
        Assert.Equal(200, FacebookController.facebookLastResponseTexture.Size.X);
    }

    private sealed class FixedGraph(string raw) : ISocialSdk
    {
        public bool IsInitialized => true;

        public bool IsLoggedIn => true;

        public SocialAccessToken? CurrentAccessToken => null;

        public void Get(string path, Action<GraphResult?> done) => done(new(raw));

        /// <summary>
        /// The SDK reports itself initialized and logged in, so the request has no reason to come
        /// here; a call would fail the test.
        /// </summary>
        public void Init(Action initialized, Action<bool> gameShown) => throw new NotSupportedException();

        public void ActivateApp() => throw new NotSupportedException();

        public void LogIn(IReadOnlyList<string> permissions, Action done) => throw new NotSupportedException();

        public void RefreshAccessToken(Action done) => throw new NotSupportedException();

        public void LogOut() => throw new NotSupportedException();
    }
}
