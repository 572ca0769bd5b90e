namespace Bingo.Core.Data;

/// <summary>
/// Where the save files are kept, by names such as "/player.gd". Unless the host provides one, that is the data folder.
/// </summary>
public interface ISaveStore
{
    /// <summary>The place of a file, for the log.</summary>
    string PathOf(string name);

    /// <summary>The content of a file, or null when there is no such file.</summary>
    byte[]? Read(string name);

    /// <summary>Replaces a file. Whatever goes wrong, it holds either its old content or the new.</summary>
    void Write(string name, byte[] content);

    /// <summary>Moves a file to another name, where no later save overwrites it.</summary>
    void SetAside(string name);
}
