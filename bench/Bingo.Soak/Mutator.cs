using System.Text;
using System.Text.Json.Nodes;

namespace Bingo.Soak;

/// <summary>Damages bytes, texts and JSON in the ways that disks, networks and mischief do, from a seed.</summary>
internal sealed class Mutator(Random chance)
{
    private static readonly string[] Tokens =
    [
        "null", "-1", "0", "2147483648", "-2147483649", "1e309", "9999999999999999999999", "\"\"", "[]", "{}", "true",
        "\"\\u0000\"", "\"𝕏猫\"", "[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]", "\"../../etc/passwd\"", "-0.5", "\"NaN\"",
    ];

    public bool Roll(double rate) => chance.NextDouble() < rate;

    public byte[] Bytes(byte[] input)
    {
        var bytes = new List<byte>(input);
        for (int step = chance.Next(1, 5); step > 0; step--)
        {
            int at = bytes.Count == 0 ? 0 : chance.Next(bytes.Count);
            switch (chance.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << chance.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, chance.Next(1, 64)));
                    break;
                case 2:
                    bytes.Insert(at, (byte)chance.Next(256));
                    break;
                case 3 when bytes.Count > 0:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, chance.Next(1, 64))));
                    break;
                case 4:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[chance.Next(Tokens.Length)]));
                    break;
                default:
                    if (bytes.Count > 0)
                        bytes[at] = (byte)"\"{}[],:0\\9-"[chance.Next(11)];
                    break;
            }
        }

        return [.. bytes];
    }

    public string Text(string input) => chance.Next(3) == 0 || JsonNodeOrNull(input) is not { } root
        ? Encoding.UTF8.GetString(Bytes(Encoding.UTF8.GetBytes(input)))
        : Json(root);

    /// <summary>
    /// Damages a socket packet: its bytes, or else the JSON that follows its type and acknowledgement number, which stays
    /// well formed, so that the damage reaches the handlers of the events and not only the packet reader.
    /// </summary>
    public string Packet(string packet)
    {
        int data = packet.AsSpan().IndexOfAny('[', '{');
        return data <= 0 || chance.Next(3) == 0 || JsonNodeOrNull(packet[data..]) is not { } root
            ? Encoding.UTF8.GetString(Bytes(Encoding.UTF8.GetBytes(packet)))
            : packet[..data] + Json(root);
    }

    /// <summary>Keeps the JSON well formed and changes what it says: a value replaced, dropped or doubled.</summary>
    private string Json(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        for (int step = chance.Next(1, 4); step > 0 && nodes.Count > 1; step--)
        {
            var node = nodes[chance.Next(1, nodes.Count)];
            var replacement = chance.Next(4) == 0 ? null : JsonNode.Parse(Tokens[chance.Next(Tokens.Length)]);
            switch (node.Parent)
            {
                case JsonObject parent:
                    string name = node.GetPropertyName();
                    if (replacement is null && chance.Next(2) == 0)
                        parent.Remove(name);
                    else
                        parent[name] = replacement;
                    break;
                case JsonArray array:
                    int index = node.GetElementIndex();
                    if (chance.Next(2) == 0)
                        array.RemoveAt(index);
                    else
                        array[index] = replacement;
                    break;
            }

            nodes.Clear();
            Collect(root, nodes);
        }

        return root.ToJsonString();
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        if (node is null)
            return;
        nodes.Add(node);
        if (node is JsonObject obj)
            foreach (var (_, child) in obj)
                Collect(child, nodes);
        else if (node is JsonArray array)
            foreach (var child in array)
                Collect(child, nodes);
    }

    private static JsonNode? JsonNodeOrNull(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
