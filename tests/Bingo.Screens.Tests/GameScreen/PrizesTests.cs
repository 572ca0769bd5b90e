/*
 * Checks the prize rows beside a game and the particles that fly to them. Two tests write into the
 * room's game result and call OnDaub themselves, since that call makes PrizesGUI show what the
 * result holds. Rows and Bursts read the outcome back from the scene once the animations have had
 * time to run.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class PrizesTests
{
    [Fact]
    public void Rows_come_in_as_they_are_first_won_and_a_new_game_parks_them()
    {
        using var visit = new GameVisit();
        visit.Buy(1);
        var (prizes, result) = (visit.Game.Find<PrizesGUI>(), visit.Room.GetGameResult());
        visit.Game.Wait(2);

        // Only keys are set for the first daub, so their row arrives alone and keeps the top place
        // when experience and coins follow.
        result.keys = 1;
        prizes.OnDaub(false, null);
        (result.xp, result.coins) = (10, 30);
        prizes.OnDaub(false, null);
        visit.Game.Wait(2.1);
        // Rows stack 47 apart in order of arrival: 0, -47, -94.
        Assert.Equal([(CurrencyType.Keys, "1", 0), (CurrencyType.XP, "10", -47), (CurrencyType.Coins, "30", -94)], Rows(prizes));

        prizes.Init();
        visit.Game.Settle();
        // Init only moves the rows out of view, whereas Remove below takes the objects away.
        Assert.Empty(Rows(prizes));
        Assert.Single(visit.Game.Audio.Played, "Coins");

        prizes.Remove();
        visit.Game.Settle();
        Assert.Empty(prizes.FindAll<PrizesItemGUI>());
    }

    [Fact]
    public void A_daub_sends_experience_into_its_row()
    {
        using var visit = new GameVisit();
        visit.Buy(1);

        visit.PlayUntil(() => visit.Room.GetGameResult().xp > 0);
        // Gives the particles time to reach the row, as the distance to its icon is measured next.
        visit.Game.Wait(1.8);

        var icon = visit.Game.Find<PrizesItemGUI>(row => row.currencyType == CurrencyType.XP).icon;
        var burst = Bursts(CurrencyType.XP)[0];
        Assert.InRange((burst.ToWorld(burst.Particles[0].Position) - icon.WorldCenter).Length(), 0, 5);
    }

    [Fact]
    public void Each_winning_card_sends_the_coins_of_a_phase_once()
    {
        using var visit = new GameVisit();
        visit.Buy(3);
        var prizes = visit.Game.Find<PrizesGUI>();
        visit.Room.GetGameResult().coins = 40;

        // Cards 0 and 2 win together and send one burst each. The second call names card 1 in the
        // same phase and must add none.
        prizes.OnDaub(true, [0, 2]);
        prizes.OnDaub(true, [1]);
        visit.Game.Settle();

        Assert.Equal(
            [(visit.Cards[0].BingoButton.WorldCenter, 41), (visit.Cards[2].BingoButton.WorldCenter, 41)],
            Bursts(CurrencyType.Coins).Select(burst => (burst.WorldPosition, burst.Particles.Length)));
    }

    /// <summary>
    /// Emitters carry no currency, so they are told apart by the picture they draw.
    /// </summary>
    private static List<ParticleEmitter> Bursts(CurrencyType type) =>
        Scenes.FindAll<ParticleEmitter>().FindAll(emitter => emitter.Effect.Picture == type.Picture());

    /// <summary>
    /// A parked row has a Y above 0 and is left out. The rest are read from the top down.
    /// </summary>
    private static IEnumerable<(CurrencyType, string, float)> Rows(PrizesGUI prizes) =>
        from row in prizes.FindAll<PrizesItemGUI>()
        where row.Y <= 0
        orderby row.Y descending
        select (row.currencyType, row.numberText.Text, row.Y);
}
