namespace Bingo.Server.Content;

/// <summary>Finds a file in the operator's content folder or, failing that, among the shipped assets.</summary>
internal sealed class ContentFiles(ServerOptions options)
{
    private readonly string[] roots =
        [.. new[] { options.ContentFolder, Path.Combine(AppContext.BaseDirectory, "assets") }
            .OfType<string>().Select(Path.GetFullPath)];

    /// <summary>The full path of a file such as "Info/OrvoGameInfo.json"; none when it is missing or lies outside.</summary>
    public string? Find(string path) => path.Split('/').All(IsPlainName)
        ? roots.Select(root => Path.Combine(root, path)).FirstOrDefault(File.Exists)
        : null;

    public byte[]? ReadBytes(string path) => Find(path) is { } file ? File.ReadAllBytes(file) : null;

    public string? ReadText(string path) => Find(path) is { } file ? File.ReadAllText(file) : null;

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name[0] != '.' && name.All(c => char.IsLetterOrDigit(c) || c is '.' or '_' or '-');
}
