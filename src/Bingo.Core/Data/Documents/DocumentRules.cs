/*
 * Tests a game or economy document and returns a message for each rule it breaks, so an empty list
 * means that the document can be used. Both overloads gather messages in a new Check instead of
 * stopping at the first fault. They begin with what must be present: sections, minimum lengths and
 * entries that are not null. Rules that read inside the entries follow only if that first pass
 * found nothing.
 */
namespace Bingo.Core.Data;

/// <summary>What the game relies on in its two documents. One that breaks a rule is never put to use.</summary>
public static class DocumentRules
{
    /// <summary>The card-count buttons of the game screen, each of which needs a row of <see cref="GameInfo.NumCards"/>.</summary>
    public const int CardCountButtons = 4;

    /// <summary>The most cards a player holds in a game of any variant: the game screen has a place for each.</summary>
    public const int MostCards = 4;

    /// <summary>
    /// Equals the number of languages in UtilsBingo, whose GetLocaleInt yields 0 to 12. Voice packs
    /// are stored by that number, so a new language needs a higher value here and another pack.
    /// </summary>
    private const int Locales = 13;
    private const int PrivateRoomTypes = 3;

    /// <summary>Everything that is wrong with a game document, before or after its completion.</summary>
    public static IReadOnlyList<string> Faults(GameInfo info)
    {
        var check = new Check();
        check.Present(info.InitialPlayer, nameof(info.InitialPlayer));
        check.Present(info.ResetPlayer, nameof(info.ResetPlayer));
        check.Present(info.RateApp, nameof(info.RateApp));
        check.Entries(info.Levels, nameof(info.Levels), 1);
        check.Entries(info.NumCards, nameof(info.NumCards), CardCountButtons);
        check.Entries(info.Servers, nameof(info.Servers), 1);
        check.Entries(info.RoomGroups, nameof(info.RoomGroups), 1);
        check.Entries(info.Rooms, nameof(info.Rooms), 1);
        check.Entries(info.Boosters, nameof(info.Boosters), 1);
        check.Entries(info.RewardedActions, nameof(info.RewardedActions));
        check.Entries(info.Bots, nameof(info.Bots));
        check.Entries(info.AudioLocalizations, nameof(info.AudioLocalizations), Locales);
        check.Entries(info.PrivateRooms, nameof(info.PrivateRooms), PrivateRoomTypes);
        // The rules below read arrays and their entries without null tests, so a document with
        // structural faults reports only those.
        if (check.Faults.Count > 0)
            return check.Faults;

        foreach (var (row, offer) in info.NumCards.Index())
        {
            check.That(
                offer.cards is >= 1 and <= MostCards,
                $"NumCards row {row} buys {offer.cards} cards, and a player holds 1 to {MostCards}");
        }

        // Types such as coins, keys, coins give 2 distinct values for 3 boosters, which is a
        // fault.
        check.That(info.Boosters.DistinctBy(booster => booster.type).Count() == info.Boosters.Length, "a booster type repeats");
        check.All(info.Boosters, booster => Enum.IsDefined(booster.type), "a booster has an unknown type");
        check.All(info.RoomGroups, group => group.server >= 0 && group.server < info.Servers.Length, "a group has no server");
        check.All(info.Rooms, HasWholeCollection, $"a collection does not have {RoomProperties.CollectionSize} items");
        // Completion derives picture paths only for Rooms, so a private room has to bring its own.
        check.All(info.PrivateRooms, room => !string.IsNullOrEmpty(room.imagePath), "a private room has no picture");
        check.All([.. info.Rooms, .. info.PrivateRooms], room => Enum.IsDefined(room.type), "a room has an unknown type");
        return check.Faults;
    }

    /// <summary>Everything that is wrong with an economy document.</summary>
    public static IReadOnlyList<string> Faults(EconomyInfo info)
    {
        var check = new Check();
        check.Present(info.ShowAds, nameof(info.ShowAds));
        check.Present(info.FreeTickets, nameof(info.FreeTickets));
        check.Entries(info.coinDeals, nameof(info.coinDeals));
        check.Entries(info.ticketDeals, nameof(info.ticketDeals));
        check.Entries(info.energyDeals, nameof(info.energyDeals));
        check.Entries(info.keyDeals, nameof(info.keyDeals));
        // The automatic weekend offer is the one at position 1, which exists only from two entries
        // on.
        check.Entries(info.TimeDeals, nameof(info.TimeDeals), info.autoWeekendDeals ? 2 : 1);
        check.Entries(info.DailyRewards, nameof(info.DailyRewards), 1);

        // This section may be absent: null counts as an empty list and passes.
        var rewards = info.LeaderboardRewards ?? [];
        check.Entries(rewards, nameof(info.LeaderboardRewards));
        // Each reward reaches up to the next entry's position, hence the order. The sort is
        // stable, so equal positions pass: 1, 4, 4 is accepted and 1, 10, 4 is not.
        if (check.Faults.Count == 0)
            check.That(rewards.SequenceEqual(rewards.OrderBy(reward => reward.position)), "LeaderboardRewards is not sorted");
        return check.Faults;
    }

    // Completion supplies the items of a room that lists none.
    private static bool HasWholeCollection(RoomProperties room) =>
        room.collection is []
        || (room.collection.Length == RoomProperties.CollectionSize && room.collection.All(item => item is not null));

    private sealed class Check
    {
        public List<string> Faults { get; } = [];

        public void That(bool holds, string fault)
        {
            if (!holds)
                Faults.Add(fault);
        }

        /// <summary>
        /// Adds one message however many entries fail; an empty array passes.
        /// </summary>
        public void All<T>(T[] entries, Func<T, bool> holds, string fault) => That(entries.All(holds), fault);

        public void Present(object? section, string name) => That(section is not null, $"{name} is missing");

        public void Entries<T>(T[]? entries, string name, int atLeast = 0)
        {
            // A null array gets only the message that it is missing, as it has no length or
            // entries to test.
            Present(entries, name);
            if (entries is null)
                return;
            That(entries.Length >= atLeast, $"{name} needs at least {atLeast} entries");
            All(entries, entry => entry is not null, $"{name} has an empty entry");
        }
    }
}
