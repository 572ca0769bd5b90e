/*
 * Builds the panel on which a player picks how many cards to buy, and the popup that answers a
 * press on a locked offer. The constructor ties each button to the screen's SelectCards by its row
 * index, so the buttons, isLocked and the rows of GameInfo.NumCards must keep one order. The
 * screen writes prices and locks from outside, in CheckForLockedBuyCardButtons. Show opens the
 * panel without a countdown, and ShowSecondsLeft adds one when the room reports the seconds.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

public sealed partial class GameGUI
{
    /// <summary>The purchase panel. It is not modal, so the counters and their shops can be used beside it.</summary>
    public sealed class BuyCardsGUI
    {
        private const int Offers = DocumentRules.CardCountButtons;

        public readonly Node panel;
        public readonly BuyCardsButton[] cardsButtons;
        /// <summary>
        /// Written by CheckForLockedBuyCardButtons and read by SelectCards, which opens the popup
        /// instead of buying when the flag is set.
        /// </summary>
        public readonly bool[] isLocked = new bool[Offers];
        public readonly MessageDialog lockedPopup;
        public readonly Toggle noRepeatNumbersToggle;

        private readonly TitleTab title = new("");
        private readonly Pill secondsLeft;
        private readonly Motion motion = new(0, -40);

        public BuyCardsGUI(GameGUI screen)
        {
            cardsButtons = [.. Enumerable.Range(0, Offers).Select(row => new BuyCardsButton(() => screen.SelectCards(row)))];
            panel = new Node().Sized(880, 476).Hidden().With(
                motion,
                new Box(Palette.Paper, 22) { Shadow = 16, Cached = true }.Fill(),
                title,
                new Label(Translate("buy.question"), Styles.Heading).Sized(800, 40).Pin(Anchor.Top, 0, 56),
                new Row(16).At(0, -14).With(cardsButtons),
                new Row(32).Pin(Anchor.Bottom, 0, 20).With(
                    noRepeatNumbersToggle = new Switch(Translate("buy.norepeat"), screen.OnNoRepeatNumbers).Sized(352, 52),
                    secondsLeft = new Pill("", Palette.Red, Styles.LightStrong).Hidden()));
            // The message is empty here because the level differs by row: OpenLockedCardsPopup
            // writes it just before it opens the popup.
            lockedPopup = new MessageDialog(
                Translate("buy.locked"), "Icons/Lock", "", screen.CloseLockedCardsPopup,
                new TextButton(Translate("common.ok"), Tone.Green, screen.CloseLockedCardsPopup));
        }

        public Selectable defaultSelected => cardsButtons[0];

        public Label lockedPopupLevelText => lockedPopup.Message;

        /// <summary>
        /// A public room goes by its localized name, a private one by a term made from its number:
        /// number 2 looks up "roomname.private.2".
        /// </summary>
        public void Dress(RoomProperties room) => title.Caption.Text = RoomController.Instance.PublicGame
            ? InfoController.Instance.GetLocalizedRoomName(room.roomName)
            : Translate($"roomname.private.{RoomController.Instance.PrivateRoomNum}");

        public void Show()
        {
            // Without this, the pill could still show the seconds of an earlier countdown until
            // the next game info arrives.
            ShowSecondsLeft(null);
            motion.MoveIn();
        }

        /// <summary>Online the game does not wait, so the panel tells how long there is to choose.</summary>
        public void ShowSecondsLeft(int? seconds) =>
            (secondsLeft.Active, secondsLeft.Text) = (seconds is not null, Translate("buy.starts", seconds ?? 0));
    }
}
