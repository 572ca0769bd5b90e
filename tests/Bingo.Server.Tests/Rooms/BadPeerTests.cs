/*
 * Drives the server with raw Socket.IO text over real ClientWebSockets, to check what a peer that
 * sends rubbish or stops reading does to the room it is in. JoinAsync brings Eve into Hall,
 * SendAsync writes her packets, and Ann, a TestRival in the same room, is the witness whose heard
 * events the tests assert on. Real sockets work in real time, so the tests here wait on Patience
 * and do not move the fake clock.
 */
using System.Net.WebSockets;
using System.Text;
using Bingo.Server.Rooms;
using Bingo.Testing;
using Bingo.Wire.Rooms;

namespace Bingo.Server.Tests.Rooms;

/// <summary>Peers that break the rules, over real websockets.</summary>
public class BadPeerTests : GameServerTestBase
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each row is a packet and the number of x characters that replace PADDING in it; rows without
    /// PADDING ignore the number. Padding of MaxMessageBytes goes over that limit, because the
    /// packet's own text comes on top.
    /// </summary>
    public static TheoryData<string, int> BadMessages => new()
    {
        { "garbage", 0 },
        { """42["buyCards","many"]""", 0 },
        { """42["buyCards"]""", 0 },
        { """42["playerProperties",null]""", 0 },
        { """431[]""", 0 },
        { """42["sendChatMessage","PADDING"]""", 5000 },
        { """42["unknown","PADDING"]""", GameServer.MaxMessageBytes },
        { """42["changePlayerLevel","Eve"]""", 0 },
        { """42["sendMyRanking",100]""", 0 },
        { """42["sendChatSticker",1.5]""", 0 },
        { """42["joinOrCreateRoom","Hall","no",2]""", 0 },
        { $"""42["findFriends",[{string.Join(',', Enumerable.Repeat("\"Ann\"", 1001))}]]""", 0 },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public async Task A_bad_packet_costs_only_its_connection(string message, int padding)
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        using var eve = await JoinAsync(Server);
        await SendAsync(eve, message.Replace("PADDING", new string('x', padding)));

        // Eve's departure reaches Ann from another thread, so it is polled for in real time. It
        // must come before the log and chat checks, which look once and do not wait.
        Assert.True(SpinWait.SpinUntil(() => ann.Heard(ServerEvents.PlayerLeavedRoom).Count == 1, Patience));
        Assert.Contains(Server.LogLines, line => line.Contains("Dropped connection"));
        Assert.Empty(ann.Heard(ServerEvents.ChatMessage));
        ann.Buy(1);
    }

    [Fact]
    public async Task A_reader_that_stops_is_cut_off_and_the_room_goes_on()
    {
        // Ann sends 10,000 lines while the fake clock stands still, so both bursts are set at
        // least that high. This second server needs its own ReplaceContent, as the base class
        // prepares only its own.
        using var server = new TestServer(time: Time, settings: new() { ["GameServer:RelayBurst"] = "10000", ["GameServer:EventBurst"] = "100000" });
        server.ReplaceContent("Info/OrvoGameInfo.json", Rooms);
        var ann = server.AddRival("Ann").Join("Hall");
        using var eve = await JoinAsync(server);

        // More than the queue and the buffers of both operating-system sockets hold.
        string line = new('x', 2000);
        for (int i = 0; i < 10_000; i++)
            ann.Say(line);

        Assert.True(SpinWait.SpinUntil(() => ann.Heard(ServerEvents.PlayerLeavedRoom).Count == 1, Patience));
        // Ann hears her own lines too, so the full count shows that no line was lost to the room
        // while Eve's connection backed up.
        Assert.Equal(10_000, ann.Heard(ServerEvents.ChatMessage).Count);
    }

    [Fact]
    public async Task A_reader_that_stalls_behind_a_flood_is_not_cut_off()
    {
        var ann = Server.AddRival("Ann").Join("Hall");
        using var eve = await JoinAsync(Server);

        var mallory = Server.AddRival("Mallory").Join("Hall");
        // This character takes three bytes in UTF-8, so a line of 2000 is 6000 bytes on the wire.
        string line = new('猫', 2000);
        for (int i = 0; i < 2000; i++)
            mallory.Send(ClientEvents.SendChatMessage, line);
        // Real time, in which Eve reads nothing while the flood goes on to her socket.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        ann.Say("still there?");
        using var patience = new CancellationTokenSource(Patience);
        byte[] buffer = new byte[64 * 1024];
        string heard = "";
        // Reads through whatever was queued for Eve until Ann's later line turns up. If it never
        // does, the token cancels ReceiveAsync after a minute and the test fails.
        while (!heard.Contains("still there?"))
        {
            var received = await eve.ReceiveAsync(buffer, patience.Token);
            heard = Encoding.UTF8.GetString(buffer, 0, received.Count);
        }
        Assert.Empty(ann.Heard(ServerEvents.PlayerLeavedRoom));
    }

    [Fact]
    public void Polling_is_refused() => Assert.Equal(400, (int)Server.Open("/mps01/?EIO=4&transport=polling").StatusCode);

    /// <summary>
    /// Sends the steps in the order the server needs: authenticate, lobby, room, then the player's
    /// properties. Only the last packet carries an acknowledgement id, the 7 in 427.
    /// </summary>
    private static async Task<ClientWebSocket> JoinAsync(TestServer server)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        await socket.ConnectAsync(new Uri(server.Address.Replace("http", "ws") + "/mps01/?EIO=3&transport=websocket"), default);
        await SendAsync(socket, $"""42["authenticate","Eve","{TestServer.AccessValue}","{server.OpenSession("Eve")}"]""");
        await SendAsync(socket, """42["join","v111_W","Eve"]""");
        await SendAsync(socket, """42["joinOrCreateRoom","Hall",false,2]""");
        await SendAsync(socket, """427["playerProperties",{"playerName":"Eve"}]""");

        using var patience = new CancellationTokenSource(Patience);
        byte[] buffer = new byte[4096];
        // 437 is the acknowledgement of packet 7. Each receive writes from the start of the
        // buffer, so the check sees the newest message, and on return the earlier steps have been
        // handled as well.
        while (!buffer.AsSpan().StartsWith("437"u8))
            await socket.ReceiveAsync(buffer, patience.Token);
        return socket;
    }

    /// <summary>In two fragments, which the server has to join.</summary>
    private static async Task SendAsync(ClientWebSocket socket, string message)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(message);
        // The cut after three bytes needs a message at least that long; a shorter one would throw
        // here.
        await socket.SendAsync(bytes.AsMemory(..3), WebSocketMessageType.Text, endOfMessage: false, default);
        await socket.SendAsync(bytes.AsMemory(3..), WebSocketMessageType.Text, endOfMessage: true, default);
    }
}
