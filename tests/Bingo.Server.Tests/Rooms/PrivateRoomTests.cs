using Bingo.Testing;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Server.Tests.Rooms;

/// <summary>Private rooms are found by their password alone, so finding one by trying must be slow, and each costs the server.</summary>
public class PrivateRoomTests : GameServerTestBase
{
    private const string TooManyTries = "Too many private rooms tried; try again later";

    [Fact]
    public void Guessing_passwords_shuts_a_player_out_for_a_while_while_a_mistype_costs_nothing()
    {
        var ann = Server.AddRival("Ann").Join("DenSESAME", privateType: 1);
        var bob = Server.AddRival("Bob").EnterLobby("v111_W");
        Assert.Equal("", bob.Send(ClientEvents.JoinOrCreateRoom, "DenSESAMY", true, 1));
        Assert.Equal("", bob.Send(ClientEvents.JoinOrCreateRoom, "DenSESAME", true, 1));

        var eve = Server.AddRival("Eve").EnterLobby("v111_W");
        string[] guesses =
            [.. Enumerable.Range(0, 8).Select(n => eve.Send(ClientEvents.JoinOrCreateRoom, $"Den{n:D4}", true, 1) ?? "no answer")];
        Assert.Equal(["", "", "", "", "", TooManyTries, TooManyTries, TooManyTries], guesses);

        // Right or wrong, it is all one now: on this connection, on a new one, and a minute later.
        Assert.Equal(TooManyTries, eve.Send(ClientEvents.JoinOrCreateRoom, "DenSESAME", true, 1));
        var again = Server.AddRival("Eve").EnterLobby("v111_W");
        Wait(60);
        Assert.Equal(TooManyTries, again.Send(ClientEvents.JoinOrCreateRoom, "DenSESAME", true, 1));
        Assert.Equal("", again.Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));

        Wait(9 * 60);
        Assert.Equal("", again.Send(ClientEvents.JoinOrCreateRoom, "DenSESAME", true, 1));
        Assert.True(ann.IsConnected);
    }

    [Fact]
    public void Private_rooms_are_capped_for_each_player_and_in_all_until_their_grace_ends()
    {
        using var server = new TestServer(time: Time, settings: new()
        {
            ["GameServer:MaxPrivateRooms"] = "3",
            ["GameServer:MaxPrivateRoomsPerPlayer"] = "2",
        });
        server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);

        // Each room keeps its game for its opener, who dropped holding cards and is back at once on a new connection.
        string Open(string player, string room)
        {
            var rival = server.AddRival(player).EnterLobby("v111_W");
            string? answer = rival.Send(ClientEvents.JoinOrCreateRoom, room, true, 1);
            if (answer == "")
                rival.Buy(1).Network.Drop();
            return answer ?? "no answer";
        }

        Assert.Equal(
            ["", "", "You have as many private rooms open as you may", "", "The server has as many private rooms as it takes"],
            [Open("Ann", "DenA1"), Open("Ann", "DenA2"), Open("Ann", "DenA3"), Open("Bob", "DenB1"), Open("Cy", "DenC1")]);

        // However often the opener comes back to the server, a room that nobody is in goes when its grace ends.
        for (int second = 0; second < 60; second += 20)
        {
            server.AddRival("Ann").EnterLobby("v111_W");
            Wait(20);
        }

        Assert.Equal(["", ""], [Open("Cy", "DenC1"), Open("Ann", "DenA3")]);
    }

    [Fact]
    public void Nobody_hears_the_room_without_being_shown_to_the_others()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        var lurker = Server.AddRival("Eve").EnterLobby("v111_W");
        Assert.Equal("", lurker.Send(ClientEvents.JoinOrCreateRoom, "Hall", false, 2));
        Assert.Empty(ann.Heard(ServerEvents.PlayerJoinedRoom));

        ann.Say("who is there?");
        Assert.Equal("Eve", ann.Last<PlayerJoinedRoomMessage>().PlayerInfo.PlayerId);
        Assert.Equal("who is there?", lurker.Last<ChatLineMessage>().Message);

        // Once she says who she is, the others see her as she is.
        lurker.Send(new PlayerPropertiesRequest(new PlayerRecord("Eve", "Eve", 4, "", 7, 0, 0, 0)));
        Assert.Equal(
            ["", "Eve"],
            ann.Heard<PlayerJoinedRoomMessage>().Select(joined => joined.PlayerInfo.PlayerName));
    }
}
