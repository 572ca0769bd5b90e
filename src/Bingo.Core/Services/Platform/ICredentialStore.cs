namespace Bingo.Core.Services;

/// <summary>Protected storage for secrets, which never go into the preferences or the log.</summary>
public interface ICredentialStore
{
    string? Read(string key);

    void Write(string key, string secret);

    /// <summary>Writes a secret unless the key has one, be that in a store that is out of reach today.</summary>
    void WriteOnce(string key, string secret);

    void Remove(string key);
}
