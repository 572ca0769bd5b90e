/*
 * Sends the player's display name, avatar address and install campaign, and reads where the player
 * is. Names queue on the name lane, avatars and statistics on the profile lane; ChangeSession
 * waits for both lanes before it ends a session at the back end. UpdateUserDisplayName is also a
 * late step of the log-in, so each of its paths must end in the callback. The location is kept on
 * Current and read through the two code properties.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    /// <summary>
    /// Limits the whole name: the cut player name, the mark and the piece of the id together.
    /// </summary>
    private const int MaxDisplayNameLength = 25;
    private const string DisplayNameMark = "||";

    public static CountryCode userCountryCode => Current.Location.CountryCode;

    public static ContinentCode userContinentCode => Current.Location.ContinentCode;

    private static PlayerLocation DefaultLocation => new(ContinentCode.NA, CountryCode.US);

    /// <summary>Display names are unique, so each ends in a piece of the id; the one retry takes a longer piece.</summary>
    public static void UpdateUserDisplayName(BackendCallBack? callback)
    {
        // Without a log-in nothing is sent, but the callback still runs, because the log-in's
        // caller waits for it.
        if (!IsLoggedIn())
        {
            callback?.Invoke();
            return;
        }

        var session = Session;
        Log.Info("[**** UpdateUserDisplayName ****] " + Players.GetPlayerName());
        // The retry goes through GoOn, so it is made only while the same session is current;
        // otherwise the callback runs at once. A second failure also ends in the callback, so it
        // runs once on either path.
        Attempt(idLength: 4, () => GoOn(session, callback, () => Attempt(idLength: 6, () => callback?.Invoke())));

        void Attempt(int idLength, Action failed)
        {
            // With a piece of 4 the player name gets 25 - 2 - 4 = 19 characters, and with a piece
            // of 6 it gets 17, so the total never passes 25.
            string name = Cut(Players.GetPlayerName(), MaxDisplayNameLength - DisplayNameMark.Length - idLength)
                          + DisplayNameMark + Cut(Players.GetPlayerId(), idLength);
            Send(InOrder(Current.NameLane, client => client.UpdateDisplayNameAsync(name)),
                answer =>
                {
                    Log.Info("PlayerDisplayName updated: " + answer.DisplayName);
                    callback?.Invoke();
                },
                error =>
                {
                    Log.Warning("PlayerDisplayName update Error " + error.Message);
                    failed();
                });
        }
    }

    /// <summary>Sends the avatar's address when its number differs from the last one sent. 0 stands for the photo.</summary>
    public static void UpdateAvatarUrl(string? fbImageUrl, int avatar)
    {
        if (avatar == Account.lastSendAvatar)
            return;

        // Noted before the request goes out, so a repeated call with the same number sends nothing
        // while the first is under way. It lives on Account, so a change of account starts afresh.
        Account.lastSendAvatar = avatar;
        // Avatar 0 without a photo address falls back to the numbered address, as for any other
        // avatar.
        string address = avatar == 0 && !string.IsNullOrEmpty(fbImageUrl) ? fbImageUrl : InfoController.AvatarAddress(avatar);
        Log.Info("[Backend UpdateAvatarUrl] " + address);
        Send("UpdateAvatarUrl", InOrder(Current.ProfileLane, client => client.UpdateAvatarUrlAsync(address)));
    }

    public static void GetUserContinentAndCountry() =>
        Send("GetUserContinentAndCountry", ReadOwnProfile(ProfileFields.Locations),
            answer =>
            {
                // Each location overwrites the one before, so the last in the answer stands. An
                // answer without locations leaves the current one as it was; only a failed read
                // sets the default.
                foreach (var location in answer.Profile?.Locations ?? [])
                {
                    Current.Location = location;
                    Log.Info("Country Code: " + location.CountryCode);
                    Log.Info("Continent Code: " + location.ContinentCode);
                }
            },
            () => Current.Location = DefaultLocation);

    /// <summary>Records the campaign that the game was installed from, if there was one.</summary>
    public static void AtributeInstall()
    {
        int campaign = UtilsBingo.GetNewUserCampaign();
        // A campaign of 0 or less writes nothing.
        if (campaign > 0)
            WriteStatistics([new("Campaign", campaign)]);
    }

    private static Task<BackendResult<ProfileAnswer>> ReadOwnProfile(ProfileFields fields) =>
        Client.GetProfileAsync(BackendPlayerId ?? "", fields);

    /// <summary>At most <paramref name="length"/> characters, without leaving half an emoji at the end.</summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
