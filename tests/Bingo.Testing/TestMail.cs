namespace Bingo.Testing;

/// <summary>A mail in the server's outbox.</summary>
public sealed record TestMail(string Text)
{
    public string To => LineStarting("To: ")["To: ".Length..];

    public string Link => LineStarting("http");

    /// <summary>The mails in an outbox folder, oldest first.</summary>
    public static IReadOnlyList<TestMail> ReadAll(string folder) => Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, "*.eml").Order(StringComparer.Ordinal)
            .Select(file => new TestMail(File.ReadAllText(file)))]
        : [];

    private string LineStarting(string start) =>
        Text.Split("\r\n").First(line => line.StartsWith(start, StringComparison.Ordinal));
}
