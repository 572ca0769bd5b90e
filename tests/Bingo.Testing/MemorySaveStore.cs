using Bingo.Core.Data;

namespace Bingo.Testing;

/// <summary>Save files that never touch the disk, for simulations that play thousands of games.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, byte[]> files = [];

    /// <summary>How many times any file has been written.</summary>
    public int Writes { get; private set; }

    public string PathOf(string name) => "memory:" + name;

    public byte[]? Read(string name) => files.GetValueOrDefault(name);

    public void Write(string name, byte[] content)
    {
        files[name] = content;
        Writes++;
    }

    public void SetAside(string name)
    {
        if (files.Remove(name, out byte[]? content))
            files[$"{name}.unreadable{Writes}"] = content;
    }
}
