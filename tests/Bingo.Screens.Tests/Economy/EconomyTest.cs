/*
 * Gives each economy test a menu visit of its own and short ways to its game, server, bar and
 * player. The members look their object up on every access, so after ReloadMenu the same names
 * reach the new scene's objects, while a reference kept from before still points to the old ones.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Screens.Menus.Economy;

namespace Bingo.Screens.Tests.Economy;

/// <summary>A guest in the real main menu, with the bar at hand.</summary>
public abstract class EconomyTest : IDisposable
{
    private readonly MenuVisit visit = new();

    protected TestGame Game => visit.Game;

    protected TestServer Server => visit.Server;

    protected EconomicGUI Bar => Game.Find<EconomicGUI>();

    protected EconomicGUI.CurrenciesGUI Counters => Bar.m_CurrenciesGUI;

    protected static Player Player => PlayerController.Instance.Player;

    protected static (int Coins, int Tickets, int Energy, int Keys) Amounts
    {
        get => (Player.coins, Player.tickets, Player.energy, Player.keys);
        set => (Player.coins, Player.tickets, Player.energy, Player.keys) = value;
    }

    public void Dispose()
    {
        visit.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Tests set amounts on the player first and then call this, so that the new scene starts from
    /// them.
    /// </summary>
    protected void ReloadMenu()
    {
        Game.Load(SceneNames.MainMenu);
        Game.Settle();
    }

    protected void Click(Node control)
    {
        Game.Click(control);
        Game.Settle();
    }

    protected void Click(string term) => Click(Game.Control(term));

    /// <summary>The bursts that are under way, by their picture.</summary>
    protected static Dictionary<string, ParticleEmitter> Bursts() =>
        Scenes.FindAll<ParticleEmitter>().ToDictionary(burst => burst.Effect.Picture!);
}
