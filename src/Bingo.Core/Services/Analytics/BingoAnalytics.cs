/*
 * Turns moments of play into named events for the analytics sink. The public methods choose the
 * name and dimensions, some through TrackPage or TrackMatch, and those that report end in
 * TrackEvent, which tests consent. The player and the sink are looked up on use, so both must be
 * available before the first call.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Dimensions = System.Collections.Generic.Dictionary<string, object>;

namespace Bingo.Core.Services;

/// <summary>
/// The game's usage events. Each passes the player's consent; without it the event is dropped. An argument that an event does
/// not name in its dimensions is not sent.
/// </summary>
public static class BingoAnalytics
{
    private static IAnalyticsSink Sink => App.Service<IAnalyticsSink>();

    /// <summary>
    /// Read afresh for each event, so a change of consent counts from the next event on, without
    /// another Init.
    /// </summary>
    private static bool HasConsent => PlayerController.Instance.Player.gdprAnalyticsConsent;

    public static void Init()
    {
        // Only ever switches the limit on: consent given later lets events through, but nothing
        // here lifts the limit again.
        if (!HasConsent)
            Sink.LimitUserTracking = true;
        // Without consent this is dropped in TrackEvent like the others, so the sink then receives
        // no start event.
        TrackEvent("game_start");
    }

    public static void TrackEventAchievedLevel(int level) =>
        TrackEvent("fb_mobile_level_achieved", new() { ["fb_level"] = level });

    public static void TrackEventCompletedTutorial() => TrackEvent("fb_mobile_tutorial_completion");

    /// <summary>
    /// The rating is fixed, not taken from the player: each call reports 5 out of 5.
    /// </summary>
    public static void TrackEventRated() => TrackEvent("fb_mobile_rate", new() { ["rating"] = 5f, ["fb_max_rating_value"] = 5 });

    /// <summary>
    /// The room goes out as text, so room 3 is "3", and the invariant culture keeps it the same
    /// whatever the player's locale.
    /// </summary>
    public static void TrackEventEconomicCollections(int selectedRoom) =>
        TrackEvent("economic_collections", new() { ["selected_room"] = selectedRoom.ToString(CultureInfo.InvariantCulture) });

    public static void TrackEventEconomicObjectives() => TrackEvent("economic_objectives");

    public static void TrackEventEconomicFriends(bool IsLoggedIn) =>
        TrackEvent("economic_friends", new() { ["IsLoggedIn"] = IsLoggedIn });

    public static void TrackEventEconomicLeaderboard() => TrackEvent("economic_leaderboard");

    public static void TrackEventEconomicSettings() => TrackEvent("economic_settings");

    public static void TrackEventOnFacebookPage() => TrackPage("facebook");

    public static void TrackEventOnTwitterPage() => TrackPage("twitter");

    public static void TrackEventOnGooglePlusPage() => TrackPage("googleplus");

    public static void TrackEventOnInstagramPage() => TrackPage("instagram");

    public static void TrackEventJoinRoom(string roomName, string matchType, bool isTutorial) =>
        TrackMatch("room_join_room", roomName, isTutorial);

    /// <summary>
    /// The group name is sent under room_name, the same key that the join event uses, so purchases
    /// and joins can be matched by room.
    /// </summary>
    public static void TrackEventMatchBuyCards(
        string groupName, string matchType, string matchID, bool isTutorial, int ncards, int tickets) =>
        TrackMatch("room_match_buy_cards", groupName, isTutorial);

    public static void TrackEventMatchLine(string groupName, string matchType, string matchID, bool isTutorial) =>
        TrackMatch("room_match_line", groupName, isTutorial);

    public static void TrackEventMatchDoubleLine(string groupName, string matchType, string matchID, bool isTutorial) =>
        TrackMatch("room_match_doubleline", groupName, isTutorial);

    public static void TrackEventMatchBingo(string groupName, string matchType, string matchID, bool isTutorial) =>
        TrackMatch("room_match_bingo", groupName, isTutorial);

    public static void TrackEventEndMatch(
        string groupName, string matchType, string matchID, bool isTutorial, int coins, int tickets) =>
        TrackMatch("room_match_end", groupName, isTutorial);

    /// <summary>
    /// Goes straight to TrackEvent and not through TrackMatch, so this event has no is_tutorial
    /// dimension.
    /// </summary>
    public static void TrackEventOpenChest(
        string groupName, string matchType, string matchID, int coins, int tickets, int collectionable) =>
        TrackEvent("room_match_open_chest", new() { ["room_name"] = groupName });

    public static void TrackEventTutorialSkip(string groupName, string matchType, string matchID) =>
        TrackEvent("tutorial_skip", new() { ["room_name"] = groupName });

    public static void TrackEventFriendNotifiqueYes() => TrackEvent("friend_notifique_yes");

    public static void TrackEventFriendNotifiqueNo() => TrackEvent("friend_notifique_no");

    public static void TrackEventReportPlayer() => TrackEvent("report_player");

    // The game marks these four moments too, but they are not reported.

    public static void TrackEventEnergyPurchase(string? productid, int coins, int energy) { }

    public static void TrackEventKeysPurchase(string? productid, int coins, int keys) { }

    public static void TrackEventOptionsChangeLocale(string locale) { }

    /// <summary>
    /// The online room calls this after each message or sticker it sends; the empty body makes
    /// those calls harmless no-ops.
    /// </summary>
    public static void TrackMessageSent() { }

    /// <summary>
    /// The scene on screen decides the prefix: "facebook" gives loading_on_facebook_page in the
    /// loading scene and economic_on_facebook_page in any other.
    /// </summary>
    private static void TrackPage(string network) =>
        TrackEvent($"{(Scenes.Current == SceneNames.Loading ? "loading" : "economic")}_on_{network}_page");

    /// <summary>
    /// Gives the join, purchase, line, double line, bingo and end events the same two dimensions,
    /// so a key changed here changes in all six.
    /// </summary>
    private static void TrackMatch(string eventName, string roomName, bool isTutorial) =>
        TrackEvent(eventName, new() { ["room_name"] = roomName, ["is_tutorial"] = isTutorial });

    private static void TrackEvent(string eventName, Dimensions? dimensions = null)
    {
        // The one place where events reach the sink, so a new event must pass through here to
        // respect consent. An event without dimensions hands over an empty dictionary, never null.
        if (HasConsent)
            Sink.CustomEvent(eventName, dimensions ?? []);
    }
}
