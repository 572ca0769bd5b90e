/*
 * Sets three winner panels side by side above a jackpot banner, and fills them all from one call
 * to ShowResume. Each panel works out its own winners; this class only decides where the jackpot
 * is shown. Both banners are pinned to the same place at the bottom, so just one of them may be
 * active at a time.
 */
using System.Globalization;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The summary of a game: who won each prize, on a podium, and what became of the jackpot.</summary>
public sealed class ResumeGUI : Node
{
    public readonly ResumeWinnersGUI bingoWinners, doubleWinners, lineWinners;
    public readonly Node jackpotWin, jackpotNextRound;
    public readonly Label jackpotNextRoundText;

    public ResumeGUI()
    {
        var jackpot = new Amount(CurrencyType.Coins.Picture(), Styles.Figure.Sized(30));
        jackpotNextRoundText = jackpot.Figure;
        this.With(
            doubleWinners = new ResumeWinnersGUI(GameCallType.DoubleLine).Sized(288, 372).Pin(Anchor.TopLeft, 0, 24),
            bingoWinners = new ResumeWinnersGUI(GameCallType.Bingo) { Glows = true }.Sized(328, 396).Pin(Anchor.Top),
            lineWinners = new ResumeWinnersGUI(GameCallType.Line).Sized(288, 372).Pin(Anchor.TopRight, 0, 24),
            jackpotWin = Banner(Palette.DaubInk, new Label(Translate("end.jackpot.won"), Styles.LightTitle.Sized(30)), Crown()),
            jackpotNextRound = Banner(Palette.Stage, new Label(Translate("end.jackpot.next"), Styles.LightHeading), jackpot));
    }

    public void ShowResume(GameWinners gameWinners, IReadOnlyDictionary<GameCallType, int> rewards)
    {
        // A jackpot that was won is added to the bingo reward: 500 and 2000 show as 2500.
        // Otherwise bingo shows 500 and the banner offers the 2000 for the next round.
        bool isJackpot = gameWinners.jackpot.Count > 0;
        // The rewards must hold all four prizes, even when nobody won them, as the lookup throws
        // on a missing key.
        int jackpot = rewards[GameCallType.Jackpot];
        (jackpotWin.Active, jackpotNextRound.Active) = (isJackpot, !isJackpot);
        jackpotNextRoundText.Text = jackpot.ToString(CultureInfo.InvariantCulture);

        bingoWinners.ShowResume(gameWinners.bingo, rewards[GameCallType.Bingo] + (isJackpot ? jackpot : 0));
        doubleWinners.ShowResume(gameWinners.doubleline, rewards[GameCallType.DoubleLine]);
        lineWinners.ShowResume(gameWinners.line, rewards[GameCallType.Line]);
        Active = true;

        // The podium hops from the least prize to the best.
        Run(Hop(lineWinners, doubleWinners, bingoWinners));
    }

    private IEnumerator<Wait> Hop(params Node[] blocks)
    {
        foreach (var block in blocks)
        {
            // The wait is shorter than the hop, so each block sets off 0.1 seconds before the last
            // one lands.
            yield return Wait.Seconds(0.3f);
            Tween(0.4f, share => block.Shift = new(0, 18 * MathF.Sin(MathF.PI * share)), Ease.Linear);
        }
    }

    private static Picture Crown() => new Picture("Icons/Crown").Sized(48);

    private static Box Banner(Brush fill, params Node[] content) =>
        new Box(fill, 18) { Cached = true }.Sized(0, 72).Pin(Anchor.Bottom).FillWidth()
            .With(new Row(16).With([Crown(), .. content]));
}
