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
    public static Player? ToObjectJSON(IReadOnlyDictionary<string, UserDataRecord>? data)
    {
        if (data is null || !data.TryGetValue(RecordKey, out var json))
            return ToObject(data);

        var player = PlayerJson.Read(json.Value);
        ReadCounter(nameof(coins), ref player.coins);
        ReadCounter(nameof(tickets), ref player.tickets);
        ReadCounter(EnergyKey, ref player.energy);
        ReadCounter(KeysKey, ref player.keys);
        ReadCounter(nameof(totalGames), ref player.totalGames);
        player.ReadProgress(data);
        if (data.TryGetValue(RoomBoardKey, out var board))
            player.roomLeaderboards = [.. Pieces(board.Value).SkipLast(1).Select(IntOrZero)];
        if (data.TryGetValue(nameof(updated), out var time))
            player.updated = UtilsBingo.Parse2DataTime(time.Value);
        return player;

        void ReadCounter(string key, ref int counter)
        {
            if (data.TryGetValue(key, out var stored))
                counter = RequireInt(key, stored.Value);
        }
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
    private void ReadProgress(IReadOnlyDictionary<string, UserDataRecord> data)
    {
        string[] cells = Pieces(data.GetValueOrDefault(nameof(collectedItems))?.Value);
        collectedItems = new bool[InfoController.Instance.GameInfo.Rooms.Length, ItemsPerRoom];
        for (int cell = 0; cell < Math.Min(cells.Length, collectedItems.Length); cell++)
            collectedItems[cell / ItemsPerRoom, cell % ItemsPerRoom] = cells[cell] == bool.TrueString;

        if (!data.TryGetValue(nameof(rewardedActions), out var actions))
            return;
        rewardedActions = [];
        foreach (string piece in Pieces(actions.Value))
        {
            if (piece.Split(':') is [var code, var state])
                rewardedActions[code] = NamedOrFirst<ActionState>(state);
        }
    }

    private static string Barred(IEnumerable<string>? pieces) => string.Join('|', (pieces ?? []).Append(""));

    private static string[] Pieces(string? barred) => (barred ?? "").Split('|');

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static int IntOrZero(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    private static int RequireInt(string key, string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"The value of \"{key}\" is not a whole number.");

    private static T NamedOrFirst<T>(string? name) where T : struct, Enum =>
        Array.Find(Enum.GetValues<T>(), value => value.ToString() == name);
}
