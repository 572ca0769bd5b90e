using Bingo.Core.Data;
using Bingo.Core.Online;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Gallery.Tours;

/// <summary>The shops, the limited-time offer and the settings.</summary>
internal sealed class ShopTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new MenuVisit(options, visit =>
        {
            var player = visit.Player;
            (player.totalGames, player.timesPlayed, player.appRated) = (12, 5, AppRated.Done);
            (player.limitedDeal, player.limitedDealExpireTime) = (1, BackendController.GetServerTime().AddHours(30));
            AdsController.Init();
        })
        { ByKeys = options.Television };
        var game = visit.Game;
        var bar = game.Find<EconomicGUI>();
        var (currencies, settings) = (bar.m_CurrenciesGUI, bar.m_SettingsGUI);

        foreach (var counter in currencies.FindAll<CurrencyCounter>())
        {
            visit.Use(counter);
            yield return $"menu-shop-{counter.Type}".ToLowerInvariant();
            visit.Use(counter.Shop.CloseButton!);
        }

        visit.Use(bar.m_LimitedTimeDealGUI.button);
        yield return "menu-shop-offer";
        visit.Use(bar.m_LimitedTimeDealGUI.defaultSelected);
        game.Wait(0.45);
        yield return "menu-shop-offer-taken";
        game.Wait(3);

        visit.Use(settings.button);
        yield return "menu-settings";
        visit.Use(settings.language);
        yield return "menu-settings-languages";
        game.Press(Key.Escape);
        visit.Use("settings.credits");
        yield return "menu-settings-credits";
        game.Press(Key.Escape);
        game.Settle();

        visit.Use(settings.CloseButton!);
        game.LogInSocially();

        // The guest's session ends with the switch, and with it the game connection that it let in: the menu connects
        // again as the new account before the screens that follow are taken, so that the overlay's log is always alike.
        string connected = $"OnConnected {BackendController.BackendPlayerId} ";
        game.Until(() => MultiplayerController.Instance.IsConnected() && game.LogLines.Any(line => line.Contains(connected)));
        game.Settle();
        visit.Use(settings.button);
        yield return "menu-settings-account";
        visit.Use(settings.logoutButton);
        yield return "menu-settings-log-out";
        game.Press(Key.Escape);
        game.Settle();

        visit.Use(settings.debugToggle);
        visit.Use(settings.CloseButton!);
        yield return "menu-debug-overlay";
    }
}
