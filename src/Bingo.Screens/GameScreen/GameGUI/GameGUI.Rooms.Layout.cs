/*
 * Builds what stands around the cards: the card area of a variant, the panels that all variants
 * share, the backdrop and the box with the player's level. Each RoomGUI belongs to one bingo type,
 * and the screen works with the current one through m_ActiveRoom. Panels start hidden, and the
 * screen switches views by setting their Active flags: a purchase hides both the room and the
 * common panel, and bought cards bring both back. Dress and the level box's Show copy data into
 * nodes that already exist.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

// The parts of the screen that stand around the cards.
public sealed partial class GameGUI
{
    /// <summary>The card area of one variant.</summary>
    public sealed class RoomGUI
    {
        public readonly Node panel;
        public readonly CardGUI[] cards;
        public readonly CalledNumbersTable calledNumbersTable;
        public readonly BingosInfo bingosInfo;
        public readonly TutorialHint tutorialLine, tutorialDouble;

        public RoomGUI(GameGUI screen, BingoType type)
        {
            // As many views as a player can ever hold are made once and hidden. InitCardsGUI then
            // fills and shows the first m_NumCards of them, so a view's index is also the card's
            // number in the room.
            cards = [.. Enumerable.Range(0, DocumentRules.MostCards).Select(numcard => new CardGUI(screen, type, numcard).Hidden())];

            // Only under the flat 90-ball card is there room for a bubble.
            var tail = type == BingoType.Bingo90 ? Key.Up : Key.Down;
            panel = new Node().Fill().Hidden().With(cards).With(
                bingosInfo = new BingosInfo(type),
                calledNumbersTable = new CalledNumbersTable(type),
                tutorialLine = new TutorialHint(Translate("tutorial.line"), tail, new BingosInfoHelp(type, GameState.ToLine)),
                tutorialDouble = new TutorialHint(
                    Translate("tutorial.doubleline"), tail, new BingosInfoHelp(type, GameState.ToDoubleLine)));
        }

        /// <summary>
        /// Searched anew at each read, so the answer follows the cells as they change. It is null
        /// when no cell of the first card takes input.
        /// </summary>
        public Selectable? tutorialDefaultSelected => Array.Find(cards[0].CardCells, cell => cell.Interactable);

        /// <summary>
        /// The tutorial buys a single card, so the claims for a line and for a double line both go
        /// through the first card's button.
        /// </summary>
        public Selectable tutorialLineSelected => cards[0].GetSelectableCallButton();

        public Selectable tutorialDoubleSelected => cards[0].GetSelectableCallButton();
    }

    /// <summary>The panels that are the same in every variant.</summary>
    public sealed class RoomCommonGUI
    {
        public readonly Node panel;
        public readonly BoostersGUI boostersGUI = new();
        public readonly PrizesGUI prizesGUI = new();
        public readonly BingoBallsSlider bingoBallsSlider = new();
        public readonly GameInfoGUI gameInfoGUI = new();
        public readonly RankingGUI rankingGUI = new();
        /// <summary>
        /// Kept out of panel, because panel also shows while the player holds cards, and this one
        /// is only for a player who waits without any.
        /// </summary>
        public readonly GameInfoGUI gameInfoWaitingNextGame;

        public RoomCommonGUI(GameGUI screen)
        {
            panel = new Node().Fill().Hidden().With(bingoBallsSlider, gameInfoGUI, rankingGUI, prizesGUI, boostersGUI);
            // The home button is read here and now, so the screen must have made it before it
            // makes this object. PlayNow is the way from waiting to a late purchase.
            gameInfoWaitingNextGame = new GameInfoGUI(screen.PlayNow, screen.m_HomeButton);
        }
    }

    /// <summary>The room's sky and skyline.</summary>
    public sealed class RoomThemeGUI
    {
        public readonly Backdrop background = new();

        public Sprite? skyline => background.Skyline;

        /// <summary>
        /// Both values come from the room's data: a hex string gives the colour of the horizon, and
        /// a path gives the skyline sprite.
        /// </summary>
        public void Dress(RoomProperties room) =>
            (background.Horizon, background.Skyline) = (UtilsBingo.HexToColor(room.bgcolor), Sprite.Load(room.skylinePath));
    }

    /// <summary>The player's level, and the way to the next.</summary>
    public sealed class PlayerLevelGUI
    {
        public readonly Node panel;
        public readonly Label levelText, xpText;
        public readonly ProgressBar xpSlider;

        public PlayerLevelGUI() => panel = new NightPanel(32).Sized(228, 64).Pin(Anchor.TopLeft, 92, 16).Hidden().With(
            new Box(Palette.Gold, 26).Sized(52).Pin(Anchor.Left, 6).With(levelText = new Label("", Styles.Heading).Fill(4)),
            new Picture("Rewards/XP").Sized(22).Pin(Anchor.TopLeft, 68, 10),
            xpText = new Label("", Styles.LightStrong.Sized(18)) { Align = Anchor.Left, Wraps = false }.Fill(96, 8, 16, 30),
            xpSlider = new ProgressBar(onNight: true).Fill(68, 40, 22, 12));

        /// <summary>
        /// Expects levelXP above zero, as it is the divisor. The cast keeps the fraction that
        /// whole-number division would drop: 30 of 120 fills the bar to 0.25 and reads "30/120".
        /// </summary>
        public void Show(int level, int xp, int levelXP)
        {
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
            (xpSlider.Value, xpText.Text) = ((float)xp / levelXP, $"{xp}/{levelXP}");
        }
    }
}
