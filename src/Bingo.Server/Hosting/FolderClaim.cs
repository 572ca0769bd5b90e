namespace Bingo.Server.Hosting;

/// <summary>
/// Decides which process serves a data folder, and remembers at what address. The claim is a file lock, so it ends with its
/// process however that ends.
/// </summary>
internal sealed class FolderClaim(string folder) : IDisposable
{
    private static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(25);
    private const int MostRetries = 1200;

    private readonly string addressFile = Path.Combine(folder, "server.address");
    private FileStream? held;

    public Uri? Address =>
        File.Exists(addressFile) && Uri.TryCreate(File.ReadAllText(addressFile).Trim(), UriKind.Absolute, out var address)
        && address.Scheme == Uri.UriSchemeHttp
            ? address
            : null;

    /// <summary>
    /// Runs <paramref name="start"/> unless another process serves the folder. Processes pass here one at a time, so one that
    /// is turned away finds the other's server listening at <see cref="Address"/>.
    /// </summary>
    public async Task<LocalServer?> TryServeAsync(Func<Task<LocalServer>> start)
    {
        PrivateFiles.MakeFolder(folder);
        using var turn = await WaitForTurn().ConfigureAwait(false);
        if ((held = TryLock("server.lock")) is null)
            return null;

        LocalServer? server = null;
        try
        {
            server = await start().ConfigureAwait(false);
            File.WriteAllText(addressFile + ".new", server.Address);
            File.Move(addressFile + ".new", addressFile, overwrite: true);
            return server;
        }
        catch
        {
            if (server is not null)
                await server.DisposeAsync().ConfigureAwait(false);
            Dispose();
            throw;
        }
    }

    public void Dispose() => held?.Dispose();

    private async Task<FileStream> WaitForTurn()
    {
        for (int i = 0; i < MostRetries; i++)
        {
            if (TryLock("server.starting") is { } turn)
                return turn;
            await Task.Delay(RetryInterval).ConfigureAwait(false);
        }
        throw new IOException($"Another process does not finish starting the server of {folder}.");
    }

    private FileStream? TryLock(string name)
    {
        string path = Path.Combine(folder, name);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}
