using System.Formats.Nrbf;

namespace Bingo.Core.Data;

/// <summary>A file that holds one <typeparamref name="T"/> as an [MS-NRBF] graph. Failures are logged, never thrown.</summary>
internal abstract class SaveFile<T>(string name, string rootClass) where T : class
{
    private static ISaveStore Store => App.FindService<ISaveStore>() ?? new FileSaveStore();

    public string Path => Store.PathOf(name);

    /// <summary>What the file holds; null when it is missing or unreadable. An unreadable one is kept for recovery.</summary>
    public T? Load()
    {
        try
        {
            return Store.Read(name) is { } bytes ? Decode(bytes) : null;
        }
        catch (Exception failure)
        {
            // Damage shows as nearly any kind of exception, and all of them mean the same here.
            Log.Error(failure.Message);
            Attempt(() => Store.SetAside(name));
            return null;
        }
    }

    public void Save(T value) => Attempt(() => Store.Write(name, Encode(value)));

    public byte[] Encode(T value) => NrbfWriter.Write(new NrbfObject(rootClass, MembersOf(value)));

    public T Decode(byte[] bytes) => Read(NrbfReader.ReadRoot(bytes, rootClass));

    protected abstract (string Name, object? Value)[] MembersOf(T value);

    protected abstract T Read(ClassRecord root);

    private static void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
        }
    }
}
