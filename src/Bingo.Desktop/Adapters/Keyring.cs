using System.Text;

namespace Bingo.Desktop.Adapters;

/// <summary>One entry, per data folder, in the desktop's keyring. The secret travels over a pipe, never in an argument.</summary>
public sealed class Keyring(string dataFolder, string tool = "secret-tool")
{
    // The tool cuts off longer input.
    private const int MaxSecretBytes = 8000;

    // Long enough to type the keyring's own password, should it ask.
    private readonly ExternalProgram secretTool = new(tool, TimeSpan.FromSeconds(30));
    private readonly string[] attributes = ["application", "orvo-bingo", "data-folder", Path.GetFullPath(dataFolder)];

    /// <summary>The entry's text: empty when there is no entry, none when the keyring is missing or stays locked.</summary>
    public async Task<string?> ReadAsync() => await secretTool.RunAsync(["lookup", .. attributes]).ConfigureAwait(false) switch
    {
        { ExitCode: 0 } found => found.Output,
        { ExitCode: 1, Errors: "" } when await IsAbsentAsync().ConfigureAwait(false) => "",
        _ => null,
    };

    public async Task<bool> TryWriteAsync(string secret) =>
        Encoding.UTF8.GetByteCount(secret) <= MaxSecretBytes
        && await secretTool.RunAsync(["store", "--label=Orvo Bingo", .. attributes], secret).ConfigureAwait(false)
            is { ExitCode: 0 };

    // A look-up fails alike for a missing entry and for a locked one, which a write would replace. A search lists the latter.
    private async Task<bool> IsAbsentAsync() =>
        await secretTool.RunAsync(["search", .. attributes]).ConfigureAwait(false) is { ExitCode: 0, Output: "" };
}
