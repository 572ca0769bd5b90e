using System.Globalization;
using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.RemotePlayer;
using Bingo.Wire.SocketIo;

// A game in a process of its own, without a window, that plays in the real game scene over a real websocket.
// Arguments: the server's address, the player's name, the protocol (2 or 3) and the room's index. The server holds an
// account of that name for the player's device (TestServer.AddDevice), which may be in play in another game already.
// It takes the orders of a PeerProcess, and answers each with a "view".
const int WorldGroup = 1;
var (address, name, protocol, room) = (args[0], args[1], Number(args[2]), Number(args[3]));

using var visit = new GameVisit(new() { Server = address, Seed = protocol }, room, Prepare);
var (game, events, coinsAtStart) = (visit.Game, new RoomRecorder(), visit.Player.coins);
game.FrameSeconds = 0.1f;
game.Find<RoomBroadcaster>().RegisterReceiver(events);
game.UntilDelivered(() => visit.State == GameState.Waiting || MultiplayerController.Instance.IsPlayedElsewhere);
game.CatchUp();

while (Console.ReadLine() is { } line)
{
    game.CatchUp();
    Obey(JsonElement.Parse(line));
    game.CatchUp();
    Console.WriteLine(JsonSerializer.Serialize(new { kind = "view", args = Look() }));
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

void Prepare(GameVisit entering)
{
    App.Provide<ISocketTransport>(new WebSocketTransport());
    PlayerController.online = true;
    entering.Game.LogInAs(name);
    entering.Player.playerName = name;
    InfoController.Instance.SetRoomGroup(WorldGroup);
    InfoController.Instance.GetServer().isV3 = protocol == 3;
}

void Obey(JsonElement order)
{
    switch (order[0].GetString())
    {
        case "buy":
            visit.Buy(order[1].GetInt32());
            break;
        case "say":
            visit.Room.SendChatMessage(order[1].ToString());
            break;
        case "collect":
            var result = visit.Screen.m_GameEndGUI.result;
            game.Until(() => result.IsOpen);
            game.Wait(1);
            visit.Use(result.DefaultSelected!);
            break;
        case "playhere":
            visit.AnswerPopups();
            visit.Use(visit.Screen.m_OnlineMessagesGUI.playedElsewhere.Find<Button>()!);
            game.UntilDelivered(MultiplayerController.Instance.IsConnected);
            break;
        case "play":
            double end = Clock.UnscaledTime + 1;
            visit.PlayUntil(() => Clock.UnscaledTime >= end, claims: order[1].GetBoolean());
            break;
    }
}

PlayerView Look()
{
    var winners = visit.Room.GetGameWinners();
    return new PlayerView(
        game.Find<IMultiplayerManager>().GetType().Name,
        visit.State,
        events.Of("Ball"),
        events.Of("Chat Normal"),
        [winners.line, winners.doubleline, winners.bingo, winners.jackpot],
        visit.Room.gameResult.coins,
        visit.Player.coins - coinsAtStart,
        visit.Cards.Length,
        MultiplayerController.Instance.IsConnected(),
        visit.Screen.m_OnlineMessagesGUI.playedElsewhere.IsLive,
        events.Of("State ConnectionLost").Count);
}
