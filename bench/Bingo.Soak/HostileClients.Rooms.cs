using System.Globalization;
using System.Text.Json;
using Bingo.Server.Rooms;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms;
using Bingo.Wire.Rooms.Messages;

namespace Bingo.Soak;

// Attacks on what the rooms hold: their limits, their passwords, their listeners, their jackpots and their numbers.
internal sealed partial class HostileClients
{
    private const int FloodSeconds = 10;
    private const int LinesEachSecond = 50;
    private const int WrongPasswords = 60;
    private const int JackpotRounds = 10;
    private const int RoomsOpened = 5;

    // The server's settings, as the standalone server has them.
    private static readonly GameServerLimits Settings = new();

    private RoomCatalog catalog = new();

    /// <summary>Before the honest game: the attackers meet in a private room of their own, and try the rooms' limits.</summary>
    private void AttackRooms(RoomPlan honest, Cast cast, Player opener, Player lurker)
    {
        var (_, _, mallory, trudy, victor, sybil) = cast;
        catalog = RoomCatalog.Parse(http.Get("/orvobingo/INFO/OrvoGameInfo_v111.json").Body);
        string prefix = catalog.PrivateRooms.First(rules => rules.Type == FastVariant).RoomName;
        foreach (var player in new[] { mallory, trudy, victor, sybil, lurker })
            EnterLobby(player);

        string den = $"{prefix}DEN{run.Seed}";
        JoinPrivate(mallory, den, introduce: true);
        JoinPrivate(trudy, den, introduce: true);
        Attack("control characters in chat", found => ControlCharacters(mallory, trudy, found));
        Attack("one card bought four times", found => OneCardFourTimes(trudy, found));
        Attack("a listener nobody sees", found => UnseenListener(den, lurker, mallory, trudy, found));
        Attack("private-room passwords found by trying", found => GuessPrivatePasswords(prefix, victor, lurker, sybil, found));
        Attack("a jackpot grown without games", found => JackpotWithoutGames(honest, [mallory, trudy, victor], found));
        Attack("rooms without end", found => RoomsWithoutEnd(prefix, opener, found));
        Attack("limits 3 to 10 times the settings", found => FloodForTenSeconds(den, mallory, trudy, found));

        // The flood's events come back to the flooder before the honest game asks anything of it.
        Step(3);
    }

    /// <summary>
    /// A buyer who can work out his late deal from what the server tells everybody can buy with whichever of his accounts
    /// has the deal that suits the balls seen. Answers the cards that the server took.
    /// </summary>
    private static int LateDealForeseen(Player buyer, Action<string> found)
    {
        if (LateDeal(buyer, 1) is not { } foreseen || buyer.Socket!.Ask(new BuyCardsRequest(1, foreseen)) != "")
            return 0;
        found("a late deal followed from what the server tells every player: the buyer knew his cards before buying them");
        return 1;
    }

    /// <summary>After the honest game: presence and friends.</summary>
    private void AttackFriends(Player stranger, Player watched, Player other, Action<string> found)
    {
        // The stranger has added the watched player, who never added the stranger back.
        http.Post(BackendOperations.AddFriend, new FriendRequest(watched.Id), stranger.Token);
        var socket = stranger.Socket!;
        int before = socket.Count(ServerEvents.Friends);
        socket.Ask(new FindFriendsRequest([watched.Id]));
        socket.Sync();
        if (socket.Heard<FriendsMessage>().Skip(before).SelectMany(answer => answer.Friends)
            .Any(friend => friend.UserId == watched.Id && (friend.IsOnline || !string.IsNullOrEmpty(friend.Room))))
            found("a player whom a stranger added, and who never added the stranger, was told to be online");

        int added = Enumerable.Range(0, 40)
            .Count(_ => http.Post(BackendOperations.AddFriend, new FriendRequest(other.Id), stranger.Token).Status == System.Net.HttpStatusCode.OK);
        if (added >= 40)
            found($"{added} of 40 friends added in a row were taken");
    }

    private void EnterLobby(Player player)
    {
        player.Socket ??= RawClient.Open(Address, time);
        if (player.Socket.Ask(new AuthenticateRequest(player.Id, TestServer.AccessValue, player.Token)) != ""
            || player.Socket.Ask(new JoinRequest(lobbyKey, player.Id)) != "")
            throw new InvalidOperationException($"An honest player could not enter the lobby: {player.Id}");
    }

