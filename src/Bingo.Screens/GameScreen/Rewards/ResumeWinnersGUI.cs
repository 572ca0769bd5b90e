/*
 * Shows the reward for one prize and the players who share it. ShowResume merges repeated ids into
 * winners with a count, then turns on exactly one view: the note that nobody won, the layout with
 * as many slots as winners, or a rolling list. The layouts are built once and refilled on each
 * call.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>The winners of one prize: up to four with their pictures, more as a list that rolls by.</summary>
public sealed class ResumeWinnersGUI : Well
{
    private const float RollSeconds = 4.5f;

    public readonly Label rewardText;
    public readonly Label resumeWinnersMore;

    /// <summary>The layouts for one, two, three and four winners.</summary>
    private readonly (Node Panel, ResumeWinnerGUI[] Slots)[] layouts;
    private readonly Node morePanel, nobody;

    public ResumeWinnersGUI(GameCallType prize)
    {
        var reward = new Amount(CurrencyType.Coins.Picture(), Styles.Heading.Sized(28));
        rewardText = reward.Figure;
        // One layout for each number from one to four; the length of this array is also the limit
        // beyond which the list takes over.
        layouts = [Layout(1, 144), Layout(2, 104), Layout(3, 72), Layout(4, 72)];
        Cached = true;
        this.With(
            new Amount(Medals.Picture(prize), Styles.Title.Sized(prize == GameCallType.Bingo ? 36 : 27), PrizeNames.Of(prize))
                .Pin(Anchor.Top, 0, 16),
            new Node().Fill(12, 68, 12, 68).With(layouts.Select(layout => layout.Panel)).With(
                nobody = new Label(Translate("end.nobody"), Styles.Body.In(Palette.SoftInk)).Fill(),
                morePanel = new Node { Clips = true }.Fill(0, 8, 0, 8).With(
                    resumeWinnersMore = new Label("", Styles.Strong) { IsForeign = true, MaxWidth = 256 }.Pin(Anchor.Top))),
            new Box(Palette.White, 24).Sized(200, 48).Pin(Anchor.Bottom, 0, 14).With(reward));
    }

    /// <param name="gameWinners">A player's id once for each accepted claim.</param>
    public void ShowResume(IReadOnlyList<string>? gameWinners, int reward)
    {
        var winners = CountDifferentWinners(gameWinners ?? []);
        // The divisor counts claims, not players. Claims by A, A and B on 300 show "300/3", with A
        // marked x2 in the layout for two. A sole winner gets no divisor, however many claims they
        // made. The list cannot be null here, as null gives no winners.
        rewardText.Text = reward.ToString(CultureInfo.InvariantCulture) + (winners.Count >= 2 ? $"/{gameWinners!.Count}" : "");
        (nobody.Active, morePanel.Active) = (winners.Count == 0, winners.Count > layouts.Length);
        foreach (var (panel, slots) in layouts)
        {
            panel.Active = slots.Length == winners.Count;
            foreach (var (slot, winner) in panel.Active ? slots.Zip(winners) : [])
                slot.SetWinner(winner.Key, winner.Value);
        }

        // Ends a roll left from an earlier call, which would go on moving the list.
        StopRoutines();
        if (!morePanel.Active)
            return;
        resumeWinnersMore.Text = BuildMoreWinners(winners);
        // The part of the text that does not fit is the distance to roll; a text that fits gives 0
        // and stays still.
        float hidden = Math.Max(0, resumeWinnersMore.Height - morePanel.Height);
        Tween(RollSeconds, share => resumeWinnersMore.Y = MathF.Round(hidden * share), Ease.InOut);
    }

    /// <summary>
    /// Empty ids are dropped before counting, so they take up no slot.
    /// </summary>
    private static List<KeyValuePair<string, int>> CountDifferentWinners(IEnumerable<string> ids) =>
        [.. ids.Where(id => !string.IsNullOrEmpty(id)).CountBy(id => id)];

    private static string BuildMoreWinners(IEnumerable<KeyValuePair<string, int>> winners) => string.Join(
        "\n\n",
        winners.Select(winner =>
            InfoController.Instance.GetPlayerName(winner.Key) + (winner.Value > 1 ? $" x{winner.Value}" : "")));

    private static (Node, ResumeWinnerGUI[]) Layout(int winners, float side)
    {
        // A sole winner's name may take the 256 that two names side by side share.
        ResumeWinnerGUI[] slots =
            [.. Enumerable.Range(0, winners).Select(_ => new ResumeWinnerGUI(side, winners == 1 ? 256 : 128))];
        return (new Grid(2).With(slots).Hidden(), slots);
    }
}
