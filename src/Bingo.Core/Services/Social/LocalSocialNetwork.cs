using System.Text.Json;
using Bingo.Core.Data;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>
/// A social network that lives on this computer. Each first name is a profile with a token of its own, kept in the credential
/// store for good, so that the same name always leads back to the same account.
/// </summary>
public sealed class LocalSocialNetwork(ICredentialStore credentials, LocalProfilePrompt prompt) : ISocialSdk
{
    private const string GrantKey = "social.grant";

    private Grant? grant;
    private Action<bool>? gameShown;
    private Action? waitingLogIn;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken =>
        grant is { Active: true } && credentials.Read(TokenKey(grant.Profile)) is { } token
        && SocialToken.TryRead(token, out string? userId, out _)
            ? new(token, userId, grant.Permissions)
            : null;

    public void Init(Action initialized, Action<bool> gameShown)
    {
        this.gameShown = gameShown;
        grant = ReadGrant();
        IsInitialized = true;
        MainThread.Queue.Post(initialized);
    }

    /// <summary>Nobody counts the starts of the game here.</summary>
    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> permissions, Action done)
    {
        // There is one dialog. If the game asks again while it is open, the answer goes to whoever asked last.
        bool isAsking = waitingLogIn is not null;
        waitingLogIn = done;
        if (isAsking)
            return;

        gameShown?.Invoke(false);
        prompt(grant?.Profile, profile =>
        {
            gameShown?.Invoke(true);
            if (profile is not null)
                Admit(profile, permissions);
            MainThread.Queue.Post(waitingLogIn);
            waitingLogIn = null;
        });
    }

    /// <summary>The tokens never expire, so there is nothing to renew.</summary>
    public void RefreshAccessToken(Action done) => MainThread.Queue.Post(done);

    public void Get(string path, Action<GraphResult?> done)
    {
        var result = (IsLoggedIn ? grant : null, path.Split('?')[0]) switch
        {
            (null, _) => new GraphResult(Error: "Nobody is logged in."),
            ({ } current, "/me") => new GraphResult(Describe(current)),
            ({ } current, "/me/picture") => new(Texture: InfoController.Instance.getAvatarTexture(current.Profile.Avatar)),
            _ => new GraphResult(Error: "The graph has no such path."),
        };
        MainThread.Queue.Post(() => done(result));
    }

    public void LogOut()
    {
        if (grant is not null)
            Keep(grant with { Active = false });
    }

    private static string TokenKey(LocalProfile profile) => "social.token." + profile.FirstName.ToUpperInvariant();

    private static string Describe(Grant grant) => JsonSerializer.Serialize(new
    {
        first_name = grant.Profile.FirstName,
        picture = new { data = new { url = InfoController.AvatarAddress(grant.Profile.Avatar) } },
        birthday = grant.Permissions.Contains("user_birthday") ? Birthday(grant.Profile) : null,
    });

    private static string? Birthday(LocalProfile profile) => profile switch
    {
        { BirthDay: > 0, BirthMonth: > 0, BirthYear: > 0 } =>
            $"{profile.BirthMonth:00}/{profile.BirthDay:00}/{profile.BirthYear}",
        { BirthDay: > 0, BirthMonth: > 0 } => $"{profile.BirthMonth:00}/{profile.BirthDay:00}",
        { BirthYear: > 0 } => $"{profile.BirthYear}",
        _ => null,
    };

    private void Admit(LocalProfile profile, IReadOnlyList<string> permissions)
    {
        credentials.WriteOnce(TokenKey(profile), SocialToken.Create(profile.FirstName));
        Keep(new(profile, permissions, Active: true));
    }

    private void Keep(Grant changed)
    {
        grant = changed;
        credentials.Write(GrantKey, BackendSerializer.Instance.Serialize(changed));
    }

    private Grant? ReadGrant()
    {
        try
        {
            return credentials.Read(GrantKey) is { } json ? BackendSerializer.Instance.Deserialize<Grant>(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The last log-in. It outlives a log-out, inactive, to fill in the next dialog.</summary>
    private sealed record Grant(LocalProfile Profile, IReadOnlyList<string> Permissions, bool Active);
}
