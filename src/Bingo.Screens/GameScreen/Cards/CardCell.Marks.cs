/*
 * Puts prizes and booster daubs on a cell and throws the prizes when the player daubs it. The
 * setters go through Give, which records the mark at once in the list and lets AnimeIn show it
 * with a sparkle, a swelling and a bolt of lightning. LaunchPrizes reads that list and not what is
 * visible, so a prize still on its way is paid too.
 */
namespace Bingo.Screens.GameScreen;

// What boosters put on the cell, and how it gets there.
public sealed partial class CardCell
{
    private const float LightningSeconds = 0.3f;

    public void SetXPStar(int _boostnum) => Give(XPStar, _boostnum);

    public void SetCoin(int _boostnum) => Give(Coin, _boostnum);

    public void SetTicket(int _boostnum) => Give(Ticket, _boostnum);

    public void SetChest(int _boostnum) => Give(Chest, _boostnum);

    public void SetEnergy(int _boostnum) => Give(Energy, _boostnum);

    public void SetKey(int _boostnum) => Give(Key, _boostnum);

    /// <summary>
    /// Passes the present boostnum back in, so a bingo mark leaves the amount of the other prizes
    /// as it was.
    /// </summary>
    public void SetBingo() => Give(Bingo, boostnum);

    /// <summary>Daubs the cell on a booster's behalf: it needs no ball any more.</summary>
    public void CellBoostDaub()
    {
        if (!isActive || Mark.Active)
            return;
        // Closes the cell before the daub appears, up to half a second later; meanwhile it takes
        // neither a second daub nor a prize.
        Retire();
        boostedSign.Active = true;
        AnimeIn(Mark);
    }

    /// <summary>Makes the daub jump for joy, a little later.</summary>
    public void Cheer(float delay)
    {
        if (Mark.Active)
            After(delay, () => Tween(0.4f, share => Mark.Scale = new(1 + 0.22f * MathF.Sin(MathF.PI * share)), Ease.Linear));
    }

    private void Give(Node mark, int amount)
    {
        if (!isActive || Mark.Active || marks.Contains(mark))
            return;
        // One amount serves the whole cell: the last one given counts for each of its prizes.
        boostnum = amount;
        marks.Add(mark);
        if (IsLive)
            AnimeIn(mark);
        else
            mark.Active = true;
    }

    private void LaunchPrizes()
    {
        // Every daub earns this; an XP star throws a second one on top. The bingo mark is left out
        // below, as it has no amount to throw.
        Launch("xp", xpRewardCell);
        ReadOnlySpan<(Node Mark, string Kind)> prizes =
            [(XPStar, "xp"), (Coin, "coins"), (Ticket, "tickets"), (Chest, "chests"), (Energy, "energy"), (Key, "keys")];
        foreach (var (mark, kind) in prizes)
        {
            if (marks.Contains(mark))
                Launch(kind, boostnum);
        }
    }

    private void Test()
    {
        Launch("xp", xpRewardCell);
        Launch("coins", boostnum);
        Launch("tickets", boostnum);
    }

    private void Launch(string kind, int amount) => cardGUI?.gameGUI.LaunchPrize(kind, WorldCenter, amount);

    private void AnimeIn(Node obj)
    {
        CardEffects.Magic.PlayAt(WorldCenter);
        Run(AnimeElement(obj));
        var start = cardGUI?.gameGUI.LightningSource ?? WorldCenter;
        var bolt = Scenes.Root.Add(new LightningBolt(Palette.Gold.Bottom) { StartPoint = start, EndPoint = start });
        AnimeLightning(bolt, LightningSeconds, WorldCenter);
    }

    private IEnumerator<Wait> AnimeElement(Node gameObj)
    {
        // The random wait keeps cells that are marked together from popping up in step.
        yield return Wait.Seconds(Chance.Looks.Between(0, 0.5f));
        gameObj.Active = true;
        for (float elapsed = 0; elapsed < 1; elapsed += Clock.Delta)
        {
            // Grows from 0 to 1.5 in the first half second, then settles towards 1; at 0.25 s it
            // stands at 0.75.
            gameObj.Scale = new(elapsed < 0.5f ? 3 * elapsed : 2 - elapsed);
            yield return Wait.Frame;
        }

        gameObj.Scale = Vector2.One;
    }

    /// <summary>The bolt's head runs to the cell in the first half of the time, and its tail follows in the second.</summary>
    private static void AnimeLightning(LightningBolt lightningObject, float duracion, Vector2 posicionFinal)
    {
        // Kept apart because StartPoint moves during the second half, while the head is measured
        // from where the bolt began.
        var start = lightningObject.StartPoint;
        lightningObject.Tween(duracion, Strike, Ease.Linear, lightningObject.Destroy);

        void Strike(float share)
        {
            lightningObject.EndPoint = Vector2.Lerp(start, posicionFinal, Math.Min(2 * share, 1));
            lightningObject.StartPoint = Vector2.Lerp(lightningObject.StartPoint, posicionFinal, Math.Max(2 * share - 1, 0));
        }
    }
}
