using System.Globalization;
using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.RemotePlayer;
using Bingo.Screens.Theme;
using Bingo.Wire.SocketIo;

// A game in a process of its own, without a window, that plays in the real game scene over a real websocket.
// Arguments: the server's address, the player's name, the protocol (2 or 3) and the room's index, and optionally the
// password of a private room, the index then being its kind's. The server holds an account of that name for the player's
// device (TestServer.AddDevice) or makes one, which may be in play in another game already.
// It takes the orders of a PeerProcess, and answers each with a "view".
const int WorldGroup = 1;
var (address, name, protocol, room) = (args[0], args[1], Number(args[2]), Number(args[3]));
string? password = args.Length > 4 ? args[4] : null;
var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
int rounds = 0;

using var visit = new GameVisit(
    new() { Server = address, Seed = protocol, KeepsLog = false, Overhear = Overhear }, room, Prepare, password);
var (game, events, coinsAtStart) = (visit.Game, new RoomRecorder(), visit.Player.coins);
game.FrameSeconds = 0.1f;
game.Find<RoomBroadcaster>().RegisterReceiver(events);
// In a private room of others, a game may be in play already; the newcomer waits for the next one in the room.
game.UntilDelivered(() => MultiplayerController.Instance.IsPlayedElsewhere
    || (password is null ? visit.State == GameState.Waiting : visit.State != GameState.JoiningRoom));
game.CatchUp();

while (Console.ReadLine() is { } line)
{
    game.CatchUp();
    Obey(JsonElement.Parse(line));
    game.CatchUp();
    Console.WriteLine(JsonSerializer.Serialize(new { kind = "view", args = Look() }));
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

void Overhear(LogLine line)
{
    if (line.Kind != LogKind.Info && warnings.Count < 200)
        warnings.Enqueue(line.Text);
}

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
        case "live":
            Live(order[1].GetInt32());
            break;
        case "befriend":
            bool added = false;
            BackendController.AddFriend(order[1].GetString()!, () => added = true);
            game.UntilDelivered(() => added);
            break;
    }
}

// A second in the room of a player who stays: she collects each result, buys that many cards for each game while she
// holds the seat (none when told 0), and daubs and claims as the balls come.
void Live(int cards)
{
    // A connection takes real time, which the game's clock must not outrun; one that stepped aside waits for none.
    var online = MultiplayerController.Instance;
    if (!online.IsConnected() && !online.IsPlayedElsewhere)
        MainThread.Queue.DrainWhile(() => !online.IsConnected(), TimeSpan.FromMilliseconds(500));

    if (visit.Screen.m_GameEndGUI.result.IsOpen)
    {
        visit.CollectEverything();
        rounds++;
    }

    var buy = cards > 0 ? visit.Screen.m_BuyCardsGUI.cardsButtons[cards - 1] : null;
    if (buy is { IsUsable: true } && visit.State == GameState.Waiting && visit.Cards.Length == 0
        && MultiplayerController.Instance.IsConnected() && Focus.Modal is null)
    {
        visit.Use(buy);
    }

    double end = Clock.UnscaledTime + 1;
    visit.PlayUntil(() => Clock.UnscaledTime >= end);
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
        events.Of("State ConnectionLost").Count,
        PlayerController.Instance.GetPlayerId(),
        rounds,
        [.. Drain()]);

    IEnumerable<string> Drain()
    {
        while (warnings.TryDequeue(out string? text))
            yield return text;
    }
}
