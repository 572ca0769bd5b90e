using Bingo.Core.Data;

namespace Bingo.Core.Game;

// Buying and daubing the local player's cards.
public sealed partial class RoomController
{
    /// <summary>The tickets paid for the current game; given back when the game fails.</summary>
    public int GameSpendedTickets;

    /// <summary>Buys cards with tickets, when the round's rules let the player buy now. The tutorial's are free.</summary>
    /// <returns>Whether the cards were bought.</returns>
    public bool BuyCards(int ncards)
    {
        if (room is null)
            return false;
        if (!Rules.MayBuy(ncards))
        {
            Log.Warning($"No cards may be bought now: {ncards} in {GetGameState()} after {GetBallsCalled().Count} balls");
            return false;
        }

        Rules.BeforePurchase();
        ResetGameResult();
        int price = Rules.Price(ncards);
        if (!LocalPlayer.tutorial && !Account.SpendTickets(price))
        {
            Log.Error("No enought tickets");
            return false;
        }

        GameSpendedTickets = price;
        GameSpendedEnergy = 0;
        room.BuyCards(LocalId, ncards, LocalPlayer.noRepeatNumbers);
        firedBoosters.Clear();
        Rules.AfterPurchase(isPaid: !LocalPlayer.tutorial);
        return true;
    }

    /// <summary>Gives back what the cards of this game cost, when the server did not sell them.</summary>
    public void GiveBackPurchase()
    {
        if (!LocalPlayer.tutorial)
            Account.ReturnSpendedForError(GameSpendedTickets, GameSpendedEnergy);
        (GameSpendedTickets, GameSpendedEnergy) = (0, 0);
        ResetGameResult();
    }

    public bool HasCards() => room?.HasCards(LocalId) ?? false;

    /// <summary>The local player's cards; empty when they hold none.</summary>
    public Card[] GetCards() => room?.GetCards(LocalId) ?? [];

    /// <summary>The cards of any player in the room, as far as this game knows them: online, only its own.</summary>
    public Card[] GetCards(string playerId) => room?.GetCards(playerId) ?? [];

    public Card? GetCard(int numcard) => room?.GetCard(LocalId, numcard);

    /// <summary>How many cards can be dealt in this room without a repeated number.</summary>
    public int GetMaxCarsWithDifferentNumbers() => actualRoomProperties.type switch
    {
        BingoType.Bingo90 => Card90Factory.MaxCards,
        BingoType.BingoFast60 => CardFast60Factory.MaxCards,
        _ => Card75Factory.MaxCards,
    };

    /// <summary>Daubs a called cell and credits it, once. True when the daub won an instant bingo.</summary>
    public bool RewardDaub(int cardNumber, int cellPos)
    {
        if (room is null || GetCard(cardNumber) is not { } card || cellPos < 0 || cellPos >= card.lenght)
            return false;
        if (card.IsDaubed(cellPos) || !room.IsBallCalled(card.numbers[cellPos]))
            return false;

        room.DaubCell(LocalId, cardNumber, cellPos);
        CreditCell(card, cellPos);
        if (!card.isInstantBingo[cellPos] || !room.Call(GameCallType.InstantBingo, LocalId, cardNumber))
            return false;

        // The whole prize is paid now, beside the share that the end of the game brings.
        gameResult.bingo = true;
        gameResult.coins += room.GetCoinsReward(GameCallType.InstantBingo);
        return true;
    }

    private void CreditCell(Card card, int cell)
    {
        int Prize(bool[] marks) => marks[cell] ? card.boostNumbers[cell] : 0;

        gameResult.xp += actualRoomProperties.xpRewardCell + Prize(card.isXpstars);
        gameResult.coins += Prize(card.isCoins);
        gameResult.tickets += Prize(card.isTickets);
        gameResult.chests += Prize(card.isChests);
        gameResult.energy += Prize(card.isEnergy);
        gameResult.keys += Prize(card.isKey);
    }
}
