using Bingo.Wire.Rooms.Messages;

namespace Bingo.Server.Rooms;

/// <summary>One room: who is in it and what they hear.</summary>
internal sealed partial class Room(string name, RoomRules rules, Lobby lobby, Hall hall)
{
    /// <summary>How long an empty room keeps its game for players whose connection dropped while they held cards.</summary>
    private static readonly TimeSpan RejoinGrace = TimeSpan.FromSeconds(60);

    private readonly OrderedDictionary<string, Seat> seats = [];
    private readonly HashSet<string> dropped = [];
    private readonly Alarm closing = new(hall);

    /// <summary>For a private room this ends in the password, so it goes to those inside and nowhere else.</summary>
    public string Name => name;

    public RoomRules Rules => rules;

    /// <summary>Who opened a private room; empty for a public one.</summary>
    public string Opener { get; init; } = "";

    public int PlayerCount => seats.Count;

    public IEnumerable<PlayerRecord> Profiles => seats.Values.Select(seat => seat.Profile).OfType<PlayerRecord>();

    /// <summary>Whether nobody is in the room, nor may come back to its game.</summary>
    public bool IsEmpty => seats.Count == 0 && !closing.IsSet;

    /// <summary>Whether the player has a seat here, or cards in the game that it keeps for them.</summary>
    public bool IsHeldFor(string playerId) => seats.ContainsKey(playerId) || (dropped.Contains(playerId) && Game.HasCards(playerId));

    /// <summary>The seat of a player whose connection dropped is kept for as long as they hold cards.</summary>
    public bool HasSeatFor(string playerId) =>
        seats.ContainsKey(playerId) || seats.Count + dropped.Count(id => id != playerId && Game.HasCards(id)) < rules.Seats;

    public void Admit(Connection player)
    {
        // The player is back before the server noticed that the old connection is dead.
        if (seats.TryGetValue(player.PlayerId, out var stale))
        {
            Release(stale.Player, mayReturn: true);
            stale.Player.Close();
        }

        closing.Cancel();
        dropped.Remove(player.PlayerId);
        seats[player.PlayerId] = new Seat(player);
        player.Room = this;

        // A client pays on room data's state before it reads the winners there, so one that missed them needs them first.
        if (Game.Winners.Lines.Count > 0)
            player.Send(Notice.Winners(Game));
        player.Send(Notice.RoomData(this, player.PlayerId));
        if (Game.Called.Count > 0 && Game.Phase != GameState.EndGame)
            player.Send(Notice.Balls(Game));
        lobby.MarkChanged();
    }

    public void Release(Connection player, bool mayReturn)
    {
        player.Room = null;
        if (seats.Remove(player.PlayerId, out var seat) && seat.Profile is not null)
            Broadcast(Notice.PlayerLeft(player.PlayerId));
        if (mayReturn)
            dropped.Add(player.PlayerId);
        lobby.MarkChanged();

        if (seats.Count > 0)
            return;

        // The grace runs from the moment that nobody is left. One who comes back and leaves again starts it anew, but only
        // while the game lasts: once it has ended, nobody holds cards in it.
        if (!dropped.Any(Game.HasCards))
            Abandon();
        else if (!closing.IsSet)
            closing.Set(RejoinGrace, Abandon);
    }

    /// <summary>
    /// Shows a newcomer to the others, and then the newcomer a list of players that has them in it. One who was shown with
    /// nothing known of them is shown again as they are.
    /// </summary>
    public void Introduce(PlayerRecord profile)
    {
        var seat = seats[profile.PlayerId];
        bool isNew = seat.Profile is null, wasUnknown = seat.IsUnknown;
        (seat.Profile, seat.IsUnknown) = (profile, false);
        if (wasUnknown)
            Broadcast(Notice.PlayerJoined(profile), except: seat);
        if (!isNew)
            return;

        Broadcast(Notice.PlayerJoined(profile), except: seat);
        seat.NeedsRoomData = true;
        SendPendingRoomData();
    }

    public void ChangeLevel(string playerId, int level)
    {
        if (seats[playerId] is not { Profile: { } profile } seat)
            return;

        seat.Profile = profile with { Level = level };
        Relay(Notice.Level(playerId, level));
    }

    /// <summary>
    /// Passes on what a player said or did. Whoever is in the room and has not been shown to the others yet is shown
    /// first, with nothing but the id, so that nobody hears the room unseen.
    /// </summary>
    public void Relay(Notice notice)
    {
        foreach (var seat in seats.Values.Where(seat => seat.Profile is null).ToArray())
        {
            Introduce(new PlayerRecord(seat.Player.PlayerId, "", 0, "", 0, 0, 0, 0));
            seat.IsUnknown = true;
        }

        Broadcast(notice);
    }

    /// <summary>Takes the jackpot of the room of this name that an earlier lobby of the key had.</summary>
    public void CarryOver(int jackpotCards) => JackpotCards = jackpotCards;

    /// <summary>The operator's gift to the room's jackpot.</summary>
    public void AddToJackpot(int cards)
    {
        JackpotCards += cards;
        Broadcast(Notice.Totals(this));
        lobby.MarkChanged();
    }

    public void Broadcast(Notice notice) => Broadcast(notice, except: null);

    private void Broadcast(Notice notice, Seat? except)
    {
        foreach (var seat in seats.Values)
        {
            if (seat != except)
                seat.Player.Send(notice);
        }
    }

    private void SendPendingRoomData()
    {
        // Room data repeats the state, and a client takes a repeated claimed state for one more winner.
        if (Game.IsTakingClaims)
            return;

        foreach (var seat in seats.Values.Where(seat => seat.NeedsRoomData))
        {
            seat.NeedsRoomData = false;
            seat.Player.Send(Notice.RoomData(this, seat.Player.PlayerId));
        }
    }

    /// <summary>Nobody is left to finish the game, so whoever comes next need not wait for its last ball.</summary>
    private void Abandon()
    {
        StartNewGame();
        lobby.OnAbandoned(this);
    }

    private sealed class Seat(Connection player)
    {
        public Connection Player => player;

        public PlayerRecord? Profile { get; set; }

        public bool NeedsRoomData { get; set; }

        /// <summary>Shown to the others before the player said who they are.</summary>
        public bool IsUnknown { get; set; }
    }
}
