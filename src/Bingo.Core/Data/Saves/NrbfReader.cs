using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Bingo.Core.Data;

/// <summary>
/// Takes values out of an [MS-NRBF] graph that may be damaged or hostile. The caller says which types it expects, so the
/// file never chooses one, and declared sizes are checked before anything is allocated for them.
/// </summary>
internal static class NrbfReader
{
    /// <summary>The one member of an enumeration's value object.</summary>
    public const string EnumMember = "value__";

    private const int MaxElements = 1 << 16;

    public static ClassRecord ReadRoot(byte[] bytes, string className) =>
        NrbfDecoder.Decode(new MemoryStream(bytes)).As(className);

    public static ClassRecord As(this SerializationRecord? record, string className) =>
        record is ClassRecord instance && instance.TypeName.FullName == className
            ? instance
            : throw new SerializationException($"The save file does not hold a {className} where one belongs.");

    /// <summary>The member as a primitive, text, enumeration or array of the given type.</summary>
    public static object? Get(this ClassRecord owner, string member, Type type)
    {
        if (type.IsEnum)
            return Enum.ToObject(type, owner.GetSerializationRecord(member).As(type.FullName!).GetInt32(EnumMember));
        if (type.IsArray)
            return owner.GetArrayRecord(member) is { } array ? ReadArray(array, type) : null;

        object? value = owner.GetRawValue(member);
        bool fits = value is null ? !type.IsValueType : value.GetType() == type;
        return fits ? value : throw new SerializationException($"The saved member {member} is not a {type.Name}.");
    }

    public static T? Get<T>(this ClassRecord owner, string member) => (T?)owner.Get(member, typeof(T));

    public static IEnumerable<ClassRecord> GetObjects(this ClassRecord owner, string member, string className) =>
        owner.GetArrayRecord(member) is SZArrayRecord<SerializationRecord> array && IsSmall(array)
            ? array.GetArray(allowNulls: false).Select(element => element.As(className))
            : throw new SerializationException($"The saved member {member} is not a list of {className}.");

    /// <summary>Many references to one long text are small in the file, and huge once each is written out again.</summary>
    public static void LimitText(IEnumerable<string?> texts)
    {
        if (texts.Sum(text => (long)(text?.Length ?? 0)) > FileSaveStore.MaxLength)
            throw new SerializationException("A saved list holds too much text.");
    }

    private static Array ReadArray(ArrayRecord record, Type type)
    {
        if (!IsSmall(record))
            throw new SerializationException("A saved list is too long.");
        var array = record.GetArray(type);
        if (array is string?[] texts)
            LimitText(texts);
        return array;
    }

    // A few bytes can declare two billion nulls, or as many empty rows.
    private static bool IsSmall(ArrayRecord array)
    {
        double elements = 1;
        foreach (int length in array.Lengths)
            elements *= Math.Max(1, length);
        return elements <= MaxElements;
    }
}
