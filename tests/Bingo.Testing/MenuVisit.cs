using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Testing;

/// <summary>A logged-in player of level 4 in the main menu, with a server on the same clock.</summary>
public sealed class MenuVisit : IDisposable
{
    /// <param name="prepare">Runs after the log-in and before the menu is loaded.</param>
    public MenuVisit(TestGameOptions? options = null, Action<MenuVisit>? prepare = null)
    {
        options ??= new();
        Server = new TestServer(time: options.Time);
        Game = new TestGame(options with { Screens = true, Server = Server.Address });

        bool isLoggedIn = false;
        BackendController.Init();
        BackendController.LoginWithCustomID(() => isLoggedIn = true, null);
        Game.Until(() => isLoggedIn);
        InfoController.Instance.SelectRoomGroupByLocaleContinentAndCountry("en", "NA", "US");
        PlayerController.Instance.SanePlayer();
        PlayerController.Instance.SetNewPlayerName("Robin");
        (Player.level, Player.tutorial) = (4, false);
        SireloGUI.firstTime = false;
        prepare?.Invoke(this);
        Enter();
    }

    public TestServer Server { get; }

    public TestGame Game { get; }

    public MainMenu Menu => Game.Find<MainMenu>();

    public Player Player => PlayerController.Instance.Player;

    /// <summary>The record as the next start would find it.</summary>
    public static Player Saved => new PlayerFile().Load()!;

    /// <summary>Whether <see cref="Use"/> steers with the arrows and presses Enter, rather than clicking.</summary>
    public bool ByKeys { get; init; }

    /// <summary>Loads the menu afresh, as coming back from a game does, and lets it come to rest.</summary>
    public void Enter()
    {
        Game.Load(SceneNames.MainMenu);
        Game.Wait(1);
    }

    /// <summary>Enters as somebody who has played enough, and waited long enough, to be asked for a rating.</summary>
    public void EnterAsRegular()
    {
        BecomeRegular();
        Enter();
    }

    /// <inheritdoc cref="EnterAsRegular"/>
    public void BecomeRegular()
    {
        (Player.totalGames, Player.timesPlayed, Player.appRated) = (100, 20, AppRated.NotYet);
        Player.appRateLastAskedTime = BackendController.GetServerTime().AddYears(-1);
    }

    /// <summary>Presses the control, and waits for whatever it opens or closes.</summary>
    public void Use(Selectable control)
    {
        if (ByKeys)
            Game.Choose(control);
        else
            Game.Click(control);
        Game.Settle();
    }

    public void Use(string term) => Use(Game.Control(term));

    public void Dispose()
    {
        using (Server)
            Game.Dispose();
    }
}
