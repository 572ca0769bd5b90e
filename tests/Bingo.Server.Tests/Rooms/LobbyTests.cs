/*
 * Checks the way into the server and its rooms: the access value, the lobby's list, seats, private
 * rooms, identity and the heartbeat. Most tests fill a room with TestRival players, then compare
 * the answer to one more request, or the last message heard, with what is due. AddRival takes a
 * player through the first steps, whereas the access tests create a TestRival directly to send
 * those steps themselves.
 */
using System.Text.Json;
using Bingo.Testing;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Server.Tests.Rooms;

public class LobbyTests : GameServerTestBase
{
    /// <summary>
    /// The access value opens either protocol, the short access code only V3.
    /// </summary>
    [Theory]
    [InlineData(SocketIoProtocol.V2, TestServer.AccessValue, "")]
    [InlineData(SocketIoProtocol.V3, TestServer.AccessValue, "")]
    [InlineData(SocketIoProtocol.V3, TestServer.AccessCode, "")]
    [InlineData(SocketIoProtocol.V2, TestServer.AccessCode, "Access denied")]
    [InlineData(SocketIoProtocol.V3, "", "Access denied")]
    public void Nothing_is_heard_before_the_access_value(SocketIoProtocol protocol, string secret, string answer)
    {
        var ann = new TestRival(Server, "Ann", protocol);
        // Null means that no answer came at all: before a successful authenticate the server does
        // not even refuse a request.
        Assert.Null(ann.Send(ClientEvents.Join, "v111_W", "Ann"));
        Assert.Equal(answer, ann.Send(ClientEvents.Authenticate, "Ann", secret, Server.OpenSession("Ann")));
        Assert.Equal(answer == "" ? "" : null, ann.Send(ClientEvents.Join, "v111_W", "Ann"));
    }

