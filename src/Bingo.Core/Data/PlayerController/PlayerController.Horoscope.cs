using Bingo.Core.Services;

namespace Bingo.Core.Data;

// The horoscope's page of tomorrow, which costs coins once a server day.
public sealed partial class PlayerController
{
    /// <summary>What tomorrow's horoscope costs, once a server day.</summary>
    public const int PRICE_TOMORROW = 500;

    /// <summary>Tomorrow's page is paid for in this run. It stays so for the rest of the run, past the server's midnight.</summary>
    public bool tomorrowHasBougth { get; private set; }

    /// <summary>
    /// Finds whether tomorrow's page was bought on the day and month that are today's on the server; the year is not
    /// compared. Answers whether it is paid for.
    /// </summary>
    public bool CheckTomorrowHoroscope()
    {
        var (bought, today) = (Player.tomOrvo, BackendController.GetServerTime());

        // A player who never bought it has the earliest date there, which is no reason to read it free every first of January.
        tomorrowHasBougth |= bought != default && bought.Day == today.Day && bought.Month == today.Month;
        return tomorrowHasBougth;
    }

    /// <summary>Whether tomorrow's page can be read: paid for, or the coins for it are there.</summary>
    public bool CanReadTomorrowHoroscope() => tomorrowHasBougth || Player.coins >= PRICE_TOMORROW;

    /// <summary>Opens tomorrow's page, buying it when it is not paid for. The record is saved at once with the date.</summary>
    public bool BuyTomorrowHoroscope()
    {
        if (tomorrowHasBougth)
            return true;

        // The date goes in first, so that the save which takes the coins also holds what they bought.
        var lastPurchase = Player.tomOrvo;
        Player.tomOrvo = BackendController.GetServerTime();
        if (SpendCoins(PRICE_TOMORROW))
            return tomorrowHasBougth = true;
        Player.tomOrvo = lastPurchase;
        return false;
    }
}
