/*
 * Keeps one row per player id and slides the rows between slots as rankings, chat messages and
 * game states arrive. OnRanking copies the counts, gives slots to the players who need nine
 * numbers or fewer, and parks the others below the clipped strip. Rows are made on first use by
 * GetRankingItem, mostly through Place, and stay in rankingItems until their player leaves or the
 * game ends. posForNewPlayer carries the next slot from one event to the next.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The ten players who are closest to the pattern being played, the closest at the top.</summary>
public sealed class RankingGUI : NightPanel, IRoomReceiver
{
    private const int MAX_RANKING_POS = 10;
    private const int OUT_RANKING_POS = 15;
    private const int MAX_VALUE_TO_SHOW = 9;
    private const float SPACE_BETWEEN_PLAYERS = -39;
    /// <summary>
    /// Y grows upward, so the negative spacing stacks rows downward: slot 0 lies at 0, slot 9 at
    /// -351 and the parked slot 15 at -585, outside the clipped area.
    /// </summary>
    private const float Parked = OUT_RANKING_POS * SPACE_BETWEEN_PLAYERS;

    private readonly Dictionary<string, RankingItemGUI> rankingItems = [];

    // Refilled for each ranking: one comes with every daub of every player.
    private readonly List<KeyValuePair<string, int>> counts = [];
    private readonly Node strip;
    private int posForNewPlayer;

    public RankingGUI()
    {
        Cached = true;
        // Ten rows, and below them room for the booster's note in an online room.
        this.Sized(310, 428).Pin(Anchor.TopRight, 16, 96).With(
            new Label(Translate("game.ranking.title"), Styles.LightNote) { Align = Anchor.Right }
                .Sized(270, 28).Pin(Anchor.Top, 0, 6),
            new Node { Clips = true }.Fill(0, 36, 0, 4).With(strip = new Node().Pin(Anchor.Top, 0, 18)));
    }

    public RankingItemGUI GetRankingItem(string playerId)
    {
        if (rankingItems.TryGetValue(playerId, out var row))
            return row;
        // A new row starts parked, so its first slide brings it up from below.
        row = rankingItems[playerId] = strip.Add(new RankingItemGUI().At(0, Parked));
        row.Init(playerId);
        return row;
    }

    public void OnRanking(IReadOnlyDictionary<string, int> ranking)
    {
        if (IsDestroyed)
            return;
        ReadLocalPlayerFirst(ranking);

        posForNewPlayer = 0;
        // Each pass picks the players with one count, which ranks them without sorting the list.
        // Players who need 2, 0 and 2 get slots 1, 0 and 2; once slot 9 is taken, the next ones go
        // to slot 15.
        for (int needed = 0; needed <= MAX_VALUE_TO_SHOW; needed++)
        {
            foreach (var (playerId, count) in counts)
            {
                if (count != needed)
                    continue;
                Place(playerId, count.ToString(CultureInfo.InvariantCulture), posForNewPlayer);
                posForNewPlayer = posForNewPlayer < MAX_RANKING_POS - 1 ? posForNewPlayer + 1 : OUT_RANKING_POS;
            }
        }

        foreach (var (playerId, count) in counts)
        {
            if (count > MAX_VALUE_TO_SHOW)
                Place(playerId, "", OUT_RANKING_POS);
        }
        // A player missing from this ranking keeps a parked row, which can slide back later.
        foreach (var (playerId, row) in rankingItems)
        {
            if (!ranking.ContainsKey(playerId))
                row.SlideTo(Parked);
        }
    }

    public void OnGameChatMessage(ChatMessage message, string? senderId)
    {
        if (IsDestroyed || string.IsNullOrEmpty(message.user))
            return;
        if (message.type == ChatMessageType.UserEnterRoom)
            Place(message.user, "", posForNewPlayer++);
        else if (message.type == ChatMessageType.UserLeaveRoom)
            AnimeExitRankinItemAndDelete(message.user);
    }

    public void OnGameState(GameState gameState, string? playerId)
    {
        if (gameState != GameState.EndGame)
            return;
        // The keys are copied first, because each exit removes an entry from the dictionary.
        foreach (string player in rankingItems.Keys.ToArray())
            AnimeExitRankinItemAndDelete(player);
        posForNewPlayer = 0;
    }

    private void ReadLocalPlayerFirst(IReadOnlyDictionary<string, int> ranking)
    {
        string localId = PlayerController.Instance.GetPlayerId();
        counts.Clear();
        // Standing in front gives the local player the upper slot among those who need equally
        // many.
        foreach (var entry in ranking)
            counts.Insert(entry.Key == localId ? 0 : counts.Count, entry);
    }

    private void Place(string playerId, string count, int slot)
    {
        var row = GetRankingItem(playerId);
        row.numberText.Text = count;
        row.SlideTo(slot * SPACE_BETWEEN_PLAYERS);
    }

    // The row is forgotten at once, so that a player who comes straight back gets a new one.
    private void AnimeExitRankinItemAndDelete(string playerId)
    {
        if (rankingItems.Remove(playerId, out var row))
            row.Exit(Parked);
    }
}
