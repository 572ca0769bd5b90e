/*
 * Runs the start-up against HTTP handlers that fail or hang, and checks where the player ends up.
 * Saboteur spoils the requests for one path and passes the rest on, while SilentAfterProbe answers
 * the probe and leaves everything else hanging. A handler goes in as the game's transport, so the
 * start-up code itself runs unchanged. Tests swap the Saboteur's answer between steps to break a
 * request and later let it through.
 */
using System.Net;
using Bingo.Core.Common;
using Bingo.Screens.Menus;

namespace Bingo.Screens.Tests.Menus;

/// <summary>Whatever goes wrong at whichever step, the start-up ends at a popup or in the game.</summary>
public sealed class BadServerTests
{
    /// <summary>
    /// Functions rather than ready responses, so that each request gets a fresh one and content
    /// already read is not handed out again. The last three carry status 200 and fail only by their
    /// content.
    /// </summary>
    private static readonly Func<HttpResponseMessage>[] Faults =
    [
        () => throw new HttpRequestException("Connection refused"),
        () => throw new TaskCanceledException("The time-out of a request that hangs"),
        () => new(HttpStatusCode.InternalServerError),
        () => new() { Content = new StringContent("<html>Welcome to the hotel's network</html>") },
        () => new() { Content = new StringContent("{}") },
        () => new() { Content = new StringContent("null") },
    ];

    /// <summary>
    /// The flag is true where the game must be reached despite the fault. Where it is false, ending
    /// at the log-in is accepted as well.
    /// </summary>
    [Theory]
    [InlineData("/INFO/", true)]
    [InlineData("/AssetBundles/", true)]
    [InlineData("/api/LoginWithCustomId", false)]
    [InlineData("/api/SetLanguage", false)]
    [InlineData("/api/GetTime", true)]
    [InlineData("/api/GetProfile", true)]
    [InlineData("/api/GetUserData", true)]
    [InlineData("/api/UpdateUserData", true)]
    [InlineData("/api/UpdateDisplayName", true)]
    public void A_failing_step_leads_to_the_game_or_back_to_the_log_in(string path, bool playsAnyway)
    {
        using var saboteur = new Saboteur(path);
        using var visit = new StartUpVisit(new() { Transport = saboteur });
        foreach (var fault in Faults)
        {
            // Set before the relaunch, so that the new start-up meets this fault from its first
            // request on. One visit goes through all six faults in turn.
            saboteur.Answer = _ => Task.FromResult(fault());
            visit.Relaunch();
            visit.Answer("login.guest");

            // The log-in popup may remain only for a step that is allowed to lead back. In that
            // case the guest button must be selected, ready for another try.
            if (playsAnyway || !visit.Login.mainPopup.IsLive)
                visit.Game.FinishStartUp();
            else
                Assert.True(visit.Game.Control("login.guest").IsSelected);
        }

        // Proves that the path was really requested, as otherwise the test would pass without a
        // single fault. With six faults at least five hits are needed, so one start-up may do
        // without the request.
        Assert.True(saboteur.Strikes >= Faults.Length - 1);
    }

    [Fact]
    public void A_television_whose_log_in_fails_says_so_and_offers_choices_that_the_remote_reaches()
    {
        using var saboteur = new Saboteur("/api/LoginWithCustomId") { Answer = _ => Task.FromResult(Faults[0]()) };
        using var visit = new StartUpVisit(new() { Transport = saboteur, Television = true });
        visit.Start();
        Assert.True(visit.Login.failureNote.IsLive);
        // The audit must report nothing both here and on the e-mail page, since a remote has only
        // the focus to move about with.
        Assert.Empty(ScreenAudit.Steering());
        visit.Answer("login.with.email");
        Assert.Empty(ScreenAudit.Steering());

        // Without an answer the saboteur lets requests through, so the start-up can finish after
        // the way back.
        saboteur.Answer = null;
        visit.Answer("common.back");
        Assert.False(visit.Login.failureNote.IsLive);
        visit.Game.FinishStartUp();
    }

    [Fact]
    public void A_probe_that_hangs_ends_at_the_offline_popup()
    {
        using var saboteur = new Saboteur("/probe");
        // The task is never completed, so only the cancellation token can end the wait. The
        // probe's limit of 0.05 seconds below keeps that short.
        saboteur.Answer = cancel => new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancel);
        using var game = new TestGame(new() { Screens = true, Transport = saboteur, Settings = { ["Probe:Seconds"] = "0.05" } });

        game.Load(SceneNames.Loading);
        game.Until(() => game.Find<Loading>().m_OfflinePopup.IsOpen, seconds: 1);
    }

    [Fact]
    public void A_server_that_answers_the_probe_and_then_hangs_ends_at_the_log_in()
    {
        using var transport = new SilentAfterProbe();
        using var game = new TestGame(new() { Screens = true, Transport = transport });
        game.Load(SceneNames.Loading);

        // The probe is on its way by now, so only what follows it is hurried.
        App.Settings<NetworkSettings>().StallSeconds = 0.05f;
        game.UntilDelivered(() => game.Find<Loading>().m_NewLoginGUI.mainPopup.IsLive);

        // This request hangs until the shortened stall limit ends it. The log line proves that the
        // time-out happened, and the popup must still be there afterwards.
        game.Find<Loading>().ConnectBackendWithCustomID();
        game.UntilDelivered(() => game.LogLines.Contains("Error code: TimedOut"));
        Assert.True(game.Find<Loading>().m_NewLoginGUI.mainPopup.IsLive);
    }

    /// <summary>
    /// Gives the exact path of the probe an empty response with status 200. Any other request waits
    /// until its token is cancelled.
    /// </summary>
    private sealed class SilentAfterProbe : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            request.RequestUri!.AbsolutePath == "/probe"
                ? Task.FromResult(new HttpResponseMessage())
                : new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellationToken);
    }

    /// <summary>Lets everything through to the real server but the requests for one path.</summary>
    private sealed class Saboteur(string path) : DelegatingHandler(new SocketsHttpHandler())
    {
        /// <summary>
        /// Raised with Interlocked, because requests may be sent from several threads at once.
        /// </summary>
        private int strikes;

        /// <summary>
        /// What a matching request gets; null switches the sabotage off.
        /// </summary>
        public Func<CancellationToken, Task<HttpResponseMessage>>? Answer { get; set; }

        public int Strikes => strikes;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Matches any part of the path, so "/INFO/" catches whatever is requested below that
            // folder.
            if (Answer is null || !request.RequestUri!.AbsolutePath.Contains(path))
                return base.SendAsync(request, cancellationToken);

            // Counted before the answer is made, so that an answer that throws counts too.
            Interlocked.Increment(ref strikes);
            return Answer(cancellationToken);
        }
    }
}
