using System.Text.Json;
using Bingo.Core.Services;
using Secrets = System.Collections.Generic.Dictionary<string, string>;

namespace Bingo.Desktop.Adapters;

/// <summary>
/// Keeps secrets in the keyring where there is one, and in a protected file otherwise. They are read once, before the first
/// frame, and written in the background, so no frame waits for a keyring.
/// </summary>
public sealed class DesktopCredentials : ICredentialStore
{
    private readonly TaskLane writes = new();
    private readonly Keyring keyring;
    private readonly ProtectedFile file;
    private readonly Secrets secrets = [];

    public DesktopCredentials(Keyring keyring, ProtectedFile file)
    {
        (this.keyring, this.file) = (keyring, file);
        try
        {
            secrets = LoadAsync().GetAwaiter().GetResult().Stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Credentials] They cannot be read: " + e.Message);
        }
    }

    public string? Read(string key) => secrets.GetValueOrDefault(key) is { Length: > 0 } secret ? secret : null;

    public void Write(string key, string secret)
    {
        if (secrets.GetValueOrDefault(key, "") == secret)
            return;

        secrets[key] = secret;
        MainThread.Await(writes.Add(() => Task.Run(() => SaveAsync(key, secret))),
            place => Log.Info("[Credentials] Saved in " + place),
            failure => Log.Warning("[Credentials] They cannot be saved: " + failure.Message));
    }

    /// <summary>Leaves an empty text, which also overrides a copy in a keyring that is out of reach today.</summary>
    public void Remove(string key) => Write(key, "");

    private static Secrets Parse(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? [] : JsonSerializer.Deserialize<Secrets>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>The file exists only when the keyring missed the latest write, so what it says is the newer.</summary>
    private async Task<(Secrets Stored, bool HasKeyring)> LoadAsync()
    {
        string? entry = await keyring.ReadAsync().ConfigureAwait(false);
        var stored = Parse(entry);
        foreach (var (key, secret) in Parse(file.Read()))
            stored[key] = secret;
        return (stored, entry is not null);
    }

    /// <summary>Reads afresh before it writes, because a second game may be running on this data folder.</summary>
    private async Task<string> SaveAsync(string key, string secret)
    {
        var (stored, hasKeyring) = await LoadAsync().ConfigureAwait(false);
        stored[key] = secret;
        string json = JsonSerializer.Serialize(stored);
        if (hasKeyring && await keyring.TryWriteAsync(json).ConfigureAwait(false))
        {
            file.Delete();
            return "the keyring";
        }

        file.Write(json);
        return "the protected file";
    }
}
