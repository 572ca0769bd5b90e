/*
 * Maps the player record to named members and back, by reflection over one list of fields for both
 * directions. MembersOf reads each field's value, and Read sets them on a new Player. Both treat
 * rewardedActions apart, storing it as an object with two parallel arrays. Read throws on a member
 * that does not fit, so a half-filled player is not returned.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;

namespace Bingo.Core.Data;

/// <summary>The player record's save file: every field but the social network's name and picture.</summary>
internal sealed class PlayerFile() : SaveFile<Player>(PlayerController.PlayerFilePath, "Bingo.Core.Data.Player")
{
    private const string MapClass = "Bingo.Core.Data.ActionStates";
    private const string Codes = "codes";
    private const string States = "states";

    /// <summary>
    /// A field added to Player.Fields is saved without further work, but older saves lack it:
    /// unless Later names it too, Read throws on them.
    /// </summary>
    private static readonly FieldInfo[] Saved =
        [.. Player.Fields.Where(field => field.Name is not (nameof(Player.fbName) or nameof(Player.fbPicture)))];

    /// <summary>Fields that saves written before them lack. Such a save keeps the field's initial value.</summary>
    private static readonly HashSet<string> Later = [nameof(Player.refundedGame)];

    protected override (string Name, object? Value)[] MembersOf(Player player) =>
        Array.ConvertAll(Saved, field => (field.Name, IsMap(field) ? MapObject(player.rewardedActions) : field.GetValue(player)));

    protected override Player Read(ClassRecord root)
    {
        var player = new Player();
        foreach (var field in Saved)
        {
            if (IsMap(field))
                player.rewardedActions = ReadMap(root.GetSerializationRecord(field.Name));
            else if (Later.Contains(field.Name) && !root.HasMember(field.Name))
                continue;
            else
                field.SetValue(player, root.Get(field.Name, field.FieldType));
        }
        return player;
    }

    private static bool IsMap(FieldInfo field) => field.Name == nameof(Player.rewardedActions);

    /// <summary>
    /// Keys and values come in the same order, so codes[i] belongs to states[i]. States are stored
    /// as numbers, so renumbering ActionState would change what existing saves mean.
    /// </summary>
    private static NrbfObject? MapObject(OrderedDictionary<string, ActionState>? map) => map is null
        ? null
        : new(MapClass, (Codes, map.Keys.ToArray()), (States, map.Values.Select(state => (int)state).ToArray()));

    private static OrderedDictionary<string, ActionState>? ReadMap(SerializationRecord? record)
    {
        if (record is null)
            return null;
        var map = record.As(MapClass);
        string[] codes = map.Get<string[]>(Codes) ?? [];
        int[] states = map.Get<int[]>(States) ?? [];
        // Zip stops at the shorter list: three codes and two states would silently lose an
        // objective.
        if (codes.Length != states.Length)
            throw new SerializationException("The saved objectives and their states do not match.");
        return new(codes.Zip(states, (code, state) => KeyValuePair.Create(code, (ActionState)state)));
    }
}
