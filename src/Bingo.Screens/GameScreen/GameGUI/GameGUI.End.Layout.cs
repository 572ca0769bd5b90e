/*
 * Builds the popups that close a game and fills in what they say. The screen calls ShowRoundOver
 * first, opens the winners dialog itself, then calls ShowResult and, once the result is confirmed,
 * Hide. The chest dialog is a root of its own beside the panel, and ShowChestsLeft keeps its
 * counter and buttons in step with the keys and closed chests. The buttons lead back to handlers
 * on the screen, so no reward is paid here.
 */
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

public sealed partial class GameGUI
{
    /// <summary>The popups that follow a game, from the round-over sign to the chests.</summary>
    public sealed class GameEndGUI
    {
        /// <summary>
        /// Holds the sign, the winners and the result, but not the chest dialog: that one opens
        /// right after Hide has moved this panel out.
        /// </summary>
        public readonly Node panel;
        public readonly Popup roundOvertext;
        public readonly Dialog resume;
        public readonly ResumeGUI resumeGUI;
        public readonly PrizeDialog result;
        public readonly Button resultDefaultSelected;
        public readonly RewardTile xpText = new(CurrencyType.XP), coinsText = new(CurrencyType.Coins);
        public readonly RewardTile keysText = new(CurrencyType.Keys), chestsText = new(CurrencyType.Chests);

        /// <summary>Stands among the others only when tickets were won.</summary>
        public readonly RewardTile ticketsWTText = new(CurrencyType.Tickets);

        public readonly Dialog openChestsPopup;
        public readonly Node openChestsParent;
        public readonly Button openChestsCloseButton;
        public readonly TextButton openChestsDefaultSelected;

        /// <summary>The way out for a player who has chests left and no key.</summary>
        public readonly Button skipChestsButton;

        /// <summary>
        /// Moves the panel as a whole: in with the round-over sign, out in Hide. The popups inside
        /// open and close on their own in between.
        /// </summary>
        private readonly Motion motion = new() { Fades = false };
        private readonly Picture trophy = new();
        private readonly Label verdict;
        private readonly Amount keysLeft = new(CurrencyType.Keys.Picture(), Styles.Heading);
        /// <summary>
        /// The numbers last drawn. It starts as null, which equals no pair, so even a first call
        /// with (0, 0) is drawn.
        /// </summary>
        private (int Keys, int Closed)? shownChests;

        /// <summary>
        /// Runs inside the screen's own constructor, so it takes only handlers from the screen and
        /// reads none of its fields.
        /// </summary>
        public GameEndGUI(GameGUI screen)
        {
            verdict = new Label("", Styles.LightTitle with { Outline = Palette.Night }) { Wraps = false };
            panel = new Node().Fill().Hidden().With(
                motion,
                roundOvertext = new Popup { Dim = Palette.Dim }.With(
                    new Rays().Sized(640),
                    new Box(Palette.Violet, 64) { Border = Palette.Gold.Top, BorderWidth = 6, Shadow = 20, Cached = true }
                        .Sized(640, 128).With(
                            new Motion(0, -96) { Fades = false },
                            new Label(Translate("end.roundover"), Styles.LightTitle.Sized(56)) { Wraps = false }.Fill(24))),
                resume = new Dialog(Translate("end.winners"), 1000, 572).Holding(resumeGUI = new ResumeGUI().Fill()),
                result = new PrizeDialog(
                    Translate("end.result"),
                    new Column(4).With(trophy.Sized(148), verdict.Sized(560, 48)),
                    new Row().With(xpText, coinsText, ticketsWTText, keysText, chestsText),
                    resultDefaultSelected =
                        new TextButton(Translate("common.collect"), Tone.Green, screen.OnGameResultOK).Sized(300, 64)));

            openChestsPopup = new Dialog(Translate("chests.title"), 760, 612, screen.OnCloseOpenChests) { Back = null }.Holding(
                new NightStage().Fill(0, 0, 0, 136)
                    .With(openChestsParent = new Node { Scale = new(1.12f) }),
                new Label(Translate("chests.hint"), Styles.Body) { Align = Anchor.Left }
                    .Sized(560, 56).Pin(Anchor.BottomLeft, 8, 72),
                new Well().Sized(112, 48).Pin(Anchor.BottomRight, 0, 76).With(keysLeft),
                new Row(16).Pin(Anchor.Bottom).With(
                    skipChestsButton =
                        new TextButton(Translate("chests.skip"), Tone.Quiet, screen.OnCloseOpenChests).Sized(280, 64),
                    openChestsDefaultSelected = new TextButton("", Tone.Gold, screen.OnOpenAllChests).Sized(300, 64)));

            // Clear of the counters, which rise above it when the contents fly to them.
            openChestsPopup.Sheet.Y = -52;
            openChestsPopup.DefaultSelected = openChestsDefaultSelected;
            // Relies on the dialog having a close button, as it was given a close handler above.
            openChestsCloseButton = openChestsPopup.CloseButton!;
        }

        public void ShowRoundOver()
        {
            // A result can still be showing when the next game ends, and it would otherwise stand
            // beside the new sign.
            resume.Active = result.Active = false;
            motion.MoveIn();
            roundOvertext.Open();
        }

        /// <summary>
        /// The first matching case wins, so the best prize names the verdict: a game with both a
        /// line and a double line gets the double-line medal, and a bingo gets the trophy whatever
        /// else was won.
        /// </summary>
        public void ShowResult(GameResult won)
        {
            (string picture, verdict.Text) = won switch
            {
                { bingo: true } => ("Icons/Trophy", Translate("end.verdict.bingo")),
                { doubleline: true } => (Medals.Picture(GameCallType.DoubleLine), Translate("end.verdict.prize")),
                { line: true } => (Medals.Picture(GameCallType.Line), Translate("end.verdict.prize")),
                _ => ("Icons/Gift", Translate("end.verdict.played")),
            };
            trophy.Show(picture);
            xpText.Show(won.xp);
            coinsText.Show(won.coins);
            ticketsWTText.Show(won.tickets);
            keysText.Show(won.keys);
            chestsText.Show(won.chests);
            // Set on each call, because the tile is reused and may have been put away by a game
            // without tickets. The other four tiles stay even at 0.
            ticketsWTText.Active = won.tickets > 0;
            result.Celebrate();
        }

        public void Hide()
        {
            result.Close();
            motion.MoveOut();
        }

        /// <summary>
        /// Returns early when neither number has changed. With 0 keys and 2 closed chests the skip
        /// button appears beside the gold open-all button; with 3 keys and none closed, skip goes
        /// and the other button turns into a green continue.
        /// </summary>
        public void ShowChestsLeft(int keys, int closed)
        {
            if (shownChests == (keys, closed))
                return;
            shownChests = (keys, closed);
            keysLeft.Show(keys);
            // Needs both conditions: with a key left the player can still open a chest, and with
            // none closed the continue button is the way out.
            skipChestsButton.Active = closed > 0 && keys <= 0;
            (openChestsDefaultSelected.Text, openChestsDefaultSelected.Tone) =
                closed > 0 ? (Translate("chests.openall"), Tone.Gold) : (Translate("common.continue"), Tone.Green);
        }
    }
}
