using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Theme;

namespace Bingo.Soak;

internal sealed partial class RandomInput
{
    /// <summary>
    /// A stay in one room from a purchase to the end of its game, so that the referee sees games whole, offline and online.
    /// The moves are random too, and never leave: daubs right and wrong, claims in and out of turn, and waits.
    /// </summary>
    /// <remarks>
    /// Nothing but the purchase and the winnings may move the balances from the purchase until the result is confirmed.
    /// Chests, objectives and notices pay only after that; a level gained pays rewards of its own, so a game that brings
    /// one is not held to it.
    /// </remarks>
    private sealed class Stay(SoakRun run, Random chance, string where, Referees referees)
    {
        private const double LongestSeconds = 900;

        private int movesMade;

        /// <summary>The games whose balances were held to their purchase and winnings.</summary>
        public int Checked { get; private set; }

        public int Offline { get; private set; }

        public int Online { get; private set; }

        /// <summary>Enters a room that the player may play in, buys and plays it out. Answers the moves made.</summary>
        public int Play(TestGame game, bool online, Func<int> check)
        {
            var info = InfoController.Instance.GameInfo;
            var players = PlayerController.Instance;
            online &= PlayerController.online;
            int[] rooms = [.. Enumerable.Range(0, info.Rooms.Length)
                .Where(room => info.Rooms[room].online == online && info.Rooms[room].level <= players.Player.level)];
            if (rooms.Length == 0)
                return 0;

            RoomController.Instance.PublicGame = true;
            players.SetSelectedRoom(rooms[chance.Next(rooms.Length)]);
            game.Load(SceneNames.Game);
            game.Settle();
            var screen = game.Find<GameGUI>();
            var room = RoomController.Instance;
            int moves = 0, gamesBefore = referees.WholeGames;
            double end = Clock.UnscaledTime + LongestSeconds;
            bool Going() => !App.IsQuitting && Engine.Scenes.Current == SceneNames.Game && Clock.UnscaledTime < end;

            // A room that is under way is waited out, so that the purchase opens the game that is judged. The tutorial
            // deals its own card, for free.
            var buying = screen.m_BuyCardsGUI;
            int[] rows = [.. Enumerable.Range(0, buying.cardsButtons.Length).Where(row => !buying.isLocked[row])];
            var button = buying.cardsButtons[rows.Length == 0 ? 0 : rows[chance.Next(rows.Length)]];
            var before = Balances();
            bool isFree = players.Player.tutorial;
            int Held() => room.GetCards(players.GetPlayerId()).Length;
            while (Going() && Held() == 0)
            {
                (before, isFree) = (Balances(), players.Player.tutorial);
                if (room.GetGameState() == GameState.Waiting && button.IsUsable && Focus.Modal is null)
                {
                    moves += Move(() => game.ClickAt(button.WorldCenter), check);
                    for (int wait = 0; wait < 10 && Going() && Held() == 0; wait++)
                        moves += Move(() => game.Wait(0.2), check);
                }
                else
                {
                    moves += Move(() => game.Wait(0.5), check);
                }
            }

            if (!Going())
                return moves;
            int cards = Held(), price = isFree ? 0 : cards * room.GetRoomProperties().tickets;
            while (Going() && room.GetGameState() != GameState.EndGame)
                moves += Move(() => Act(game, screen, room), check);
            if (room.GetGameState() != GameState.EndGame)
                return moves;

            var result = room.GetGameResult();
            moves += Collect(game, screen, check, out var after);
            if (referees.WholeGames == gamesBefore)
                return moves;
            if (online)
                Online++;
            else
                Offline++;
            if (after is not { } balances || balances.level != before.level)
                return moves;
            Checked++;
            if ((balances.coins, balances.tickets) != (before.coins + result.coins, before.tickets - price + result.tickets))
            {
                run.Find($"{where}: across a game in {room.GetRoomProperties().roomName} the balances went from " +
                    $"{before.coins} coins and {before.tickets} tickets to {balances.coins} and {balances.tickets}, for " +
                    $"{cards} cards at {price} tickets that won {result.coins} coins and {result.tickets} tickets");
            }

            return moves;
        }

        private int Move(Action move, Func<int> check)
        {
            move();
            referees.Look();
            check();
            if (++movesMade % 100 == 0)
                Watchdog.Beat($"{where}, staying in a room, move {movesMade}");
            return 1;
        }

        private void Act(TestGame game, GameGUI screen, RoomController room)
        {
            var views = Array.FindAll(screen.m_ActiveRoom.cards, card => card.IsLive && !card.isLocked);
            int roll = chance.Next(100);
            if (views.Length == 0 || roll < 30)
            {
                game.Wait(chance.NextDouble() * 2);
                return;
            }

            var view = views[chance.Next(views.Length)];
            if (roll < 40)
            {
                // A cell whose number may not be called, and a claim that may not hold.
                if (Array.FindAll(view.CardCells, cell => cell.IsUsable) is [_, ..] cells)
                    game.ClickAt(cells[chance.Next(cells.Length)].WorldCenter);
                else if (ClaimButton(view).IsUsable && chance.Next(4) == 0)
                    game.ClickAt(ClaimButton(view).WorldCenter);
                return;
            }

            var pattern = room.GetGameState().Pattern();
            if (pattern is not null && ClaimButton(view).IsUsable && room.GetCard(view.numcard)?.Cells2Call(pattern.Value) == 0)
                game.ClickAt(ClaimButton(view).WorldCenter);
            else if (Array.Find(view.CardCells, cell => cell is { IsDue: true, IsUsable: true }) is { } due)
                game.ClickAt(due.WorldCenter);
            else
                game.Wait(0.2);
        }

        /// <summary>
        /// Confirms the result and answers each notice that follows, leaving the chests shut. The balances are read as
        /// the result is confirmed, before the chests, the objectives and the notices that may pay on their own.
        /// </summary>
        private int Collect(
            TestGame game, GameGUI screen, Func<int> check, out (int coins, int tickets, int level)? collected)
        {
            var (end, unlocked) = (screen.m_GameEndGUI, screen.m_NotificationsGUI.unlockedRoomPopup);
            int moves = 0;
            collected = null;
            for (int wait = 0; wait < 60 && !end.result.IsOpen && Engine.Scenes.Current == SceneNames.Game; wait++)
                moves += Move(() => game.Wait(0.5), check);
            if (end.result.IsOpen)
            {
                moves += Move(() => game.Wait(1), check);
                moves += Move(() => game.ClickAt(end.resultDefaultSelected.WorldCenter), check);
                if (!end.result.IsOpen)
                    collected = Balances();
            }

            for (int answers = 0; answers < 20 && Focus.Modal is Dialog dialog && dialog != screen.m_TutorialEndDialog; answers++)
            {
                var answer = dialog == unlocked ? unlocked.CloseButton
                    : end.skipChestsButton.IsUsable ? end.skipChestsButton
                    : dialog.DefaultSelected;
                moves += Move(() =>
                {
                    if (answer is not null)
                        game.ClickAt(answer.WorldCenter);
                    game.Wait(1);
                }, check);
            }

            return moves;
        }

        private static (int coins, int tickets, int level) Balances()
        {
            var player = PlayerController.Instance.Player;
            return (player.coins, player.tickets, player.level);
        }

        private static Button ClaimButton(CardGUI card) =>
            card.LineButton.Active ? card.LineButton : card.DoubleLineButton.Active ? card.DoubleLineButton : card.BingoButton;
    }
}
