using System.Reflection;
using Bingo.Core.Common;
using Bingo.Wire.Backend;

namespace Bingo.Core.Data;

// Older accounts hold one user-data key for each field. That form is only ever read.
public sealed partial class Player
{
    /// <summary>Reads the older form of the back end's copy; null when there is none.</summary>
    /// <exception cref="FormatException">The copy is damaged.</exception>
    public static Player? ToObject(IReadOnlyDictionary<string, UserDataRecord>? data) =>
        data is null ? null : ReadLegacy(new CopyReading(data));

    private static Player? ReadLegacy(CopyReading copy)
    {
        if (!copy.HasAny)
            return null;

        var player = new Player();
        copy.KeyInForm = KeyInForm;
        foreach (var field in Fields.Where(HasLegacyKey))
            copy.Read(field.Name, text => ParseLegacy(field, text), field.GetValue, value => field.SetValue(player, value));
        player.ReadProgress(copy);
        return player;
    }

    /// <summary>The key of the current form that carries a field.</summary>
    private static string KeyInForm(string field) => field switch
    {
        nameof(energy) => EnergyKey,
        nameof(keys) => KeysKey,
        nameof(roomLeaderboards) => RoomBoardKey,
        nameof(coins) or nameof(tickets) or nameof(totalGames) or nameof(collectedItems) or nameof(rewardedActions)
            or nameof(updated) => field,
        _ => RecordKey,
    };

    private static bool HasLegacyKey(FieldInfo field) => field.Name switch
    {
        nameof(fbName) or nameof(collectedItems) or nameof(rewardedActions) => false,
        nameof(playerId) => !PlayerController.IAmAnAdmin,
        _ => true,
    };

    private static object? ParseLegacy(FieldInfo field, string text) => field.FieldType switch
    {
        var type when type == typeof(int) => RequireInt(field.Name, text),
        var type when type == typeof(bool) => bool.Parse(text),
        var type when type == typeof(float) => UtilsBingo.Parse2Float(text),
        var type when type == typeof(DateTime) => UtilsBingo.Parse2DataTime(text),
        var type when type == typeof(AppRated) => NamedOrFirst<AppRated>(text),
        var type when type == typeof(string[]) => text.Split(','),
        var type when type == typeof(int[]) => String2IntArray(text),
        _ => text,
    };
}