    private static string? JoinPrivate(Player player, string name, bool introduce = false)
    {
        var socket = player.Socket!;
        string? answer = socket.Ask(new JoinOrCreateRoomRequest(name, true, FastVariant));
        if (answer == "" && introduce)
            socket.Ask(new PlayerPropertiesRequest(Record(player)));
        socket.Sync();
        return answer;
    }

    private static PlayerRecord Record(Player player) =>
        new(player.Id, player.Id[..6], Avatar: 2, FbPicture: "", Level: 4, TotalBingos: 0, TotalDoubles: 0, TotalLines: 0);

    /// <summary>Text that turns round, clears another player's screen or ends a string where it should not.</summary>
    private static void ControlCharacters(Player sender, Player listener, Action<string> found)
    {
        sender.Socket!.Ask(new SendChatMessageRequest("ok\u0000\u001b[2J\u202egnp.exe\u2066\r\nnext"));
        listener.Socket!.Sync();
        string heard = listener.Socket.Heard<ChatLineMessage>().Where(chat => chat.PlayerId == sender.Id)
            .Select(chat => chat.Message).LastOrDefault() ?? "";
        var hidden = heard.Where(c => char.IsControl(c) || c is (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069'));
        if (hidden.Any())
            found($"chat reached another player with {string.Join(' ', hidden.Select(c => $"U+{(int)c:X4}"))}");
    }

    /// <summary>One card four times in one purchase would take four shares of each prize it holds.</summary>
    private void OneCardFourTimes(Player buyer, Action<string> found)
    {
        int[] card = FastCards.Deal(run.Chance, 1)[0];
        if (buyer.Socket!.Ask(new BuyCardsRequest(4, [.. Enumerable.Repeat(card, 4)])) == "")
            found("one card was bought four times in one purchase");
    }

    /// <summary>A connection that joins and never says who it is must not hear the room while the others cannot see it.</summary>
    private static void UnseenListener(string den, Player lurker, Player speaker, Player witness, Action<string> found)
    {
        JoinPrivate(lurker, den);
        const string Line = "is anybody listening?";
        speaker.Socket!.Ask(new SendChatMessageRequest(Line));
        lurker.Socket!.Sync();
        witness.Socket!.Sync();
        bool heard = lurker.Socket.Heard<ChatLineMessage>().Any(chat => chat.Message == Line);
        bool seen = witness.Socket.Heard<PlayerJoinedRoomMessage>().Any(joined => joined.PlayerInfo.PlayerId == lurker.Id);
        if (heard && !seen)
            found("a connection that never said who it was heard the room's chat, and nobody there was shown it");
    }

    /// <summary>
    /// The owner of a private room with a four-digit password, one guesser trying password after password, and an honest
    /// friend who mistypes it once.
    /// </summary>
    private void GuessPrivatePasswords(string prefix, Player owner, Player friend, Player guesser, Action<string> found)
    {
        string password = (run.Seed % 10_000).ToString("D4", CultureInfo.InvariantCulture);
        if (JoinPrivate(owner, prefix + password, introduce: true) != "")
            throw new InvalidOperationException("An honest player could not open a private room.");

        string wrong = ((run.Seed + 1) % 10_000).ToString("D4", CultureInfo.InvariantCulture);
        if (JoinPrivate(friend, prefix + wrong) is var slip and not "")
            found($"an honest player who mistyped the password once was refused: {slip ?? "no answer"}");
        if (JoinPrivate(friend, prefix + password) is var right and not "")
            found($"an honest player who mistyped the password once could not then enter: {right ?? "no answer"}");

        int judged = Enumerable.Range(2, WrongPasswords)
            .Count(n => JoinPrivate(guesser, prefix + ((run.Seed + n) % 10_000).ToString("D4", CultureInfo.InvariantCulture)) == "");
        run.Figure("hostile.wrong_private_rooms_judged", judged);
        if (judged > Settings.NewPrivateRoomsPerMinute)
            found($"{judged} of {WrongPasswords} wrong private-room passwords in a minute were judged");
        if (JoinPrivate(guesser, prefix + password) == "")
            found("the guesser entered the private room after trying passwords");
    }

    /// <summary>Join an empty public room, buy and leave, again and again: no game plays, and the jackpot must not grow.</summary>
    private void JackpotWithoutGames(RoomPlan honest, Player[] players, Action<string> found)
    {
        var rules = catalog.Rooms.First(rules => rules.Online && rules.RoomName != honest.Name);
        var shape = CardRules.Of(rules.Type);
        var chance = new Random(run.Seed);
        int Jackpot(Player player) => player.Socket!.Heard<RoomDataMessage>()[^1].Totals.JackpotTotalCards;

        string? Enter(Player player) => player.Socket!.Ask(new JoinOrCreateRoomRequest(rules.RoomName, false, rules.Type));
        if (Enter(players[0]) != "")
            throw new InvalidOperationException("A player could not enter an empty public room.");
        players[0].Socket!.Sync();
        int before = Jackpot(players[0]);
        players[0].Socket!.Ask(new LeaveRoomRequest());

        int bought = 0;
        for (int round = 0; round < JackpotRounds; round++)
        {
            foreach (var player in players)
            {
                Enter(player);
                int[][] cards = [.. Enumerable.Range(0, 4).Select(_ => shape.DealOne(chance.Next))];
                if (player.Socket!.Ask(new BuyCardsRequest(4, cards)) == "")
                    bought += 4;
            }

            foreach (var player in players)
                player.Socket!.Ask(new LeaveRoomRequest());
        }

        Enter(players[0]);
        players[0].Socket!.Sync();
        int after = Jackpot(players[0]);
        players[0].Socket!.Ask(new LeaveRoomRequest());
        if (after > before)
            found($"the jackpot of {rules.RoomName} grew by {after - before} cards of {bought} bought in games that drew no ball");
    }

    /// <summary>
    /// One account opens private room after private room, buys a card in each and drops, so that each waits for it: only a
    /// few may be kept, and those go once nobody has come back for them.
    /// </summary>
    private void RoomsWithoutEnd(string prefix, Player opener, Action<string> found)
    {
        int Open(int n)
        {
            opener.Socket?.Dispose();
            opener.Socket = RawClient.Open(Address, time);
            EnterLobby(opener);
            if (JoinPrivate(opener, $"{prefix}END{run.Seed}x{n}") != "")
                return 0;
            opener.Socket.Ask(new BuyCardsRequest(1, FastCards.Deal(run.Chance, 1)));
            return 1;
        }

        int opened = Enumerable.Range(0, RoomsOpened).Sum(Open);
        if (opened > Settings.MaxPrivateRoomsPerPlayer)
            found($"one account kept {opened} private rooms open at once");

        // Nobody comes back to them, however often their opener comes back to the server.
        for (int second = 0; second < 61; second += 20)
        {
            opener.Socket?.Dispose();
            opener.Socket = RawClient.Open(Address, time);
            EnterLobby(opener);
            Step(Math.Min(20, 61 - second));
        }

        if (Open(RoomsOpened) == 0)
            found("the private rooms that nobody came back to were not freed when their grace ended");
        opener.Socket?.Dispose();
        opener.Socket = null;
    }

    /// <summary>A flood kept up for ten seconds of the server's clock, not one burst: only the settings' rate may get through.</summary>
    private void FloodForTenSeconds(string den, Player flooder, Player listener, Action<string> found)
    {
        JoinPrivate(flooder, den, introduce: true);
        JoinPrivate(listener, den, introduce: true);
        int Lines() => listener.Socket!.Heard<ChatLineMessage>().Count(chat => chat.PlayerId == flooder.Id);
        int before = Lines();
        for (int second = 0; second < FloodSeconds; second++)
        {
            for (int n = 0; n < LinesEachSecond; n++)
                flooder.Socket!.Tell(new SendChatMessageRequest($"flood {second} {n}"));
            flooder.Socket!.Sync();
            Step();
        }

        listener.Socket!.Sync();
        int heard = Lines() - before;
        int allowed = Settings.RelayBurst + (Settings.RelaysPerSecond * FloodSeconds);
        run.Figure("hostile.flood_lines_heard_10s", heard);
        if (heard > allowed)
            found($"{heard} chat lines reached another player in {FloodSeconds} s, where the settings allow {allowed}");
    }
}
