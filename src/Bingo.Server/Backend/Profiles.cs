/*
 * Reads and writes the parts of an account that a player can show or set: display name, picture,
 * language, location and contact address. Get checks who is asking, loads the account through
 * FacesOf and lets PublicFace.Profile drop the fields that were not requested; Statistics uses the
 * same two methods for leaderboard rows. The setters check the value first and then update the one
 * row with the player's id.
 */
using System.Text.Json;
using Bingo.Server.Content;
using Bingo.Server.Hosting;
using Bingo.Wire.Backend;

namespace Bingo.Server.Backend;

/// <summary>What an account shows of itself.</summary>
internal sealed class Profiles(Database database, Accounts accounts, LocalServerSettings settings, ServerAddress address)
{
    private const ProfileFields OwnerOnly = ProfileFields.Locations | ProfileFields.ContactEmailAddresses;

    public ProfileAnswer Get(string caller, ProfileRequest request)
    {
        var fields = request.Fields;
        // One owner-only flag is enough to refuse a stranger's whole request: DisplayName together
        // with Locations fails, rather than being answered without the location.
        Require.That(
            request.PlayerId == caller || (fields & OwnerOnly) == 0,
            "Only the owner may read this.",
            BackendErrorCode.NotAuthorized);
        // Must precede the lookup below, because FacesOf has no entry for an id without a row and
        // the indexer would throw.
        accounts.RequireExisting(request.PlayerId);
        var face = FacesOf([request.PlayerId])[request.PlayerId];
        // Profile gives null when no field is requested, so a profile with only the id takes its
        // place. Contacts may use the caller, since the check above lets this flag through only
        // when caller and requested player are the same.
        return new((face.Profile(fields) ?? new PlayerProfile(request.PlayerId)) with
        {
            Locations = fields.HasFlag(ProfileFields.Locations) ? [new(settings.Continent, settings.Country)] : null,
            ContactEmailAddresses = fields.HasFlag(ProfileFields.ContactEmailAddresses) ? Contacts(caller) : null,
        });
    }

    /// <summary>
    /// The ids travel as one JSON array in a single parameter, which json_each unfolds into rows,
    /// so one query serves any list. Unknown ids are simply missing from the result, and a repeated
    /// id yields one entry.
    /// </summary>
    public Dictionary<string, PublicFace> FacesOf(IEnumerable<string> players) => database.Rows(
            "SELECT id, display_name, avatar_url, social_name FROM accounts WHERE id IN (SELECT value FROM json_each(?1))",
            row => new PublicFace(row.GetString(0), row.TextOrNull(1) ?? "", row.TextOrNull(2), row.TextOrNull(3)),
            JsonSerializer.Serialize(players))
        .ToDictionary(face => face.Player);

    public void SetLanguage(string player, LanguageRequest request)
    {
        Require.Length(request.Language, 2, 16, "language");
        database.Execute("UPDATE accounts SET language = ?2 WHERE id = ?1", player, request.Language);
    }

    public DisplayNameAnswer SetDisplayName(string player, DisplayNameRequest request)
    {
        Require.Length(request.DisplayName, 3, 25, "display name");
        // OR IGNORE turns a clash with the UNIQUE display_name into zero changed rows instead of
        // an exception, which the next check reports as taken. Saving one's own current name again
        // still counts as one row.
        int changed = database.Execute(
            "UPDATE OR IGNORE accounts SET display_name = ?2 WHERE id = ?1", player, request.DisplayName);
        Require.That(changed == 1, "The display name is taken.", BackendErrorCode.DisplayNameTaken);
        return new(request.DisplayName);
    }

    public void SetAvatarUrl(string player, AvatarUrlRequest request)
    {
        // Other players' games fetch this address, so it cannot be one of their files, nor lead anywhere but here.
        Require.Length(request.ImageUrl, 1, 2048, "picture address");
        Require.That(Pictures.IsPlayerPicture(address, request.ImageUrl), "The picture address is not one of this server's avatars.");
        database.Execute("UPDATE accounts SET avatar_url = ?2 WHERE id = ?1", player, request.ImageUrl);
    }

    private List<ContactEmail> Contacts(string player) => database.Rows(
        "SELECT contact_email, contact_confirmed FROM accounts WHERE id = ?1 AND contact_email IS NOT NULL",
        row => new ContactEmail(
            row.GetString(0), row.GetBoolean(1) ? EmailVerificationStatus.Confirmed : EmailVerificationStatus.Pending),
        player);
}

/// <summary>What other players may see of an account.</summary>
internal sealed record PublicFace(string Player, string DisplayName, string? AvatarUrl, string? SocialName)
{
    public PlayerProfile? Profile(ProfileFields fields) => fields == ProfileFields.None
        ? null
        : new PlayerProfile(
            Player,
            fields.HasFlag(ProfileFields.DisplayName) ? DisplayName : null,
            fields.HasFlag(ProfileFields.AvatarUrl) ? AvatarUrl : null);
}
