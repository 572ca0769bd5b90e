using System.Globalization;

namespace Bingo.Core.Data;

// The profile, its counters, and the player's settings.
public sealed partial class PlayerController
{
    public string GetPlayerId() => Player.playerId ?? "";

    /// <summary>The name that the player chose, else the social network's, else the empty text.</summary>
    public string GetPlayerName() => string.IsNullOrWhiteSpace(Player.playerName) ? Player.fbName ?? "" : Player.playerName;

    public bool HasPlayerName() => GetPlayerName().Length > 0;

    public void SetNewPlayerName(string newName)
    {
        if (Player.playerName == newName)
            return;
        Player.playerName = newName;
        SavePlayer();
        Documents.ChangePlayerName(GetPlayerId(), newName);
    }

    /// <summary>The tutorial is over, played to its end or skipped. The record is saved at once.</summary>
    public void EndTutorial()
    {
        if (!Player.tutorial)
            return;
        Player.tutorial = false;
        SavePlayer();
    }

    public void SetBirthday(int day, int month)
    {
        if (Player.birthDay == day && Player.birthMonth == month)
            return;
        Player.birthDay = day;
        Player.birthMonth = month;
        SavePlayer();
    }

    public void SetBirthdayYear(int year)
    {
        if (Player.birthYear == year)
            return;
        Player.birthYear = year;
        SavePlayer();
    }

    public void SetAvatar(int avatar)
    {
        if (Player.avatar == avatar)
            return;
        Player.avatar = avatar;
        SavePlayer();
        Documents.ChangePlayerAvatar(GetPlayerId(), avatar, Player.fbPicture ?? "");
    }

    /// <summary>Takes what the social network knows, but never over a name that the player chose. Does not save.</summary>
    public void SetUserInfoFromFacebook(string? first_name, string? fbPicture, int birthDay, int birthMonth, int birthYear)
    {
        Player.playerName = Prefer(Player.playerName, first_name);
        TakeSocialProfile(Player, first_name, fbPicture, birthDay, birthMonth, birthYear);
    }

    /// <summary>Puts the local player into the directory of known players.</summary>
    public void RegisterPlayerInfo()
    {
        Log.Info($"[**** RegisterPlayerInfo ****] {GetPlayerId()} {GetPlayerName()}");
        if (string.IsNullOrEmpty(Player.fbPicture))
            RegisterWithAvatar();
        else
            Documents.RegisterPlayerURL(GetPlayerId(), GetPlayerName(), Player.level, Player.avatar, Player.fbPicture);
    }

    public string GetTotalGames() => Text(Player.totalGames);

    public string GetTotalBingos() => Text(Player.totalBingos);

    public string GetTotalDoubleLines() => Text(Player.totalDoubleLines);

    public string GetTotalLines() => Text(Player.totalLines);

    public int GetPeriodBingos() => Player.periodBingos;

    public int GetPeriodDoubleLines() => Player.periodDoubleLines;

    public int GetPeriodLines() => Player.periodLines;

    public bool IsNewPlayer() => Player.level == GameInfo.InitialPlayer.level && Player.xp == GameInfo.InitialPlayer.xp;

    /// <summary>The selected room, or the last one if the documents no longer have it; negative when none was chosen.</summary>
    public int GetSelectedRoom() => Math.Min(Player.selectedRoom, GameInfo.Rooms.Length - 1);

    public void SetSelectedRoom(int selectedRoom)
    {
        Player.selectedRoom = selectedRoom;
        SavePlayer();
    }

    public void SetLocale(int locale)
    {
        Player.locale = Text(locale);
        SavePlayer(forceSave: true);
    }

    public void SetOfflineOnly(bool isOfflineOnly)
    {
        Player.offlineOnly = isOfflineOnly;
        online = !isOfflineOnly;
        SavePlayer(forceSave: true);
    }

    public void SetNoRepeatNumbers(bool noRepeatNumbers)
    {
        Player.noRepeatNumbers = noRepeatNumbers;
        SavePlayer();
    }

    public void ChangeAppRated(AppRated value)
    {
        Player.appRated = value;
        SavePlayer();
    }

    /// <summary>Whether one of the two privacy questions has never been answered.</summary>
    public bool AskForGDPRConsents() => Player.gdprAdsConsentUpdated == default || Player.gdprAnalyticsConsentUpdated == default;

    public void SetGDPRConsents(bool adsConsent, bool analyticsConsent)
    {
        bool ads = Answer(ref Player.gdprAdsConsent, ref Player.gdprAdsConsentUpdated, adsConsent);
        bool analytics = Answer(ref Player.gdprAnalyticsConsent, ref Player.gdprAnalyticsConsentUpdated, analyticsConsent);
        if (ads || analytics)
            SavePlayer();

        static bool Answer(ref bool consent, ref DateTime answered, bool answer)
        {
            if (answered != default && consent == answer)
                return false;
            consent = answer;
            answered = Now;
            return true;
        }
    }

    private void RegisterWithAvatar() => Documents.RegisterPlayer(GetPlayerId(), GetPlayerName(), Player.level, Player.avatar);

    /// <summary>Overwrites the details that are given, and leaves those that are empty or zero.</summary>
    private static void TakeSocialProfile(Player player, string? name, string? picture, int day, int month, int year)
    {
        player.fbName = Prefer(name, player.fbName);
        player.fbPicture = Prefer(picture, player.fbPicture);
        player.birthDay = Prefer(day, player.birthDay);
        player.birthMonth = Prefer(month, player.birthMonth);
        player.birthYear = Prefer(year, player.birthYear);
    }

    private static string? Prefer(string? first, string? second) => string.IsNullOrEmpty(first) ? second : first;

    private static int Prefer(int first, int second) => first == 0 ? second : first;

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
