/*
 * Builds the signs that appear over the cards: the countdown ball, the ribbon that announces a
 * claim, and the messages about the connection. The screen drives them from the room's events.
 * Bought cards open the countdown with an hourglass and each report of seconds left updates it. An
 * accepted claim shows the ribbon until the phase closes, and each game state either picks a
 * connection message through For or clears the popup. None of these classes keeps game state of
 * its own; they hold nodes and change what is visible.
 */
using System.Globalization;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

// What the screen holds up over the cards: the countdown, claims, and word from the server.
public sealed partial class GameGUI
{
    /// <summary>The countdown between the purchase and the first ball, on one big ball.</summary>
    public sealed class GameWaitGUI
    {
        public readonly Node panel;

        /// <summary>Text i stands for i seconds left; the last one shows any larger number too.</summary>
        public readonly Label[] texts;

        private readonly Box ball;
        private readonly Node waiting = new Picture("Icons/Hourglass").Sized(88);

        public GameWaitGUI()
        {
            // The order matters, since Show uses the seconds as the index: 0 is the go text, 1 the
            // ready text, and the last label is for numbers from 2 up.
            texts =
            [
                new Label(Translate("game.info.go"), Styles.Title.Sized(52)) { Wraps = false }.Sized(148, 96),
                new Label(Translate("game.info.ready"), Styles.Title.Sized(40)) { Wraps = false }.Sized(148, 96),
                new Label("", Styles.Title.Sized(104)),
            ];
            panel = new Node().At(TableX + 7, -16).Hidden().With(
                ball = new Box(Palette.Violet, 116) { Shadow = 20, Border = Palette.White, BorderWidth = 6, Cached = true }
                    .Sized(232)
                    .With(new Box(Palette.White, 84).Sized(168).With([.. texts, waiting])));
        }

        /// <summary>
        /// No number is known yet, so the hourglass stands in until the first Show.
        /// </summary>
        public void Open()
        {
            Array.ForEach(texts, text => text.Active = false);
            (ball.Brush, waiting.Active, panel.Active) = (Palette.Violet, true, true);
        }

        /// <summary>
        /// Leaves panel.Active alone, because OnGameInfo calls this during the purchase too, when
        /// the ball must stay hidden behind the choice of cards.
        /// </summary>
        public void Show(int seconds)
        {
            // With three labels, 7 seconds gives index 2 and 1 second gives index 1. A negative
            // number matches no label.
            foreach (var (i, text) in texts.Index())
                text.Active = i == Math.Min(seconds, texts.Length - 1);
            texts[^1].Text = seconds.ToString(CultureInfo.InvariantCulture);
            // Neighbouring seconds take neighbouring colours, and the remainder wraps the index
            // round the palette. Math.Max is needed because % keeps the sign of a negative number,
            // which would be no valid index.
            var color = Palette.Letters[(Math.Max(0, seconds) + 3) % Palette.Letters.Count];
            (ball.Brush, waiting.Active) = (new Brush(color.Toward(Palette.White, 0.25f), color), false);
            // One hop per call: the sine is 0 at the start, 1 halfway, where the shift is 28, and
            // back to 0 at the end, so the ball comes to rest where it began.
            panel.Tween(0.35f, share => ball.Shift = new(0, 28 * MathF.Sin(MathF.PI * share)), Ease.Linear);
        }
    }

    /// <summary>Tells whose claim was accepted. It leaves the cards and the newest ball in view for further claims.</summary>
    public sealed class GameCallGUI
    {
        public readonly Node panel;
        public readonly Node blockMoreCallsImage;
        public readonly Label callText;
        public readonly Portrait playerRawImage;

        private readonly Box ribbon;
        private readonly Motion motion = new(0, 96);

        public GameCallGUI()
        {
            // A node of its own, not a child of the ribbon, so it can cover the cards without
            // sliding along. It therefore has to be placed and switched separately.
            blockMoreCallsImage = new Box(Palette.Night.Faded(0.55f), 22).Sized(854, 672).At(TableX, -40).Hidden();
            // Two names for one node: panel is what the screen sees, while ribbon keeps the Box
            // type that Show needs to change the brush.
            panel = ribbon = new Box(Palette.Gold, 40) { Border = Palette.White, BorderWidth = 4, Shadow = 14, Cached = true };
            ribbon.Sized(620, 80).At(TableX + 58, 336).Hidden().With(
                motion,
                playerRawImage = new Portrait(64).Pin(Anchor.Left, 8),
                callText = new Label("", Styles.Title.Sized(30)) { IsForeign = true }.Fill(88, 6, 80, 6),
                new Picture("Icons/Party").Sized(52).Pin(Anchor.Right, 22));
        }

