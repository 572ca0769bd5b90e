namespace Bingo.Core.Data;

/// <summary>The save files in the application's data folder.</summary>
internal sealed class FileSaveStore : ISaveStore
{
    /// <summary>Hundreds of times the size of a real save. A longer file is not even read.</summary>
    public const int MaxLength = 1 << 20;

    public string PathOf(string name) => Path.Join(App.DataFolder, name);

    public byte[]? Read(string name)
    {
        var file = new FileInfo(PathOf(name));
        if (!file.Exists)
            return null;
        return file.Length <= MaxLength
            ? File.ReadAllBytes(file.FullName)
            : throw new InvalidDataException($"{file.Name} is too long to be a save file.");
    }

    public void Write(string name, byte[] content) => AtomicFile.Write(PathOf(name), content);

    public void SetAside(string name) => AtomicFile.SetAside(PathOf(name));
}
