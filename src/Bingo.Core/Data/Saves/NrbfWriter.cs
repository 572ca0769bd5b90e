/*
 * Turns a tree of NrbfObject values into bytes that NrbfReader can take apart again. Write makes
 * one writer per graph; WriteGraph puts down the header, the library and the root, then works
 * through a queue until nothing is pending. WriteObject and WriteReferenced hand single values to
 * WriteValue, which writes simple ones in place but leaves a reference for an array or object and
 * queues it under the same id. The id counter and the queue belong to one graph, so a writer is
 * not used twice.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Bingo.Core.Data;

/// <summary>An object to be written: the name of its class and its members in order.</summary>
/// <remarks>Values: null, bool, int, float, DateTime, string, enum, string[], int[], bool[,], NrbfObject, NrbfObject[].</remarks>
internal sealed record NrbfObject(string ClassName, params (string Name, object? Value)[] Members);

/// <summary>Writes one object graph in the binary format [MS-NRBF], which .NET can only read.</summary>
internal sealed class NrbfWriter
{
    private const string LibraryName = "Bingo.Core";
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly BinaryWriter output;

    // Arrays and objects may not be nested: a member refers to them, and they follow their owner.
    private readonly Queue<(int Id, object Value)> pending = new();
    /// <summary>
    /// The root and the library hold ids 1 and 2, so the first value numbered from here gets 3. Ids
    /// must differ within a graph, or a reference would lead to the wrong record.
    /// </summary>
    private int lastId = LibraryId;

    private NrbfWriter(BinaryWriter output) => this.output = output;

    /// <summary>
    /// These numbers go into the file as they stand: the format fixes them, so they cannot be
    /// renumbered.
    /// </summary>
    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        Class = 4,
        ObjectArray = 5,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
        Single = 11,
        DateTime = 13,
    }

    public static byte[] Write(NrbfObject root)
    {
        using var stream = new MemoryStream(capacity: 4096);
        // This encoding replaces half a surrogate pair, as in a name that was cut short; the default one would throw.
        using var output = new BinaryWriter(stream, Encoding.UTF8);
        new NrbfWriter(output).WriteGraph(root);
        // BinaryWriter passes its bytes straight on to the stream, so they are complete here
        // although it is not yet disposed.
        return stream.ToArray();
    }

    private void WriteGraph(NrbfObject root)
    {
        const int NoHeaders = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(SerializationRecordType.SerializedStreamHeader, RootId, NoHeaders, MajorVersion, MinorVersion);
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(LibraryName);
        WriteObject(RootId, root);
        // Writing a queued value may queue more, such as the elements of an object array, so this
        // runs until the queue is empty.
        while (pending.TryDequeue(out var next))
            WriteReferenced(next.Id, next.Value);
        Begin(SerializationRecordType.MessageEnd);
    }

    private void WriteObject(int id, NrbfObject value)
    {
        Begin(SerializationRecordType.ClassWithMembersAndTypes, id);
        output.Write(value.ClassName);
        output.Write(value.Members.Length);
        foreach (var member in value.Members)
            output.Write(member.Name);
        // A reader must know the types before the values. For an int, a text and an enumeration
        // the type bytes are 0, 1, 4; the details are then 8 for the int, nothing for the text,
        // and a class name with the library id for the enumeration.
        foreach (var member in value.Members)
            output.Write((byte)TypeOf(member.Value));
        foreach (var member in value.Members)
            WriteTypeDetail(member.Value);
        output.Write(LibraryId);
        foreach (var member in value.Members)
            WriteValue(member.Value);
    }

    /// <summary>
    /// Null and bool[,] fall to Object, which needs no detail because the record written for the
    /// value says what it is. An unsupported type such as long lands there too, and WriteReferenced
    /// refuses it later.
    /// </summary>
    private static BinaryType TypeOf(object? value) => value switch
    {
        bool or int or float or DateTime => BinaryType.Primitive,
        string => BinaryType.String,
        Enum or NrbfObject => BinaryType.Class,
        NrbfObject[] => BinaryType.ObjectArray,
        string[] => BinaryType.StringArray,
        int[] => BinaryType.PrimitiveArray,
        _ => BinaryType.Object,
    };

    private void WriteTypeDetail(object? value)
    {
        switch (value)
        {
            case bool: output.Write((byte)PrimitiveType.Boolean); break;
            case int or int[]: output.Write((byte)PrimitiveType.Int32); break;
            case float: output.Write((byte)PrimitiveType.Single); break;
            case DateTime: output.Write((byte)PrimitiveType.DateTime); break;
            case Enum or NrbfObject:
                output.Write(value is NrbfObject other ? other.ClassName : value.GetType().FullName!);
                output.Write(LibraryId);
                break;
        }
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null: Begin(SerializationRecordType.ObjectNull); break;
            case bool flag: output.Write(flag); break;
            case int number: output.Write(number); break;
            case float number: output.Write(number); break;
            // Ticks stay below 2^62, which leaves the top two bits for the kind. The time is
            // marked as UTC whatever its own kind, without being converted.
            case DateTime time: output.Write(time.Ticks | (long)DateTimeKind.Utc << 62); break;
            case string text:
                Begin(SerializationRecordType.BinaryObjectString, ++lastId);
                output.Write(text);
                break;
            // The cast to int unboxes the value, so the enumeration's underlying type must be int;
            // another one throws.
            case Enum:
                // Value types are written in place, under a negative id since nothing can refer to them.
                WriteObject(-++lastId, new NrbfObject(value.GetType().FullName!, (NrbfReader.EnumMember, (int)value)));
                break;
            default:
                Begin(SerializationRecordType.MemberReference, ++lastId);
                pending.Enqueue((lastId, value));
                break;
        }
    }

    private void WriteReferenced(int id, object value)
    {
        const byte Rectangular = 2;
        switch (value)
        {
            case NrbfObject other:
                WriteObject(id, other);
                return;
            case NrbfObject[] objects:
                Begin(SerializationRecordType.ArraySingleObject, id, objects.Length);
                break;
            case string[] texts:
                Begin(SerializationRecordType.ArraySingleString, id, texts.Length);
                break;
            case int[] numbers:
                Begin(SerializationRecordType.ArraySinglePrimitive, id, numbers.Length);
                output.Write((byte)PrimitiveType.Int32);
                break;
            case bool[,] grid:
                Begin(SerializationRecordType.BinaryArray, id);
                output.Write(Rectangular);
                WriteNumbers(grid.Rank, grid.GetLength(0), grid.GetLength(1));
                output.Write([(byte)BinaryType.Primitive, (byte)PrimitiveType.Boolean]);
                break;
            default:
                throw new NotSupportedException($"A save file cannot hold a {value.GetType()}.");
        }
        // Only arrays get here, with their head written. A grid is walked row by row, so 2 by 3
        // cells become six bytes, the column changing fastest.
        foreach (object? element in (Array)value)
            WriteValue(element);
    }

    /// <summary>
    /// One byte for the record type, then four for each number: an int array's id and length make 9
    /// bytes.
    /// </summary>
    private void Begin(SerializationRecordType record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        WriteNumbers(numbers);
    }

    private void WriteNumbers(params ReadOnlySpan<int> numbers)
    {
        foreach (int number in numbers)
            output.Write(number);
    }
}
