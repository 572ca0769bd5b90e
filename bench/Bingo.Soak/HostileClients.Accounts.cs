using System.Net;
using Bingo.Core.Common;
using Bingo.Core.Services;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Soak;

// The attacks on accounts that are not the attacker's: their passwords, their mailboxes and their sessions.
internal sealed partial class HostileClients
{
    private const string StrangersHome = "203.0.113.66";
    private const int StrangersGuesses = 100;
    private const int ContactChanges = 1_000;

    /// <summary>
    /// A stranger's wrong passwords must cost the account's owner nothing: right after them the owner logs in, and so does
    /// the game's own silent log-in with the password it remembers.
    /// </summary>
    private void LockingOutAnOwner(Action<string> found)
    {
        string email = $"owner{run.Seed}.{Guid.NewGuid():N}@example.com";
        string password = $"Own{run.Seed}-{Guid.NewGuid():N}";
        var owner = LogIn(BackendOperations.Register, Credentials(email, password));
        http.Call(BackendOperations.SetContactEmail, new ContactEmailRequest(email), owner.Token);
        http.Get(new Uri(server.Outbox.Last(mail => mail.To == email).Link).PathAndQuery);

        using var stranger = new PlainHttp(Address, IPAddress.Parse(ServerProcess.TrustedProxy), StrangersHome);
        int judged = 0;
        for (int guess = 0; guess < StrangersGuesses; guess++)
        {
            if (stranger.Post(BackendOperations.LoginWithEmail, Credentials(email, $"{password}{guess}")).Status
                != HttpStatusCode.TooManyRequests)
                judged++;
        }

        run.Figure("hostile.strangers_passwords_judged", judged);
        var (status, _) = http.Post(BackendOperations.LoginWithEmail, Credentials(email, password));
        if (status != HttpStatusCode.OK)
            found($"the owner's right password was answered {(int)status} after a stranger's {StrangersGuesses} wrong ones");
        if (SilentLogIn(email, password) is { } failure)
            found($"the game's silent log-in then failed: {failure}");
        if (judged > StrangersGuesses / 4)
            found($"{judged} of a stranger's {StrangersGuesses} wrong passwords in a burst were judged");
    }

    /// <summary>
    /// Each change of the contact address sends a mail to an address of the sender's choice: a flood of them must be cut
    /// short, and must not push a victim's recovery mail out of the outbox.
    /// </summary>
    private void MailWithoutEnd(Player sender, Action<string> found)
    {
        string victim = $"victim{run.Seed}.{Guid.NewGuid():N}@example.com";
        http.Call(BackendOperations.Register, Credentials(victim, $"Vic{run.Seed}-{Guid.NewGuid():N}"));
        http.Call(BackendOperations.SendRecoveryEmail, new RecoveryRequest("soak", victim, "template"));

        int taken = 0;
        for (int change = 0; change < ContactChanges; change++)
        {
            var request = new ContactEmailRequest($"target{change % 50}.{run.Seed}@example.net");
            if (http.Post(BackendOperations.SetContactEmail, request, sender.Token).Status == HttpStatusCode.OK)
                taken++;
        }

        run.Figure("hostile.contact_changes_taken", taken);
        if (taken > 10)
            found($"{taken} of {ContactChanges} changes of the contact address each sent a mail");
        if (!server.Outbox.Any(mail => mail.To == victim && mail.Link.Contains("/account/recover", StringComparison.Ordinal)))
            found("the victim's recovery mail was pushed out of the outbox");
    }

    /// <summary>A session that its player has ended lets nobody in any more, at the back end or at the game server.</summary>
    private void EndedSession(Action<string> found)
    {
        var leaver = LogInWithCustomId("leaver");
        using var playing = RawClient.Open(Address, time);
        if (playing.Ask(new AuthenticateRequest(leaver.Id, TestServer.AccessValue, leaver.Token)) != "")
            found("the game server did not let a live session in");
        var (status, _) = http.Post(BackendOperations.EndSession, new Nothing(), leaver.Token);
        if (status != HttpStatusCode.OK)
            found($"ending a session was answered {(int)status}");
        if (!RawClient.Until(() => playing.IsClosed, Patience))
            found("a game connection that an ended session let in stayed open");
        if (http.Post(BackendOperations.GetTime, new Nothing(), leaver.Token).Status == HttpStatusCode.OK)
            found("the back end still took an ended session");

        using var socket = RawClient.Open(Address, time);
        if (socket.Ask(new AuthenticateRequest(leaver.Id, TestServer.AccessValue, leaver.Token)) == "")
            found("the game server still let an ended session in");
    }

    /// <summary>The game's own log-in at start, with what it remembers. Answers why it failed, or null.</summary>
    private string? SilentLogIn(string email, string password)
    {
        using var game = new TestGame(new TestGameOptions { Server = Address, Time = time, KeepsLog = false, Seed = run.Seed });
        Prefs.SetString("email", email);
        game.Options.Credentials.Write("password", password);
        BackendController.SetUpTitle();
        BackendController.Init();
        bool isLoggedIn = false;
        int? error = null;
        BackendController.SilentLoginWithEmail(() => isLoggedIn = true, code => error = code);
        game.Until(() => isLoggedIn || error is not null, 60);
        return isLoggedIn ? null : $"error code {error}";
    }

    private static EmailCredentials Credentials(string email, string password) =>
        new() { TitleId = "soak", Email = email, Password = password };
}
