using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Bingo.Wire.Backend;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Soak;

internal sealed partial class Household
{
    /// <summary>Where the one who forges the proxy's header calls from: not the proxy.</summary>
    private static readonly IPAddress Forger = IPAddress.Parse("127.0.0.4");

    /// <summary>
    /// The client among the household that floods: log-ins, game connections that never prove themselves, private rooms.
    /// On one address it is the household's own; behind the proxy it is named apart, and a forger beside it sends the
    /// proxy's header from an address that is not the proxy's, naming the household's players.
    /// </summary>
    private sealed class Hostile(SoakRun run, ServerProcess server, FakeTimeProvider time, bool behindProxy)
    {
        /// <summary>How many log-ins a flood sends at most; more than a minute of an address's share.</summary>
        private const int Flood = 400;

        private readonly string tag = behindProxy ? "proxy" : "household";
        private readonly Dictionary<string, (int Sent, int Refused)> floods = [];
        private int doorsClosed;
        private LoginAnswer? account;
        private int doorsHeld;

        /// <summary>The address that the flood comes from: the household's own, or its own name behind the proxy.</summary>
        private PlainHttp Http() => behindProxy
            ? new PlainHttp(server.Address, IPAddress.Parse(ServerProcess.TrustedProxy), "10.77.0.200")
            : new PlainHttp(server.Address, IPAddress.Loopback);

        /// <summary>
        /// Log-ins as fast as they go. Behind the proxy a newcomer starts in the middle of it, with a forger naming the
        /// household beside it. On one address the flood spends the address's share of the minute, which is the address's
        /// whoever spends it: the household's newcomer then comes once the minute has passed on the server's clock.
        /// </summary>
        public void FloodSignIns(Action? newcomer)
        {
            using var http = Http();
            string device = $"flood-{run.Seed}-{Guid.NewGuid():N}";
            account = http.Call(BackendOperations.LoginWithCustomId, Device(device, create: true));
            var flooding = Task.Run(() => SignIns(http, device, "signins"));
            var forging = behindProxy ? Task.Run(Forge) : Task.CompletedTask;
            if (newcomer is not null)
            {
                // Once the flood is being refused, the household's newcomer comes.
                var wait = Stopwatch.StartNew();
                while (Flooded("signins").Refused == 0 && wait.Elapsed < TimeSpan.FromSeconds(30))
                    Thread.Sleep(10);
                newcomer();
            }

            Task.WaitAll(flooding, forging);
        }

        private (int Sent, int Refused) Flooded(string flood)
        {
            lock (floods)
                return floods.GetValueOrDefault(flood);
        }

        /// <summary>From an address that is not the proxy's, with the proxy's header naming each player of the household.</summary>
        private void Forge()
        {
            var forged = Enumerable.Range(1, 12).Select(n => new PlainHttp(server.Address, Forger, $"10.77.0.{n}")).ToList();
            try
            {
                string device = $"forger-{run.Seed}-{Guid.NewGuid():N}";
                forged[0].Call(BackendOperations.LoginWithCustomId, Device(device, create: true));
                SignIns(null, device, "forged", forged);
            }
            finally
            {
                forged.ForEach(http => http.Dispose());
            }
        }

        private void SignIns(PlainHttp? http, string device, string flood, List<PlainHttp>? rotation = null)
        {
            int sent = 0, refused = 0;
            for (; sent < Flood && refused < 50; sent++)
            {
                var client = http ?? rotation![sent % rotation.Count];
                var (status, _) = client.Post(BackendOperations.LoginWithCustomId, Device(device, create: false));
                if (status == HttpStatusCode.TooManyRequests)
                    refused++;
                lock (floods)
                    floods[flood] = (sent + 1, refused);
            }
        }

        private static CustomIdLoginRequest Device(string device, bool create) =>
            new() { TitleId = "soak", CustomId = device, CreateAccount = create };

        /// <summary>
        /// One account tries private room after private room, as one who guesses passwords does, and must be stopped
        /// soon; the household's own rooms go on.
        /// </summary>
        public void FloodRooms()
        {
            // The account that flooded the log-ins, whose address may log in no more for now.
            using var http = Http();
            var answer = account ?? http.Call(
                BackendOperations.LoginWithCustomId, Device($"rooms-{run.Seed}-{Guid.NewGuid():N}", create: true));
            using var socket = behindProxy
                ? RawClient.Open(server.Address, time, from: IPAddress.Parse(ServerProcess.TrustedProxy), forwardedFor: "10.77.0.200")
                : RawClient.Open(server.Address, time);
            int sent = 0, refused = 0;
            if (socket.Ask(new AuthenticateRequest(answer.PlayerId, TestServer.AccessValue, answer.SessionToken)) != ""
                || socket.Ask(new JoinRequest(LobbyKey(http), answer.PlayerId)) != "")
            {
                run.Find($"{tag}: the one who floods rooms could not even get in");
                return;
            }

            for (; sent < 60; sent++)
            {
                string? reply = socket.Ask(new JoinOrCreateRoomRequest($"PrivateFast60GUESS{sent:0000}", true, PrivateFast60));
                if (reply is not "")
                    refused++;
                if (socket.IsOpen)
                    socket.Ask(new LeaveRoomRequest());
            }

            floods["rooms"] = (sent, refused);
        }

        /// <summary>
        /// Holds more game connections than the address may have before they prove themselves, from the address whose
        /// players are coming back, opening a new one for each that the server closes.
        /// </summary>
        public IDisposable HoldDoors()
        {
            Func<RawClient> dial = behindProxy
                ? () => RawClient.Dial(server.Address, time, SocketIoProtocol.V3, from: Forger, forwardedFor: "10.77.0.1")
                : () => RawClient.Dial(server.Address, time, SocketIoProtocol.V3);
            var doors = new HeldDoors(HeldDoors.MoreThanTheAddressMayHold, dial);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            return new Held(() =>
            {
                doors.Dispose();
                (doorsHeld, doorsClosed) = (Math.Max(doorsHeld, doors.HeldMost), doorsClosed + doors.Reopened);
            });
        }

        /// <summary>Each flood was refused, and the forger was counted by its own address.</summary>
        public void Judge()
        {
            foreach (var (flood, (sent, refused)) in floods)
            {
                run.Figure($"{tag}.hostile_{flood}_sent", sent);
                run.Figure($"{tag}.hostile_{flood}_refused", refused);
                if (refused == 0)
                    run.Find($"{tag}: {sent} {flood} of the hostile client were never refused");
            }

            run.Figure($"{tag}.hostile_doors_held_most", doorsHeld);
            run.Figure($"{tag}.hostile_doors_closed", doorsClosed);
            if (doorsClosed == 0)
                run.Find($"{tag}: the server closed none of the silent game connections held while the household came back");
        }

        private static string LobbyKey(PlainHttp http)
        {
            var (_, body) = http.Get("/orvobingo/INFO/OrvoGameInfo_v111.json");
            var root = Parse(body);
            return root.GetProperty("onlineVersion").GetString()
                + root.GetProperty("RoomGroups").EnumerateArray().Last().GetProperty("sufix").GetString();
        }

        private sealed class Held(Action release) : IDisposable
        {
            public void Dispose() => release();
        }
    }
}
