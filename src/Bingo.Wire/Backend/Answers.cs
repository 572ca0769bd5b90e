using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Wire.Backend;

/// <summary>A log-in or registration. Not a record, so that printing it does not print the token.</summary>
public sealed class LoginAnswer
{
    public required string PlayerId { get; init; }
    public required string SessionToken { get; init; }
    public bool NewlyCreated { get; init; }
}

public enum EmailVerificationStatus
{
    Unverified,
    Pending,
    Confirmed,
}

public sealed record ContactEmail(string EmailAddress, EmailVerificationStatus VerificationStatus);

public sealed record PlayerLocation(ContinentCode ContinentCode, CountryCode CountryCode);

/// <summary>What is known of a player; a field that was not asked for is absent.</summary>
public sealed record PlayerProfile(
    string PlayerId,
    string? DisplayName = null,
    string? AvatarUrl = null,
    List<PlayerLocation>? Locations = null,
    List<ContactEmail>? ContactEmailAddresses = null) : IJsonOnDeserialized
{
    void IJsonOnDeserialized.OnDeserialized()
    {
        AnswerLists.RefuseGaps(Locations ?? []);
        AnswerLists.RefuseGaps(ContactEmailAddresses ?? []);
    }
}

public sealed record ProfileAnswer(PlayerProfile? Profile = null);

public sealed record TimeAnswer(DateTime Time);

public sealed record FunctionAnswer(JsonElement FunctionResult);

public sealed record UserDataRecord(string Value, DateTime LastUpdated = default);

public sealed record UserDataAnswer(Dictionary<string, UserDataRecord> Data) : IJsonOnDeserialized
{
    void IJsonOnDeserialized.OnDeserialized() => AnswerLists.RefuseGaps(Data.Values);
}

public sealed record DisplayNameAnswer(string DisplayName);

public sealed record StatisticValue(string StatisticName, int Value);

public sealed record StatisticsAnswer(List<StatisticValue> Statistics) : IJsonOnDeserialized
{
    void IJsonOnDeserialized.OnDeserialized() => AnswerLists.RefuseGaps(Statistics);
}

/// <summary>One row of a board. <paramref name="Position"/> counts from zero.</summary>
public sealed record PlayerLeaderboardEntry(
    string PlayerId, string DisplayName, int Position, int StatValue, PlayerProfile? Profile = null);

public sealed record LeaderboardAnswer(List<PlayerLeaderboardEntry> Leaderboard) : IJsonOnDeserialized
{
    void IJsonOnDeserialized.OnDeserialized() => AnswerLists.RefuseGaps(Leaderboard);
}

public sealed record SocialInfo(string FullName);

/// <summary>A friend. The display name is empty until the friend has set one.</summary>
public sealed record FriendEntry(
    string PlayerId, string DisplayName, PlayerProfile? Profile = null, SocialInfo? SocialInfo = null);

public sealed record FriendsAnswer(List<FriendEntry> Friends) : IJsonOnDeserialized
{
    void IJsonOnDeserialized.OnDeserialized() => AnswerLists.RefuseGaps(Friends);
}

/// <summary>The serializer holds members to their nullability, but not the items of a list or the values of a map.</summary>
file static class AnswerLists
{
    public static void RefuseGaps(IEnumerable<object?> items)
    {
        if (items.Contains(null))
            throw new JsonException("A list holds a null.");
    }
}
