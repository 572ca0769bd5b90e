using System.Text.Json;
using Bingo.Core.Services;
using Secrets = System.Collections.Generic.Dictionary<string, string>;

namespace Bingo.Desktop.Adapters;

/// <summary>
/// Keeps secrets in the keyring where there is one; a protected file holds the changes that the keyring has not taken. Both
/// are read and written in the background, so no frame waits for a keyring that asks for its password.
/// </summary>
public sealed class DesktopCredentials(Keyring keyring, ProtectedFile file) : ICredentialStore
{
    // Marks the key of a change that gives way to a secret which the keyring holds already.
    private const string IfAbsent = "?";

    private readonly TaskLane writes = new();
    private Secrets secrets = [];

    // A keyring that stayed locked at the start is left alone for the run, or it would ask again at every write.
    private volatile bool hasKeyring;

    /// <summary>Reads the stored secrets and calls back, also when that failed. Nothing may use the store before.</summary>
    public void Load(Action loaded) =>
        MainThread.Await(Task.Run(LoadAsync),
            stored =>
            {
                secrets = stored;
                loaded();
            },
            failure =>
            {
                Log.Warning("[Credentials] They cannot be read: " + failure.Message);
                loaded();
            });

    public string? Read(string key) => secrets.GetValueOrDefault(key) is { Length: > 0 } secret ? secret : null;

    public void Write(string key, string secret)
    {
        if (secrets.GetValueOrDefault(key) == secret)
            return;

        secrets[key] = secret;
        Save(key, secret);
    }

    public void WriteOnce(string key, string secret)
    {
        if (secrets.TryAdd(key, secret))
            Save(IfAbsent + key, secret);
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

    private static Secrets Merge(string? keyringEntry, Secrets changes)
    {
        var merged = Parse(keyringEntry);
        foreach (var (key, secret) in changes)
        {
            if (key.StartsWith(IfAbsent, StringComparison.Ordinal))
                merged.TryAdd(key[IfAbsent.Length..], secret);
            else
                merged[key] = secret;
        }
        return merged;
    }

    private async Task<Secrets> LoadAsync()
    {
        string? entry = await keyring.ReadAsync().ConfigureAwait(false);
        hasKeyring = entry is not null;
        return Merge(entry, Parse(file.Read()));
    }

    private void Save(string key, string secret) =>
        MainThread.Await(writes.Add(() => Task.Run(() => SaveAsync(key, secret))),
            place => Log.Info("[Credentials] Saved in " + place),
            failure => Log.Warning("[Credentials] They cannot be saved: " + failure.Message));

    /// <summary>Reads afresh before it writes, because a second game may be running on this data folder.</summary>
    private async Task<string> SaveAsync(string key, string secret)
    {
        string? entry = hasKeyring ? await keyring.ReadAsync().ConfigureAwait(false) : null;
        var changes = Parse(file.Read());
        changes[key] = secret;
        if (entry is not null
            && await keyring.TryWriteAsync(JsonSerializer.Serialize(Merge(entry, changes))).ConfigureAwait(false))
        {
            file.Delete();
            return "the keyring";
        }

        file.Write(JsonSerializer.Serialize(changes));
        return "the protected file";
    }
}
