using System.Globalization;
using System.Net;
using System.Text.Json;
using Bingo.RemotePlayer;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Soak;

/// <summary>
/// A household of whole games on the standalone server, over time: several accounts, new guests who come later, one who
/// leaves and comes back, and one account in two windows, in two private rooms where they chat, befriend each other, buy
/// and play game after game, watchers and reconnection on. Every so often every link breaks at once, by a dropped line or
/// a restart of the server, and they all come back together. Meanwhile a client of theirs floods the server. First the
/// household shares one address; then it comes through a trusted proxy that names each player, while a client that
/// forges the proxy's header from elsewhere floods. Any refusal that an honest game meets is a finding, and so is an
/// attack that is not refused.
/// </summary>
internal sealed partial class Household : ISoakRun
{
    private const int PrivateFast60 = 2;
    private const int Cards = 2;

    /// <summary>What the server's watcher, the room's (5 s) and the menu's (2 s) need to bring a game back, many times over.</summary>
    private const int Recovery = 40;

    // Each game's process takes its own time to start, and a busy machine slows every one of them.
    public TimeSpan Limit => TimeSpan.FromMinutes(10);

    public void Run(SoakRun run)
    {
        var time = new FakeTimeProvider(TestGameOptions.DefaultStart);
        new Home(run, time, behindProxy: false).Live(run.Quick ? 150 : 600);
        if (!run.IsOverdue)
            new Home(run, time, behindProxy: true).Live(run.Quick ? 50 : 300);
    }

    /// <summary>A member's game in a process of its own, behind a relay of her own.</summary>
    private sealed class Member(string name, string room, int protocol, Relay relay, PeerProcess game) : IDisposable
    {
        public string Name => name;

        public string Room => room;

        public int Protocol => protocol;

        public Relay Relay => relay;

        public PeerProcess Game => game;

        public PlayerView View { get; set; } = null!;

        /// <summary>The second window of an account that another member holds too.</summary>
        public Member? Twin { get; set; }

        public int LostBefore { get; set; }

        public void Dispose()
        {
            game.Dispose();
            relay.Dispose();
        }
    }

    /// <summary>One phase: a server, a household before it, and a hostile client beside it.</summary>
    private sealed partial class Home(SoakRun run, FakeTimeProvider time, bool behindProxy)
    {
        private readonly List<Member> members = [];
        private readonly List<(string Line, List<Member> Listeners)> said = [];
        private readonly string tag = behindProxy ? "proxy" : "household";
        private ServerProcess server = null!;
        private int second;
        private int addressOfNext = 1;

        /// <summary>While every link is being broken and mended, a lost link and its failures are what they should be.</summary>
        private bool excused;

        private int honestRefusals;
        private int roundsOfGone;
        private int longestComeback;
        private int mostTries;
        private int reconnections;
        private int seatChanges;
        private int breaks;

        private string Kitchen => $"KITCHEN{run.Seed}";

        private string Garden => $"GARDEN{run.Seed}";

        public void Live(int seconds)
        {
            using var server = this.server = new ServerProcess();
            try
            {
                server.Start(time.GetUtcNow());
                Play(seconds);
            }
            finally
            {
                foreach (var member in members)
                    member.Dispose();
                foreach (string error in server.Errors.Distinct())
                    run.Find($"{tag}: the server logged: {error}");
                Figures();
            }
        }

