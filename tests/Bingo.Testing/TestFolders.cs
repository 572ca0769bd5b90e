namespace Bingo.Testing;

public static class TestFolders
{
    /// <summary>A new, empty folder for one test.</summary>
    public static string Create() => Directory.CreateTempSubdirectory("orvo-bingo-").FullName;
}