    [Fact]
    public void Unset_access_values_are_made_once_and_kept_for_the_owner()
    {
        using var server = new TestServer(settings: new()
        {
            ["GameServer:AccessValue"] = "",
            ["GameServer:AccessCode"] = "",
            ["GameServer:OperatorKey"] = "",
        });
        // Reads the values back from the folder where the running server keeps them, so the test
        // knows what was made.
        var access = new GameServerAccess().OrStoredIn(server.Folder);
        Assert.Matches(
            "^[A-Za-z0-9]{50} [0-9]{4} [A-Za-z0-9]{50}$", $"{access.AccessValue} {access.AccessCode} {access.OperatorKey}");
        if (!OperatingSystem.IsWindows())
        {
            // On Unix the file must be readable and writable by its owner alone.
            var mode = File.GetUnixFileMode(Path.Combine(server.Folder, GameServerAccess.FileName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }

        // The value read before the restart must still open the server after it, which shows that
        // it was loaded again and not made anew.
        server.Restart();
        Assert.Equal(
            "",
            new TestRival(server, "Ann").Send(ClientEvents.Authenticate, "Ann", access.AccessValue, server.OpenSession("Ann")));
        Assert.DoesNotContain(server.LogLines, line => line.Contains(access.AccessValue));
    }

    [Fact]
    public void A_lobby_lists_its_own_online_rooms_and_holds_their_limit()
    {
        var stranger = Server.AddRival("Sam", lobby: "v111_S");
        foreach (string id in new[] { "Ann", "Bob", "Eve" })
            Server.AddRival(id).Join("Hall").Buy(1);
        var late = Server.AddRival("Max");
        Assert.Equal("The room is full", late.Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));
        // Solo is in the room list, but only Hall is marked online there.
        Assert.Equal("No such room", late.Send(ClientEvents.JoinOrCreateRoom, "Solo", false, 0));

        // Lobby data goes out as the clock moves, so a second has to pass before the numbers are
        // up to date.
        Wait(1);
        // Three players in Hall and Max, who is still in the lobby; Sam is in the other lobby and
        // does not count.
        Assert.Equal(4, late.Last<LobbyDataMessage>().TotalPlayers);
        // The jackpot count is 500 and one card for each of the three players. Solo is absent, as
        // it is not online.
        Assert.Equal([new LobbyRoom("Hall", 3, 3, 503, GameState.Waiting)], late.Last<LobbyDataMessage>().Rooms);
        // Each lobby has a Hall of its own, so the three players do not show in Sam's.
        Assert.Equal(0, stranger.Last<LobbyDataMessage>().Rooms[0].NumPlayers);
    }

    [Fact]
    public void A_dropped_player_keeps_the_seat_only_with_cards()
    {
        Server.AddRival("Ann").Join("Hall");
        Server.AddRival("Bob").Join("Hall").Buy(1).Network.Drop();
        Server.AddRival("Eve").Join("Hall").Network.Drop();
        // Max gets the third seat because Eve dropped without cards. Bob's stays taken, so the
        // room is Ann, Bob and Max: Eve is now turned away and Bob is let back in.
        Server.AddRival("Max").Join("Hall");

        Assert.Equal("The room is full", Server.AddRival("Eve").Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));
        Assert.Equal("", Server.AddRival("Bob").Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));
    }

    [Fact]
    public void A_private_room_is_shared_by_its_password_which_stays_inside()
    {
        var ann = Server.AddRival("Ann").Join("DenSESAME", privateType: 1);
        var outsider = Server.AddRival("Eve").Join("DenOTHER", privateType: 1);
        // Bob speaks the other protocol version than the default, so his line also shows that a
        // room joins both.
        Server.AddRival("Bob", protocol: SocketIoProtocol.V3).Join("DenSESAME", privateType: 1).Say("hi");
        Assert.Equal("hi", ann.Last<ChatLineMessage>().Message);
        Assert.Empty(outsider.Heard(ServerEvents.ChatMessage));

        // Three kinds of friend: Ann is in a private room, Max is online but in no room, and Zoe
        // has a session but no connection.
        Server.AddRival("Max");
        Server.OpenSession("Zoe");
        foreach (string friend in new[] { "Ann", "Max", "Zoe" })
        {
            Server.Befriend("Eve", friend);
            Server.Befriend(friend, "Eve");
        }
        outsider.Send(ClientEvents.FindFriends, [new[] { "Ann", "Max", "Zoe" }]);
        // The room is told as Den, without the password that follows it in the name Ann joined by.
        Assert.Equal(
            ["Ann True Den", "Max True ", "Zoe False "],
            outsider.Last<FriendsMessage>().Friends.Select(f => $"{f.UserId} {f.IsOnline} {f.Room}"));

        // A request that cannot be read but carries the password, to see that it does not end up
        // in the log either.
        ann.Send(ClientEvents.JoinOrCreateRoom, "DenSESAME", "malformed");
        Wait(1);
        // Gathers what Eve has heard under each server event name, and the whole log, so one
        // search covers both.
        string outside =
            JsonSerializer.Serialize(TestRival.ServerEventNames.Select(outsider.Heard)) + string.Concat(Server.LogLines);
        Assert.DoesNotContain("SESAME", outside);
    }

    [Fact]
    public void Nobody_speaks_for_another_player()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var eve = Server.AddRival("Eve");
        Assert.NotEqual("", eve.Send(ClientEvents.Join, "v111_W", "Ann"));
        eve.Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2);
        // The record and the level change both name Ann, yet the room must be told of Eve, the
        // player this connection authenticated as.
        eve.Send(new PlayerPropertiesRequest(new PlayerRecord("Ann", "Ann", 1, "", 5, 0, 0, 0)));
        eve.Send(ClientEvents.ChangePlayerLevel, "Ann", 99);

        Assert.Equal("Eve", ann.Last<PlayerJoinedRoomMessage>().PlayerInfo.PlayerId);
        Assert.Equal("Eve", ann.Last<PlayerLevelMessage>().PlayerId);
    }

    [Theory]
    [InlineData(SocketIoProtocol.V2)]
    [InlineData(SocketIoProtocol.V3)]
    public void The_heartbeat_keeps_the_idle_and_drops_the_silent(SocketIoProtocol protocol)
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var bob = Server.AddRival("Bob", protocol: protocol).Join("Hall");
        // Two idle minutes pass the heartbeat many times over, and Bob's connection answers it.
        Wait(120);
        Assert.True(bob.IsConnected);

        // The cut connection falls silent, and within 15 seconds the heartbeat must drop Bob and
        // tell the room.
        bob.Network.Cut();
        Wait(15);
        Assert.False(bob.IsConnected);
        Assert.Equal("Bob", ann.Last<PlayerLeavedRoomMessage>().PlayerId);
    }
}