        private void Play(int seconds)
        {
            // The family starts; the same account opens a second window a little later, and takes the seat there.
            foreach (var (name, room) in new[] { ("mum", Kitchen), ("dad", Kitchen), ("ann", Kitchen), ("ben", Garden),
                         ("cid", Garden), ("dot", Garden) })
                Join(name, room);
            Step(5);
            var twin = Join("mum", Kitchen);
            (twin.Twin, members[0].Twin) = (members[0], twin);
            Step(5);
            Befriend();

            var hostile = new Hostile(run, server, time, behindProxy);
            int breakEvery = run.Quick ? 25 : 60;
            int nextBreak = breakEvery;
            bool restart = false, flooded = false, returned = false, roomsFlooded = false;
            int eveComes = int.MaxValue;
            while (second < seconds && !run.IsOverdue)
            {
                Watchdog.Beat($"{tag}, {second} s in");
                if (second >= seconds / 3 && !flooded)
                {
                    // A new guest starts the game while a client of the proxy floods its log-ins; on one address, once the
                    // flood's minute is over.
                    flooded = true;
                    hostile.FloodSignIns(behindProxy ? () => Join($"eve{run.Seed}", Garden) : null);
                    eveComes = behindProxy ? int.MaxValue : second + 61;
                    Step();
                }
                else if (second >= eveComes)
                {
                    eveComes = int.MaxValue;
                    Join($"eve{run.Seed}", Garden);
                    Step();
                }
                else if (second >= seconds / 6 && !returned)
                {
                    returned = true;
                    // One leaves, and comes back on the same device: the server knows his account again.
                    Leave("ben");
                    Step(3);
                    Join("ben", Garden);
                    Step();
                }
                else if (second >= 2 * seconds / 3 && eveComes == int.MaxValue && flooded && !roomsFlooded)
                {
                    roomsFlooded = true;
                    Join($"fay{run.Seed}", Kitchen);
                    hostile.FloodRooms();
                    Step();
                }
                else if (second >= nextBreak)
                {
                    // The first break is a dropped line while a client holds every door of the address; then a restart.
                    Break(restart, restart ? null : hostile);
                    (nextBreak, restart) = (second + breakEvery, !restart);
                }
                else if (second % 37 == 0)
                {
                    TakeSeatBack();
                    Step();
                }
                else
                {
                    if (second % 11 == 0)
                        Chat();
                    Step();
                }
            }

            hostile.Judge();
            CheckChat();
        }

        /// <summary>Starts a member's game behind a relay of her own, as a proxy names her or as her router hides her.</summary>
        private Member Join(string name, string room)
        {
            var relay = behindProxy
                ? new Relay(server.Address, IPAddress.Parse(ServerProcess.TrustedProxy), $"10.77.0.{addressOfNext++}")
                : new Relay(server.Address, IPAddress.Loopback);
            int protocol = members.Count % 2 == 0 ? 2 : 3;
            var game = new PeerProcess(
                "dotnet",
                AppContext.BaseDirectory,
                ["Bingo.RemotePlayer.dll", relay.Address, name, protocol.ToString(CultureInfo.InvariantCulture),
                    PrivateFast60.ToString(CultureInfo.InvariantCulture), room]);
            var member = new Member(name, room, protocol, relay, game);
            try
            {
                member.View = Tell(member, "live", 0);
            }
            catch (TimeoutException)
            {
                // The game never got as far as its room: whatever the server answered it on the way is the finding.
                string met = string.Join("; ", relay.Refusals.Distinct().Take(5));
                Refused(member, $"the game did not start at {second} s{(met.Length > 0 ? $"; the server answered {met}" : "")}");
                member.Dispose();
                return member;
            }

            members.Add(member);
            member.LostBefore = member.View.Lost;
            Look(member);
            return member;
        }

        private void Leave(string name)
        {
            var member = members.First(member => member.Name == name);
            members.Remove(member);
            roundsOfGone += member.View.Rounds;
            member.Dispose();
        }

        /// <summary>Each adds the next as a friend, through the game's own friends list.</summary>
        private void Befriend()
        {
            var distinct = members.DistinctBy(member => member.View.Id).ToList();
            for (int n = 0; n < distinct.Count; n++)
            {
                var (member, friend) = (distinct[n], distinct[(n + 1) % distinct.Count]);
                member.View = Tell(member, "befriend", friend.View.Id);
                Look(member);
            }
        }

