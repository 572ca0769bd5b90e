using Bingo.Core.Data;

namespace Bingo.Core.Game;

// Drawing boosters and putting them on the local player's cards.
public sealed partial class RoomController
{
    /// <summary>The cards boosted in the current game, one energy each; given back when the game fails.</summary>
    public int GameSpendedEnergy;

    /// <summary>The positions in the document's list of the boosters drawn since the last purchase.</summary>
    private readonly List<int> firedBoosters = [];

    private Booster? selectedBooster;

    /// <summary>Draws the next booster by weight. None comes twice before all have come.</summary>
    public Booster? NewBooster()
    {
        var boosters = InfoController.Instance.GameInfo.Boosters;
        int[] usable = [.. Enumerable.Range(0, boosters.Length).Where(position => IsJudged(boosters[position]))];
        if (usable.Length == 0)
            return selectedBooster = null;
        if (usable.All(firedBoosters.Contains))
            firedBoosters.Clear();

        int[] left = [.. usable.Except(firedBoosters)];
        float draw = Chance.Range(0f, left.Sum(position => boosters[position].prob));

        // Rounding can leave some of the draw over, which goes to the last booster.
        int drawn = left[^1];
        foreach (int position in left)
        {
            draw -= boosters[position].prob;
            if (draw <= 0)
            {
                drawn = position;
                break;
            }
        }

        firedBoosters.Add(drawn);
        return selectedBooster = boosters[drawn];
    }

    /// <summary>
    /// Online the server judges each claim by the balls that it called, so a booster that covers cells or gives a bingo
    /// without them would only lead to claims that it refuses.
    /// </summary>
    private bool IsJudged(Booster booster) =>
        !actualRoomProperties.online || booster.type is not (BoosterType.MarkCellsBoost or BoosterType.BingoBoost);

    public bool HasSpaceInCards() => GetCards().Any(card => card.hasFreeCell());

    /// <summary>Applies the booster drawn last to as many cards as there is energy for, and returns the energy taken.</summary>
    public int BoostCards()
    {
        if (room is null || selectedBooster is null)
            return 0;

        var cards = GetCards();
        int spent = Account.SpendEnergy(cards.Count(card => card.hasFreeCell()));
        foreach (var (numcard, card) in cards.Index().Where(held => held.Item.isPlaying() && held.Item.hasFreeCell()).Take(spent))
        {
            BoostCard(numcard, card, selectedBooster.type);
            GameSpendedEnergy++;
        }

        _RoomBroadcaster?.BroadcastUpdateAllCards();
        return spent;
    }

    private void BoostCard(int numcard, Card card, BoosterType boosterType)
    {
        if (InfoController.Instance.getBoosterByType(boosterType) is not { } booster)
            return;

        for (int count = Chance.Range(booster.min, booster.max + 1); count > 0 && card.hasFreeCell(); count--)
            MarkCell(card, card.getFreeCell(), booster);

        if (boosterType == BoosterType.MarkCellsBoost)
            room?.CheckCardPlayerRanking(LocalId, numcard);
    }

    private static void MarkCell(Card card, int cell, Booster booster)
    {
        if (booster.type == BoosterType.MarkCellsBoost)
        {
            card.disableCell(cell);
        }
        else if (booster.type == BoosterType.BingoBoost)
        {
            card.isInstantBingo[cell] = true;
        }
        else if (PrizeMarks(card, booster.type) is { } marks)
        {
            marks[cell] = true;
            card.boostNumbers[cell] = Chance.Range(1, booster.num + 1);
        }
    }

    private static bool[]? PrizeMarks(Card card, BoosterType boosterType) => boosterType switch
    {
        BoosterType.XPBoost => card.isXpstars,
        BoosterType.CoinsBoost => card.isCoins,
        BoosterType.TicketsBoost => card.isTickets,
        BoosterType.ChestsBoost => card.isChests,
        BoosterType.EnergyBoost => card.isEnergy,
        BoosterType.KeysBoost => card.isKey,
        _ => null,
    };
}
