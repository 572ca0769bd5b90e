namespace Bingo.Engine;

/// <summary>The files that ship with the game, by their path within the asset folder.</summary>
public static class Assets
{
    public static bool Exists(string path) => Resolve(path) is { } file && File.Exists(file);

    public static string ReadText(string path) => File.ReadAllText(PathOf(path));

    public static string PathOf(string path) =>
        Resolve(path) ?? throw new FileNotFoundException($"\"{path}\" is outside the assets.");

    // Paths come from downloaded documents too, so one that leaves the folder names nothing.
    private static string? Resolve(string path)
    {
        if (path.Contains('\0'))
            return null;
        string folder = Path.GetFullPath(App.Current.Options.AssetFolder + Path.DirectorySeparatorChar);
        string file = Path.GetFullPath(path, folder);
        return file.StartsWith(folder, StringComparison.Ordinal) ? file : null;
    }
}