        /// <summary>A second of everyone's game, and then of the server's clock.</summary>
        private void Step(int seconds = 1)
        {
            for (int n = 0; n < seconds; n++)
            {
                Watchdog.Beat($"{tag}, {second} s in{(excused ? ", every link broken" : "")}");
                int cards = excused ? 0 : Cards;
                foreach (var member in members)
                    member.Game.Order("live", cards);
                foreach (var member in members)
                {
                    member.View = member.Game.Take("view").Deserialize<PlayerView>()!;
                    Look(member);
                }

                CheckSeat();
                time.Advance(TimeSpan.FromSeconds(1));
                if (server.IsRunning && !server.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30)))
                    run.Find($"{tag}: the server's clock did not move at {second} s");
                second++;
            }
        }

        private PlayerView Tell(Member member, string order, object? argument)
        {
            member.Game.Order(order, argument);
            return member.Game.Take("view").Deserialize<PlayerView>()!;
        }

        /// <summary>What a member's game and her relay have met since the last look, outside a break of every link.</summary>
        private void Look(Member member)
        {
            var view = member.View;
            while (member.Relay.Refusals.TryDequeue(out string? refusal))
            {
                if (!excused || !refusal.StartsWith("no connection", StringComparison.Ordinal))
                    Refused(member, $"the server refused {refusal}");
            }

            foreach (string warning in view.Warnings ?? [])
            {
                // Each game here reaches the server at its relay's port, an address that the server does not take for
                // its own in the picture a player chooses; behind one proxy, the server's public address is that one.
                if (warning.Contains("not one of this server's avatars", StringComparison.Ordinal))
                    continue;
                if (IsRefusal(warning) || !excused)
                    Refused(member, $"the game logged: {Short(warning)}");
            }

            if (!excused && view.Lost > member.LostBefore)
                Refused(member, $"the room showed a lost connection at {second} s, with every link whole");
            member.LostBefore = view.Lost;
        }

        private void Refused(Member member, string what)
        {
            honestRefusals++;
            run.Find($"{tag}: {member.Name} (protocol {member.Protocol}): {what}");
        }

        private static bool IsRefusal(string text) =>
            text.Contains("too many", StringComparison.OrdinalIgnoreCase)
            || text.Contains("TooManyRequests", StringComparison.Ordinal)
            || text.Contains("429", StringComparison.Ordinal)
            || text.Contains("Refused", StringComparison.Ordinal);

        private static string Short(string text) => text.Length > 160 ? text[..160] : text;

        /// <summary>Of two windows of one account, exactly one holds the seat whenever every link is whole.</summary>
        private void CheckSeat()
        {
            if (excused)
                return;
            foreach (var member in members.Where(member => member.Twin is { } twin && members.IndexOf(member) < members.IndexOf(twin)))
            {
                var (one, other) = (member.View, member.Twin!.View);
                if (one.Connected == other.Connected)
                    run.Find($"{tag}: at {second} s {(one.Connected ? "both windows" : "neither window")} of {member.Name} held the seat");
                else if (!(one.Connected ? other : one).Elsewhere)
                    run.Find($"{tag}: at {second} s the window of {member.Name} that stepped aside did not say why");
            }
        }

        /// <summary>The window of the account that stepped aside is asked to play here, and takes the seat back.</summary>
        private void TakeSeatBack()
        {
            if (members.FirstOrDefault(member => member.Twin is not null && member.View.Elsewhere) is not { } aside)
                return;
            aside.View = Tell(aside, "playhere", null);
            Look(aside);
            seatChanges++;
        }

        private void Chat()
        {
            var speakers = members.Where(member => member.View.Connected).ToList();
            if (speakers.Count == 0)
                return;
            var speaker = speakers[run.Chance.Next(speakers.Count)];
            string line = $"hello from {speaker.Name} {second}";
            speaker.View = Tell(speaker, "say", line);
            Look(speaker);
            var listeners = members.Where(member => member != speaker && member.Room == speaker.Room && member.View.Connected);
            said.Add((line, [.. listeners]));
        }

        /// <summary>Every line that was said reached those of its room who were there to hear it.</summary>
        private void CheckChat()
        {
            foreach (var (line, listeners) in said)
            {
                foreach (var listener in listeners.Where(members.Contains))
                {
                    if (!listener.View.Chat.Any(heard => heard.Contains(line, StringComparison.Ordinal)))
                        run.Find($"{tag}: {listener.Name} never heard \"{line}\"");
                }
            }
        }

        /// <summary>Every link breaks at once; all the games come back by themselves, with their cards and coins.</summary>
        private void Break(bool restart, Hostile? holdingDoors)
        {
            breaks++;
            var before = members.ToDictionary(member => member, member => member.View);
            var upgrades = members.ToDictionary(member => member, member => member.Relay.Upgrades);
            excused = true;
            using var doors = holdingDoors?.HoldDoors();
            if (restart)
            {
                server.Stop();
                Step(2);
                server.Start(time.GetUtcNow());
            }
            else
            {
                foreach (var member in members)
                    member.Relay.Cut();
            }

            Step(2);
            int waited = 0;
            var back = new HashSet<Member>();
            while (waited < Recovery && !AllBack(back))
            {
                Step();
                waited++;
            }

            longestComeback = Math.Max(longestComeback, waited + 2);

            foreach (var member in members.Where(member => before.ContainsKey(member) && !Aside(before[member])))
            {
                if (!back.Contains(member))
                    run.Find($"{tag}: {member.Name} did not come back within {Recovery} s of a {(restart ? "restart" : "dropped line")}");
                else
                    reconnections++;

                // With the server up throughout, how many game connections the server took before the game was back.
                if (!restart)
                    mostTries = Math.Max(mostTries, member.Relay.Upgrades - upgrades[member]);
                var (was, now) = (before[member], member.View);
                if (now.Credited < was.Credited)
                    run.Find($"{tag}: {member.Name} had {was.Credited - now.Credited} coins fewer after a {(restart ? "restart" : "dropped line")}");
                if (!restart && was.Cards > 0 && was.State == now.State && now.Cards != was.Cards)
                    run.Find($"{tag}: {member.Name} showed {now.Cards} cards of {was.Cards} after a dropped line in the same game");
            }

            foreach (var member in members)
            {
                if (before.TryGetValue(member, out var was) && Aside(was) && member.View.Connected)
                    run.Find($"{tag}: the window of {member.Name} that had stepped aside came back by itself");
            }

            Step(3);
            excused = false;
            foreach (var member in members)
                Look(member);
        }

        private static bool Aside(PlayerView view) => view.Elsewhere && !view.Connected;

        private bool AllBack(HashSet<Member> back)
        {
            back.UnionWith(members.Where(member => member.View.Connected));
            return members.All(member => back.Contains(member) || Aside(member.View));
        }

        private void Figures()
        {
            var views = members.Select(member => member.View).Where(view => view is not null).ToList();
            run.Figure($"{tag}.members", members.Count);
            run.Figure($"{tag}.rounds", roundsOfGone + views.Sum(view => view.Rounds));
            run.Figure($"{tag}.seconds", second);
            run.Figure($"{tag}.breaks", breaks);
            run.Figure($"{tag}.reconnections", reconnections);
            run.Figure($"{tag}.longest_comeback_s", longestComeback);
            run.Figure($"{tag}.most_connections_to_come_back", mostTries);
            run.Figure($"{tag}.seat_changes", seatChanges);
            run.Figure($"{tag}.chat_lines", said.Count);
            run.Figure($"{tag}.requests", members.Sum(member => member.Relay.Requests));
            run.Figure($"{tag}.honest_refused", honestRefusals);
        }
    }

    private static JsonElement Parse(string body) => JsonDocument.Parse(body).RootElement.Clone();
}