        /// <summary>
        /// Gold marks the player's own claim and violet that of another. With blocksCalls the cards
        /// are covered as well.
        /// </summary>
        public void Show(Sprite? picture, string text, bool isOwn, bool blocksCalls)
        {
            var tone = isOwn ? Tone.Gold : Tone.Violet;
            (ribbon.Brush, callText.Color, callText.Text) = (tone.Face, tone.Text, text);
            (playerRawImage.Sprite, blockMoreCallsImage.Active) = (picture, blocksCalls);
            motion.MoveIn();
        }

        public void Hide()
        {
            // The cover goes at once, while the ribbon is moved out by its motion.
            blockMoreCallsImage.Active = false;
            motion.MoveOut();
        }
    }

    /// <summary>How the connection stands. It is not modal: the home button stays within reach.</summary>
    public sealed class OnlineMessagesGUI
    {
        public readonly Node popup;
        public readonly Node joiningRoom, serverError, connectionLost, leavingRoom, roomFull, playedElsewhere;

        private readonly Node sheet;

        /// <param name="onPlayHere">Takes the seat back from the player's other window.</param>
        public OnlineMessagesGUI(Action onLeave, Action onPlayHere)
        {
            // Must come before the messages below, since Message adds each of them to popup.
            popup = new Box(Palette.Dim) { FillsWindow = true }.Hidden().With(
                sheet = new Box(Palette.Paper, 22) { Shadow = 16, Cached = true }.Sized(620, 380));
            // Joining and leaving offer no button, so ShowOnlineMessage puts the focus on the home
            // button instead.
            joiningRoom = Message(new Spinner().Sized(72), "online.joining");
            leavingRoom = Message(new Spinner().Sized(72), "online.leaving");
            serverError = Trouble("Icons/Warning", "online.error", "online.error.text");
            connectionLost = Trouble("Icons/Connection", "online.lost", "online.lost.text");
            roomFull = Trouble("Icons/Players", "online.full", "online.full.text");
            // Unlike the troubles, this has two ways on: take the seat back here, or leave.
            playedElsewhere = Message(new Picture("Icons/Connection").Sized(88), "online.elsewhere").With(
                new Label(Translate("online.elsewhere.text"), Styles.Body).Sized(540, 80),
                new Row(16).With(
                    new TextButton(Translate("online.playhere"), Tone.Green, onPlayHere),
                    new TextButton(Translate("leave.confirm"), Tone.Violet, onLeave)));

            Node Trouble(string picture, string title, string text) => Message(new Picture(picture).Sized(88), title).With(
                new Label(Translate(text), Styles.Body).Sized(540, 80),
                new TextButton(Translate("leave.confirm"), Tone.Violet, onLeave));
        }

        /// <summary>
        /// Any other state gives null, which makes ShowOnlineMessage take down the popup and wake
        /// the table again.
        /// </summary>
        public Node? For(GameState state) => state switch
        {
            GameState.JoiningRoom => joiningRoom,
            GameState.ServerError => serverError,
            GameState.RoomFull => roomFull,
            GameState.ConnectionLost => connectionLost,
            GameState.LeavingRoom => leavingRoom,
            GameState.PlayedElsewhere => playedElsewhere,
            _ => null,
        };

        /// <summary>Shows that message alone, or hides the popup.</summary>
        public void Show(Node? message)
        {
            // A new message must be added to this list too, or nothing would hide it when another
            // one shows.
            foreach (var each in (ReadOnlySpan<Node>)[joiningRoom, serverError, connectionLost, leavingRoom, roomFull, playedElsewhere])
                each.Active = each == message;
            popup.Active = message is not null;
            // The messages lie beside the sheet in popup, not inside it, so the sheet has to be
            // fitted to each: a message 200 high gets a sheet of 272.
            if (message is not null)
                sheet.Sized(620, message.Height + 72);
        }

        /// <summary>
        /// Returns the column itself, so that callers can go on adding text and buttons under the
        /// title.
        /// </summary>
        private Column Message(Node sign, string title) =>
            popup.Add(new Column(12).With(sign, new Label(Translate(title), Styles.Title.Sized(30)).Sized(560, 48)));
    }
}
