namespace Bingo.Screens.Theme;

/// <summary>The kinds of reward.</summary>
public enum CurrencyType { XP, Coins, Tickets, Energy, Keys, Chests }

/// <summary>How each kind of reward looks and what it is called.</summary>
public static class Currencies
{
    /// <summary>The path of its picture.</summary>
    public static string Picture(this CurrencyType type) => "Rewards/" + type;

    /// <summary>Its name in the player's language.</summary>
    public static string Caption(this CurrencyType type) => Translate("reward." + type.ToString().ToLowerInvariant());

    /// <summary>The template of its particles, for <see cref="RewardFlight"/>.</summary>
    public static ParticleEffect Effect(this CurrencyType type) => RewardFlight.Burst(type.Picture());

    /// <summary>The kind that a text such as "coins" names.</summary>
    public static CurrencyType Parse(string? text, CurrencyType otherwise) => text switch
    {
        "coins" => CurrencyType.Coins,
        "tickets" => CurrencyType.Tickets,
        "energy" => CurrencyType.Energy,
        "keys" => CurrencyType.Keys,
        "chests" => CurrencyType.Chests,
        _ => otherwise,
    };
}
