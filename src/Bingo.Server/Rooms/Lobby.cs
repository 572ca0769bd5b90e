namespace Bingo.Server.Rooms;

/// <summary>The players and rooms of one lobby key. Players under different keys never meet.</summary>
internal sealed class Lobby
{
    /// <summary>Changes are gathered, or a crowd coming in would cost every player one update per arrival.</summary>
    private static readonly TimeSpan UpdateDelay = TimeSpan.FromSeconds(1);

    private readonly Hall hall;
    private readonly string key;
    private readonly Action forget;
    private readonly Alarm update;
    private readonly HashSet<Connection> members = [];
    private readonly List<Room> publicRooms;
    private readonly Dictionary<string, Room> privateRooms = [];
    private int updates;

    /// <param name="forget">Called once nobody is here any more.</param>
    public Lobby(Hall hall, string key, RoomCatalog catalog, Action forget)
    {
        (this.hall, this.key, Catalog, this.forget) = (hall, key, catalog, forget);
        update = new Alarm(hall);
        publicRooms =
            [.. catalog.Rooms.Where(rules => rules.Online).Select(rules => new Room(rules.RoomName, rules, this, hall))];
        foreach (var room in publicRooms)
        {
            if (hall.Jackpots.Remove((key, room.Name), out int jackpot))
                room.CarryOver(jackpot);
        }
    }

    public RoomCatalog Catalog { get; }

    public void Add(Connection player)
    {
        members.Add(player);
        player.Lobby = this;
        player.Send(Describe());
        MarkChanged();
    }

    public void Remove(Connection player)
    {
        members.Remove(player);
        player.Lobby = null;
        MarkChanged();
    }

    public Room? FindPublic(string name) => publicRooms.Find(room => room.Name == name);

    /// <summary>The rules of a private room of that name and variant, which need not be open yet; null for none.</summary>
    public RoomRules? PrivateRules(string name, int type) =>
        Catalog.FindPrivate(name, type) is { Seats: > 0 } rules ? rules : null;

    public Room? FindPrivate(string name) => privateRooms.GetValueOrDefault(name);

    /// <summary>Opens a private room, which counts against its opener until it is abandoned.</summary>
    public Room OpenPrivate(string name, RoomRules rules, string opener)
    {
        var room = privateRooms[name] = new Room(name, rules, this, hall) { Opener = opener };
        hall.PrivateRooms++;
        hall.PrivateRoomsOf[opener] = hall.PrivateRoomsOf.GetValueOrDefault(opener) + 1;
        return room;
    }

    public void OnAbandoned(Room room)
    {
        if (publicRooms.Contains(room) || !privateRooms.Remove(room.Name))
            return;

        hall.PrivateRooms--;
        int left = hall.PrivateRoomsOf.GetValueOrDefault(room.Opener) - 1;
        if (left > 0)
            hall.PrivateRoomsOf[room.Opener] = left;
        else
            hall.PrivateRoomsOf.Remove(room.Opener);
    }

    public void MarkChanged()
    {
        if (!update.IsSet)
            update.Set(UpdateDelay, Publish);
    }

    private void Publish()
    {
        var notice = Describe();
        foreach (var member in members)
            member.Send(notice);

        if (members.Count > 0 || privateRooms.Count > 0 || !publicRooms.All(room => room.IsEmpty))
            return;

        // Only the jackpots outlive an empty lobby: whatever else it holds, anybody could make it hold.
        foreach (var room in publicRooms)
            hall.Jackpots[(key, room.Name)] = room.JackpotCards;
        update.Cancel();
        forget();
    }

    private Notice Describe() => Notice.LobbyData(members.Count, ++updates, publicRooms);
}
