/*
 * Plays clients, honest and not, against the game server to check who is let in, who keeps a
 * player's seat, and how much one connection, player or address may use. Tests mostly act through
 * TestRival, whose Send returns an empty string for success, a message for a refusal and null for
 * no answer. A client authenticates, joins a lobby and then a room, and AddRival gives one that is
 * ready for a room. Limits run on the server's clock, moved by Wait, while closings arrive in
 * their own time and are polled with SpinUntil. Tests that need other settings start a second
 * server on the same clock.
 */
using System.Net;
using Bingo.Server.Rooms;
using Bingo.Testing;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Server.Tests.Rooms;

/// <summary>The game server believes the back end about who plays, and gives no client more than its share.</summary>
public class AuthorityTests : GameServerTestBase
{
    /// <summary>
    /// The answer is the same whichever part of the proof was wrong, so a client does not learn
    /// which one to change.
    /// </summary>
    private const string Denied = "Access denied";

    [Fact]
    public void Only_a_live_session_of_the_player_lets_them_in()
    {
        // Bob gets his session before the ban, so the refusal below shows that a ban also stops a
        // session that was good.
        string ann = Server.OpenSession("Ann"), eve = Server.OpenSession("Eve"), bob = Server.OpenSession("Bob");
        Server.Ban("Bob");

        // Each try on a connection of its own, so that none is closed for the tries before.
        string Try(string id, string secret, params object?[] rest) =>
            new TestRival(Server, "Anybody").Send(ClientEvents.Authenticate, [id, secret, .. rest]) ?? "no answer";
        // The answers match the tries in order: no session, another player's session, a made-up
        // one, a wrong access value, a banned player, a wrong operator key, and at last all of it
        // right. A wrong operator key spoils a try that would pass without it.
        Assert.Equal(
            [Denied, Denied, Denied, Denied, Denied, Denied, ""],
            [
                Try("Ann", TestServer.AccessValue),
                Try("Ann", TestServer.AccessValue, eve),
                Try("Ann", TestServer.AccessValue, "made-up"),
                Try("Ann", "wrong", ann),
                Try("Bob", TestServer.AccessValue, bob),
                Try("Ann", TestServer.AccessValue, ann, "not the operator's key"),
                Try("Ann", TestServer.AccessValue, ann),
            ]);
    }

