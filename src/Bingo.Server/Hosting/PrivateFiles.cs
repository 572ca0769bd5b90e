namespace Bingo.Server.Hosting;

/// <summary>
/// The data folder holds every account's secrets, so on Unix only its owner may open it or the database in it. Windows keeps
/// a user's application data to that user already.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        Directory.CreateDirectory(path, OwnerOnly | UnixFileMode.UserExecute);
        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Makes the file, or takes it back from others. SQLite gives its journal files the mode of the database, so making the
    /// database first is enough for them.
    /// </summary>
    public static void MakeFile(string path, params string[] companions)
    {
        if (OperatingSystem.IsWindows())
            return;

        new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            UnixCreateMode = OwnerOnly,
        }).Dispose();
        foreach (string file in companions.Prepend(path).Where(File.Exists))
            File.SetUnixFileMode(file, OwnerOnly);
    }
}
