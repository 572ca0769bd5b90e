using Bingo.Core.Services;

namespace Bingo.Testing;

/// <summary>A credential store that a test can look into.</summary>
public sealed class MemoryCredentials : Dictionary<string, string>, ICredentialStore
{
    public string? Read(string key) => this.GetValueOrDefault(key);

    public void Write(string key, string secret) => this[key] = secret;

    public void WriteOnce(string key, string secret) => TryAdd(key, secret);

    void ICredentialStore.Remove(string key) => Remove(key);
}