    [Fact]
    public async Task A_game_connection_ends_with_the_session_that_let_it_in()
    {
        const string email = "ann@example.org", password = "an old password";
        var ann = Server.AddEmailAccount(email, password);
        var elsewhere = Server.NewClient();
        Assert.True((await elsewhere.LoginWithEmailAsync(email, password)).Succeeded);
        // Opens a game connection that rests on the session of the given client, so that ending
        // that session can be told apart from ending another of the same account.
        TestRival Playing(BackendClient client)
        {
            var rival = new TestRival(Server, ann.Id);
            Assert.Equal("", rival.Send(ClientEvents.Authenticate, ann.Id, TestServer.AccessValue, client.SessionToken));
            return rival;
        }

        // Another session of the account ends, then the one that the game connection came in with.
        var game = Playing(ann.Client);
        Assert.True((await elsewhere.EndSessionAsync()).Succeeded);
        // The join still succeeds, so ending one session leaves alone the connections that came in
        // with another.
        Assert.Equal("", game.Send(ClientEvents.Join, "v111_W", ann.Id));
        Assert.True((await ann.Client.EndSessionAsync()).Succeeded);
        // The close reaches the client some time after the session has ended, so it is polled for
        // up to ten real seconds.
        Assert.True(SpinWait.SpinUntil(() => !game.IsConnected, TimeSpan.FromSeconds(10)));

        // A new password ends every session of the account, and so every connection that one of them let in.
        var again = Server.NewClient();
        Assert.True((await again.LoginWithEmailAsync(email, password)).Succeeded);
        var back = Playing(again);
        Assert.True((await again.SendRecoveryEmailAsync(email, "template")).Succeeded);
        // The reset goes the way a player would go: the newest mail in the outbox holds the link,
        // and the new password is posted to it as a form.
        var reset = await Server.Http.PostAsync(
            Server.Outbox[^1].Link, new FormUrlEncodedContent([new("password", "a new password")]));
        Assert.Equal(HttpStatusCode.OK, reset.StatusCode);
        Assert.True(SpinWait.SpinUntil(() => !back.IsConnected, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_seat_passes_only_to_a_connection_that_proved_its_player()
    {
        // Ann has a card in a running room, so there is a seat worth taking.
        var ann = Server.AddRival("Ann").Join("Hall").Buy(1);
        var eve = new TestRival(Server, "Ann");
        Assert.Equal(Denied, eve.Send(ClientEvents.Authenticate, "Ann", TestServer.AccessValue, Server.OpenSession("Eve")));
        // After the refusal the connection is still unauthenticated, so its events get no answer
        // at all (null), not a refusal.
        Assert.Null(eve.Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));
        Assert.Null(eve.Send(ClientEvents.SendChatMessage, "I am Ann"));
        Assert.True(ann.IsConnected);
        // Ann heard neither the chat line nor a notice that she plays elsewhere: the failed try
        // left no trace in her room.
        Assert.Empty(ann.Heard(ServerEvents.ChatMessage));
        Assert.Empty(ann.Heard(ServerEvents.PlayedElsewhere));

        // Ann herself, on a new connection: in another window, or back before the server noticed that the old one died.
        // The old one is told why it goes.
        var back = Server.AddRival("Ann").Join("Hall");
        Assert.True(SpinWait.SpinUntil(() => !ann.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Single(ann.Heard(ServerEvents.PlayedElsewhere));
        Assert.Empty(back.Heard(ServerEvents.PlayedElsewhere));
        // The new connection finds Ann in the room's first place, as before.
        Assert.Equal("Ann", back.Last<RoomDataMessage>().PlayersInfo[0].PlayerId);
    }

    [Fact]
    public void A_second_window_leaves_the_game_of_the_first_alone_until_its_player_asks_for_the_seat()
    {
        // All windows share one session, so what tells them apart is the window name and whether
        // they ask for the seat.
        string session = Server.OpenSession("Ann");
        // The expected answer is an empty string when the window is let in, and null when the
        // server closes the connection instead of answering.
        TestRival Window(string window, bool takesSeat, string expected)
        {
            var rival = new TestRival(Server, "Ann");
            Assert.Equal(expected, rival.Send(new AuthenticateRequest("Ann", TestServer.AccessValue, session, "", window, takesSeat)));
            return rival;
        }

        var first = Window("one", false, "");
        Assert.Equal("", first.Send(new JoinRequest("v111_W", "Ann")));
        first.Join("Hall").Buy(1);

        // Another window opens while the first plays: it is told so, and the first plays on.
        var second = Window("two", false, null!);
        Assert.True(SpinWait.SpinUntil(() => !second.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Single(second.Heard(ServerEvents.PlayedElsewhere));
        Assert.True(first.IsConnected);
        Assert.Empty(first.Heard(ServerEvents.PlayedElsewhere));

        // The first window's own new connection, after a link that broke unnoticed, takes its place at once.
        var back = Window("one", false, "");
        Assert.True(SpinWait.SpinUntil(() => !first.IsConnected, TimeSpan.FromSeconds(10)));
        // The replaced connection is told even when its own window replaced it; being told does
        // not mean that another window plays.
        Assert.Single(first.Heard(ServerEvents.PlayedElsewhere));
        Assert.Equal("", back.Send(new JoinRequest("v111_W", "Ann")));
        // The new connection has to enter lobby and room again: taking over the connection does
        // not by itself bring it back into the room.
        back.Join("Hall");

        // Asked, the second window takes the seat, and the cards with it.
        var asked = Window("two", true, "");
        Assert.True(SpinWait.SpinUntil(() => !back.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Single(back.Heard(ServerEvents.PlayedElsewhere));
        Assert.Empty(asked.Heard(ServerEvents.PlayedElsewhere));
    }

    [Fact]
    public void A_window_whose_seat_was_taken_while_its_link_was_down_does_not_take_it_back_by_itself()
    {
        string session = Server.OpenSession("Ann");
        // The answer to Send is left unchecked, as some of these windows are let in and others are
        // not; the tests below look at the connections instead.
        TestRival Window(string window, bool takesSeat)
        {
            var rival = new TestRival(Server, "Ann");
            rival.Send(new AuthenticateRequest("Ann", TestServer.AccessValue, session, "", window, takesSeat));
            return rival;
        }

        // The first window plays; the second, asked, takes the seat and stays in the menu.
        var first = Window("one", false);
        first.Send(new JoinRequest("v111_W", "Ann"));
        first.Join("Hall").Buy(1);
        var second = Window("two", true);
        Assert.True(SpinWait.SpinUntil(() => !first.IsConnected, TimeSpan.FromSeconds(10)));

        // The first never heard why, as its link was down, and comes back by itself: it is told now, and the second stays.
        var back = Window("one", false);
        Assert.True(SpinWait.SpinUntil(() => !back.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Single(back.Heard(ServerEvents.PlayedElsewhere));
        Assert.True(second.IsConnected);
        // The window that holds the seat hears nothing of the try, although it sits in the menu
        // and plays no game.
        Assert.Empty(second.Heard(ServerEvents.PlayedElsewhere));

        // The second's own link breaks and comes back, and the first still does not take the seat by itself; asked, it does.
        var again = Window("two", false);
        // Window two gets in without asking, because the seat is still its own: the holder is
        // remembered by window, not by connection. The seat goes from one to two, stays with two
        // over its new link, and returns to one when that asks.
        Assert.True(SpinWait.SpinUntil(() => !second.IsConnected, TimeSpan.FromSeconds(10)));
        var still = Window("one", false);
        Assert.True(SpinWait.SpinUntil(() => !still.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.True(again.IsConnected);
        var asked = Window("one", true);
        Assert.True(SpinWait.SpinUntil(() => !again.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.True(asked.IsConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_window_kept_out_hears_the_game_in_which_the_first_plays_the_players_cards(bool buys)
    {
        // Both windows use the same session under different names and neither asks for the seat,
        // so the second is turned away.
        string session = Server.OpenSession("Ann");
        var first = new TestRival(Server, "Ann");
        Assert.Equal("", first.Send(new AuthenticateRequest("Ann", TestServer.AccessValue, session, "", "one")));
        Assert.Equal("", first.Send(new JoinRequest("v111_W", "Ann")));
        first.Join("Hall");
        if (buys)
            first.Buy(1);

        var second = new TestRival(Server, "Ann");
        second.Send(new AuthenticateRequest("Ann", TestServer.AccessValue, session, "", "two"));
        Assert.True(SpinWait.SpinUntil(() => !second.IsConnected, TimeSpan.FromSeconds(10)));
        int? game = first.Last<RoomDataMessage>().State.GameNum;
        // With a card bought, the notice carries the number of the game the first window is in; in
        // the room without cards, it carries none.
        Assert.Equal(buys ? game : null, Assert.Single(second.Heard<PlayedElsewhereMessage>()).GameNum);
    }

    [Fact]
    public void Three_wrong_tries_close_the_connection()
    {
        string session = Server.OpenSession("Eve");
        var honest = new TestRival(Server, "Eve", SocketIoProtocol.V3);
        // One wrong code followed by the right one must work, so that a slip does not cost the
        // connection.
        Assert.Equal(Denied, honest.Send(ClientEvents.Authenticate, "Eve", "9999", session));
        Assert.Equal("", honest.Send(ClientEvents.Authenticate, "Eve", TestServer.AccessCode, session));

        var guesser = new TestRival(Server, "Eve", SocketIoProtocol.V3);
        foreach (string code in new[] { "0000", "0001", "0002" })
            Assert.Equal(Denied, guesser.Send(ClientEvents.Authenticate, "Eve", code, session));
        Assert.True(SpinWait.SpinUntil(() => !guesser.IsConnected, TimeSpan.FromSeconds(10)));
        // Both connections name the same player, so this shows that wrong tries are counted for
        // the connection and not for the player.
        Assert.True(honest.IsConnected);
    }

    [Fact]
    public void A_connection_must_authenticate_soon_and_no_holder_of_an_addresses_places_keeps_a_neighbour_out()
    {
        // A client that says nothing is cut off once five seconds have passed on the server's
        // clock.
        var idle = new TestRival(Server, "Idle");
        Wait(5);
        Assert.False(idle.IsConnected);

        using var server = new TestServer(time: Time, settings: new() { ["GameServer:MaxUnauthenticatedPerAddress"] = "4" });
        server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);
        var speaker = new TestRival(server, "Speaker");
        // The refused try leaves the speaker unauthenticated, so it holds one of the four places,
        // but it has said something and the silent ones are turned out before it.
        Assert.Equal(Denied, speaker.Send(ClientEvents.Authenticate, "Speaker", TestServer.AccessValue, "made-up"));
        // With the speaker these three fill the address: 1 + 3 = 4.
        var silent = Enumerable.Range(0, 3).Select(n => new TestRival(server, $"Silent{n}")).ToList();

        // Each neighbour who comes to the full address takes the place of the one that has held it longest without a word.
        Assert.True(server.AddRival("Ann").IsConnected);
        // Ann pushed out the first silent one and then gave up her place by authenticating, so the
        // late one takes a free place. The address is full again, and Bob has to push out the
        // second.
        var late = new TestRival(server, "Late");
        Assert.True(server.AddRival("Bob").IsConnected);
        Assert.True(SpinWait.SpinUntil(() => !silent[1].IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Equal([false, false, true, true, true], [.. silent.Select(rival => rival.IsConnected), late.IsConnected, speaker.IsConnected]);

        // Those who have authenticated no longer count: players share addresses. A place taken when the address held half
        // of its places or more is kept for less time.
        Wait(3);
        // The late one and the third silent one came when three of the four places were held, so
        // three seconds end them. The speaker came to an empty address and keeps the full time.
        Assert.Equal([false, false, true], [silent[2].IsConnected, late.IsConnected, speaker.IsConnected]);
        Wait(2);
        // The speaker has now had 3 + 2 = 5 seconds, the same as the idle one above: speaking
        // without authenticating wins no more time.
        Assert.False(speaker.IsConnected);
    }

    [Fact]
    public void Events_before_authenticating_are_ignored_and_write_the_log_once()
    {
        var eve = new TestRival(Server, "Eve");
        foreach (int _ in Enumerable.Range(0, 50))
            Assert.Null(eve.Send(ClientEvents.FindFriends, [new[] { "Ann" }]));
        // Fifty ignored events leave a single line, so a client cannot fill the log before it has
        // proved who it is.
        Assert.Single(Server.LogLines, line => line.Contains("before authenticating", StringComparison.Ordinal));
    }

    /// <summary>
    /// IPv6 addresses that share their first 64 bits are one home, an IPv4 address is the same in
    /// its IPv6-mapped form, and the loopback addresses count together. The third address of each
    /// row belongs to another home.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", "2001:db8:1:3::1")]
    [InlineData("192.0.2.7", "::ffff:192.0.2.7", "192.0.2.8")]
    [InlineData("127.0.0.1", "127.0.0.2", "192.0.2.8")]
    [InlineData("::1", "::ffff:127.9.9.9", "192.0.2.8")]
    public void An_address_counts_as_its_home_does_in_either_form(string first, string sameHome, string other)
    {
        ClosedListener Open(string address)
        {
            var listener = new ClosedListener();
            // The connection is handed to the server directly, in memory, so that the test can
            // choose the address it seems to come from.
            new MemoryChannel(end => Server.Games.Accept(end, SocketIoProtocol.V3, IPAddress.Parse(address))).Start(listener);
            return listener;
        }

        // Takes every unauthenticated place that the default limits allow one home.
        var held = Enumerable.Range(0, new GameServerLimits().MaxUnauthenticatedPerAddress).Select(_ => Open(first)).ToList();
        Open(other);
        // The other home has places of its own, so its arrival turns nobody out.
        Assert.DoesNotContain(held, listener => listener.IsClosed);
        Open(sameHome);
        // One more from the same home goes over the limit, and the connection that has waited
        // longest makes room, and no other.
        Assert.True(SpinWait.SpinUntil(() => held[0].IsClosed, TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(held.Skip(1), listener => listener.IsClosed);
    }

    [Fact]
    public void One_player_holds_one_connection_so_no_account_fills_the_server()
    {
        using var server = new TestServer(time: Time, settings: new() { ["GameServer:MaxConnections"] = "3" });
        server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);
        var eves = Enumerable.Range(0, 3).Select(_ => server.AddRival("Eve")).ToList();
        // Eve's three connections would fill the server by themselves. The older ones have to be
        // gone before Ann comes, or she might find it full.
        Assert.True(SpinWait.SpinUntil(() => eves.Count(eve => eve.IsConnected) == 1, TimeSpan.FromSeconds(10)));
        Assert.True(eves[^1].IsConnected);

        var ann = server.AddRival("Ann").Join("Hall");
        Assert.True(ann.IsConnected);
    }

    [Fact]
    public void A_full_server_refuses_a_flood_of_connections_and_writes_the_log_once()
    {
        using var server = new TestServer(time: Time, settings: new() { ["GameServer:MaxConnections"] = "2" });
        server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);
        // Two players fill both places, and they must still be connected after the flood.
        var players = new[] { server.AddRival("Ann").Join("Hall"), server.AddRival("Bob").Join("Hall") };

        var refused = Enumerable.Range(0, 40).Select(_ =>
        {
            var listener = new ClosedListener();
            new MemoryChannel(end => server.Games.Accept(end, SocketIoProtocol.V3, IPAddress.Parse("198.51.100.9"))).Start(listener);
            return listener;
        }).ToList();
        // A refused connection is closed, so the listener's flag is all that the test needs to
        // watch.
        Assert.True(SpinWait.SpinUntil(() => refused.All(listener => listener.IsClosed), TimeSpan.FromSeconds(10)));
        Assert.All(players, player => Assert.True(player.IsConnected));
        Assert.Single(server.LogLines, line => line.Contains("as many as it takes", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_documents_lobby_keys_open_a_lobby()
    {
        // Eve is let into a real lobby first, so the refusals that follow are about the keys and
        // not about her.
        var eve = new TestRival(Server, "Eve").EnterLobby("v111_S");
        // The keys are matched whole: a wrong last letter, another version, an empty key and a
        // bare prefix are all refused.
        Assert.All(
            ["v111_X", "v112_W", "", "v111"],
            key => Assert.Equal("No such lobby", eve.Send(ClientEvents.Join, key, "Eve")));
    }

    /// <summary>The cards of a game that drew a ball stay in the jackpot; those of a game left before its first go again.</summary>
    [Theory]
    [InlineData(20, 503)]
    [InlineData(3, 500)]
    public void A_lobby_that_nobody_is_in_is_forgotten_all_but_its_jackpots(int secondsPlayed, int jackpot)
    {
        // The jackpot starts at 500 and each card adds 1, so three cards make 503.
        var ann = Server.AddRival("Ann").Join("Hall").Buy(3);
        Wait(secondsPlayed);
        // The first ball falls somewhere between the two tested times: after 20 seconds it has
        // been drawn, after 3 it has not. That decides whether the three cards stay in the jackpot
        // or are taken out again.
        Assert.Equal(secondsPlayed > 17, ann.Heard(ServerEvents.NextBall).Count > 0);
        // Leaving the room and then dropping the link empties the lobby, and the wait gives the
        // server time to forget it.
        ann.Leave().Network.Drop();
        Wait(2);

        // A new lobby counts its updates from the start.
        var bob = Server.AddRival("Bob");
        var lobby = bob.Last<LobbyDataMessage>();
        Assert.Equal(1, lobby.NumUpdate);
        Assert.Equal(jackpot, lobby.Rooms[0].Jackpot);
    }

    [Fact]
    public void A_flood_of_chat_is_cut_to_the_relay_limit_and_the_flooder_keeps_its_connection()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var eve = Server.AddRival("Eve").Join("Hall");
        var refused = Enumerable.Range(0, 400).Select(n => eve.Send(ClientEvents.SendChatMessage, $"spam {n}")).ToList();
        // Stickers draw on the same share as chat lines, so changing from one to the other does
        // not get round the limit.
        Assert.Equal("Too many messages", eve.Send(ClientEvents.SendChatSticker, 1));
        Assert.Equal(20, ann.Heard(ServerEvents.ChatMessage).Count);
        // Of 400 lines, the burst of 20 passes and 380 are refused, and the sender is told of each
        // refusal.
        Assert.Equal(380, refused.Count(answer => answer == "Too many messages"));
        Assert.Single(Server.LogLines, line => line.Contains("Refused an event", StringComparison.Ordinal));

        // A second gives back a share of two, which the one line and the one sticker below use up.
        Wait(1);
        eve.Say("after a second").Sticker(2);
        Assert.Equal("after a second", ann.Last<ChatLineMessage>().Message);
        Assert.Equal(2, ann.Last<ChatStickerMessage>().Sticker);
        Assert.True(eve.IsConnected);
    }

    [Fact]
    public void A_flood_of_any_event_is_cut_for_each_connection_and_the_others_are_answered()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var eve = Server.AddRival("Eve").Join("Hall");
        string?[] answers = [.. Enumerable.Range(0, 300).Select(_ => eve.Send(ClientEvents.FindFriends, [new[] { "Ann" }]))];

        // The burst is 60 events, some already spent on entering the room. If that took 4, 56 are
        // answered and 244 refused; the range leaves room for a few more or less.
        Assert.InRange(answers.Count(answer => answer == "Too many messages"), 240, 250);
        // Ann's events are counted apart from Eve's, so she is answered in the middle of the
        // flood.
        Assert.Equal("", ann.Send(ClientEvents.FindFriends, [new[] { "Eve" }]));
        Wait(1);
        Assert.Equal("", eve.Send(ClientEvents.FindFriends, [new[] { "Ann" }]));
        Assert.True(eve.IsConnected);
    }

    /// <summary>
    /// Control and direction marks are dropped, and a line break with the blanks around it becomes
    /// one space, even with a dropped character in between. So "b", break, bell, break, "c" is
    /// heard as "b c". The last rows show that accents, emoji, right-to-left letters and the
    /// invisible joiners inside words and emoji come through unchanged.
    /// </summary>
    [Theory]
    [InlineData("a\u0000b\u0007c\u007f", "abc")]
    [InlineData("\u001b[2J\u001b[31mred", "[2J[31mred")]
    [InlineData("invoice\u202egnp.exe", "invoicegnp.exe")]
    [InlineData("\u2066left\u2069 \u200fright\u061c", "left right")]
    [InlineData("one\u2028two\r\nthree\u2029", "one two three ")]
    [InlineData("see you\nlater", "see you later")]
    [InlineData("a \r\n\t\r b\n\u0007\nc\td", "a b c d")]
    [InlineData("see you  \n  later  \r\n", "see you later ")]
    [InlineData("Grüße 🎉 ½", "Grüße 🎉 ½")]
    [InlineData("مرحبا שלום 👨‍👩‍👧 می‌خواهم", "مرحبا שלום 👨‍👩‍👧 می‌خواهم")]
    public void Chat_reaches_others_without_control_or_turning_characters_and_with_a_space_for_a_line_break(string sent, string heard)
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        Server.AddRival("Eve").Join("Hall").Say(sent);
        Assert.Equal(heard, ann.Last<ChatLineMessage>().Message);
    }

    /// <summary>Ten seconds of the server's clock, each with a burst far above the limit: only the settings' rate gets through.</summary>
    [Fact]
    public void A_flood_kept_up_for_ten_seconds_gets_no_more_than_the_settings_rate()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var eve = Server.AddRival("Eve").Join("Hall");
        int answered = 0;
        for (int second = 0; second < 10; second++)
        {
            // A line refused by the chat limit still counts as an event, so these 50 use up 50 of
            // the event share although 20 at most are heard.
            for (int n = 0; n < 50; n++)
                eve.Send(ClientEvents.SendChatMessage, $"spam {second} {n}");
            // In the first second 6 of the 40 are answered. In later ones the 20 events that come
            // back are gone on chat lines before this point.
            answered += Enumerable.Range(0, 40).Count(_ => eve.Send(ClientEvents.FindFriends, [new[] { "Ann" }]) == "");
            // The tenth wait comes after the last burst, so the chat share is refilled nine times
            // before a line can use it, which gives 20 + 18 = 38 lines.
            Wait(1);
        }

        // A burst of 20 lines and 2 a second; a burst of 60 events and 20 a second, of which entering the room took 4 and
        // the lines take all after the first second.
        Assert.Equal(20 + (9 * 2), ann.Heard(ServerEvents.ChatMessage).Count);
        Assert.Equal(60 - 4 - 50, answered);
        Assert.True(eve.IsConnected);
    }

    /// <summary>The share of chat is the player's: a new connection of theirs does not bring a new one.</summary>
    [Fact]
    public void A_flooder_who_connects_again_gets_no_fresh_share_of_chat()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        for (int connection = 0; connection < 5; connection++)
        {
            // The new connection takes the place of Eve's last one. Were the share kept with the
            // connection, Ann would hear 5 times 20 lines.
            var eve = Server.AddRival("Eve").Join("Hall");
            foreach (int n in Enumerable.Range(0, 30))
                eve.Send(ClientEvents.SendChatMessage, $"spam {connection} {n}");
        }

        Assert.Equal(20, ann.Heard(ServerEvents.ChatMessage).Count);
        Wait(1);
        Server.AddRival("Eve").Join("Hall").Say("after a second").Say("and more");
        // The first 20 lines are from the flood. The second that passed gives exactly two more, so
        // both new ones arrive.
        Assert.Equal(["after a second", "and more"], ann.Heard<ChatLineMessage>().Skip(20).Select(line => line.Message));
    }

    [Fact]
    public void Friends_presence_is_only_for_a_mutual_friendship()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        Server.AddRival("Bob").Join("Hall");
        Server.AddRival("Cy").Join("Hall");
        var eve = Server.AddRival("Eve");
        // Ann and Eve have each other as friends. Bob has Eve but she does not have him, and Eve
        // has Cy but not the other way round.
        Server.Befriend("Eve", "Ann");
        Server.Befriend("Ann", "Eve");
        Server.Befriend("Bob", "Eve");
        Server.Befriend("Eve", "Cy");

        // Eve also asks for a player who does not exist and for herself. The first is left out as
        // Bob and Cy are, so she cannot tell a stranger from nobody; she does see herself, online
        // and in no room.
        eve.Send(ClientEvents.FindFriends, [new[] { "Ann", "Bob", "Cy", "Nobody", "Eve" }]);
        Assert.Equal(
            ["Ann True Hall", "Eve True "],
            eve.Last<FriendsMessage>().Friends.Select(f => $"{f.UserId} {f.IsOnline} {f.Room}"));
        Assert.True(ann.IsConnected);
    }

    // Every game in the room fetches the picture: only the addresses that the server makes, one for each avatar, pass.
    [Theory]
    [InlineData("{own}/orvobingo/img/avatars/avatar03.png", true)]
    [InlineData("{own}/orvobingo/img/avatars/avatar32.png", true)]
    [InlineData("http://evil.example/track.png", false)]
    [InlineData("{own}/orvobingo/img/avatars/avatar03.png?v=2", false)]
    [InlineData("{own}/orvobingo/img/avatars/avatar03.png?", false)]
    [InlineData("{own}/orvobingo/img/avatars/avatar03.png#v2", false)]
    [InlineData("{own}/orvobingo/img/./avatars/avatar03.png", false)]
    [InlineData("{own}/orvobingo/img/avatars/avatar%303.png", false)]
    [InlineData("{own}/orvobingo/img/avatars/avatar33.png", false)]
    [InlineData("{own}/orvobingo/img/room/NightFair.png", false)]
    [InlineData("{own}/ORVOBINGO/img/avatars/avatar03.png", false)]
    [InlineData("{scheme}://me@{host}:{port}/orvobingo/img/avatars/avatar03.png", false)]
    [InlineData("{scheme}://{host}:0{port}/orvobingo/img/avatars/avatar03.png", false)]
    public void A_picture_is_passed_on_only_as_the_server_makes_it(string address, bool passed)
    {
        var own = new Uri(Server.Address);
        // The server's address is known only once it runs, so the rows carry placeholders. Several
        // rows lead to a real avatar once a URL is normalised (%30 is "0", so "avatar%303" reads
        // avatar03), which is why the text has to match as it stands.
        string picture = address.Replace("{own}", Server.Address.TrimEnd('/'), StringComparison.Ordinal)
            .Replace("{scheme}", own.Scheme, StringComparison.Ordinal).Replace("{host}", own.Host, StringComparison.Ordinal)
            .Replace("{port}", $"{own.Port}", StringComparison.Ordinal);
        var ann = Server.AddRival("Ann").Join("Hall");
        Server.AddRival("Bob").Join("Hall", picture: picture);

        var joined = Assert.Single(ann.Heard<PlayerJoinedRoomMessage>());
        // A picture that does not pass becomes empty, and the player still joins.
        Assert.Equal(passed ? picture : "", joined.PlayerInfo.FbPicture);
    }

    [Fact]
    public void Only_the_operator_adds_to_a_jackpot()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        Assert.Equal("Only the operator adds to a jackpot", ann.Send(ClientEvents.AddJackpot, 250));

        var admin = new TestRival(Server, "IdAdmin123456789");
        // It takes both the operator's id and the operator's key: first the right id comes with a
        // guessed key, then Ann with the right key. The operator needs no session, which is why
        // that field is empty.
        Assert.Equal(Denied, admin.Send(ClientEvents.Authenticate, admin.Id, TestServer.AccessValue, "", "guessed"));
        Assert.Equal(Denied, new TestRival(Server, "Ann").Send(ClientEvents.Authenticate, "Ann", TestServer.AccessValue, "", TestServer.OperatorKey));
        Assert.Equal("", admin.Send(ClientEvents.Authenticate, admin.Id, TestServer.AccessValue, "", TestServer.OperatorKey));
        Assert.Equal("", admin.Send(ClientEvents.Join, "v111_W", admin.Id));
        admin.Join("Hall");
        Assert.Equal("", admin.Send(ClientEvents.AddJackpot, 250));

        // 500 to start with and 250 added make 750. Ann hears of it in the room at once, and in
        // the lobby's list after a second.
        Assert.Equal(750, ann.Last<TotalCardsAndJackpotMessage>().JackpotTotalCards);
        Wait(1);
        Assert.Equal(750, ann.Last<LobbyDataMessage>().Rooms[0].Jackpot);
    }

    [Fact]
    public void A_failure_of_our_own_is_an_error_and_costs_the_sender_nothing()
    {
        Server.ExpectError("could not handle findFriends");
        var eve = Server.AddRival("Eve");
        // Without its table the server's own query fails while it handles a request that is
        // perfectly good.
        Server.Query("DROP TABLE friends");

        // The sender gets a general answer and stays connected; what went wrong is written to the
        // log.
        Assert.Equal("The server failed", eve.Send(ClientEvents.FindFriends, [new[] { "Ann" }]));
        Assert.True(eve.IsConnected);
        Assert.Contains(Server.LogLines, line => line.Contains("could not handle findFriends"));
    }

    /// <summary>
    /// Stands in for a client when a test needs to know just whether the server closed the
    /// connection, so incoming messages are dropped.
    /// </summary>
    private sealed class ClosedListener : IChannelListener
    {
        /// <summary>
        /// Volatile because the close may be reported on another thread than the one that polls the
        /// flag.
        /// </summary>
        private volatile bool isClosed;

        public bool IsClosed => isClosed;

        public void OnMessage(ReadOnlySpan<byte> message)
        {
        }

        public void OnClosed(string? fault) => isClosed = true;
    }
}
