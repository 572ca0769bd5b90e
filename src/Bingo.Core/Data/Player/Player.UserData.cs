using System.Globalization;
using Bingo.Core.Common;
using Bingo.Wire.Backend;

namespace Bingo.Core.Data;

// The back end's copy. What changes often has a key of its own, so that most writes stay small.
public sealed partial class Player
{
    private const string EnergyKey = "EN";
    private const string KeysKey = "KE";
    private const string RoomBoardKey = "RL";
    private const string RecordKey = "player";

    /// <summary>The record as the ten user-data keys of the back end.</summary>
    public Dictionary<string, string> ToDictionaryJSON() => new()
    {
        [nameof(coins)] = Text(coins),
        [nameof(tickets)] = Text(tickets),
        [EnergyKey] = Text(energy),
        [KeysKey] = Text(keys),
        [nameof(totalGames)] = Text(totalGames),
        [nameof(collectedItems)] = Barred(collectedItems?.Cast<bool>().Select(found => found.ToString())),
        [nameof(rewardedActions)] = Barred(rewardedActions?.Select(action => $"{action.Key}:{action.Value}")),
        [RoomBoardKey] = Barred(roomLeaderboards?.Select(Text)),
        [nameof(updated)] = updated.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture),
        [RecordKey] = PlayerJson.Write(WithoutKeyedValues()),
    };

    /// <summary>Reads the back end's copy in either of its forms; null when there is none.</summary>
    /// <exception cref="FormatException">The copy is damaged.</exception>
    public static Player? ToObjectJSON(IReadOnlyDictionary<string, UserDataRecord>? data) =>
        data is null ? null : Read(new CopyReading(data));

    /// <summary>
    /// Reads what can be read of the back end's copy; null when there is none. A damaged key takes the value that
    /// <paramref name="local"/> holds, and goes into <paramref name="damaged"/> with the reason. When the key "player" is
    /// the damaged one, <paramref name="local"/> also stands in for every field without a key of its own and for every key
    /// that the copy lacks. <paramref name="damaged"/> names the keys of this form, whichever form the copy has.
    /// </summary>
    public static Player? ToObjectJSON(
        IReadOnlyDictionary<string, UserDataRecord>? data, Player local, IDictionary<string, string> damaged) =>
        data is null ? null : Read(new CopyReading(data, local, damaged));

    private static Player? Read(CopyReading copy)
    {
        if (!copy.Has(RecordKey))
            return ReadLegacy(copy);

        var player = new Player();
        copy.Read(RecordKey, PlayerJson.Read, local => PlayerJson.Read(PlayerJson.Write(local)), read => player = read);
        Counter(nameof(coins), local => local.coins, value => player.coins = value);
        Counter(nameof(tickets), local => local.tickets, value => player.tickets = value);
        Counter(EnergyKey, local => local.energy, value => player.energy = value);
        Counter(KeysKey, local => local.keys, value => player.keys = value);
        Counter(nameof(totalGames), local => local.totalGames, value => player.totalGames = value);
        player.ReadProgress(copy);
        copy.Read(RoomBoardKey, board => Pieces(board).SkipLast(1).Select(IntOrZero).ToArray(),
            local => local.roomLeaderboards?.ToArray(), read => player.roomLeaderboards = read);
        copy.Read(nameof(updated), UtilsBingo.Parse2DataTime, local => local.updated, read => player.updated = read);
        return player;

        void Counter(string key, Func<Player, int> ofLocal, Action<int> set) =>
            copy.Read(key, text => RequireInt(key, text), ofLocal, set);
    }

    /// <summary>Numbers separated by commas; a piece that is no number counts as 0.</summary>
    public static int[] String2IntArray(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',').Select(IntOrZero)];

    public static string Array2String(IEnumerable<string>? list) => string.Join(',', list ?? []);

    private Player WithoutKeyedValues()
    {
        var rest = (Player)MemberwiseClone();
        rest.coins = rest.tickets = rest.energy = rest.keys = rest.totalGames = 0;
        rest.collectedItems = null;
        rest.rewardedActions = null;
        rest.roomLeaderboards = null;
        rest.updated = default;
        return rest;
    }

    /// <summary>Reads the collections and the objectives, which both forms spell alike.</summary>
    private void ReadProgress(CopyReading copy)
    {
        int rooms = InfoController.Instance.GameInfo.Rooms.Length;
        collectedItems = new bool[rooms, ItemsPerRoom];
        copy.Read(nameof(collectedItems), Grid, local => Grid(local.ToDictionaryJSON()[nameof(collectedItems)]),
            read => collectedItems = read);
        copy.Read(nameof(rewardedActions), Objectives, local => Objectives(local.ToDictionaryJSON()[nameof(rewardedActions)]),
            read => rewardedActions = read);

        bool[,] Grid(string barred)
        {
            string[] cells = Pieces(barred);
            var grid = new bool[rooms, ItemsPerRoom];
            for (int cell = 0; cell < Math.Min(cells.Length, grid.Length); cell++)
                grid[cell / ItemsPerRoom, cell % ItemsPerRoom] = cells[cell] == bool.TrueString;
            return grid;
        }
    }

    private static OrderedDictionary<string, ActionState> Objectives(string barred)
    {
        OrderedDictionary<string, ActionState> objectives = [];
        foreach (string piece in Pieces(barred))
        {
            if (piece.Split(':') is [var code, var state])
                objectives[code] = NamedOrFirst<ActionState>(state);
        }
        return objectives;
    }

    private static string Barred(IEnumerable<string>? pieces) => string.Join('|', (pieces ?? []).Append(""));

    private static string[] Pieces(string barred) => barred.Split('|');

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static int IntOrZero(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    private static int RequireInt(string key, string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"The value of \"{key}\" is not a whole number.");

    private static T NamedOrFirst<T>(string? name) where T : struct, Enum =>
        Array.Find(Enum.GetValues<T>(), value => value.ToString() == name);

    /// <summary>
    /// One reading of the back end's copy, key by key. Without a local record a damaged key fails the whole reading; with one,
    /// the local record makes it good.
    /// </summary>
    private sealed class CopyReading(
        IReadOnlyDictionary<string, UserDataRecord> data, Player? local = null, IDictionary<string, string>? damaged = null)
    {
        private bool recordLost;

        /// <summary>The key that carries a field of the older form in the current one.</summary>
        public Func<string, string> KeyInForm { get; set; } = key => key;

        public bool HasAny => data.Count > 0;

        public bool Has(string key) => data.ContainsKey(key);

        /// <summary>
        /// Reads one key and hands its value to <paramref name="set"/>. A key that the copy lacks hands nothing, unless the
        /// record it belongs to was damaged.
        /// </summary>
        /// <exception cref="FormatException">The key is damaged, and there is no local record to make it good.</exception>
        public void Read<T>(string key, Func<string, T> parse, Func<Player, T> ofLocal, Action<T> set)
        {
            // The serializer does not hold the values of a map to their nullability, so a key may come with null.
            if (!data.TryGetValue(key, out var stored))
            {
                if (recordLost)
                    MadeGood($"The copy lacks \"{key}\" beside a damaged record.");
                return;
            }

            try
            {
                set(parse(stored?.Value ?? throw new FormatException($"The value of \"{key}\" is null.")));
            }
            catch (FormatException failure) when (local is not null)
            {
                recordLost |= key == RecordKey;
                MadeGood(failure.Message);
            }

            void MadeGood(string reason)
            {
                damaged![KeyInForm(key)] = reason;
                set(ofLocal(local!));
            }
        }
    }
}
