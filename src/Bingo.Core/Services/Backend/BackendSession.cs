using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>
/// One log-in, or the time between two. It has a client of its own, so a write that is still queued when somebody else logs in
/// goes to the account it was made for.
/// </summary>
internal sealed class BackendSession(BackendClient client, string? playerId = null)
{
    public const string VersionKey = "platformVersion";

    // Only the user-data lane touches this, one write at a time.
    private readonly Dictionary<string, string> undelivered = [];

    /// <summary>The form that changes are measured against.</summary>
    public Dictionary<string, string>? lastSendPlayer;

    /// <summary>Set once the back end's copy and the local record are known to be the same player's.</summary>
    public bool isAllowedToSavePlayer;

    /// <summary>The local record was this account's already when the log-in began.</summary>
    public bool recordWasTheAccounts;

    /// <summary>The log-in could not read the copy of this account's own record, so each save tries again.</summary>
    public bool copyUnread;

    /// <summary>A save's read of that copy is under way; the saves meanwhile start no other.</summary>
    public bool readUnderWay;

    public BackendClient Client => client;

    public string? PlayerId => playerId;

    /// <summary>Drops the version, the one key that is not progress, from a write that is too large.</summary>
    public static void FitInOneWrite(Dictionary<string, string> data)
    {
        if (data.Count > UpdateUserDataRequest.MaxKeys)
            data.Remove(VersionKey);
    }

    /// <summary>Writes the changes along with whatever the writes before this one failed to deliver.</summary>
    public async Task<BackendResult<Nothing>> WriteUserData(IReadOnlyDictionary<string, string> changes)
    {
        foreach (var (key, value) in changes)
            undelivered[key] = value;
        FitInOneWrite(undelivered);

        var result = await client.UpdateUserDataAsync(undelivered).ConfigureAwait(false);
        if (result.Succeeded)
            undelivered.Clear();
        return result;
    }
}
